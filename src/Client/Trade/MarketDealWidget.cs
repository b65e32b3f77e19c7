/*
 * Shows one deal as a market row and keeps it current. UpdateDeal stores the deal, fills the
 * labels, icons and colours from it, then calls FillAmounts, which sets the amount limits that the
 * buying half of the class works with. The widget keeps a reference to the deal, whose arrival
 * time may be written later by MarketDeals; OnUpdate reads it again each frame, so the time text
 * and the buy buttons change without another UpdateDeal.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Forms;
using Korvane.UI.Widgets;
using ClockText = Korvane.Helpers.Timer;

namespace Korvane.UI.Windows.Widgets;

/// <summary>
/// One market row: the proposing town and its owner, the traders' time there, what the current town receives
/// and gives per lot, and the lots on offer. The time reads "???" until the route is known.
/// </summary>
public sealed partial class MarketDealWidget : BaseWidget<Tabs.Deal>
{
    public const string UnknownTime = "???";

    public Label CityName = null!;
    public Label OwnerName = null!;
    public Label LandTime = null!;
    public Label Size = null!;
    public Label Amount = null!;
    public Label Price = null!;
    public Town.ResourceWidget resourceBuyWidget = null!;
    public Town.ResourceWidget resourceSellWidget = null!;
    public Image DealTypeBackgroundImage = null!;
    public Image DealTypeIcon = null!;
    public Image SelfImage = null!;
    public Image BackgroundImage = null!;
    public InputWithButtons? inputWithButtons;

    public Tabs.Deal? _deal { get; private set; }

    public override void UpdateWidget(Tabs.Deal data) => UpdateDeal(data);

    public void UpdateDeal(Tabs.Deal deal)
    {
        _deal = deal;
        // Names are the players' own and shown as plain text.
        CityName.Text = deal.TownName ?? "";
        OwnerName.Text = deal.OwnerName;
        ShowArriveTime();
        Size.Text = FormatHelper.LargeNumberFormat(deal.Size);
        // A caravan leaves this blank, as PrepareStreamProposal sets no Amount; its limit comes
        // from NonMoneyAmount in FillAmounts.
        Amount.Text =
            deal.Type == Tabs.DealType.Package ? FormatHelper.LargeNumberFormat(deal.Amount) : "";
        Price.Text = FormatHelper.LargeNumberFormat(deal.Price);
        resourceBuyWidget.Init(deal.ResourceBuy);
        resourceSellWidget.Init(deal.ResourceSell);
        DealTypeBackgroundImage.Color = deal.IsLand
            ? ColorHelper.landTradeColor
            : ColorHelper.waterTradeColor;
        DealTypeIcon.Sprite = Tabs.TradeKit.Picture(
            ResourcesContainer.Instance?.DealTypeSprite,
            (int)deal.Type
        );
        // The pattern needs a town that was found before the ids are compared, so an unknown town
        // hides the mark.
        SelfImage.Element.Active =
            Source.Town(deal.SaveTownId)?.User is { } owner && owner == Source.PlayerId();
        BackgroundImage.Color = Tabs.TradeKit.Audience(deal.Whom);
        FillAmounts(deal);
        Element.Active = true;
    }

    public void ShowArriveTime() =>
        LandTime.Text = _deal?.ArriveTime is { } time ? ClockText.GetTimeString(time) : UnknownTime;

    protected override void OnUpdate()
    {
        if (_deal is null)
            return;
        ShowArriveTime();
        // Buy does nothing for a deal without a time, so both buttons stay disabled until the
        // route supplies one.
        BuyButton.Interactable = BuyAndHasteButton.Interactable = _deal.ArriveTime is not null;
    }
}
