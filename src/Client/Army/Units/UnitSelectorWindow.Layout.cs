/*
 * Builds the unit picker's element tree and hands the window the parts its logic needs. Template
 * sets the root, both buttons and two factories, but makes no group or tile itself. MakeGroups,
 * run by the first Refresh, uses the factories to get a group per offered battle task under the
 * root, then a tile per active unit inside that group's grid, so these fields must be set before
 * Refresh.
 */
using System.Numerics;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Units;

public sealed partial class UnitSelectorWindow
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>A hint, the groups scrolling under it, and the apply button.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new UnitSelectorWindow();
        window.UnitRoot = new Element("groups")
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        window.groupTemplate = () => Group(kit);
        window.unitTemplate = () =>
            ArmyKit.UnitTile(kit, new Units(), ArmyKit.TileSize(theme), choosable: true);
        var scroll = kit.Scroller(window.UnitRoot, Theme.Step(3), out _);
        // On mobile the list flexes with the window; elsewhere it asks for a height of 400,
        // however many units there are.
        if (theme.IsMobile)
            scroll.Flexible(1, 1);
        else
            scroll.Preferred(height: 400);
        return kit.Window(
            window,
            Text("unit_selector_title"),
            out _,
            out window.CloseButton,
            theme.WindowWidth,
            kit.Text(Text("unit_selector_hint"), TextRole.Muted),
            scroll,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.General, "apply_but"),
                    out window.ApplyButton
                )
            )
        );
    }

    // A battle task's heading over its units, as many to a row as fit.
    private static Element Group(UIKit kit)
    {
        var theme = kit.Theme;
        // MakeGroups uses Template and GroupName without a null check, so both must be set here:
        // tiles go into the first, and the task's name replaces the empty heading text.
        var group = new TacGroupWidget();
        var size = ArmyKit.TileSize(theme);
        group.Template = new Element("units").With(
            new GridLayout
            {
                CellSize = new Vector2(size, size),
                Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
            }
        );
        var heading = kit.Text("", TextRole.Heading, out var name);
        group.GroupName = name;
        return new Element("group")
            .With(group)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(heading.Preferred(height: theme.RowHeight), group.Template);
    }
}
