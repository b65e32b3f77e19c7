/*
 * Checks when tooltips and toasts appear, where they sit and when they go, by counting frames.
 * Tooltip tests place an icon, push pointer events with Press and Release, and step the runner so
 * that the events take effect. Toast tests call the static Toasts entry points and then look into
 * the "toasts" element under the root. Toasts keeps its shown messages and entry lock in static
 * state, so it matters that they are released when a toast or its scene goes away.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Toasts;
using Korvane.UI.Tooltips;

namespace Korvane.Client.UI.Tests;

/// <summary>Tooltips and toasts, on the runner's manual clock of 60 frames a second.</summary>
public sealed class FloatingTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Looks the view up by name; it exists even while hidden, so a test can read Active before the
    /// tooltip has shown.
    /// </summary>
    private Element TextTooltipView() => _ui.Root.FindChild("tooltips")!.FindChild("text tooltip")!;

    private Element IconButton(string tooltip, Vector2 at)
    {
        var icon = _ui
            .Kit.IconButton(GlyphKind.Info, tooltip, out _)
            .Place(Anchors.BottomLeft, at, new Vector2(36, 36));
        _ui.Root.Add(icon);
        _ui.Run.Step();
        return icon;
    }

    /// <summary>
    /// Only queues the events; nothing reacts before the next step. The move comes first so that
    /// the pointer is already over the icon when it goes down.
    /// </summary>
    private void Press(Vector2 at)
    {
        var window = _ui.Run.ToWindow(at);
        _ui.Run.Input.Push(InputEvent.Move(window));
        _ui.Run.Input.Push(InputEvent.Down(window));
    }

    private void Release(Vector2 at) => _ui.Run.Input.Push(InputEvent.Up(_ui.Run.ToWindow(at)));

    [Fact]
    public void An_icon_held_still_shows_its_tooltip_after_the_delay_and_hides_on_release()
    {
        var icon = IconButton("Favourite", new Vector2(600, 300));
        var at = icon.ScreenBounds.Center;
        Press(at);
        // At 60 frames a second, 24 frames are 0.4 s and still too early, while 26 are about 0.43
        // s and enough, so the delay must end between the two.
        _ui.Run.Step(24);
        Assert.False(TextTooltipView().Active);
        _ui.Run.Step(2);
        var view = TextTooltipView();
        Assert.True(view.Active);
        Assert.Equal("Favourite", view.GetInDescendants<Korvane.Engine.Text.Label>()!.Text);
        Assert.True(view.ScreenBounds.Bottom > at.Y, "the tooltip sits above the pointer");
        Release(at);
        _ui.Run.Step();
        Assert.False(TextTooltipView().Active);
    }

    [Fact]
    public void A_tooltip_near_the_top_right_corner_hangs_below_and_left_of_the_pointer()
    {
        var icon = IconButton(
            "A rather long explanation of this corner button",
            new Vector2(1240, 680)
        );
        var at = icon.ScreenBounds.Center;
        Press(at);
        _ui.Run.Step(30);
        var view = TextTooltipView().ScreenBounds;
        // Right may pass the 1280 edge by half a unit to allow for rounding. The bounds are passed
        // as the message, so a failure shows where the view ended up.
        Assert.True(view.Top < at.Y && view.Right <= 1280.5f && view.Left >= 0, view.ToString());
    }

    [Fact]
    public void A_provider_gives_the_tooltip_its_current_text_each_frame()
    {
        var icon = IconButton("", new Vector2(600, 300));
        var left = 10;
        icon.Get<TooltipText>()!.SetDynamicText(() => $"{left} s left");
        Press(icon.ScreenBounds.Center);
        _ui.Run.Step(30);
        // The provider captures the variable itself, so changing it is enough for the next frame
        // to show the new text.
        left = 9;
        _ui.Run.Step();
        Assert.Equal(
            "9 s left",
            TextTooltipView().GetInDescendants<Korvane.Engine.Text.Label>()!.Text
        );
    }

    [Fact]
    public void The_same_toast_twice_shows_once_and_may_come_again_once_it_leaves()
    {
        Toasts.Message("Caravan arrived");
        Toasts.Message("Caravan arrived");
        _ui.Run.Step();
        var area = _ui.Root.FindChild("toasts")!;
        Assert.Single(area.Children);
        // After 3.5 s the text is released, but the toast is still on its way out. The same
        // message is therefore accepted again, and two toasts exist for a while.
        _ui.Run.Step(60 * 3 + 30);
        Assert.Empty(Toasts.ShowingMessages);
        Toasts.Message("Caravan arrived");
        _ui.Run.Step();
        Assert.Equal(2, CountToasts(area));
        _ui.Run.Step(60 * 4 + 10);
        Assert.Equal(0, CountToasts(area));
    }

    [Fact]
    public void A_second_toast_waits_for_the_first_to_enter_then_carries_it()
    {
        Toasts.Message("First");
        Toasts.Message("Second");
        _ui.Run.Step(8);
        var area = _ui.Root.FindChild("toasts")!;
        // Both toasts are taken now, because the first soon stops being a child of the area.
        var second = area.Children[^1];
        var first = area.Children[0];
        // The second toast is only about to enter, one full height below its resting place.
        Assert.Equal(-second.Size.Y, second.Position.Y, 0.5);
        _ui.Run.Step(20);
        // The first toast becomes a child of the second and sits one toast height above it, so
        // moving the newer one moves both.
        Assert.Same(second, first.Parent);
        Assert.Equal(second.Size.Y, first.Position.Y, 0.5);
    }

    [Fact]
    public void A_scene_change_during_a_toast_releases_its_text_and_the_entry_lock()
    {
        Toasts.Message("Battle lost");
        // Three frames leave the toast in the middle of its entry, while it still holds the lock.
        _ui.Run.Step(3);
        Assert.True(Toasts.IsLocked);
        _ui.Root.Destroy();
        _ui.Run.Step();
        Assert.False(Toasts.IsLocked);
        Assert.Empty(Toasts.ShowingMessages);
    }

    /// <summary>
    /// Searches the whole subtree because an older toast may hang under a newer one, where counting
    /// the area's children would miss it. Destroyed toasts are left out.
    /// </summary>
    private static int CountToasts(Element area)
    {
        var toasts = new List<Toast>();
        area.GetAllInDescendants(toasts);
        return toasts.Count(t => !t.Element.IsDestroyed);
    }
}
