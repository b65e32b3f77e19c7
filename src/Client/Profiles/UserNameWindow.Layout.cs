/*
 * Lays out the rename dialog, a text field over a confirm button, and stores both controls in the
 * new window's fields through out arguments, where UserNameWindow's OnCreated and OnShown expect
 * them.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class UserNameWindow
{
    public static Element Template(UIKit kit)
    {
        var window = new UserNameWindow();
        return kit.Dialog(
            window,
            Text("player_rename_title"),
            kit.TextInput(Text("player_name_hint"), out window.inputField),
            kit.Actions(
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.General, "ok_but"),
                    out window.okButton
                )
            )
        );
    }

    private static string Text(string key) => UIText.Get(LangSection.World_win, key);
}
