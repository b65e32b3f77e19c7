/*
 * Builds the dialog's tree around a new window object and fills its label, input and button fields
 * through out arguments. Init, OnShown and OnHidden use those fields without null checks, so the
 * tree must be built before they run.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class AlertStrongWindow
{
    public static Element Template(UIKit kit)
    {
        // CheckSecureCode paints the typed text with these two colours, so they are taken from the
        // theme here.
        var window = new AlertStrongWindow
        {
            successTextColor = kit.Theme.Confirm,
            failTextColor = kit.Theme.Danger,
        };
        return kit.Dialog(
            window,
            UIText.Get(LangSection.General, "warning_title"),
            kit.Paragraph(out window.text),
            kit.Text(UIText.Get(LangSection.General, "code_prompt"), TextRole.Muted),
            kit.Code(out window.questionCodeText),
            kit.TextInput("", out window.inputField),
            kit.Actions(
                kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(LangSection.General, "cancel_but"),
                    out window.cancelButton
                ),
                kit.Button(
                    ButtonStyle.Danger,
                    UIText.Get(LangSection.General, "confirm_but"),
                    out window.submitButton
                )
            )
        );
    }
}
