using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Forms;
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
    public Label? Amount;
    public Town.ResourceWidget ResourceBuyWidget = null!;
    public Town.ResourceWidget ResourceSellWidget = null!;
    public TextField? AmountField;
    public Button? AddAmount;
    public Button? SubAmount;
    public Button PauseOffer = null!;
    public Button DeleteOffer = null!;
    public Element PackageControls = null!;
    public Image OfferTypeIcon = null!;
    public Image DealBackgroundImage = null!;

    /// <summary>The lots on offer, set straight; present on a package's row.</summary>
    public InputWithButtons? inputWithButtonsAmount;

    public Deal? _deal { get; private set; }

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
        if (AddAmount is not null)
            Own(AddAmount.Clicked.AddPermanent(MakeAddAmount));
        if (SubAmount is not null)
            Own(SubAmount.Clicked.AddPermanent(MakeSubAmount));
        Own(PauseOffer.Clicked.AddPermanent(Pause));
        Own(DeleteOffer.Clicked.AddPermanent(MakeDeleteOffer));
        if (inputWithButtonsAmount is not null)
        {
            // Heard before the stepper brings the text within range, so a text that is no number goes back to
            // the lots on offer and sends nothing, where the stepper would take it for none.
            if (inputWithButtonsAmount.inputField is { } lots)
                Own(lots.EditEnded.AddPermanent(text => KeepNumber(lots, text)));
            Own(inputWithButtonsAmount.onChanged.AddPermanent(SetLots));
        }
    }

    public override void UpdateWidget(Deal data) => UpdateDeal(data);

    public void UpdateDeal(Deal deal)
    {
        _deal = deal;
        if (AmountField is not null)
            AmountField.Text = "1";
        CityName.Text = deal.TownName ?? "";
        BuySize.Text = FormatHelper.LargeNumberFormat(deal.Size);
        SellSize.Text = FormatHelper.LargeNumberFormat(deal.Price);
        if (Amount is not null)
            Amount.Text =
                deal.Type == DealType.Package ? FormatHelper.LargeNumberFormat(deal.Amount) : "";
        ResourceBuyWidget.Init(deal.ResourceBuy);
        ResourceSellWidget.Init(deal.ResourceSell);
        PackageControls.Active = deal.Type == DealType.Package;
        if (inputWithButtonsAmount?.inputField is { } lots)
            lots.Text = deal.Amount.ToString(CultureInfo.InvariantCulture);
        DealBackgroundImage.Color = TradeKit.Audience(deal.Whom);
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

    /// <summary>Sends the difference between the lots set and those on offer; nothing when they agree.</summary>
    private void SetLots()
    {
        if (
            _deal is { Type: DealType.Package } deal
            && inputWithButtonsAmount?.inputField is { } lots
            && int.TryParse(
                lots.Text,
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var n
            )
            && n != deal.Amount
        )
            Source.ChangeLots(deal, n - deal.Amount, true);
    }

    private void KeepNumber(TextField lots, string text)
    {
        if (
            _deal is { } deal
            && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        )
            lots.Text = deal.Amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes every lot off the market; the package stays posted with none.</summary>
    private void Pause()
    {
        if (_deal is { Amount: > 0 } deal)
            Source.ChangeLots(deal, -deal.Amount, false);
    }

    /// <summary>The step of the add and take-off buttons: the amount field's, or one without the field.</summary>
    private int? Step() =>
        AmountField is null ? 1
        : int.TryParse(
            AmountField.Text,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var n
        )
        && n > 0
            ? n
        : null;
}
