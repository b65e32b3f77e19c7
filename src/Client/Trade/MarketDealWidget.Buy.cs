using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.UI.Core;
using Korvane.UI.Windows.Tabs;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows.Widgets;

public sealed partial class MarketDealWidget
{
    /// <summary>What one trader carries for the all button, on land and on water: not the world's values.</summary>
    public const int AllLandValue = 100;
    public const int AllWaterValue = 2000;

    public TextField AmountField = null!;
    public Button AllButton = null!;
    public Button BuyButton = null!;
    public Button BuyAndHasteButton = null!;

    /// <summary>Where the all button's cycle stands: traders' worth, the most, nothing.</summary>
    public int allButtonCount { get; private set; }

    public bool landTrade { get; private set; }

    public int maxValue { get; private set; } = int.MaxValue;

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
        Own(AllButton.Clicked.AddPermanent(PressAll));
        Own(BuyButton.Clicked.AddPermanent(() => Buy(haste: false)));
        Own(BuyAndHasteButton.Clicked.AddPermanent(() => Buy(haste: true)));
    }

    private void FillAmounts(Deal deal)
    {
        landTrade = deal.IsLand;
        AmountField.Text = "1";
        var town = Source.CurrentTown();
        var world = Source.Catalogue()?.WorldSettings;
        maxValue =
            deal.Type == DealType.Caravan ? NonMoneyAmount(deal)
            : Source.KnowsScienceMoney() || town is null || world is null ? deal.Amount
            : Math.Min(deal.Amount, deal.CalculateMaxLots(town, world));
        if (inputWithButtons is not null)
        {
            inputWithButtons.minValue = 1;
            inputWithButtons.maxValue = Math.Max(1, maxValue);
        }
    }

    /// <summary>The amount field counts units of the caravan's goods, whichever side pays the money.</summary>
    private static int NonMoneyAmount(Deal deal) =>
        deal.ResourceBuy == GameConstant.Money ? deal.Price : deal.Size;

    public void PressAll()
    {
        if (_deal is not { } deal)
            return;
        switch (allButtonCount)
        {
            case 0:
                AmountField.Text = Worth(deal).ToString(CultureInfo.InvariantCulture);
                break;
            case 1:
                AmountField.Text = maxValue.ToString(CultureInfo.InvariantCulture);
                Runtime?.Log.Info("Market Deal - AllButton OnClick");
                break;
            default:
                AmountField.Text = "0";
                break;
        }
        allButtonCount = (allButtonCount + 1) % 3;
    }

    /// <summary>How much the town's traders can carry at the button's fixed values, never below 0.</summary>
    private int Worth(Deal deal)
    {
        var town = Source.CurrentTown();
        var traders = (int)
            Math.Floor(
                town is null ? 0
                : landTrade ? town.Traders
                : town.WaterTraders
            );
        var value = landTrade ? AllLandValue : AllWaterValue;
        var load =
            (deal.ResourceBuy == GameConstant.Money ? 0f : (float)deal.Size / value)
            + (deal.ResourceSell == GameConstant.Money ? 0f : (float)deal.Price / value);
        // Money for money weighs nothing: the most on offer is all there is to carry.
        if (load <= 0 || traders <= 0)
            return load <= 0 ? maxValue : 0;
        var worth = MathF.Floor(traders / load);
        return worth >= maxValue ? maxValue : (int)worth;
    }

    /// <summary>
    /// Buys at once when the town has the traders; otherwise shows what the missing ones cost first. With haste,
    /// the trade the purchase starts is hastened as soon as the town's record brings it.
    /// </summary>
    public void Buy(bool haste = false)
    {
        if (_deal is not { ArriveTime: { } time } deal)
            return;
        if (
            !int.TryParse(
                AmountField.Text,
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var amount
            )
            || amount < 1
        )
            return;
        var world = Source.Catalogue()?.WorldSettings;
        var town = Source.CurrentTown();
        if (world is null || town is null)
            return;
        float load = deal.SaveStream is null ? (float)amount * (deal.Size + deal.Price) : amount;
        var needed = load / (landTrade ? world.traderValue : world.waterTraderValue);
        if (deal.SaveStream is not null)
            needed *= (float)time.TotalHours;
        var free = Math.Max(0, landTrade ? town.Traders : town.WaterTraders);
        if (free >= needed)
        {
            Accept(deal, amount, haste);
            return;
        }
        var text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}",
            UIText.Get(LangSection.Game_win, "you_dont_have_enough_merchants_for_this_deal"),
            FormatHelper.NumberFormat(Source.TradersCost(needed - free, landTrade))
        );
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(text, () => Accept(deal, amount, haste));
    }

    // Armed only as the purchase goes out, so a dismissed alert leaves nothing waiting.
    private static void Accept(Deal deal, int amount, bool haste)
    {
        var catcher = haste ? MarketHasteBtnCrutch.instance : null;
        catcher?.PrepareForCatch();
        Source.Accept(
            deal,
            amount,
            agreed =>
            {
                if (!agreed)
                    catcher?.Disarm();
            }
        );
    }
}
