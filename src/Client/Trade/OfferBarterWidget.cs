using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// One own proposal: what the town gives and receives, and for a package its lots, which the player adds to,
/// takes from, pauses (no lots, still posted) or withdraws with the whole proposal.
/// </summary>
public sealed class OfferBarterWidget : BaseWidget<Deal>
{
    public Label CityName = null!;
    public Label BuySize = null!;
    public Label SellSize = null!;
    public Label Amount = null!;
    public Town.ResourceWidget ResourceBuyWidget = null!;
    public Town.ResourceWidget ResourceSellWidget = null!;
    public TextField AmountField = null!;
    public Button AddAmount = null!;
    public Button SubAmount = null!;
    public Button PauseOffer = null!;
    public Button DeleteOffer = null!;
    public Element PackageControls = null!;
    public Image OfferTypeIcon = null!;

    public Deal? _deal { get; private set; }

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
        Own(AddAmount.Clicked.AddPermanent(MakeAddAmount));
        Own(SubAmount.Clicked.AddPermanent(MakeSubAmount));
        Own(PauseOffer.Clicked.AddPermanent(Pause));
        Own(DeleteOffer.Clicked.AddPermanent(MakeDeleteOffer));
    }

    public override void UpdateWidget(Deal data) => UpdateDeal(data);

    public void UpdateDeal(Deal deal)
    {
        _deal = deal;
        AmountField.Text = "1";
        CityName.Text = deal.TownName ?? "";
        BuySize.Text = FormatHelper.LargeNumberFormat(deal.Size);
        SellSize.Text = FormatHelper.LargeNumberFormat(deal.Price);
        Amount.Text =
            deal.Type == DealType.Package ? FormatHelper.LargeNumberFormat(deal.Amount) : "";
        ResourceBuyWidget.Init(deal.ResourceBuy);
        ResourceSellWidget.Init(deal.ResourceSell);
        PackageControls.Active = deal.Type == DealType.Package;
        OfferTypeIcon.Sprite = TradeKit.Picture(
            ResourcesContainer.Instance?.DealTypeSprite,
            (int)deal.Type
        );
        PauseOffer.Element.Active = deal.Type == DealType.Package;
        Element.Active = true;
    }

    public void MakeAddAmount()
    {
        if (_deal is { } deal && Step() is { } n)
            Source.ChangeLots(deal, n, true);
    }

    public void MakeSubAmount()
    {
        if (_deal is { } deal && Step() is { } n)
            Source.ChangeLots(deal, -n, true);
    }

    public void MakeDeleteOffer()
    {
        if (_deal is { } deal)
            Source.Withdraw(deal);
    }

    /// <summary>Takes every lot off the market; the package stays posted with none.</summary>
    private void Pause()
    {
        if (_deal is { Amount: > 0 } deal)
            Source.ChangeLots(deal, -deal.Amount, false);
    }

    private int? Step() =>
        int.TryParse(
            AmountField.Text,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var n
        )
        && n > 0
            ? n
            : null;
}
