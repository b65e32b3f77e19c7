/*
 * Builds the rename window's element tree through the kit, which hands the header, close button,
 * text field and apply button back through out arguments into the controller's fields.
 */
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class CityNameSelectorWindow
{
    public static Element Template(UIKit kit)
    {
        // The controller has to exist before the kit call, since the out arguments write straight
        // into its private fields; the listeners added in OnShown rely on them being set.
        var window = new CityNameSelectorWindow();
        return kit.Window(
            window,
            UIText.Get(LangSection.Game_win, "rename_town_title"),
            out window.header,
            out window.CloseButton,
            kit.Theme.DialogWidth,
            kit.Text(UIText.Get(LangSection.Game_win, "rename_town_prompt"), TextRole.Muted),
            kit.TextInput(
                UIText.Get(LangSection.Game_win, "rename_town_hint"),
                out window.textSelector
            ),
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
