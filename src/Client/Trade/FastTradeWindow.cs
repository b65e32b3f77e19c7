using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Windows.Tabs;
using Q_RVN;
using Vesk.Localization;
using ClockText = Korvane.Helpers.Timer;

namespace Korvane.UI.Windows;

/// <summary>
/// Sends the current town's land traders straight to another town with the goods chosen, once or as a stream.
/// The route's length and time come from the server; each answer is kept only for the town it was asked for, so
/// a quick change of target never counts the old route.
/// </summary>
public sealed partial class FastTradeWindow : UIElementController
{
    public const string UnknownTime = "???";
    private const int AmountStep = 100;

    public int targetTown { get; private set; }
    public bool isStream { get; private set; }
    public TimeSpan? aTime { get; private set; }
    public float distance { get; private set; }
    public bool enougthTraders { get; private set; }
    public double needTraders { get; private set; }
    public TownDTO? profileTown { get; private set; }
    public User? profileUser { get; private set; }
    public StateDTO? profileState { get; private set; }

    public Button SwapTrade = null!;
    public Button SendTrade = null!;
    public Button? CloseButton;
    public Element TradeTypeCaravan = null!;
    public Element TradeTypeTrade = null!;
    public Image headerImage = null!;
    public Label SwapTradeCaption = null!;

    /// <summary>The kind switch's picture: the kind it switches to.</summary>
    public Image SwapTradeImage = null!;
    public Sprite? StreamSwapButtonImage;
    public Sprite? NonStreamSwapButtonImage;

    /// <summary>The money row, which keeps its own look among the goods.</summary>
    public ResourceSendWidget Coin = null!;
    public Element ContentRoot = null!;
    public Label Traders = null!;
    public Label AnimalPacket = null!;
    public Label arrivalTime = null!;
    public Label profileStateText = null!;
    public Label profileUserText = null!;
    public Label profileTownText = null!;

    internal Func<Element> rowTemplate = null!;
    public Color headerStreamColor;
    public Color headerNonStreamColor;

    /// <summary>The trader count's colours: enough, and short of traders.</summary>
    public Color enoughColor;
    public Color lackingColor;

    private readonly List<ResourceSendWidget> _ResourceSendWidget = [];

    /// <summary>Counts the targets asked for, so an answer about an earlier one is dropped.</summary>
    private int asked;

    public IReadOnlyList<ResourceSendWidget> Rows => _ResourceSendWidget;

    private static TradeSource Source => TradeSource.Current;

    /// <summary>Shows the window for a target town: the way every caller opens it.</summary>
    public static FastTradeWindow? Open(int townId)
    {
        var window = UIManager.Instance?.Show<FastTradeWindow>(UIEnum.UIElement.window_fast_trade);
        window?.Refresh(townId);
        return window;
    }

    protected override void OnShown()
    {
        isStream = false;
        SetupType();
        SwapTrade.Clicked.Add(() =>
        {
            isStream = !isStream;
            SetupType();
            UpdateCost();
        });
        SendTrade.Clicked.Add(Send);
        CloseButton?.Clicked.Add(Hide);
        if (_ResourceSendWidget.Count == 0)
            CreateRows();
        FillRows();
        UpdateCost();
    }

    protected override void OnHidden()
    {
        CloseButton?.Clicked.RemoveAll();
        SwapTrade.Clicked.RemoveAll();
        SendTrade.Clicked.RemoveAll();
    }

    public void Refresh(int target)
    {
        targetTown = target;
        var mine = ++asked;
        arrivalTime.Text = UnknownTime;
        aTime = null;
        // The old target's length would count pack animals and a stream's traders for the wrong road.
        distance = 0;
        profileTown = Source.Town(target);
        profileUser = profileTown is null ? null : Source.User(profileTown.User);
        profileState = profileUser is { State: not 0 } owner ? Source.State(owner.State) : null;
        profileTownText.Text = profileTown?.Name ?? "";
        profileUserText.Text = profileUser?.Name ?? "";
        profileStateText.Text = profileState?.Name ?? "";
        GoToTownButton.Set(profileTownText.Element, target).leftButton = true;
        GoToUserButton.Set(profileUserText.Element, profileUser?.UserID ?? 0).leftButton = true;
        GoToStateButton.Set(profileStateText.Element, profileState?.StateId ?? 0).leftButton = true;
        UpdateCost();
        if (Path() is not { } path)
            return;
        Source.AskDistance(
            path,
            d =>
            {
                if (mine != asked)
                    return;
                distance = d;
                UpdateCost();
            }
        );
        Source.AskTime(
            path,
            time =>
            {
                if (mine != asked)
                    return;
                aTime = time;
                arrivalTime.Text = ClockText.GetTimeString(time);
                // A stream's traders are counted by the hour, so the time changes what the load needs.
                UpdateCost();
            }
        );
    }

    public void SetupType()
    {
        TradeTypeCaravan.Active = isStream;
        TradeTypeTrade.Active = !isStream;
        SwapTradeCaption.Text = Text(isStream ? "fast_trade_to_one_off" : "fast_trade_to_stream");
        SwapTradeImage.Sprite = isStream ? NonStreamSwapButtonImage : StreamSwapButtonImage;
        SwapTradeImage.Element.Active = SwapTradeImage.Sprite is not null;
        headerImage.Color = isStream ? headerNonStreamColor : headerStreamColor;
    }

    /// <summary>The goods to send: every shown row with a whole amount above 0, money included.</summary>
    public List<HashResorceValue> GetResources()
    {
        var goods = new List<HashResorceValue>();
        foreach (var row in _ResourceSendWidget)
            if (row.Element.Active && Amount(row) is > 0 and var amount)
                goods.Add(new HashResorceValue(row.ResourceID, amount));
        return goods;
    }

    public void UpdateCost()
    {
        var world = Source.Catalogue()?.WorldSettings;
        var town = Source.CurrentTown();
        var load = GetResources().Where(g => g.ResourceID != GameConstant.Money).Sum(g => g.Value);
        var needed = world is { traderValue: > 0 } ? load / world.traderValue : 0f;
        if (isStream && aTime is { } time)
            needed *= (float)time.TotalHours;
        var have = Math.Max(0, town?.Traders ?? 0);
        Traders.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            Math.Truncate((double)needed),
            Math.Truncate(have)
        );
        Traders.Color = have < needed ? lackingColor : enoughColor;
        needTraders = needed - have;
        enougthTraders = have >= needed;
        AnimalPacket.Text = FormatHelper.LargeNumberFormat(needed * distance / 10);
    }

    /// <summary>Sends when the town has the traders; otherwise says what the missing ones cost first.</summary>
    public void Send()
    {
        if (enougthTraders)
        {
            SendTraders();
            return;
        }
        var text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}",
            UIText.Get(LangSection.Game_win, "you_dont_have_enough_merchants_for_this_deal"),
            FormatHelper.NumberFormat(Source.TradersCost(needTraders, true))
        );
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(text, SendTraders);
    }

    public void SendTraders()
    {
        if (Source.CurrentTown() is not { } town || Path() is not { } path)
            return;
        var data = new CommandData
        {
            TownID = town.TownID,
            TargetTownID = (uint)targetTown,
            Resource = GetResources(),
            IsLandTrade = true,
            MovePath = path,
        };
        Source.SendTraders(data, isStream, Hide);
    }

    private List<int>? Path() =>
        Source.CurrentTown() is { } from && Source.Town(targetTown) is { } to
            ? Source.LandPath(from, to)
            : null;

    private void CreateRows()
    {
        var catalogue = Source.Catalogue();
        var count =
            catalogue is null || catalogue.ResDictionary.Count == 0
                ? 0
                : catalogue.ResDictionary.Keys.Max() + 1;
        // Money takes the window's own row, at money's place in the order.
        var coin =
            ResourcesContainer.Instance?.ResourceOrder?.GetValueOrDefault(
                GameConstant.Money,
                GameConstant.Money
            ) ?? GameConstant.Money;
        for (var i = 0; i < count; i++)
        {
            var element = i == coin ? Coin.Element : rowTemplate();
            element.SetParent(ContentRoot);
            element.Active = false;
            _ResourceSendWidget.Add(element.Get<ResourceSendWidget>()!);
        }
    }

    /// <summary>A row for each common good the town holds more than one of, and for money when the player has it.</summary>
    private void FillRows()
    {
        foreach (var row in _ResourceSendWidget)
            row.Element.Active = false;
        var catalogue = Source.Catalogue();
        var town = Source.CurrentTown();
        if (catalogue is null || town is null)
            return;
        var now = Source.Now();
        var order = ResourcesContainer.Instance?.ResourceOrder;
        foreach (var (id, res) in catalogue.ResDictionary)
        {
            double value;
            if (id == GameConstant.Money)
                value = Source.Money();
            else if (res.common)
                value = town.ResorceValue(id, now);
            else
                continue;
            var slot = order?.GetValueOrDefault(id, id) ?? id;
            if (value <= 1 || slot < 0 || slot >= _ResourceSendWidget.Count)
                continue;
            Fill(_ResourceSendWidget[slot], id, value);
        }
    }

    private void Fill(ResourceSendWidget row, int id, double value)
    {
        row.Init(id);
        row.HaveResource!.Text = FormatHelper.LargeNumberFormat(value);
        row.SendAmount!.TextChanged.RemoveAll();
        row.SendAmount.Text = "0";
        row.SendAmount.TextChanged.Add(_ => UpdateCost());
        row.AddRes!.Clicked.RemoveAll();
        row.DelRes!.Clicked.RemoveAll();
        row.Maximum!.Clicked.RemoveAll();
        row.AddRes.Clicked.Add(() => SetAmount(row, (long)Math.Max(0, Amount(row)) + AmountStep));
        row.DelRes.Clicked.Add(() => SetAmount(row, Math.Max(0, Amount(row) - AmountStep)));
        row.Maximum.Clicked.Add(() => SetAmount(row, Maximum(row, value)));
    }

    /// <summary>
    /// Money: all of it. Goods: as much as the traders still free carry, counting what the other rows and this
    /// one already hold, and no more than the stock.
    /// </summary>
    public long Maximum(ResourceSendWidget row, double stock)
    {
        if (row.ResourceID == GameConstant.Money)
            return (long)Math.Truncate(Source.Money());
        var value = Source.Catalogue()?.WorldSettings.traderValue ?? 0;
        if (value <= 0)
            return 0;
        var load = GetResources()
            .Where(g => g.ResourceID != GameConstant.Money)
            .Sum(g => (long)g.Value);
        var loaded = Math.Truncate(load / value);
        var traders = Math.Truncate(Math.Max(Source.CurrentTown()?.Traders ?? 0, 0));
        var free = Math.Max(traders - loaded, 0);
        return (long)Math.Truncate(Math.Min(value * free, stock));
    }

    private void SetAmount(ResourceSendWidget row, long amount)
    {
        row.SendAmount!.Text = Math.Min(amount, int.MaxValue)
            .ToString(CultureInfo.InvariantCulture);
        UpdateCost();
    }

    /// <summary>The row's whole amount; a text that is no whole number counts as 0.</summary>
    private static int Amount(ResourceSendWidget row) =>
        int.TryParse(
            row.SendAmount?.Text,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 0;
}
