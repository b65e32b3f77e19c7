/*
 * Draws the column picker and the production picker in a wide desktop and a tall mobile layout and
 * saves a PNG of each. Besides the pictures it checks that names and discs do not overlap and that
 * nothing was logged as an error.
 */
using Korvane.UI;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

/// <summary>The pickers drawn in both layouts, to be looked at.</summary>
public sealed class PickerPictures
{
    public static TheoryData<Platforms, int, int> Layouts =>
        new() { { Platforms.Desktop, 1280, 720 }, { Platforms.Mobile, 900, 1100 } };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_pickers_draw_without_a_logged_error(Platforms layout, int width, int height)
    {
        using var screen = new TownScreen(layout, width, height);
        var name = layout.ToString().ToLowerInvariant();
        var columns = screen.Show<ResourcesSelector>(UIElement.window_resource_selector);
        // Three ids are chosen at a limit of three, so the picture also shows the greyed state of
        // the others.
        columns.Refresh([0, 1, 25], 3, [25]);
        screen.Run.Step(3);
        screen.Run.SavePng(TownFixture.Artifact("resource-picker-" + name));
        // Each chip's name sits below its disc, never over it.
        var widgets = new List<ResourceSelectorWidget>();
        columns.Element.GetAllInDescendants(widgets);
        var chips = widgets.Select(w => w.Element).ToList();
        // With no chips the loop below would pass without checking anything.
        Assert.NotEmpty(chips);
        foreach (var chip in chips)
        {
            var disc = chip.FindChild("colour")!.ScreenBounds;
            var caption = chip.FindChild("name")!.ScreenBounds;
            // Touching edges are allowed: with a disc from 10 to 30, a caption that starts at 30
            // passes and one at 29 fails.
            Assert.True(
                caption.Y + caption.Height <= disc.Y || disc.Y + disc.Height <= caption.Y,
                $"{chip.Path}: the name {caption} overlaps the disc {disc}"
            );
        }
        // Hidden so that it does not stand in the second picture.
        columns.Hide();

        var production = screen.Show<ResourceProductionSelectionWindow>(
            UIElement.window_resource_production_selector
        );
        production.Refresh(
            new()
            {
                [0] = [0, 1],
                [1] = [1],
                [2] = [0],
            },
            new()
            {
                [0] = [0],
                [1] = [1],
                [35] = [5],
            },
            3,
            [25]
        );
        screen.Run.Step(3);
        screen.Run.SavePng(TownFixture.Artifact("production-picker-" + name));
        // Both pickers ran on this screen, so one look at the log covers them both.
        Assert.DoesNotContain(
            screen.Run.Log.Entries,
            e => e.Level >= Korvane.Engine.Scene.LogLevel.Error
        );
    }
}
