/*
 * Builds the picker's window and hands the new controller the pieces it works with. The two
 * templates are stored as factories, so the Refresh methods can make one chip per id whenever the
 * grid is filled; the grid element itself starts empty. The limit text and apply button are set
 * while the arguments are evaluated, before kit.Window runs, and the close button comes out of
 * that call.
 */
using System.Numerics;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class ResourcesSelector
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new ResourcesSelector();
        var size = ResourceToggle.ChipSize(kit);
        var spacing = Theme.Step(2);
        window.resourceTemplate = () => ResourceToggle.Template(kit);
        window.depositTemplate = () => TownKit.IconToggle(kit, size.Y, "item toggle");
        // Cells take the resource chip's size, 100 by 84 on a desktop, and icon toggles get the
        // same height.
        window.resourceContent = new Element("content").With(
            new GridLayout
            {
                CellSize = size,
                Spacing = new Vector2(spacing, spacing),
                Padding = new Thickness(Theme.Step(1)),
                Align = Align.Top,
            }
        );
        // Seven chips to a row on a desktop; on a phone as many as the width takes.
        var width = 7 * size.X + 6 * spacing + Theme.Step(2) + Theme.Step(3) + 2 * Theme.Step(5);
        return kit.Window(
            window,
            UIText.Get(LangSection.Edict_win, "choose_columns_title"),
            out _,
            out window.closeButton,
            width,
            kit.Paragraph(out window.limitText, TextRole.Muted),
            TownKit.Scroll(kit, window.resourceContent, 4 * size.Y + 4 * spacing + Theme.Step(2)),
            kit.Actions(
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.General, "apply_but"),
                    out window.applyButton
                )
            )
        );
    }
}
