/*
 * Builds the town's unit panel: a heading, a grid that starts without rows, and the notice for an
 * empty town. Refresh later takes rows through rowTemplate into the grid and switches the notice
 * on or off.
 */
using System.Numerics;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Units;

public sealed partial class UnitsInTown
{
    /// <summary>A card headed "units in town" over a grid of counted unit tiles; it says so when there are none.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var panel = new UnitsInTown();
        // Wide enough for a tile, a gap and the count beside it, but only a tile high.
        var cell = new Vector2(
            ArmyKit.TileSize(theme) + Theme.Step(2) + ArmyKit.CountWidth(theme),
            ArmyKit.TileSize(theme)
        );
        panel.container = new Element("units").With(
            new GridLayout { CellSize = cell, Spacing = new Vector2(Theme.Step(3), Theme.Step(2)) }
        );
        // Refresh writes to Amount unchecked, so the tile made here needs a count label.
        panel.rowTemplate = () => ArmyKit.CountedTile(kit, new UnitsValue2());
        panel.empty = kit.Text(
            UIText.Get(LangSection.Edict_win, "units_in_town_empty"),
            TextRole.Muted
        );
        return kit.Card(
                kit.Text(
                    UIText.Get(LangSection.Edict_win, "units_in_town_title"),
                    TextRole.Heading
                ),
                panel.container,
                panel.empty
            )
            .With(panel);
    }
}
