/*
 * Builds the rocket window and hands its labels, buttons, timer and upkeep column to the
 * controller. Nothing here depends on a particular town: the title starts empty, and the
 * controller's Refresh and UpdateButtons write the texts and add the upkeep rows.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class RocketManageWindow
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // Stored as a factory because the upkeep rows are made again on each refresh; Row passes
        // it to the template cache.
        var window = new RocketManageWindow { rowTemplate = () => TownKit.ResourceValueRow(kit) };

        window.resourceMaintainsContent = new Element("upkeep").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        window.buildTimeBlock = TownKit.WorkTime(
            kit,
            Text("work_under_way_title"),
            140,
            out window.resourceTimeWidget,
            out window.timer
        );

        // On a phone the width is passed as 0; otherwise it is the theme's dialog width plus 80.
        return kit.Window(
            window,
            "",
            out window.buildingName!,
            out _,
            theme.IsMobile ? 0 : theme.DialogWidth + 80,
            kit.Paragraph(out window.buildingDesctiption),
            TownKit.Section(kit, Text("rocket_upkeep_title"), window.resourceMaintainsContent),
            window.buildTimeBlock,
            kit.Actions(
                kit.Button(ButtonStyle.Secondary, Text("hire_units_but"), out window.warButton),
                kit.Button(
                    ButtonStyle.Danger,
                    Text("demolish_building_but"),
                    out window.destroyButton
                ),
                kit.Button(ButtonStyle.Confirm, Text("cancel_work_but"), out window.cancelButton)
            )
        );
    }

    /// <summary>
    /// Looks up a caption in the section that this window's texts share.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
