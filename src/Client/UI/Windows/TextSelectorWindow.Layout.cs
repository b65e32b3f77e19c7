/*
 * Builds the text dialog's tree and stores its controls in the window's private fields through out
 * arguments; header and input start empty because Init writes them for each use, while the apply
 * caption is set here.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class TextSelectorWindow
{
    public static Element Template(UIKit kit)
    {
        var window = new TextSelectorWindow();
        return kit.Window(
            window,
            "",
            out window.header,
            out _,
            kit.Theme.DialogWidth,
            kit.Paragraph(out window.description, TextRole.Muted),
            kit.TextInput("", out window.textSelector),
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
