using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Q_RVN;
using ClockText = Korvane.Helpers.Timer;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// One trade under way: the partner town and its owner, what comes in and goes out, a countdown, the traders
/// and pack animals it binds, and haste for a one-off trade or cancel for a running stream.
/// </summary>
public sealed class DealWidget : BaseWidget<Trade>
{
    public const string Unknown = "?";

    public Label CityName = null!;
    public Label OwnerName = null!;
    public Label BuySize = null!;
    public Label SellSize = null!;
    public Label traders = null!;
    public Label horses = null!;
    public Label Timer = null!;
    public Town.ResourceWidget ResourceBuyWidget = null!;
    public Town.ResourceWidget ResourceSellWidget = null!;
    public Image DealBackground = null!;
    public Image DealTypeBackgroundImage = null!;
    public Image DealTypeIcon = null!;
    public Image SelfImage = null!;
    public Image tradersBack = null!;
    public Button Haste = null!;
    public Button Delete = null!;

    public Trade? trade { get; private set; }

    /// <summary>When the countdown ends: the trade's end, or its start for a stream that has not begun.</summary>
    public DateTime CountdownTo { get; private set; }

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
        Own(
            Haste.Clicked.AddPermanent(() =>
                Act(t =>
                {
                    if (Source.CurrentTown() is { } town)
                        Source.Haste(town.TownID, t);
                })
            )
        );
        Own(Delete.Clicked.AddPermanent(() => Act(Source.Cancel)));
    }

    public override void UpdateWidget(Trade data) => UpdateDeal(data);

    public void UpdateDeal(Trade trade)
    {
        this.trade = trade;
        Haste.Element.Active = !trade.isStream;
        Delete.Element.Active = trade.isStream && !trade.isCanceled;
        var end = trade.TimeEnd ?? DateTime.MinValue;
        (DealBackground.Color, CountdownTo) = !trade.isStream
            ? (ColorHelper.tradeRunningColor, end)
            : (trade.isCanceled, trade.isActive) switch
            {
                (true, true) => (ColorHelper.tradeCancelledColor, end),
                (true, false) => (ColorHelper.tradeCancelledStoppedColor, trade.TimeStart),
                (false, false) => (ColorHelper.tradeWaitingColor, trade.TimeStart),
                _ => (ColorHelper.tradeRunningColor, end),
            };
        ShowKind(trade, DealTypeIcon, DealTypeBackgroundImage, SelfImage);
        // An unknown partner reads "?" and links nowhere, rather than to a cell of the map.
        var town = Source.Town((int)trade.TownID);
        CityName.Text = town is null ? Unknown : town.Name ?? "";
        OwnerName.Text = town is null ? Unknown : Source.User(town.User)?.Name ?? "";
        var townLink = GoToTownButton.Set(CityName.Element, town is null ? 0 : (int)trade.TownID);
        var userLink = GoToUserButton.Set(OwnerName.Element, town?.User ?? 0);
        townLink.leftButton = userLink.leftButton = true;
        townLink.Enabled = userLink.Enabled = town is not null;
        CityName.HitTest = OwnerName.HitTest = town is not null;
        Side(trade.InResourceId, trade.InValue, ResourceBuyWidget, BuySize);
        Side(trade.OutResourceId, trade.OutValue, ResourceSellWidget, SellSize);
        traders.Text = FormatHelper.LargeNumberFormat(trade.Traders);
        horses.Text = FormatHelper.LargeNumberFormat(trade.PackAnimal);
        ShowCountdown();
        Element.Active = true;
    }

    /// <summary>
    /// A trade's kind picture, its route colour and the own-town mark. A trade the town started shows its kind;
    /// one a partner started shows which way it runs.
    /// </summary>
    public static void ShowKind(Trade trade, Image icon, Image route, Image self)
    {
        route.Color = trade.IsLand ? ColorHelper.landTradeColor : ColorHelper.waterTradeColor;
        var pictures = ResourcesContainer.Instance;
        icon.Sprite = TradeKit.Picture(
            trade.isSelf ? pictures?.DealTypeSprite : pictures?.DealsTypeDirectionSprite,
            trade.isStream ? 2 : 1
        );
        self.Element.Active =
            trade.isSelf
            || Source.Town((int)trade.TownID)?.User is { } owner && owner == Source.PlayerId();
    }

    protected override void OnUpdate()
    {
        if (trade is not null)
            ShowCountdown();
    }

    private void ShowCountdown()
    {
        var left = CountdownTo - Source.Now();
        Timer.Text = ClockText.GetTimeString(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    /// <summary>Nothing on a side shows the "nothing in return" resource with no amount.</summary>
    private static void Side(int resource, float value, Town.ResourceWidget widget, Label amount)
    {
        if (resource == GameConstant.FreeTradeResource)
        {
            widget.Init(GameConstant.FreeTrade);
            amount.Text = "";
            return;
        }
        widget.Init(resource);
        amount.Text = FormatHelper.LargeNumberFormat(value);
    }

    private void Act(Action<Trade> send)
    {
        if (trade is not null)
            send(trade);
    }
}
