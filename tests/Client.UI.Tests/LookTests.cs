/*
 * Each theory runs once per layout, makes its own Ui and passes every window it opens to Snap.
 * Snap lets the layout settle, saves a picture, and then checks the window's labels and buttons
 * against the space they were given. Dialogs go through the window manager and are filled by Init,
 * while the kit gallery is added to the root directly. A dialog is hidden before the next is
 * shown, so each picture has one of them.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Client.UI.Tests;

/// <summary>Draws each dialog and the kit in both layouts, saves the pictures, and checks that no text is cut off.</summary>
public sealed class LookTests
{
    public static TheoryData<Platforms> Layouts => [Platforms.Desktop, Platforms.Mobile];

    /// <summary>
    /// Desktop gets a wide 1280 by 720 screen; the other layout gets a narrow upright one of 540 by
    /// 960, where long texts and button rows are tightest.
    /// </summary>
    private static Ui Make(Platforms layout) =>
        layout == Platforms.Desktop ? new Ui(layout, 1280, 720) : new Ui(layout, 540, 960);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Dialogs_fit_their_texts(Platforms layout)
    {
        using var ui = Make(layout);
        var soft = ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init(
            "The caravan to Ashford has been robbed. Its goods are lost, and the traders will return empty-handed."
        );
        Snap(ui, soft.Element, $"soft-alert-{layout}");
        ui.Manager.Hide(soft);

        // Shown anew with a callback as well as a text, which is the question form of the same
        // window and is pictured separately.
        soft = ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init(
            "The lands around this cell belong to other dynasties, or end at the edge of the world. Found the town all the same?",
            () => { }
        );
        Snap(ui, soft.Element, $"soft-question-{layout}");
        ui.Manager.Hide(soft);

        var simple = ui.Show<AlertSimpleWindow>(UIElement.window_alert_simple);
        simple.Init("Your settings were saved.");
        Snap(ui, simple.Element, $"simple-alert-{layout}");
        ui.Manager.Hide(simple);

        var strong = ui.Show<AlertStrongWindow>(UIElement.window_alert_strong);
        strong.Init(
            "Disband the Third Army? Its 1,240 soldiers go home and cannot be called back.",
            () => { }
        );
        Snap(ui, strong.Element, $"strong-alert-{layout}");
        ui.Manager.Hide(strong);

        var selector = ui.Show<TextSelectorWindow>(UIElement.window_text_selector);
        selector.Init(
            "Choose a name for the town. Other players will see it.",
            "Rename town",
            "Ashford",
            _ => { }
        );
        Snap(ui, selector.Element, $"text-selector-{layout}");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_kit_fits_its_texts(Platforms layout)
    {
        using var ui = Make(layout);
        var gallery = KitGallery.Build(ui.Kit);
        ui.Root.Add(gallery);
        Snap(ui, gallery, $"kit-{layout}");
    }

    /// <summary>
    /// The window must already be in the tree of ui. The name serves as the picture's file name and
    /// appears in the failure messages, so it has to differ for each window and layout.
    /// </summary>
    private static void Snap(Ui ui, Element window, string name)
    {
        ui.Run.Step(2);
        // Saved before the checks, so a failing run still leaves a picture of what went wrong.
        Pictures.Save(ui.Run, name);
        var labels = new List<Label>();
        window.GetAllInDescendants(labels);
        foreach (var label in labels)
        {
            // A wrapping label takes more lines instead of more width, and an empty one needs no
            // room, so neither is measured.
            if (label.Wrap || label.Text.Length == 0)
                continue;
            // The width the text needs is held against the width its element was given. Half a
            // unit is allowed for rounding: 120.4 fits into 120, while 121 does not.
            var needed = label.GetLayout().Width;
            Assert.True(
                needed <= label.Element.Width + 0.5f,
                $"\"{label.Text}\" needs {needed:0} but has {label.Element.Width:0} in {name}"
            );
        }
        var touchable = new List<Button>();
        window.GetAllInDescendants(touchable);
        var screen = new Korvane.Engine.Scene.Rect(
            0,
            0,
            ui.Run.Runtime.ScreenSize.X,
            ui.Run.Runtime.ScreenSize.Y
        );
        foreach (var button in touchable)
        {
            var box = button.Element.ScreenBounds;
            // Y grows upwards here, so Bottom is compared with zero and Top with the screen's
            // height. Each side has the same half unit of slack.
            Assert.True(
                box.Left >= -0.5f
                    && box.Right <= screen.Right + 0.5f
                    && box.Bottom >= -0.5f
                    && box.Top <= screen.Top + 0.5f,
                $"{button.Element.Name} leaves the screen in {name}"
            );
        }
        // Fingers need a larger target than a mouse pointer, so on mobile each button must be at
        // least 44 high, with no slack.
        if (ui.Kit.Theme.IsMobile)
            foreach (var button in touchable)
                Assert.True(
                    button.Element.Height >= 44,
                    $"{button.Element.Name} is too small to touch in {name}"
                );
    }
}
