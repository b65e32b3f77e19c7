/*
 * Lets the player compose a trade proposal and posts it through TradeSource. Pressing a side's
 * chip records that side in IsSellEdit and flips the picker; pressing a picker chip runs
 * InitiateResource, which puts the good on that side and adjusts its amount field. Create then
 * reads both sides and posts a barter or a stream by the kind chosen, and Posted closes the
 * window. Refresh makes the picker's chips on its first run and must come before they are used.
 * While the caravan kind is on, KeepMoneyOnOneSide holds its rule after each change.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Windows.Tabs;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows;

/// <summary>
/// Posts a proposal of the current town: a package of so much of one good for so much of another, offered in
/// lots, or a caravan of one good against money. A caravan always has money, or nothing, on one side.
/// </summary>
public sealed partial class NewDealWindow : UIElementController
{
    /// <summary>
    /// Put in an amount field when the window is shown and when a side stops being nothing.
    /// </summary>
    public const int DefaultAmount = 100;
    private const int FirstBuy = 3;
    private const int FirstSell = 0;

    public Toggle PackageToggle = null!;
    public Toggle CaravanToggle = null!;
    public Element AmountObject = null!;
    public TextField SellField = null!;
    public TextField BuyField = null!;
    public TextField AmountField = null!;
    public Button CreateButton = null!;
    public ResourceSelectorWidget SellResource = null!;
    public ResourceSelectorWidget BuyResource = null!;
    public Element SelectResourceObject = null!;
    public Element ResourceContainer = null!;
    public ToggleGroup ResourceToggleGroup = null!;
    public Dropdown WhomChouse = null!;

    /// <summary>The picker's chips for money and for nothing in return, once the picker is made.</summary>
    public ResourceSelectorWidget? Coin { get; private set; }
    public ResourceSelectorWidget? Free { get; private set; }
    internal Func<Element> chipTemplate = null!;

    /// <summary>
    /// A chip's index is its resource id, so this order must not change; moving chips about in the
    /// picker moves only their elements.
    /// </summary>
    private readonly List<ResourceSelectorWidget> _resourceSelectorWidget = [];

    public bool IsSellEdit { get; private set; }
    public Deal? _newDeal { get; private set; }
    public Action<Deal>? _callback { get; private set; }

    public IReadOnlyList<ResourceSelectorWidget> Chips => _resourceSelectorWidget;

    private static TradeSource Source => TradeSource.Current;

    /// <summary>Shows the window: the way the trade pages open it.</summary>
    public static NewDealWindow? Open()
    {
        var window = UIManager.Instance?.Show<NewDealWindow>(UIEnum.UIElement.window_new_deal);
        window?.Refresh(_ => { });
        return window;
    }

    protected override void OnCreated()
    {
        // The value is an index into the options of Audience: 1 is the country, 0 the whole world.
        // Both sides are set before Refresh, which reads their resources for the caravan rule.
        WhomChouse.Value = Source.PublicState() ? 1 : 0;
        SetSide(BuyResource, FirstBuy);
        SetSide(SellResource, FirstSell);
        Refresh();
    }

    protected override void OnShown()
    {
        // Refresh comes first because it may turn the sell side to money, and ResetField goes by
        // the side's resource. Amounts start afresh at each showing, while the kind and the
        // audience are not reset here.
        Refresh();
        ResetField(SellField, SellResource);
        ResetField(BuyField, BuyResource);
        AmountField.Text = "1";
        CreateButton.Clicked.Add(Create);
    }

    protected override void OnHidden() => CreateButton.Clicked.RemoveAll();

    public void Refresh(Action<Deal> callback)
    {
        _newDeal = new Deal();
        _callback = callback;
    }

    public void Refresh(Deal deal) => _newDeal = deal;

    public override void Refresh()
    {
        if (_resourceSelectorWidget.Count == 0)
            CreateChips();
        // Refresh runs again at each showing, so the old handlers go first; otherwise every
        // showing would add another copy.
        PackageToggle.Changed.RemoveAll();
        CaravanToggle.Changed.RemoveAll();
        PackageToggle.Changed.Add(on =>
        {
            ShowState(PackageToggle, on);
            AmountObject.Active = on;
        });
        CaravanToggle.Changed.Add(on =>
        {
            ShowState(CaravanToggle, on);
            if (on)
                KeepMoneyOnOneSide(SellResource);
        });
        AmountObject.Active = PackageToggle.IsOn;
        // All chips are hidden first, so a resource that is no longer common drops out. Without a
        // catalogue only nothing and money are offered.
        foreach (var chip in _resourceSelectorWidget)
            chip.Element.Active = false;
        var catalogue = Source.Catalogue();
        foreach (var (id, res) in catalogue?.ResDictionary ?? [])
            if (res.common)
                ShowChip(id);
        ShowChip(GameConstant.FreeTrade);
        ShowChip(GameConstant.Money);
        SelectResourceObject.Active = false;
        if (CaravanToggle.IsOn)
            KeepMoneyOnOneSide(SellResource);
    }

    /// <summary>The children of a kind toggle shown when it is on, and when it is off.</summary>
    public const string DownState = "dwnstate";
    public const string UpState = "upstate";

    private static void ShowState(Toggle toggle, bool on)
    {
        if (toggle.Element.FindChild(DownState) is { } down)
            down.Active = on;
        if (toggle.Element.FindChild(UpState) is { } up)
            up.Active = !on;
    }

    /// <summary>The picker chip of a resource, once the window exists.</summary>
    public ResourceSelectorWidget? GetResourceItem(int resourceId) =>
        _resourceSelectorWidget.FirstOrDefault(c => c.ResourceID == resourceId && c.Element.Active);

    /// <summary>
    /// Flips the picker, so pressing a side's chip while it is open closes it. An id outside the
    /// list marks no chip.
    /// </summary>
    public void InitSelectResourcePanel(int resourceId)
    {
        SelectResourceObject.Active = !SelectResourceObject.Active;
        if (resourceId >= 0 && resourceId < _resourceSelectorWidget.Count)
            _resourceSelectorWidget[resourceId].Select();
    }

    public void InitSelectResourcePanelSize(int resourceId)
    {
        IsSellEdit = true;
        InitSelectResourcePanel(resourceId);
    }

    public void InitSelectResourcePanelPrice(int resourceId)
    {
        IsSellEdit = false;
        InitSelectResourcePanel(resourceId);
    }

    /// <summary>A picker chip was pressed: it becomes the side being chosen, unless both would be nothing.</summary>
    public void InitiateResource(int id)
    {
        SelectResourceObject.Active = false;
        var (target, field, other) = IsSellEdit
            ? (SellResource, SellField, BuyResource)
            : (BuyResource, BuyField, SellResource);
        // Nothing against nothing is refused before either side is touched; the picker has closed
        // all the same.
        if (id == GameConstant.FreeTrade && other.ResourceID == GameConstant.FreeTrade)
            return;
        SetSide(target, id);
        if (id == GameConstant.FreeTrade)
        {
            field.Text = "0";
            field.Interactable = false;
        }
        else
        {
            field.Interactable = true;
            // Only the 0 left by nothing is replaced, with 100; an amount of 250 typed earlier
            // survives a change of good.
            if (field.Text == "0")
                field.Text = DefaultAmount.ToString(CultureInfo.InvariantCulture);
        }
        // A caravan trades goods against money: goods picked against goods turn the other side to money.
        if (CaravanToggle.IsOn)
            KeepMoneyOnOneSide(other);
    }

    public void Create()
    {
        if (Source.CurrentTown() is not { } town)
            return;
        if (!Whole(SellField, out var sell) || !Whole(BuyField, out var buy))
            return;
        var whom = Math.Max(0, WhomChouse.Value);
        if (PackageToggle.IsOn)
        {
            if (!Whole(AmountField, out var lots))
                return;
            // The amounts are sent as typed, not multiplied by the lots. The window stays open
            // until the source calls Posted.
            Source.PostBarter(
                new BarterProposal
                {
                    TownID = town.TownID,
                    BuyResource = BuyResource.ResourceID,
                    buyValue = buy,
                    SellResource = SellResource.ResourceID,
                    sellValue = sell,
                    number = lots,
                    whom = whom,
                },
                Posted
            );
            return;
        }
        // Giving money or nothing means buying the wanted good; otherwise the town sells what it gives.
        var buys = SellResource.ResourceID is GameConstant.Money or GameConstant.FreeTrade;
        // A stream has room for one resource, hence the caravan rule. Giving 500 money for 200 of
        // a good sends Direction false, ResourceValue 200 and Price 500; giving 200 of the good
        // for 500 money sends the same figures with Direction true.
        Source.PostStream(
            new StreamProposal
            {
                TownID = town.TownID,
                Direction = !buys,
                ResourceID = buys ? BuyResource.ResourceID : SellResource.ResourceID,
                ResourceValue = buys ? buy : sell,
                Price = buys ? sell : buy,
                whom = whom,
            },
            Posted
        );
    }

    private void Posted()
    {
        Source.AskRefresh();
        Hide();
    }

    /// <summary>Turns <paramref name="side"/> to money when neither side is money or nothing in return.</summary>
    private void KeepMoneyOnOneSide(ResourceSelectorWidget side)
    {
        if (IsMoneyOrNothing(SellResource.ResourceID) || IsMoneyOrNothing(BuyResource.ResourceID))
            return;
        // Only the resource and its name change; the amount already in the side's field stays and
        // now counts money.
        SetSide(side, GameConstant.Money);
    }

    private void SetSide(ResourceSelectorWidget side, int id)
    {
        side.Init(
            id,
            side == SellResource ? InitSelectResourcePanelSize : InitSelectResourcePanelPrice
        );
        ResourceToggle.SetName(side.Element, ResourceName(id));
    }

    private static bool IsMoneyOrNothing(int id) =>
        id is GameConstant.Money or GameConstant.FreeTrade;

    private void CreateChips()
    {
        // One chip for each id from 0 to the highest, so that ids can serve as indexes: ids 1, 2
        // and 9 make ten chips, and the gaps stay hidden. The next line makes sure money has a
        // chip even without a catalogue.
        var count = (Source.Catalogue()?.ResDictionary.Keys.DefaultIfEmpty(0).Max() ?? 0) + 1;
        count = Math.Max(count, GameConstant.Money + 1);
        for (var i = 0; i < count; i++)
        {
            var element = chipTemplate();
            element.SetParent(ResourceContainer);
            element.Active = false;
            var chip = element.Get<ResourceSelectorWidget>()!;
            chip.group = ResourceToggleGroup;
            _resourceSelectorWidget.Add(chip);
        }
        // Money and nothing in return, the two every caravan needs, lead the picker.
        Free = _resourceSelectorWidget[GameConstant.FreeTrade];
        Coin = _resourceSelectorWidget[GameConstant.Money];
        // Each move goes to the front, so money, moved last, ends up first and nothing second.
        Free.Element.MoveTo(0);
        Coin.Element.MoveTo(0);
    }

    private void ShowChip(int id)
    {
        // The chips are made only once, so an id beyond them, from a catalogue that has grown
        // since, is passed over.
        if (id < 0 || id >= _resourceSelectorWidget.Count)
            return;
        var chip = _resourceSelectorWidget[id];
        chip.Init(id, InitiateResource);
        ResourceToggle.SetName(chip.Element, ResourceName(id));
    }

    /// <summary>
    /// Nothing in return has its own text and is tested before the catalogue; an id the catalogue
    /// lacks gets an empty name.
    /// </summary>
    private static string ResourceName(int id) =>
        id == GameConstant.FreeTrade ? UIText.Get(LangSection.Edict_win, "new_deal_nothing")
        : Source.Catalogue()?.ResDictionary.GetValueOrDefault(id) is { } res
            ? LocalizationHelper.GetLocalizedString(res)
        : "";

    private static void ResetField(TextField field, ResourceSelectorWidget side)
    {
        var open = side.ResourceID != GameConstant.FreeTrade;
        field.Interactable = open;
        field.Text = open ? DefaultAmount.ToString(CultureInfo.InvariantCulture) : "0";
    }

    /// <summary>
    /// Takes digits with an optional sign and outer spaces. Empty text, 2.5, 1,000 or a number too
    /// large for an int returns false, and Create then sends nothing and leaves the window open.
    /// </summary>
    private static bool Whole(TextField field, out int value) =>
        int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
