/*
 * Builds the alert dialog's element tree around a new window and stores the created labels and
 * buttons in its private fields through out arguments; Init writes to those fields, so it can run
 * only after Template.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class SoftAlertWindow
{
    public static Element Template(UIKit kit)
    {
        var window = new SoftAlertWindow();
        return kit.Dialog(
            window,
            UIText.Get(LangSection.General, "notice_title"),
            kit.Paragraph(out window.AlertText),
            kit.Actions(
                kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(LangSection.General, "cancel_but"),
                    out window.CancelButton
                ),
                kit.Button(ButtonStyle.Confirm, "", out window.OkButton, out window.OkText)
            )
        );
    }
}
