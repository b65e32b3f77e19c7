using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.City;

/// <summary>
/// The bar along the top of the main screen: the navigation buttons, one entry per own town, and the money,
/// population and science badges.
/// </summary>
public sealed class CityTopBarPanel : UIElementController
{
    readonly CityContext _context;
    Element _changersContainer = null!;
    Label _money = null!,
        _moneyInc = null!,
        _people = null!,
        _peopleInc = null!,
        _science = null!,
        _scienceInc = null!;

    CityTopBarPanel(CityContext context) => _context = context;

    public Button MenuButton { get; private set; } = null!;
    public Button MapButton { get; private set; } = null!;
    public Button EdictsButton { get; private set; } = null!;
    public Button ShopButton { get; private set; } = null!;
    public Button MsgManagerButton { get; private set; } = null!;

    /// <summary>The adviser slots; slot 0 is kept for the adviser of type 0.</summary>
    public ShopItem[] shopItems { get; private set; } = [];

    /// <summary>The money figure: pressing it opens the tax window for the current town.</summary>
    public Button TaxButton { get; private set; } = null!;

    /// <summary>The tax window comes with the window manager; this carries the request to it.</summary>
    public Signal<TownAvatarDTO> TaxRequested { get; } = new();

    TownAvatarDTO? _town;

    /// <summary>A town entry was pressed: the current-town holder answers.</summary>
    public Signal<int> TownChosen { get; } = new();

    /// <summary>The town entries made so far, in display order.</summary>
    public List<CityChanger> cityChangers { get; } = new();

    public static Element Create(CityContext context, out CityTopBarPanel bar)
    {
        var theme = context.Theme;
        var root = new Element("panel_city_top").StretchTop(theme.BarHeight);
        root.With(new Image(theme.Slate) { HitTest = true });
        root.With(new CityTopBarPanel(context), out bar);
        bar.Build(root);
        return root;
    }

    void Build(Element root)
    {
        var theme = _context.Theme;
        var gap = 6f;
        // On a phone the bar has two rows: the buttons and town entries above, the figures below.
        var mobile = theme.IsMobile;
        var buttons = new Element("Buttons").Place(
            mobile ? Anchors.TopLeft : Anchors.Left,
            new Vector2(10, mobile ? -8 : 0),
            new Vector2(5 * theme.IconButton + 4 * gap, theme.IconButton)
        );
        if (mobile)
            buttons.Pivot = Anchors.TopLeft;
        buttons.With(new RowLayout { Spacing = gap });
        buttons.Add(
            CityKit.IconButton(
                "MenuButton",
                Glyph.Menu,
                theme,
                out var menu,
                tooltip: CityTips.Get("menu_settings_tooltip")
            ),
            CityKit.IconButton(
                "MapButton",
                Glyph.Map,
                theme,
                out var map,
                tooltip: CityTips.Get("menu_map_tooltip", "Map")
            ),
            CityKit.IconButton(
                "EdictsButton",
                Glyph.Edicts,
                theme,
                out var edicts,
                tooltip: CityTips.Get("menu_edicts_tooltip", "ShowEdInfo")
            ),
            CityKit.IconButton(
                "ShopButton",
                Glyph.Star,
                theme,
                out var shop,
                tooltip: CityTips.Get("menu_donation_tooltip", "ShowLuck")
            ),
            CityKit.IconButton(
                "MsgManagerButton",
                Glyph.Mail,
                theme,
                out var mail,
                tooltip: CityTips.Get("menu_mail_tooltip", "ShowMails")
            )
        );
        (MenuButton, MapButton, EdictsButton, ShopButton, MsgManagerButton) = (
            menu,
            map,
            edicts,
            shop,
            mail
        );
        root.Add(buttons);

        // Between the buttons and the town entries: three slots on a desktop, two on a phone's narrower row.
        var slots = mobile ? 2 : 3;
        var slotGap = mobile ? 4 : gap;
        var advisers = new Element("Advisers").Place(
            mobile ? Anchors.TopLeft : Anchors.Left,
            new Vector2(10 + 5 * theme.IconButton + 4 * gap + (mobile ? 8 : 16), mobile ? -8 : 0),
            new Vector2(slots * theme.IconButton + (slots - 1) * slotGap, theme.IconButton)
        );
        if (mobile)
            advisers.Pivot = Anchors.TopLeft;
        advisers.With(new RowLayout { Spacing = slotGap });
        shopItems = new ShopItem[slots];
        for (var i = 0; i < slots; i++)
        {
            advisers.Add(ShopItem.Create("ShopItem" + i, theme, _context.ServerTime, out var item));
            shopItems[i] = item;
        }
        root.Add(advisers);

        var figures = mobile
            ? new Element("Figures").Place(
                Anchors.BottomLeft,
                new Vector2(14, 4),
                new Vector2(516, 36)
            )
            : new Element("Figures").Place(
                Anchors.Right,
                new Vector2(-12, 0),
                new Vector2(440, 36)
            );
        figures.Pivot = mobile ? Anchors.BottomLeft : Anchors.Right;
        figures.With(new RowLayout { Spacing = 20, Align = mobile ? Align.Left : Align.Right });
        var money = Figure("Money", CityArt.Money, out _money, out _moneyInc);
        MakeTaxButton(money);
        figures.Add(
            money,
            Figure("Population", CityArt.Population, out _people, out _peopleInc),
            Figure("Science", CityArt.Science, out _science, out _scienceInc)
        );
        root.Add(figures);

        _changersContainer = new Element("cityChangersContainer").Place(
            mobile ? Anchors.TopRight : Anchors.Center,
            mobile ? new Vector2(-12, -12) : Vector2.Zero,
            new Vector2(3 * 44 + 12, 40)
        );
        if (mobile)
            _changersContainer.Pivot = Anchors.TopRight;
        _changersContainer.With(new RowLayout { Spacing = 6 });
        root.Add(_changersContainer);
    }

    Element Figure(string name, string icon, out Label value, out Label inc)
    {
        var theme = _context.Theme;
        // The rate follows its figure, as a player reads them together, whatever their widths.
        var figure = new Element(name).With(
            new RowLayout
            {
                Spacing = 6,
                Align = Align.Left,
                Padding = new Thickness(6, 5, 8, 5),
            }
        );
        figure.Add(
            new Element("Icon")
                .Preferred(width: 26, height: 26)
                .With(
                    new Image(_context.Sprites.Get(icon, 26))
                    {
                        HitTest = false,
                        PreserveAspect = true,
                    }
                ),
            new Element("Value").With(
                CityKit.Text(theme, theme.BodySize, theme.Parchment),
                out value
            ),
            new Element("Inc").With(CityKit.Text(theme, theme.SmallSize, theme.Plus), out inc)
        );
        return figure;
    }

    // The tax is set where its effect shows: on the money it raises.
    void MakeTaxButton(Element figure)
    {
        var theme = _context.Theme;
        figure.With(new Image(theme.Slate) { CornerRadius = 8 }, out var back);
        figure.With(
            new Button
            {
                Background = back,
                Colors = new StateColors(
                    theme.Slate,
                    theme.RaisedSlate,
                    theme.RaisedSlate.MixedWith(theme.Slate, 0.5f),
                    theme.Slate
                ),
            },
            out var button
        );
        var tip = new TooltipText();
        tip.SetDynamicText(() =>
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                UIText.Get(LangSection.Game_win, "tax_tooltip"),
                _town?.Tax ?? 0
            )
        );
        figure.With(tip);
        TaxButton = button;
        button.Clicked.AddPermanent(() =>
        {
            if (_town is not null)
                TaxRequested.Raise(_town);
        });
    }

    /// <summary>Redraws the town entries and the figures for the current town.</summary>
    public void Refresh(TownAvatarDTO current, DateTime now)
    {
        _town = current;
        CheckAdvisors(current);
        SetupCityChangers(_context.OwnTowns);
        ChangeTown(current);
        var stats = CityStatistics.For(current, _context.ScienceAge, _context.Money, now);
        if (stats.Money is { } money)
        {
            _money.Text = Figures.Large(money);
            Tint(_moneyInc, stats.MoneyInc ?? 0, Figures.Rate(stats.MoneyInc ?? 0));
        }
        _people.Text = Figures.Whole(stats.Population);
        Tint(_peopleInc, stats.PopulationInc, Figures.Rate(stats.PopulationInc));
        _science.Text = Figures.Large(stats.Science);
        Tint(_scienceInc, stats.ScienceInc, Figures.LargeRate(stats.ScienceInc));
    }

    /// <summary>
    /// Fills the slots from the town's advisers at work: one of type 0 takes slot 0 (a later one replaces it), the
    /// others the next free slots from 1 on; those beyond the last slot are not shown.
    /// </summary>
    public void CheckAdvisors(TownAvatarDTO town)
    {
        foreach (var slot in shopItems)
            slot.Init();
        var next = 1;
        foreach (var adviser in town.ActiveАdvisers ?? [])
        {
            if (!adviser.isActive)
                continue;
            var type =
                _context.Catalogue.Advisors?.GetValueOrDefault(adviser.AdviserID)?.Type ?? -1;
            if (type == 0)
                shopItems[0].Init(adviser);
            else if (next < shopItems.Length)
                shopItems[next++].Init(adviser);
        }
    }

    void Tint(Label label, double value, string text)
    {
        label.Text = text;
        label.Color = _context.Theme.ToneColor(Figures.ToneOf(value));
    }

    /// <summary>One entry per own town, ordered by the towns' numbers; the list is left in that order.</summary>
    public void SetupCityChangers(List<TownAvatarDTO>? towns)
    {
        if (towns is null)
            return;
        towns.Sort((a, b) => a.Index.CompareTo(b.Index));
        var theme = _context.Theme;
        while (cityChangers.Count < towns.Count)
        {
            var entry = CityChanger.Create(
                "CityChanger" + cityChangers.Count,
                theme,
                TownChosen.Raise,
                out var changer
            );
            _changersContainer.Add(entry);
            cityChangers.Add(changer);
        }
        for (var i = 0; i < cityChangers.Count; i++)
        {
            var changer = cityChangers[i];
            // Entries beyond the towns there are now stay hidden until a town takes them again.
            var shown = i < towns.Count;
            changer.Element.Active = shown;
            if (!shown)
                continue;
            changer.townId = towns[i].TownID;
            changer.Label.Text = Figures.Roman(towns[i].Index);
            // A right click or a long press opens the town's profile; a left click is the entry's own.
            GoToTownButton.Set(changer.Element, towns[i].TownID);
        }
    }

    /// <summary>
    /// Destroys every entry made so far. The list is emptied with them, so the next set-up makes entries anew
    /// rather than labelling destroyed ones.
    /// </summary>
    public void ClearCityChangers()
    {
        foreach (var changer in cityChangers)
            changer.Element.Destroy();
        cityChangers.Clear();
    }

    /// <summary>Marks the current town's entry and warns on each town that an army is coming to attack.</summary>
    public void ChangeTown(TownAvatarDTO current)
    {
        foreach (var changer in cityChangers)
        {
            var town = _context.OwnTowns.Find(t => t.TownID == changer.townId);
            var attacked =
                town?.IncomingUnitsMove?.Exists(m => m.Task == CityChanger.Task_Attack) == true;
            changer.SetupStatus(
                changer.townId == current.TownID,
                attacked ? CityChanger.statusWarning : CityChanger.statusOk
            );
        }
    }
}
