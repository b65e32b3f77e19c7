/*
 * Builds the element tree of a battle report and ties it to the `BattleLog` that later fills it.
 * `Template` creates the fixed parts (title, two side cards, resources, rounds, summary sections)
 * and stores the labels, flags and containers in the log's fields, many through out parameters.
 * What repeats is handed over as factories instead, so rounds, lines, losses rows and cells are
 * built with the same kit when the log is decoded. `Entry` serves both as a summary section and as
 * the header of a `Round`, and tells the two apart by whether the item's `records` is already set.
 * `CellSize` and `Half` keep unit cells in step between army grids and losses rows.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Army.Battle;

public sealed partial class BattleLog
{
    /// <summary>
    /// Looks a caption up in the war section of the language texts; the overload taking a
    /// `JsonObject` is unrelated and reads a field of a report.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.War, key);

    /// <summary>
    /// The victory title over the two sides, each a card with its flag, player, town and army; the resources; the
    /// rounds with their lines and losses; then the summary sections. The column sizes to its content, for a
    /// scroll view to hold.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var log = new BattleLog();
        var root = new Element("BattleLog")
            .With(log)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Section lines go straight into the root, among the title, the cards and the sections.
        // That is why `Reset` removes them one by one from `sectionLines`: clearing this element
        // would take the fixed parts away too.
        log.sections = root;
        // Factories rather than elements: a call builds a fresh element, and the closure keeps the
        // kit for as long as the log lives.
        log.roundItem = () => Round(kit);
        log.simpleString = () => Line(kit);
        // Armies are drawn in the ordinary colour. `Losses` and `Round` bring their own cell
        // factory with `loss` true, so changing this one leaves the red cells alone.
        log.unitCell = () => Cell(kit, false);
        log.unitsLoss = () => Losses(kit);
        log.resourceTemplate = () => TownKit.ResourceValueRow(kit);

        var title = kit.Text("", TextRole.Heading, out log.victory);
        log.victory.Color = theme.Confirm;
        // Hidden from the start, the same state `Reset` returns it to before another log is drawn.
        log.victory.Element.Active = false;
        var attacker = Side(
            kit,
            Text("report_attacker"),
            out log._attackerFlag,
            out log._attackerPlayerNameText,
            out log.attackTownName,
            out log._attackerArmyContent
        );
        var defender = Side(
            kit,
            Text("report_defender"),
            out log._defenseFlag,
            out log._defensePlayerNameText,
            out log.defenseTownName,
            out log._defenseArmyContent
        );
        // The type argument is needed: the two branches create different layout classes, and
        // naming their common base gives the conditional a type to convert to. On mobile the cards
        // stack, otherwise they stand side by side from the top edge.
        var sides = new Element("sides")
            .With<LayoutGroup>(
                theme.IsMobile
                    ? new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true }
                    : new RowLayout
                    {
                        Spacing = Theme.Step(3),
                        StretchAcross = true,
                        Align = Align.Top,
                    }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(attacker.Flexible(1, 0), defender.Flexible(1, 0));
        // Kept because `InitFromEmulator` hides both cards as one and `InitFromMessage` shows them
        // again.
        log.sides = sides;
        log._resourcesContent = new Element("resources")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(4),
                    Align = Align.Left,
                    StretchAcross = false,
                }
            )
            .Preferred(height: TownKit.LineHeight(theme));
        // An empty row would still take its preferred height in the column, so it stays off until
        // `AddResource` turns it on.
        log._resourcesContent.Active = false;
        log._roundContent = new Element("rounds")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });

        var rubber = Entry(kit, Text("report_loot_section"));
        var science = Entry(kit, Text("report_science_section"));
        var destruction = Entry(kit, Text("report_destruction_section"));
        var reinforcement = Entry(kit, Text("report_reinforcement_section"));
        // `Get` finds an item here because the two-argument `Entry` passes a new `RoundItem`
        // without `records`, and such an item is attached to the entry itself. If that changed,
        // these four fields would be null and `Reset` would fail on them.
        log.roundItemRubber = rubber.Get<RoundItem>()!;
        log.roundItemScience = science.Get<RoundItem>()!;
        log.roundItemDestruction = destruction.Get<RoundItem>()!;
        log.roundItemReinforcement = reinforcement.Get<RoundItem>()!;
        // A log that has nothing for a section must not leave a bare header behind, so all four
        // start switched off.
        foreach (var section in new[] { rubber, science, destruction, reinforcement })
            section.Active = false;
        // The order of these children is the order on screen, from top to bottom.
        return root.Add(
            title.Preferred(height: theme.RowHeight),
            sides,
            log._resourcesContent,
            log._roundContent,
            rubber,
            science,
            destruction,
            reinforcement
        );
    }

    // One side: what it is, the flag beside the player's name and town, and the army's cells.
    private static Element Side(
        UIKit kit,
        string caption,
        out Flag flag,
        out Label player,
        out Label town,
        out Element army
    )
    {
        var theme = kit.Theme;
        var flagSize = new Vector2(theme.IsMobile ? 52 : 44, theme.IsMobile ? 34 : 28);
        var drawn = new Element("flag").Fixed(flagSize.X, flagSize.Y).With(new Flag(), out flag);
        var name = kit.Text("", TextRole.Heading, out player);
        var from = kit.Text("", TextRole.Muted, out town);
        // Same cell size and spacing as in `Half`, so a unit takes the same room in an army as in
        // a losses row.
        army = new Element("army").With(
            new GridLayout
            {
                CellSize = CellSize(theme),
                Spacing = new Vector2(Theme.Step(2), Theme.Step(1)),
            }
        );
        // The names column is as high as its two lines together: (RowHeight - 4) + (RowHeight - 8)
        // = RowHeight * 2 - 12. Change one of the three numbers and the others must follow.
        var who = new Element("who")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = false })
            .Preferred(height: theme.RowHeight + Theme.Step(4))
            .Add(
                drawn,
                new Element("names")
                    .With(new ColumnLayout { StretchAcross = true })
                    .Preferred(height: theme.RowHeight * 2 - 12)
                    .Add(
                        name.Preferred(height: theme.RowHeight - 4),
                        from.Preferred(height: theme.RowHeight - 8)
                    )
                    .Flexible()
            );
        // Capitals follow the culture of the shown language, since casing differs between
        // languages: Turkish turns "i" into "İ".
        return kit.Card(
                kit.Text(caption.ToUpper(Localization.ShownCulture), TextRole.Muted),
                who,
                army
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
    }

    // One side's cells: half of the row whatever either side holds, so the defender's always start in one place.
    private static Element Half(Theme theme, string name) =>
        new Element(name)
            .With(
                new GridLayout
                {
                    CellSize = CellSize(theme),
                    Spacing = new Vector2(Theme.Step(2), Theme.Step(1)),
                }
            )
            .Preferred(width: 0)
            .Flexible(1, 0);

    /// <summary>
    /// The width repeats the row inside `Cell`: the tile, a gap of `Step(1)`, then the count's
    /// width. A change to that row has to be made here as well, or counts would overlap the next
    /// cell or leave a gap.
    /// </summary>
    private static Vector2 CellSize(Theme theme) =>
        new(
            ArmyKit.SmallTileSize(theme) + Theme.Step(1) + ArmyKit.CountWidth(theme),
            ArmyKit.SmallTileSize(theme)
        );

    // A section: a header that folds what follows it.
    internal static Element Entry(UIKit kit, string caption) =>
        Entry(kit, caption, new RoundItem());

    // A round: the header, and below it the round's losses by battle task, the attacker's beside the defender's
    // as in the losses rows.
    private static Element Round(UIKit kit)
    {
        var theme = kit.Theme;
        // The item gets factories because the number of battle tasks and units is known only when
        // `FinishRound` passes the round's records to `Init`.
        var item = new RoundItem
        {
            _armyItemTemplate = () => Cell(kit, true),
            _actionItemTemplate = () => Action(kit),
        };
        // Each heading asks for no width and takes an equal share of what is left, with the same
        // gap as the cells' row in `Action`. In a row 312 wide with a gap of 12, both get 150, so
        // the headings stand over their cells.
        var heads = new Element("heads")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.RowHeight - 4)
            .Add(
                kit.Text(Text("report_attacker").ToUpper(Localization.ShownCulture), TextRole.Muted)
                    .Preferred(width: 0)
                    .Flexible(1, 0),
                kit.Text(Text("report_defender").ToUpper(Localization.ShownCulture), TextRole.Muted)
                    .Preferred(width: 0)
                    .Flexible(1, 0)
            );
        item._actionContent = new Element("actions")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The foldable body of the round: a text line, the two headings, then the battle tasks. It
        // has to be assigned before `Entry` is called below, which reads it to decide where the
        // item is attached.
        item.records = new Element("records")
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(
                        Theme.Step(4),
                        Theme.Step(1),
                        Theme.Step(2),
                        Theme.Step(2)
                    ),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                kit.Text("", TextRole.Muted, out item._roundText)
                    .Preferred(height: theme.RowHeight - 4),
                heads,
                item._actionContent
            );
        // A round starts folded, with its summary out of the layout.
        item.records.Active = false;
        // With `records` set, `Entry` leaves the item off the header; it goes on the outer element
        // instead, which holds header and summary alike. `Entry` also names what it builds
        // "round", hence the new name, which leaves "round" to the outer element.
        var header = Entry(kit, "", item);
        header.Name = "header";
        return new Element("round")
            .With(item)
            .With(new ColumnLayout { StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(header, item.records);
    }

    // One battle task's losses in a round: its name, then the attacker's and the defender's unit cells.
    private static Element Action(UIKit kit)
    {
        var theme = kit.Theme;
        var name = kit.Text("", TextRole.Body, out var caption);
        caption.Bold = true;
        name.Name = "lblAction";
        // The first half stands under the attacker's heading in `Round` and the second under the
        // defender's, so swapping them would credit losses to the wrong side.
        var loses = new Element("Loses")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                    Align = Align.Top,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(Half(theme, "losesTheirs"), Half(theme, "losesOurs"));
        // The task's name over its cells: a report pane is too narrow to give it a column of its own.
        return new Element("action")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(name.Preferred(height: theme.RowHeight - 4), loses);
    }

    /// <summary>
    /// Shared by sections and rounds. The caller's item receives its header button, both fold marks
    /// and its caption label here, so it is incomplete until this returns.
    /// </summary>
    private static Element Entry(UIKit kit, string caption, RoundItem item)
    {
        var theme = kit.Theme;
        item.header = new Button
        {
            Colors = StateColors.From(theme.Rule.MixedWith(theme.Parchment, 0.5f), theme.Rule),
            FocusOutline = theme.Brass,
        };
        var size = theme.IsMobile ? 20f : 16f;
        // Both marks use one glyph at one size: upright and in full ink for open, turned by 90
        // degrees and muted for closed. Neither takes the pointer, so a press on them reaches the
        // header button.
        item.oOpen = new Element("open")
            .Fixed(size, size)
            .With(new Glyph(GlyphKind.ChevronDown) { Color = theme.Ink, HitTest = false });
        item.oClose = new Element("closed")
            .Fixed(size, size)
            .With(new Glyph(GlyphKind.ChevronDown) { Color = theme.MutedInk, HitTest = false });
        item.oClose.Rotation = 90;
        var title = kit.Text(caption, TextRole.Body, out item.number);
        item.number.Bold = true;
        // The caption covers much of the header and would otherwise take presses meant for the
        // button.
        item.number.HitTest = false;
        var entry = new Element("round")
            .With(
                new Image(theme.Rule.MixedWith(theme.Parchment, 0.5f))
                {
                    CornerRadius = theme.SmallCorner,
                }
            )
            .With(item.header);
        // A round's item sits on the element that also holds its summary.
        if (item.records is null)
            entry.With(item);
        // The minimum equals the preferred height, so a crowded column cannot squeeze the header
        // below the size of a control.
        return entry
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.ControlHeight)
            .MinHeight(theme.ControlHeight)
            .Add(item.oOpen, item.oClose, title.Flexible());
    }

    private static Element Line(UIKit kit)
    {
        var line = new ReportLine();
        var text = kit.Paragraph(out line.label);
        // Plain lines ignore the pointer; `SetButtonGoToCoordinates` turns hit testing on for the
        // current line when it becomes a link.
        line.label.HitTest = false;
        return new Element("line")
            .With(line)
            .With(new Image(Color.Transparent) { HitTest = false })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(4), 0, 0, 0),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(text);
    }

    private static Element Losses(UIKit kit)
    {
        var theme = kit.Theme;
        // This row's own factory, with `loss` true, gives red counts where the log's `unitCell`
        // gives plain ones.
        var row = new UnitsLoss { unitCell = () => Cell(kit, true) };
        // Attacker left, defender right, as in the cards on a wide screen and in the round's
        // summary.
        row.trAttack = Half(theme, "attacker");
        row.trDefend = Half(theme, "defender");
        return new Element("losses")
            .With(row)
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(4), 0, 0, 0),
                    Align = Align.Top,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(row.trAttack, row.trDefend);
    }

    // A unit's small icon and its count; a loss is drawn in red.
    internal static Element Cell(UIKit kit, bool loss)
    {
        var theme = kit.Theme;
        var cell = new UnitCell();
        var size = ArmyKit.SmallTileSize(theme);
        var tile = new Element("tile")
            .Fixed(size, size)
            .With(new Image(theme.Rule) { CornerRadius = 4, HitTest = false }, out cell.iconBack)
            .Add(
                new Element("icon")
                    .Fill(2)
                    .With(new Image { PreserveAspect = true, HitTest = false }, out cell.icon)
            );
        var amount = kit.Text("", TextRole.Number, out cell.amount);
        // Set over whatever alignment the number style brings, so the count begins right beside
        // its icon however few digits it has.
        cell.amount.Align = Align.Left;
        if (loss)
            cell.amount.Color = theme.Danger;
        // The outer image draws nothing but, unlike the tile's and the icon's, keeps its hit
        // testing, which leaves the whole cell to the pointer for the tooltip.
        return new Element("UnitCell")
            .With(new Image(Color.Transparent))
            .With(new TooltipText())
            .With(cell)
            .With(new RowLayout { Spacing = Theme.Step(1) })
            .Add(tile, amount.Preferred(width: ArmyKit.CountWidth(theme)));
    }
}
