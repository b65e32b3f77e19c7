/*
 * Builds the element tree of the window for a building that already stands: picture and
 * description, the cost and upkeep of the next step, the build time, the action buttons and a line
 * for a reason. Template creates the controller first and passes its fields to the kit as the
 * parts are made, so the controller can fill and switch them without searching the tree. The
 * buttons are made before their grid, because its column width depends on their measured captions.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Korvane.UI.Windows.Widgets;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class OldBuildingWindow
{
    /// <summary>
    /// Applies outside mobile only: for a mobile theme Template gives the kit 0 instead and does
    /// not use this figure for the buttons either.
    /// </summary>
    public static float Width(Theme theme) => 800;

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // rowTemplate keeps hold of the kit, so the controller can make further resource rows
        // after this method has returned.
        var window = new OldBuildingWindow
        {
            affordableColor = theme.Ink,
            lackingColor = theme.Danger,
            rowTemplate = () => TownKit.ResourceValueRow(kit),
        };

        var picture = new Element("picture")
            .Fixed(theme.IsMobile ? 136 : 120, theme.IsMobile ? 136 : 120)
            .With(new Surface(theme.Rule.MixedWith(theme.Card, 0.5f)) { Corner = theme.Corner })
            .With(new ClipChildren());
        // The negative margin makes the image reach four steps past the frame on each side, and
        // ClipChildren on the frame cuts off what sticks out.
        var image = new Element("building").Fill(-Theme.Step(4));
        image.With(new Image { PreserveAspect = true, HitTest = false }, out var shown);
        window.buildingImage = shown;
        picture.Add(image);
        var about = new Element("about")
            .Flexible()
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(
                kit.Paragraph(out window.buildingDesctiption).Flexible(1, 1),
                new Element("max level")
                    .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                    .Preferred(height: TownKit.LineHeight(theme))
                    .Add(
                        kit.Text(Text("max_building_level_title"), TextRole.Muted).Flexible(),
                        kit.Number("", out window.buildingLevel, 48)
                    )
            );
        var top = new Element("top")
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Add(picture, about);

        // Starts without rows. The cells are one text line high, so a taller row would need a new
        // cell size here.
        window.resourceCostContent = new Element("cost").With(
            new GridLayout
            {
                CellSize = new Vector2(theme.IsMobile ? 150 : 128, TownKit.LineHeight(theme)),
                Spacing = new Vector2(Theme.Step(2), Theme.Step(1)),
            }
        );
        window.resourceMaintainsContent = new Element("upkeep").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        // The cost section is flexible and the upkeep section asks for a set width, so the cost
        // rows get the room that remains.
        window.costSection = TownKit
            .Section(kit, Text("next_level_cost_title"), window.resourceCostContent)
            .Flexible();
        window.maintainsSection = TownKit
            .Section(kit, Text("build_upkeep_title"), window.resourceMaintainsContent)
            .Preferred(width: theme.IsMobile ? 220 : 180);
        var costs = new Element("next step")
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Add(window.costSection, window.maintainsSection);

        // The widget and the timer inside the block are handed out separately, while the block
        // itself is kept so that it can be treated as one element.
        window.buildTimeBlock = TownKit.WorkTime(
            kit,
            Text("build_time_title"),
            96,
            out window.resourceTimeWidget,
            out window.timer
        );

        var construct = kit.Button(
            ButtonStyle.Confirm,
            Text("raise_level_but"),
            out window.constructButton
        );
        var upgrade = kit.Button(
            ButtonStyle.Secondary,
            Text("upgrade_building_but"),
            out window.upgradeButton
        );
        var cancel = kit.Button(
            ButtonStyle.Secondary,
            Text("cancel_work_but"),
            out window.cancelButton
        );
        var war = kit.Button(
            ButtonStyle.Secondary,
            Text("hire_units_but"),
            out window.warButton,
            out var warText
        );
        // Despite the field's name this is the element of the button's text, not an image; the
        // same goes for warButtonAdditionalActionImage below.
        window.warButtonMainActionImage = warText.Element;
        var rocketText = kit.Text(
            Text("manage_rockets_but"),
            TextRole.Body,
            out var rocketLabel,
            Align.Center
        );
        rocketLabel.Bold = true;
        // The war button carries two captions, one for hiring units and one for rockets. The
        // second starts hidden, so that they do not show on top of each other.
        rocketText.Active = false;
        war.Add(rocketText);
        window.warButtonAdditionalActionImage = rocketText;
        var off = kit.Button(
            ButtonStyle.Secondary,
            Text("switch_off_building_but"),
            out window.deActivateButton
        );
        var on = kit.Button(
            ButtonStyle.Secondary,
            Text("switch_on_building_but"),
            out window.activateButton
        );
        var lower = kit.Button(
            ButtonStyle.Secondary,
            Text("lower_level_but"),
            out window.downLevelButton
        );
        var demolish = kit.Button(
            ButtonStyle.Danger,
            Text("demolish_building_but"),
            out window.destroyButton
        );
        var buttons = new Element("actions");
        buttons.Add(construct, upgrade, cancel, war, off, on, lower, demolish);
        // Every button takes the width of the longest caption at the one size, so no caption is squeezed; the row
        // holds as many as fit and wraps the rest.
        var widest = theme.IsMobile ? 420f : 160f;
        foreach (var button in buttons.Children)
        {
            // The caption is rounded up and gets four steps of padding on each side. If four steps
            // were 16, a caption of 130.4 would give 131 + 32 = 163, just over the floor of 160,
            // and all buttons would become 163 wide.
            if (button.GetInDescendants<Label>() is { } caption)
                widest = Math.Max(
                    widest,
                    MathF.Ceiling(caption.Measure(0).Preferred) + Theme.Step(4) * 2
                );
            button.With(new TooltipText());
        }
        var spacing = Theme.Step(3);
        // Outside mobile this is the window's width less five steps on either side; the column
        // count below is worked out from it.
        var room = theme.IsMobile ? widest : Width(theme) - Theme.Step(5) * 2;
        // A row of n buttons needs n widths but only n - 1 gaps, so one gap is added to the room
        // before dividing. With room 760, width 160 and gap 12, 772 / 172 gives 4 columns, which
        // take 676, while 5 would need 848. The minimum of 1 covers a caption wider than the room.
        // The cast drops the fraction, so a column that fits only in part is not counted.
        buttons.With(
            new GridLayout
            {
                CellSize = new Vector2(widest, theme.ControlHeight),
                Spacing = new Vector2(spacing, spacing),
                Columns = theme.IsMobile
                    ? 0
                    : Math.Max(1, (int)((room + spacing) / (widest + spacing))),
                Align = Align.Center,
            }
        );

        // The title is passed empty and its label kept as buildingName, since the name depends on
        // the building shown.
        return kit.Window(
            window,
            "",
            out window.buildingName!,
            out _,
            theme.IsMobile ? 0 : Width(theme),
            top,
            kit.Rule(),
            costs,
            window.buildTimeBlock,
            kit.Rule(),
            buttons,
            kit.Reason(out window.actionsReason)
        );
    }

    /// <summary>
    /// Shortens the many lookups above, which all read from the same language section.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
