/*
 * Builds the element tree of the garrison tab and wires its controls to the UnitsManagmentTab
 * component that runs it. Template creates the component first, then the shared pieces, whose out
 * parameters fill the component's fields as they are made. Only then does it arrange them:
 * PhonePages spreads them over three pages, while a wider screen gets two sides, the list and the
 * details. Both arrangements use the same element instances, so a piece goes into one place of
 * whichever branch runs. The small helpers at the end make the repeated shapes: captioned lines,
 * tactic lines, button grids and filter toggles.
 */
using System.Numerics;
using Korvane.Army.Units;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Paging;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Army.Garrison;

public sealed partial class UnitsManagmentTab
{
    /// <summary>The filter toggles' captions, by filter type.</summary>
    public static readonly string[] FilterCaptions =
    [
        "filter_they_attack_me",
        "filter_i_attack_them",
        "filter_they_defend_me",
        "filter_i_defend_them",
        "filter_garrison",
        "filter_pacifists",
    ];

    /// <summary>
    /// Looks the key up in the section that also holds the mission texts. The string is fetched
    /// once, while the tree is built, and a caption often names its element too. The Back button's
    /// caption is the exception, read from the General section.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The filters and the search over the rows on the left, the chosen row's details on the right; on a phone the
    /// details follow the rows in one scroll.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // Made before any control, because the out parameters below write straight into its
        // fields. The two templates are functions rather than elements, so each call gives a new
        // tile.
        var tab = new UnitsManagmentTab
        {
            lootTemplate = () => TownKit.ResourceValueRow(kit),
            iconTemplate = () => ArmyKit.CountedTile(kit, new UnitsValue()),
        };

        var filters = new Element("filters")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(theme.IsMobile ? 160 : 150, theme.ControlHeight),
                    Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The array needs its full length before the loop, since each toggle is written into its
        // slot by out. The index is the filter type that DivisionWidget colours its rows by: an
        // attack, task 3, is kind 1 for the town that sent it, "filter_i_attack_them", and kind 0
        // otherwise, "filter_they_attack_me".
        tab.filterButtons = new Toggle[FilterCaptions.Length];
        // The order of FilterCaptions must therefore match the kinds and their colours.
        // ArmyKit.KindColour must know each index here: a row accepts a kind without a colour and
        // leaves its picture untinted, but reading Value of a missing colour throws while the tab
        // is built.
        for (var k = 0; k < FilterCaptions.Length; k++)
            filters.Add(
                FilterToggle(
                    kit,
                    Text(FilterCaptions[k]),
                    ArmyKit.KindColour(theme, k)!.Value,
                    out tab.filterButtons[k]
                )
            );

        tab.emptyList = kit.Text(Text("garrison_list_empty"), TextRole.Muted, Align.Center)
            .Preferred(height: theme.RowHeight * 2);
        // The list component sits on the scroller's inner view and makes its rows on demand
        // through the template function. The height given here must equal the one
        // DivisionWidget.Template prefers for a plain row, because the virtual list lays rows out
        // by this fixed figure without measuring them. Both come from DivisionWidget.Height: 64 on
        // a phone, 52 elsewhere.
        var rowsScroll = kit.Scroller(new Element("rows"), Theme.Step(3), out var rowsView, "list");
        rowsView.With(
            new UnitsManagmentScroll(
                new UnitsManagmentParams(
                    () => DivisionWidget.Template(kit),
                    DivisionWidget.Height(theme),
                    Theme.Step(1)
                )
            ),
            out tab.unitsManagmentScroll
        );

        // A cell is as wide as a tile, a gap and a count together, to hold the counted tile that
        // iconTemplate makes. A change to that tile's width has to be repeated here.
        tab.UnitSelection = new Element("icons")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(
                        ArmyKit.TileSize(theme) + Theme.Step(2) + ArmyKit.CountWidth(theme),
                        ArmyKit.TileSize(theme)
                    ),
                    Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        var card = UnitsCard.Template(kit);
        // The card's template returns only its element, so the component is fetched from it. The
        // element itself is placed later, in the details or on the phone's card page.
        tab.UnitsCard = card.Get<UnitsCard>()!;

        var amount = kit.TextInput(Text("hire_amount_hint"), out tab.UnitAmountInput);
        // The field starts with a number rather than a blank, before a unit is chosen.
        tab.UnitAmountInput.Text = "0";
        // What is done with the chosen unit, and what with the whole row; a phone shows them on different pages.
        Element[] unitActions =
        [
            kit.Button(ButtonStyle.Danger, Text("garrison_retire_but"), out tab.RetireButton),
            kit.Button(ButtonStyle.Secondary, Text("garrison_return_but"), out tab.ReturnButton),
        ];
        // The emulator button is kept twice: as the Button that is pressed and, through Holder, as
        // the element that takes its place in the grid.
        Element[] rowActions =
        [
            kit.Button(
                ButtonStyle.Secondary,
                Text("garrison_return_all_but"),
                out tab.ReturnAllButton
            ),
            Holder(
                kit.Button(
                    ButtonStyle.Secondary,
                    Text("garrison_emulator_but"),
                    out tab.emulatorButton
                ),
                out tab.oEmulatorBtn
            ),
        ];
        var amountLine = Line(
            kit,
            Text("hire_amount"),
            amount.Flexible(),
            kit.Button(ButtonStyle.Secondary, Text("hire_max_but"), out tab.MaxUnitButton)
                .Preferred(width: 96)
        );

        // The hint has the HH:MM:SS form that Garrison.FormatingInputTime gives, where 9 becomes
        // 09:00:00.
        tab.garrisonTimeRow = Line(
            kit,
            Text("garrison_time"),
            kit.TextInput("00:00:00", out tab.garrisonTimeInput).Preferred(width: 140)
        );
        // This line is built ahead of rowFacts because the tab keeps the whole line as well as its
        // parts. Of the town's tactic line below, only the parts are kept.
        tab.oTacticBtn = TacticLine(
            kit,
            Text("garrison_army_tactic"),
            out tab.UnitTacticSelectorLabelText,
            out tab.unitSimpleTacticImage,
            out tab.unitAdvancedTacticImage,
            out tab.UnitTacticSelectorButton
        );
        tab.lootContent = new Element("loot")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(theme.IsMobile ? 120 : 110, TownKit.LineHeight(theme)),
                    Spacing = new Vector2(Theme.Step(3), Theme.Step(1)),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Flexible();
        // Caption and grid share one parent, so switching lootField hides or shows both. The grid
        // is empty at first, and the field stays inactive so that no caption stands over nothing.
        tab.lootField = new Element("loot field")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                kit.Text(Text("garrison_loot"), TextRole.Muted)
                    .Preferred(height: theme.RowHeight - Theme.Step(2)),
                tab.lootContent
            );
        tab.lootField.Active = false;
        // Kept out of rowFacts because its place differs: at the top of the details on a wide
        // screen, beside the Back button on a phone.
        var heading = kit.Text("", TextRole.Heading, out tab.troopHeaderText)
            .Preferred(height: theme.RowHeight);
        // The order here is the order on screen in both arrangements. Building the array also
        // fills the tab's fields for the header, the largest size and the town's tactic.
        var rowFacts = new Element[]
        {
            kit.Text("", TextRole.Muted, out tab.unitsHeader)
                .Preferred(height: theme.RowHeight - Theme.Step(2)),
            Line(
                kit,
                Text("garrison_max_size"),
                kit.Number("", out tab.TownMaxGarrisonSizeText, ArmyKit.CountWidth(theme))
            ),
            tab.garrisonTimeRow,
            // The units come first, in sight beside the list; the tactics follow them.
            tab.UnitSelection,
            tab.lootField,
            TacticLine(
                kit,
                Text("garrison_town_tactic"),
                out tab.TownTacticSelectorLabelText,
                out tab.townSimpleTacticImage,
                out tab.townAdvancedTacticImage,
                out tab.TownTacticSelectorButton
            ),
            tab.oTacticBtn,
        };

        var title = kit.Text(Text("garrison_tab"), TextRole.Heading);
        title.Name = "Text";
        var search = kit.SearchField(out tab.filterInput);
        Element body;
        if (theme.IsMobile)
            body = PhonePages(
                kit,
                tab,
                filters,
                search,
                rowsScroll,
                heading,
                rowFacts,
                card,
                amountLine,
                unitActions,
                rowActions
            );
        else
        {
            var details = Column([heading, .. rowFacts, card]);
            // The amount and the orders stay in reach below whatever scrolls.
            var controls = Column([amountLine, ActionGrid(kit, [.. unitActions, .. rowActions])]);
            var left = new Element("list side")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(filters, search, tab.emptyList, rowsScroll.Flexible(1, 1));
            // Both sides start from a width of 0, so the shares divide the whole room and not just
            // what the contents leave over: 1000 px without the gap gives 600 to the list and 400
            // to the details. Long names cannot push the split aside.
            body = new Element("sides")
                .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
                .Flexible(1, 1)
                // The rows carry a town, its owner and three figures: they take the larger share.
                .Add(
                    left.Fixed(width: 0).Flexible(3, 1),
                    new Element("details side")
                        .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                        .Fixed(width: 0)
                        .Flexible(2, 1)
                        .Add(kit.Scroller(details, Theme.Step(3), out _).Flexible(1, 1), controls)
                );
        }
        // The tab component joins its element only now, with the fields above already set, so code
        // it runs on joining can use them.
        return new Element("garrison")
            .Fill()
            .With(tab)
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(4)),
                }
            )
            .Add(title.Preferred(height: theme.ControlHeight), body);
    }

    /// <summary>
    /// A phone has no room for the list and the details side by side: the list fills the page, a pressed row
    /// opens its units, and a chosen unit its card with the amount and what may be done with it. Each page but
    /// the list has Back.
    /// </summary>
    private static Element PhonePages(
        UIKit kit,
        UnitsManagmentTab tab,
        Element filters,
        Element search,
        Element rowsScroll,
        Element heading,
        Element[] rowFacts,
        Element card,
        Element amountLine,
        Element[] unitActions,
        Element[] rowActions
    )
    {
        // The list page stays a local, as the Back handler and the page control below are what
        // need it here. The other two pages are kept in fields of the tab.
        var list = Page("list page", filters, search, tab.emptyList, rowsScroll.Flexible(1, 1));
        tab.UnitsListPage = Page(
            "units page",
            BackLine(kit, heading.Flexible(), out var toList),
            kit.Scroller(Column(rowFacts), Theme.Step(3), out _).Flexible(1, 1),
            ActionGrid(kit, rowActions)
        );
        tab.UnitCardPage = Page(
            "card page",
            BackLine(kit, new Element("gap").Flexible(), out var toUnits),
            kit.Scroller(Column([card]), Theme.Step(3), out _).Flexible(1, 1),
            amountLine,
            ActionGrid(kit, unitActions)
        );
        // Back goes one step at a time: from the card to the units, and from the units to the
        // list.
        toList.Clicked.AddPermanent(() => tab.ShowPage(list));
        toUnits.Clicked.AddPermanent(() => tab.ShowPage(tab.UnitsListPage));
        // In this template only the phone's path sets pageControl and the two page fields, so code
        // using them must allow for the wide layout. A new page has to be named in pages and also
        // added as a child below.
        tab.pageControl = new PageControl
        {
            pages = [list, tab.UnitsListPage, tab.UnitCardPage],
            defaultPage = list,
        };
        return new Element("pages")
            .Flexible(1, 1)
            .With(tab.pageControl)
            .Add(list, tab.UnitsListPage, tab.UnitCardPage);
    }

    /// <summary>
    /// Each page fills the same parent, which has no layout of its own, so two active pages would
    /// lie over each other.
    /// </summary>
    private static Element Page(string name, params Element[] content) =>
        new Element(name)
            .Fill()
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(content);

    /// <summary>
    /// The rest should be flexible, as both callers make it: it takes the remaining width and
    /// leaves the button its own size. The card page has no heading and passes an empty gap for
    /// this.
    /// </summary>
    private static Element BackLine(UIKit kit, Element rest, out Button back) =>
        new Element("back line")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight)
            .Add(
                kit.IconButton(
                    GlyphKind.Back,
                    UIText.Get(LangSection.General, "back_but"),
                    out back
                ),
                rest
            );

    private static Element Column(Element[] content) => ArmyKit.TopColumn("column", content);

    /// <summary>
    /// The cells are of one fixed width, so buttons line up whatever their captions, and the grid's
    /// height follows its rows. The wide layout passes all four buttons at once, a phone two on
    /// each page.
    /// </summary>
    private static Element ActionGrid(UIKit kit, params Element[] buttons) =>
        new Element("actions")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(kit.Theme.IsMobile ? 160 : 132, kit.Theme.ControlHeight),
                    Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(buttons);

    // The caption and Choose, then the tactic's name with its marks on a line of their own: a narrow side has
    // no room for all four.
    private static Element TacticLine(
        UIKit kit,
        string caption,
        out Label name,
        out Image basic,
        out Image advanced,
        out Button choose
    )
    {
        var line = new Element(caption)
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                Line(
                    kit,
                    caption,
                    kit.Button(ButtonStyle.Secondary, Text("garrison_choose_but"), out choose)
                ),
                new Element("tactic")
                    .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                    .Preferred(height: kit.Theme.RowHeight - Theme.Step(2))
                    .Add(
                        kit.Text("", TextRole.Body, out name).Flexible(),
                        TacticMark(kit, "tactic_basic", out basic),
                        TacticMark(kit, "tactic_advanced", out advanced)
                    )
            );
        // The label exists by now because building the line above has assigned the out parameters.
        name.Bold = true;
        return line;
    }

    // A small picture saying which parts of a tactic the player has shaped; its meaning is in its tooltip.
    private static Element TacticMark(UIKit kit, string name, out Image image)
    {
        var size = kit.Theme.IsMobile ? 28 : 24;
        // One name serves three uses. For "tactic_basic" the element has that name, the picture is
        // MarkPictures followed by it, and the tooltip's key is "garrison_tactic_basic_mark".
        // Renaming a mark means renaming its picture and its text. Unlike the decorative images,
        // this one keeps its hit testing, which the tooltip needs to notice the pointer.
        var mark = new Element(name)
            .Fixed(size, size)
            .With(
                new Image(ResourcesContainer.Instance?.Picture(MarkPictures + name))
                {
                    PreserveAspect = true,
                },
                out image
            )
            .With(new TooltipText(Text("garrison_" + name + "_mark")));
        // Hidden at first, so its picture claims nothing before a tactic is shown. The caller
        // receives only the image and reaches this element through it.
        mark.Active = false;
        return mark;
    }

    /// <summary>
    /// TacticMark appends the bare name, so the closing slash must stay.
    /// </summary>
    private const string MarkPictures = "Textures/01_Global/Icons/Army/";

    /// <summary>
    /// Stores the element and returns the same one, which lets a button be kept in a field in the
    /// middle of an array expression. No wrapper is added.
    /// </summary>
    private static Element Holder(Element button, out Element holder) => holder = button;

    // A caption on the left and its controls on the right.
    private static Element Line(UIKit kit, string caption, params Element[] controls) =>
        new Element(caption)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight)
            .Add([kit.Text(caption, TextRole.Body).Flexible(), .. controls]);

    // A filter: the kind's colour and its caption, rimmed while on.
    private static Element FilterToggle(UIKit kit, string caption, Color colour, out Toggle toggle)
    {
        var theme = kit.Theme;
        // Only the outline is visible. The mark covers the entire toggle, so without HitTest off
        // it would take the presses while shown.
        var mark = new Element("on")
            .Fill()
            .With(
                new Image(Color.Transparent)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Ink,
                    OutlineWidth = 2,
                    HitTest = false,
                }
            );
        toggle = new Toggle
        {
            Mark = mark,
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        // Starts hidden, to agree with a toggle that is not yet on.
        mark.Active = false;
        var chip = theme.IsMobile ? 20f : 16f;
        var text = kit.Text(caption, TextRole.Body, out var label);
        // Lets a press on the caption through to the toggle, as DivisionWidget.Quiet does for a
        // row's button.
        label.HitTest = false;
        // The grid's cells are of one width: a longer caption shrinks to fit its cell rather than run out of it.
        label.AutoSize = true;
        // Shrinking stops two below the theme's small size, to keep a long caption readable.
        label.MinSize = theme.SmallSize - 2;
        // The mark is left out of the row layout, or it would take a place after the caption
        // instead of framing the whole toggle. It is added last so that its rim is drawn over the
        // colour chip and the text.
        return new Element(caption)
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Padding = new Thickness(Theme.Step(2), 0),
                    Align = Align.Left,
                }
            )
            .Add(
                new Element("colour")
                    .Fixed(chip, chip)
                    .With(new Image(colour) { CornerRadius = 3, HitTest = false }),
                text.Flexible(),
                mark.ExcludedFromLayout()
            );
    }
}
