/*
 * Builds the element tree of the tactic selector and fills the window's private fields with the
 * controls it makes. Template creates the window object first, because the list root, row factory,
 * notice, toggle and buttons are stored on it as the tree is put together, and the rest of the
 * class relies on finding them set.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Tactics;

public sealed partial class TacticSelectorWindow
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>The list switch, the tactics scrolling under it, and the apply button.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new TacticSelectorWindow();
        window.TacticListRoot = new Element("tactics")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Kept as a factory, so that CreateTacticList can make a row for a tactic id it has not
        // shown yet.
        window.rowTemplate = () => TacticsKit.ListRow(kit);
        var list = kit.Scroller(window.TacticListRoot, Theme.Step(3), out var viewport);
        window.empty = kit.EmptyNotice(Text("tactics_empty"));
        // Added to the viewport and not to the list root, so the notice is not one of the column's
        // rows.
        viewport.Add(window.empty);
        if (theme.IsMobile)
            list.Flexible(1, 1);
        else
            list.Preferred(height: 280);
        return kit.Window(
            window,
            Text("tactic_selector_title"),
            out _,
            out window.CloseButton,
            theme.DialogWidth,
            kit.CheckRow(Text("own_tactics_check"), true, out window.isSelfTactic),
            list,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.General, "apply_but"),
                    out window.ApplyButton
                )
            )
        );
    }
}
