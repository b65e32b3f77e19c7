/*
 * Builds the alert's element tree and fills the label and button fields that Init and OnCreated
 * use without a null check.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class AlertSimpleWindow
{
    public static Element Template(UIKit kit)
    {
        // Made first, since the out arguments write into its fields.
        var window = new AlertSimpleWindow();
        return kit.Alert(
            window,
            kit.Paragraph(out window.text),
            kit.Button(
                ButtonStyle.Confirm,
                UIText.Get(LangSection.General, "ok_but"),
                out window.okButton
            )
        );
    }
}
