/*
 * Builds the hire window's element tree and fills the private fields that the other half of the
 * class works with. Fields are set either through out arguments or by reading the component back
 * from a finished cell with Get. The choice tiles are not made here: only their factory is stored,
 * and OnShown runs it. The cost and used-up cells are made in fixed numbers, and ActivateUnit
 * fills as many as the chosen unit needs.
 */
using System.Numerics;
using Korvane.Army.Units;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Hire;

public sealed partial class UnitsHireWindow
{
    /// <summary>
    /// Cells for common resources; ActivateUnit leaves out any cost beyond the seventh. People and
    /// time have cells of their own and don't count here.
    /// </summary>
    public const int CostCells = 7;

    /// <summary>
    /// Cells for the units that are used up in training; ActivateUnit stops filling at this number.
    /// </summary>
    public const int UsedUpCells = 6;

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The building's level under the title; the unit choice; the chosen unit's card beside its costs on a desktop
    /// (above them on a phone), scrolling; under them, always in reach, the amount with Max, and Cancel and Hire.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new UnitsHireWindow();
        var size = ArmyKit.TileSize(theme);
        // OnShown calls this once per choice tile. The tile carries its Units component, since
        // OnShown fetches it from there.
        window.unitTemplate = () =>
            ArmyKit.UnitTile(kit, new Units.Units(), size, selectable: true);

        var level = new Element("level")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight)
            .Add(
                kit.Text(Text("hire_building_level"), TextRole.Muted).Flexible(),
                kit.Number("", out window.BuildLevel, ArmyKit.CountWidth(theme))
            );

        // Starts empty and gets its tiles in OnShown. Its cells have the same size as the tiles
        // the factory makes.
        window.UnitSelectionContent = new Element("choice")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(size, size),
                    Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        window.UnitSelection = new Element("unit selection")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(kit.Text(Text("hire_choose_unit"), TextRole.Heading), window.UnitSelectionContent);
        // Stands in for the unit choice when the building can train nothing; Fill shows exactly
        // one of the two.
        window.NoUnits = kit.Paragraph(out var noUnits, TextRole.Muted, Align.Center)
            .Preferred(height: theme.RowHeight * 2);
        noUnits.Text = Text("hire_no_units");

        var card = UnitsCard.Template(kit);
        window.UnitsCard = card.Get<UnitsCard>()!;

        var costs = new Element("costs")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The order of the array is the order on screen, as ActivateUnit fills it from the front
        // and leaves the unused cells at the end hidden.
        window.Res = new ResourceValuePresenter[CostCells];
        for (var k = 0; k < CostCells; k++)
        {
            var cell = TownKit.CostCell(kit);
            window.Res[k] = cell.Get<ResourceValuePresenter>()!;
            costs.Add(cell);
        }
        // People and time stay out of Res because they follow other rules: people are checked
        // against a reserve that must remain, and time is shown without being checked.
        var people = TownKit.CostCell(kit);
        window.Population = people.Get<ResourceValuePresenter>()!;
        var time = TownKit.CostCell(kit);
        window.TimeExpence = time.Get<ResourceValuePresenter>()!;
        costs.Add(people, time);
        // A cell is wider than it is high, to hold the square unit tile, a gap and the count
        // beside it.
        var usedUp = new Element("used up")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(size + Theme.Step(2) + ArmyKit.CountWidth(theme), size),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        window.UnitsFrom = new UnitsValue[UsedUpCells];
        for (var k = 0; k < UsedUpCells; k++)
        {
            // The widget is made here and handed to the tile, so the same object can be kept in
            // UnitsFrom without a Get.
            var widget = new UnitsValue();
            usedUp.Add(ArmyKit.CountedTile(kit, widget));
            window.UnitsFrom[k] = widget;
        }

        var amount = kit.TextInput(Text("hire_amount_hint"), out window.Amount);
        var amountRow = new Element("amount")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight + Theme.Step(1))
            .Add(
                kit.Text(Text("hire_amount"), TextRole.Body)
                    .Preferred(width: theme.IsMobile ? 120 : 96),
                amount.Preferred(width: 120).Flexible(1, 0),
                kit.Button(ButtonStyle.Secondary, Text("hire_max_but"), out window.MaxUnit)
                    .Preferred(width: 96)
            );

        // Holds all the costs under one element, so that Fill can hide them together when no unit
        // is offered.
        window.ResContainer = ArmyKit.TopColumn(
            "cost block",
            kit.Text(Text("hire_costs"), TextRole.Heading),
            costs,
            usedUp
        );
        // Kept apart from ResContainer, because this row lies outside the scrolled body and has to
        // be hidden by itself.
        window.AmountBlock = amountRow;

        // On a phone the card and costs are stacked; otherwise they share the width equally, each
        // with a flexible weight of 1.
        var details = theme.IsMobile
            ? new Element("details")
                .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .With(new FitContent { Vertical = FitMode.Preferred })
                .Add(card, window.ResContainer)
            : new Element("details")
                .With(new RowLayout { Spacing = Theme.Step(4), Align = Align.Top })
                .With(new FitContent { Vertical = FitMode.Preferred })
                .Add(card.Flexible(1, 0), window.ResContainer.Flexible(1, 0));

        var body = new Element("body")
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(level, window.UnitSelection, window.NoUnits, details);
        var scroll = kit.Scroller(body, Theme.Step(3), out _);
        // On a phone the window's foot spacer shares the spare height; the scroll takes nearly all of it.
        if (theme.IsMobile)
            scroll.Flexible(1, 50);
        else
            scroll.Preferred(height: 470);

        // The title is empty here; its label becomes BuildName, and Fill writes the building's
        // name into it.
        return kit.Window(
            window,
            "",
            out window.BuildName,
            out window.CloseButton,
            theme.WindowWidth,
            scroll,
            amountRow,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(LangSection.General, "cancel_but"),
                    out window.CanselButton
                ),
                kit.Button(ButtonStyle.Confirm, Text("hire_but"), out window.HireUnit)
            )
        );
    }
}
