/*
 * Checks where tooltip texts come from and when a tip appears. Texts arrive through a published
 * settings event, while tips are triggered by holding a press or resting the pointer, counted in
 * runner steps. TooltipSystem.Instance, Platform.Store and the event dispatcher are static, so
 * tests that change the store or the system's hooks put them back in a finally block.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Tooltips;
using Q_RVN;

namespace Korvane.Client.UI.Tests;

public sealed class TooltipSourceTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Catalogue_tooltip_texts_go_to_the_listed_elements_that_still_exist()
    {
        var kept = new Element("kept");
        var gone = new Element("gone");
        var unknown = new Element("unknown");
        // The four entries cover the cases: an element that stays, one destroyed before the texts
        // arrive, one that is null from the start, and one whose key 99 has no text.
        var root = new Element("tips").With(
            new TooltipsRoot(new(kept, 7), new(gone, 7), new(null, 7), new(unknown, 99))
        );
        _ui.Root.Add(root.Add(kept, gone, unknown));
        _ui.Run.Step();
        gone.Destroy();
        _ui.Run.Step();
        var settings = new GameSetting();
        settings.TooltipDictionaty[7] = "Stone walls keep raiders out";

        // The texts are in place as soon as Publish returns, as no step runs before the checks.
        // The missing key leaves its element without a tooltip and is logged.
        EventDispatcher.NetworkEvents.Publish(new GameSettingsLoaded(settings));

        Assert.Equal("Stone walls keep raiders out", kept.Get<TooltipTextUI>()!.text);
        Assert.Null(unknown.Get<TooltipTextUI>());
        Assert.Contains(_ui.Run.Log.Entries, e => e.Message == "No tooltip text for key 99");
        root.Destroy();
        _ui.Run.Step();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_held_source_shows_its_tip_only_while_the_help_switch_is_on(int help, bool shown)
    {
        var folder = Directory.CreateTempSubdirectory("korvane-help-").FullName;
        // The store is shared by the whole process, so the old one is kept here and restored even
        // if an assertion fails.
        var before = Platform.Store;
        var preferences = new Korvane.Engine.Storage.Preferences(
            Path.Combine(folder, "preferences.json"),
            _ui.Run.Log
        );
        preferences.SetInt(TooltipUIData.HelpPreferenceKey, help);
        Platform.Store = preferences;
        try
        {
            var source = new TooltipText("Harbour");
            _ui.Root.Add(
                new Element("harbour")
                    .Place(Anchors.Center, Vector2.Zero, new Vector2(200, 100))
                    .With(new Korvane.Engine.Drawing.Image(Korvane.Engine.Drawing.Color.White))
                    .With(source)
            );
            _ui.Run.Step();
            // The screen's centre is the window's centre too, whichever way its axis runs.
            var centre = _ui.Run.Runtime.ScreenSize / 2;
            _ui.Run.Input.Push(Korvane.Engine.Input.InputEvent.Move(centre));
            _ui.Run.Input.Push(Korvane.Engine.Input.InputEvent.Down(centre));
            _ui.Run.Step(60);
            // Checked while the button is still down: with the preference at 1 the held source is
            // selected, with 0 the same press selects nothing.
            Assert.Equal(shown, TooltipSystem.Instance!.Selected == source);
            _ui.Run.Input.Push(Korvane.Engine.Input.InputEvent.Up(centre));
            _ui.Run.Step();
        }
        finally
        {
            Platform.Store = before;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_resting_pointer_finds_a_world_source_through_the_camera()
    {
        var system = TooltipSystem.Instance!;
        var source = new TooltipText("Harbour");
        _ui.Root.Add(new Element("harbour").With(source));
        var camera = new Camera2D { Center = new Vector2(100, 50), Zoom = 2 };
        var asked = new List<Vector2>();
        system.curCamera = camera;
        // Stands in for a search of the game world and notes each point it is asked about.
        system.WorldQuery = world =>
        {
            asked.Add(world);
            return source;
        };
        try
        {
            var screen = _ui.Run.Runtime.ScreenSize;
            _ui.Run.MoveMouse(screen / 2 + new Vector2(20, 0));
            _ui.Run.Step();
            // One step after the move the world has not been asked yet; the query waits until the
            // pointer has rested for a while.
            Assert.Empty(asked);
            _ui.Run.Step(30);
            Assert.Equal(source, system.Selected);
            // The pointer is 20 pixels right of the screen centre. At zoom 2 that is 10 world
            // units, added to the camera's centre at (100, 50).
            Assert.Equal(new Vector2(110, 50), asked[0]);
            var view = system.Views.OfType<TextTooltip>().Single();
            Assert.True(view.Element.Active);
        }
        finally
        {
            // Left in place, these hooks would keep feeding this test's source and camera to later
            // users of the same system.
            system.curCamera = null;
            system.WorldQuery = null;
        }
    }

    [Theory]
    [InlineData(Platforms.Desktop, true)]
    [InlineData(Platforms.Mobile, false)]
    public void A_pointer_resting_on_an_icon_shows_its_tooltip_on_a_desktop_only(
        Platforms layout,
        bool shows
    )
    {
        using var ui = new Ui(layout);
        var icon = ui.Kit.IconButton(Korvane.UI.Kit.GlyphKind.Clock, "Market (T)", out _);
        ui.Root.Add(icon);
        ui.Run.Step();
        // Read after the local Ui is built, because Instance is static and the class has already
        // made another Ui in its field.
        var view = TooltipSystem.Instance!.Views.OfType<TextTooltip>().Single();

        ui.Run.MoveMouse(icon.ScreenBounds.Center);
        // The tip is still hidden after 24 steps and must show by 32 on a desktop, so the resting
        // delay lies between the two. On mobile it stays hidden throughout.
        ui.Run.Step(24);
        Assert.False(view.Element.Active);
        ui.Run.Step(8);
        Assert.Equal(shows, view.Element.Active);
        if (shows)
            Assert.Equal("Market (T)", view.text.Text);

        // Moving off the icon hides the tip within one step, with no delay like the one before
        // showing.
        ui.Run.MoveMouse(icon.ScreenBounds.Center + new Vector2(100, 100));
        ui.Run.Step();
        Assert.False(view.Element.Active);
    }

    [Fact]
    public void Holding_a_press_on_an_icon_still_shows_its_tooltip_on_a_phone()
    {
        using var ui = new Ui(Platforms.Mobile);
        var icon = ui.Kit.IconButton(Korvane.UI.Kit.GlyphKind.Clock, "Market", out _);
        ui.Root.Add(icon);
        ui.Run.Step();
        var view = TooltipSystem.Instance!.Views.OfType<TextTooltip>().Single();

        var at = ui.Run.ToWindow(icon.ScreenBounds.Center);
        ui.Run.Input.Push(Korvane.Engine.Input.InputEvent.Move(at));
        ui.Run.Input.Push(Korvane.Engine.Input.InputEvent.Down(at));
        // No release is sent, so the press is still held when the tip is checked. Resting alone
        // shows nothing on mobile, which leaves the hold as the cause.
        ui.Run.Step(30);
        Assert.True(view.Element.Active);
    }
}
