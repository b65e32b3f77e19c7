/*
 * Lays out the management window from a table of pages and fills in the fields its controller part
 * works with. Template sorts the pages into side-menu panels, makes one tab per page, then
 * assembles title bar, menu, page area and root, with separate branches for phone and desktop.
 * Pages are not built in that pass: each tab holds a factory that calls Build, which runs the
 * page's template and puts the result into the shared page area. The panels, their "Sub" children
 * and the tab strip on the root are what the controller later uses to switch pages and fold
 * groups.
 */
using System.Numerics;
using Korvane.Army.Emulator;
using Korvane.Army.Garrison;
using Korvane.Army.Hire;
using Korvane.Army.Tactics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Sciences;
using Korvane.States.Summaries;
using Korvane.Town.Tables;
using Korvane.Town.Tabs;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Kit;
using Korvane.UI.Utils;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Tabs;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class EdictsWindow
{
    /// <summary>The pages, in menu order within their groups: a page is one line here.</summary>
    public static readonly EdictsPage[] Pages =
    [
        EdictsPage.Of<TownBalanceTab>(EdictsGroup.Town, "balance_tab", TownBalanceTab.Template),
        EdictsPage.Of<TownEconomyTab>(EdictsGroup.Town, "economy_tab", TownEconomyTab.Template),
        EdictsPage.Of<TownParametersTab>(
            EdictsGroup.Town,
            "parameters_tab",
            TownParametersTab.Template
        ),
        EdictsPage.Of<UnitsProductionTab>(
            EdictsGroup.Army,
            "units_production_tab",
            UnitsProductionTab.Template
        ),
        EdictsPage.Of<UnitsManagmentTab>(
            EdictsGroup.Army,
            "garrison_tab",
            UnitsManagmentTab.Template
        ),
        EdictsPage.Of<TacticsTab>(EdictsGroup.Army, "tactics_tab", TacticsTab.Template),
        EdictsPage.Of<EmulatorTab>(EdictsGroup.Army, "emulator_tab", EmulatorTab.Template),
        EdictsPage.Of<MarketTab>(EdictsGroup.Trade, "market_tab", MarketTab.Template),
        EdictsPage.Of<OffersTab>(EdictsGroup.Trade, "offers_tab", OffersTab.Template),
        EdictsPage.Of<DealsTab>(EdictsGroup.Trade, "deals_tab", DealsTab.Template),
        EdictsPage.Of<States.StateTab>(EdictsGroup.State, "state_tab", States.StateTab.Template),
        EdictsPage.Of<States.CouncilPositionsTab>(
            EdictsGroup.State,
            "council_tab",
            States.CouncilPositionsTab.Template
        ),
        EdictsPage.Of<States.StateDescriptionPanel>(
            EdictsGroup.State,
            "state_description_tab",
            States.StateDescriptionPanel.Template
        ),
        EdictsPage.Of<PoliticsWindow>(EdictsGroup.State, "politics_tab", PoliticsWindow.Template),
        EdictsPage.Of<StateSummaryTotalTab>(
            EdictsGroup.State,
            "state_total_tab",
            StateSummaryTotalTab.Template
        ),
        EdictsPage.Of<StateSummaryWarTab>(
            EdictsGroup.State,
            "state_army_tab",
            StateSummaryWarTab.Template
        ),
        EdictsPage.Of<ReportsScienceTab>(
            EdictsGroup.State,
            "state_science_tab",
            ReportsScienceTab.Template
        ),
        EdictsPage.Of<ScienceTab>(EdictsGroup.Science, "science_tab", ScienceTab.Template),
        EdictsPage.Of<ScienceTreeTab>(
            EdictsGroup.Science,
            "science_tree_tab",
            ScienceTreeTab.Template
        ),
        EdictsPage.Of<Quests.CardsTab>(EdictsGroup.Cards, "cards_tab", Quests.CardsTab.Template),
    ];

    /// <summary>The caption key of each group of the side menu.</summary>
    private static string GroupCaption(EdictsGroup group) =>
        "edicts_group_" + group.ToString().ToLowerInvariant();

    /// <summary>
    /// Page captions, group captions, the title and the phone menu's label are all looked up in
    /// this one section, so a new page or group needs its key there.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    public static Element Template(UIKit kit) => Template(kit, Pages);

    /// <summary>
    /// Parchment under a dark title bar with back and close; the side menu on the left (on a phone a menu that the
    /// title bar's menu button opens over the page), the current page filling the rest.
    /// </summary>
    public static Element Template(UIKit kit, IReadOnlyList<EdictsPage> pages)
    {
        var theme = kit.Theme;
        var window = new EdictsWindow();
        // On a phone the root fills its parent, so the corners are square there, and the shadow
        // and rim below drop to zero as well.
        var corner = theme.IsMobile ? 0 : theme.LargeCorner;
        var menuWidth = theme.IsMobile ? 300f : 216f;

        var decorations = new Element("decorations")
            .Fill()
            .Add(
                new Element("paper_bg")
                    .Fill()
                    .With(
                        new Surface(theme.Parchment)
                        {
                            Corner = corner,
                            ShadowDepth = theme.IsMobile ? 0 : 12,
                        }
                    ),
                new Element("paper_border")
                    .Fill()
                    .With(
                        new Surface(Color.Transparent)
                        {
                            Corner = corner,
                            Rim = theme.Brass,
                            RimWidth = theme.IsMobile ? 0 : 1.5f,
                        }
                    )
            );

        // The side menu: one panel per group that has pages, its entries under "Sub".
        var menuPanel = new Element("Menu")
            .With(new Surface(theme.Rule.MixedWith(theme.Parchment, 0.55f)) { Corner = 0 })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(3)),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            );
        // On a phone the menu lies over the page on a shade that closes it when pressed.
        var menuLayer = theme.IsMobile ? new Element("MenuLayer").Fill() : menuPanel;
        // Tabs gather here group by group, in the order the menu shows them, so index 0 is the
        // first entry of the first group that has pages.
        var tabs = new List<UITab>();
        var pageArea = new Element("Pages");
        var panels = new List<Element>();
        foreach (var group in Enum.GetValues<EdictsGroup>())
        {
            // Where keeps the order of the list, so pages stand in their group as they are listed,
            // even if groups are mixed in it. A group without pages gets neither heading nor
            // panel: a list with only Army and Trade pages gives two panels.
            var members = pages.Where(p => p.Group == group).ToList();
            if (members.Count == 0)
                continue;
            // The controller finds this element by the name "Sub" to fold or unfold a group; under
            // another name the panel would be skipped and its entries would stay hidden.
            var sub = new Element("Sub").With(
                new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
            );
            Button? first = null;
            foreach (var page in members)
            {
                var entry = Entry(kit, Text(page.Caption), out var button);
                // Only the group's first button is kept, as the master of the heading's link
                // below. The group has at least one page here, so it is set once the loop ends.
                first ??= button;
                // Pages are matched by exact type. A list without one of these pages leaves its
                // button property null.
                if (page.Type == typeof(MarketTab))
                    window.MarketButton = button;
                else if (page.Type == typeof(Quests.CardsTab))
                    window.CardsButton = button;
                sub.Add(entry);
                if (theme.IsMobile)
                    button.Clicked.AddPermanent(() => menuLayer.Active = false);
                // The tab knows the page's type from the start, so SwitchTab can find it by type
                // before the page exists. The loop variable is new in each pass, so each factory
                // builds its own page. The page area is still without size here; it gets its place
                // further down, before the root is returned.
                tabs.Add(
                    new UITab(page.Caption, button, page.Type, () => Build(kit, page, pageArea))
                );
            }
            // Each group starts folded; the controller's OnSwitchedTab unfolds the one whose
            // buttons include that of the new tab.
            sub.Active = false;
            // The heading is a sibling of "Sub", not a child, so it stays visible and can be
            // pressed while the group is folded.
            var heading = Heading(kit, Text(GroupCaption(group)))
                .With(new LinkMenuToButton { master = first });
            var panel = new Element(group.ToString())
                .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
                .Add(heading, sub);
            panels.Add(panel);
            menuPanel.Add(panel);
        }
        // The controller walks this array on each tab switch, so it must hold every panel that was
        // added to the menu.
        window.panels = [.. panels];

        var back = kit.IconButton(
                GlyphKind.Back,
                UIText.Get(LangSection.General, "back_but"),
                out _,
                onDark: true
            )
            .With(new BackButton());
        var close = kit.IconButton(
                GlyphKind.Close,
                UIText.Get(LangSection.General, "close_but"),
                out _,
                onDark: true
            )
            .With(new CloseButton());
        // The close button is made before the bar because Header takes a reference to it, although
        // it joins the row last. The bar's lower corners stay square, since the body begins right
        // beneath it.
        var bar = new Element("Header")
            .StretchTop(theme.TitleBarHeight)
            .With(new Surface(theme.Slate) { Corner = corner, RoundBottom = false })
            .With(new Header { _showCloseButton = true, _closeButton = close })
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0, Theme.Step(2), 0),
                    Spacing = Theme.Step(2),
                    Align = Align.Left,
                }
            );
        if (theme.IsMobile)
        {
            // Added ahead of the back button and title, so it comes first in the row. On a desktop
            // this branch is skipped and MenuButton stays null.
            bar.Add(
                kit.IconButton(
                    GlyphKind.Menu,
                    Text("edicts_menu"),
                    out var menuButton,
                    onDark: true
                )
            );
            window.MenuButton = menuButton;
            // Toggles the layer, so the same button both opens and closes the menu.
            menuButton.Clicked.AddPermanent(() => menuLayer.Active = !menuLayer.Active);
        }
        // The title is flexible and takes the spare width, which pushes the close button to the
        // far end of the row.
        bar.Add(back, kit.Text(Text("edicts_title"), TextRole.Title).Flexible(), close);

        // The top inset equals the title bar's height, so pages and menu start below the bar
        // instead of under it.
        var body = new Element("Body").Fill(new Thickness(0, theme.TitleBarHeight, 0, 0));
        if (theme.IsMobile)
        {
            // On a phone the menu closes once a page is picked, or when the page beside it is pressed.
            pageArea.Fill(new Thickness(Theme.Step(3)));
            menuPanel.StretchLeft(menuWidth);
            var shade = new Element("shade")
                .Fill()
                .With(new Image(theme.Slate.WithAlpha(0.35f)))
                .With(
                    new Button
                    {
                        Colors = StateColors.From(theme.Slate.WithAlpha(0.35f), theme.Slate),
                    }
                );
            shade.Get<Button>()!.Clicked.AddPermanent(() => menuLayer.Active = false);
            // The order matters: the panel comes after the shade and so lies over it, otherwise a
            // press meant for an entry would land on the shade and only close the menu. The layer
            // is likewise added after the page area.
            menuLayer.Add(shade, menuPanel);
            // The menu starts closed, so the first page is in view when the window opens.
            menuLayer.Active = false;
            body.Add(pageArea, menuLayer);
        }
        else
        {
            // The left inset clears the menu: its 216 units plus a gap of Theme.Step(5), the same
            // gap as on the right.
            pageArea.Fill(
                new Thickness(
                    menuWidth + Theme.Step(5),
                    Theme.Step(4),
                    Theme.Step(5),
                    Theme.Step(4)
                )
            );
            menuPanel.StretchLeft(menuWidth);
            // The rule stands at the menu's right edge, 216 units in and one unit wide, and takes
            // no part in hit testing.
            body.Add(
                menuPanel,
                new Element("rule")
                    .Place(Anchors.Left, new Vector2(menuWidth, 0), new Vector2(1, 0))
                    .With(new Image(theme.Rule) { HitTest = false }),
                pageArea
            );
            body.FindChild("rule")!.SetFromParentEdge(1, 0, 0);
        }

        var view = new Element("View").Fill().Add(decorations, bar, body);
        // The tab strip must sit on the same element as the controller, whose OnCreated looks it
        // up there and throws without it. The strip starts at tab 0, or at -1 when the page list
        // is empty and there is no tab to point at.
        var root = new Element("window_edicts")
            .With(window)
            .With(new UITabManager([.. tabs], tabs.Count > 0 ? 0 : -1))
            .Add(new Element("Element").Fill().Add(view));
        // Attached only now because the title bar is the handle while the root is what moves, and
        // the root did not exist earlier. On a phone the position is fixed.
        bar.With(
            new DraggableElement { draggableRectTransform = root, fixedPosition = theme.IsMobile }
        );
        if (theme.IsMobile)
            root.Fill();
        else
        {
            // As tall as the room between the screen's bars allows, so neither bar is covered.
            root.AnchorMin = new Vector2(0.5f, 0);
            // Both anchors share x = 0.5 and span y from 0 to 1, so the width comes from the
            // offsets alone while the height follows the parent.
            root.AnchorMax = new Vector2(0.5f, 1);
            // Half the width to each side centres the window: with 1136 it runs from -568 to 568.
            // The vertical offsets add a gap of Theme.Step(2) to the height of each screen bar;
            // the upper one is negative because it is measured down from the top.
            root.OffsetMin = new Vector2(-Width / 2, theme.BarsBottom + Theme.Step(2));
            root.OffsetMax = new Vector2(Width / 2, -theme.BarsTop - Theme.Step(2));
            root.With(new WidthFit(Width, Theme.Step(2)));
        }
        return root;
    }

    // A page is built the first time its tab is chosen: the window will host some twenty of them.
    private static UITabHandler Build(UIKit kit, EdictsPage page, Element pageArea)
    {
        var content = page.Template(kit);
        // The handler must also be of the type named in page.Type, because SwitchTab picks the tab
        // by that type and casts the handler to it.
        var handler =
            content.Get<UITabHandler>()
            ?? throw new InvalidOperationException(page.Caption + " carries no page.");
        // Switched off, so that it first updates when the strip shows it.
        content.Active = false;
        // The page joins the tree only after the handler check, so a template without one throws
        // and leaves the page area as it was. Each page fills the whole area, so pages share the
        // same place and only the active one should show.
        pageArea.Add(content.Fill());
        return handler;
    }

    /// <summary>
    /// Used by the desktop layout only. Less the menu's 216 units it leaves 920 for the page, minus
    /// a gap of Theme.Step(5) on either side.
    /// </summary>
    private const float Width = 1136;

    // A group's heading in the side menu: a serif caption that opens the group's first page.
    private static Element Heading(UIKit kit, string caption)
    {
        var theme = kit.Theme;
        // The button is not handed out as in Entry: a heading has no tab of its own and reaches a
        // page through the link the caller attaches.
        var button = new Button
        {
            Colors = new StateColors(
                Color.Transparent,
                theme.Rule.WithAlpha(0.6f),
                theme.Rule,
                Color.Transparent
            ),
            FocusOutline = theme.Brass,
        };
        var text = kit.Text(caption, TextRole.Heading, out var label);
        label.Color = theme.Ink;
        // Overrides the size of the heading role so that group captions stay just two units above
        // body text.
        label.Size = theme.BodySize + 2;
        return new Element(caption)
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), 0),
                    Align = Align.Left,
                    StretchAcross = true,
                }
            )
            .Add(text.Flexible())
            .Preferred(height: theme.ControlHeight)
            .MinHeight(theme.ControlHeight);
    }

    // A page's entry under its group: dark with light text while its page is shown.
    private static Element Entry(UIKit kit, string caption, out Button button)
    {
        var theme = kit.Theme;
        // Two colour sets for one button: it starts with the unselected set, and TabMark receives
        // both, along with the label, to mark the entry of the current page.
        var off = new StateColors(
            Color.Transparent,
            theme.Rule.WithAlpha(0.6f),
            theme.Rule,
            Color.Transparent
        );
        var on = new StateColors(theme.Slate, theme.RaisedSlate, theme.Slate, theme.RaisedSlate);
        button = new Button { Colors = off, FocusOutline = theme.Brass };
        var text = kit.Text(caption, TextRole.Body, out var label);
        // The left padding is wider than a heading's, which indents entries under their group.
        // Rows are 44 units high on a phone and otherwise four less than a heading; the minimum
        // equals the preferred height, so a full menu does not squeeze them.
        return new Element(caption)
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(new TabMark(button, label, off, on, theme))
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(5), 0, Theme.Step(2), 0),
                    Align = Align.Left,
                    StretchAcross = true,
                }
            )
            .Add(text.Flexible())
            .Preferred(height: theme.IsMobile ? 44 : theme.ControlHeight - 4)
            .MinHeight(theme.IsMobile ? 44 : theme.ControlHeight - 4);
    }
}
