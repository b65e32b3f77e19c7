/*
 * Drives the window manager through the Ui fixture and checks showing, hiding, modal queues,
 * focus, Escape and dragging. The constructor records the manager's shown and hidden events as
 * text in _events, in the order they arrive. Showing and hiding take effect at once, while
 * refreshes and the destruction of elements wait for the frame, which is why tests step the runner
 * between acting and checking. The static UIManager calls answer for the manager that the fixture
 * has just made.
 */
using Korvane.Engine.Input;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Client.UI.Tests;

public sealed class WindowManagerTests : IDisposable
{
    private readonly Ui _ui = new();
    private readonly List<string> _events = [];

    public WindowManagerTests()
    {
        // Subscribed after Ui has run its first frame, so the start collection leaves nothing in
        // the list and tests can compare it whole.
        _ui.Manager.onElementShowed += (d, _) => _events.Add("shown " + d.id);
        _ui.Manager.onElementHided += (d, _) => _events.Add("hidden " + d.id);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_start_collection_shows_and_hides_by_its_start_behaviour()
    {
        // Both views are loaded at the start, but the fixture marks view_city alone as Visible.
        var city = (TestWindow)_ui.Manager.uiLoader.GetLoadedElements("view_city")[0];
        var map = (TestWindow)_ui.Manager.uiLoader.GetLoadedElements("view_map")[0];
        Assert.True(city.Element.Active);
        Assert.Single(city.Refreshes);
        Assert.False(map.Element.Active);
        Assert.Equal("[views]", city.Element.Parent!.Name);
    }

    [Fact]
    public void A_shown_window_is_active_in_front_and_refreshes_once_at_the_end_of_the_frame_with_the_callers_data()
    {
        var first = _ui.Show<TestWindow>(UIElement.window_settings);
        var other = _ui.Show(UIElement.window_messages);
        var again = _ui.Show<TestWindow>(UIElement.window_settings);
        // Set after Show has returned, yet the refresh sees it, because the refresh waits for the
        // end of the frame. Callers rely on this to fill a window once it is open.
        again.Filled = "filled by the caller";
        Assert.Same(first, again);
        // Showing an open window again raises the manager's event a second time and brings it to
        // the front, but does not count as another Shown on the window.
        Assert.Equal(1, first.Shown);
        Assert.Empty(first.Refreshes);
        Assert.True(first.Element.SiblingIndex > other.Element.SiblingIndex);
        _ui.Run.Step();
        Assert.Equal(["filled by the caller"], first.Refreshes);
        Assert.Equal(
            ["shown window_settings", "shown window_messages", "shown window_settings"],
            _events
        );
    }

    [Fact]
    public void A_window_hidden_in_the_frame_it_was_shown_never_refreshes()
    {
        var window = _ui.Show<TestWindow>(UIElement.window_settings);
        _ui.Manager.Hide(window);
        // This is the frame in which the pending refresh would have run.
        _ui.Run.Step();
        Assert.Empty(window.Refreshes);
        Assert.Equal(1, window.Hidden);
    }

    [Fact]
    public void Showing_one_view_of_a_collection_switches_the_other_off_without_a_notice()
    {
        // Both views belong to the fixture's Views collection, where showing one replaces the
        // other. Code that waits for the hidden event will not hear of this.
        var city = _ui.Manager.uiLoader.GetLoadedElements("view_city")[0];
        var map = _ui.Show(UIElement.view_map);
        Assert.True(map.Element.Active);
        Assert.False(city.Element.Active);
        Assert.DoesNotContain("hidden view_city", _events);
    }

    [Fact]
    public void A_typed_show_of_the_wrong_type_still_shows_and_answers_none()
    {
        // The null tells of the type alone: the window has been opened all the same.
        Assert.Null(_ui.Manager.Show<OtherWindow>(UIElement.window_settings));
        Assert.True(UIManager.IsWindowShowed<TestWindow>());
        Assert.IsType<OtherWindow>(_ui.Manager.Show<OtherWindow>());
    }

    [Fact]
    public void A_window_outside_any_collection_goes_at_the_next_hide_unless_it_is_kept()
    {
        var settings = _ui.Show(UIElement.window_settings);
        var panel = _ui.Show(UIElement.panel_city_top);
        _ui.Manager.Hide(settings);
        _ui.Manager.Hide(panel);
        // The fixture sets dontDestroy for the panel, so it stays loaded while hidden. The
        // settings window leaves the loader at once, and its element is gone after the next frame.
        Assert.Single(_ui.Manager.uiLoader.GetLoadedElements("panel_city_top"));
        Assert.Empty(_ui.Manager.uiLoader.GetLoadedElements("window_settings"));
        _ui.Run.Step();
        Assert.True(settings.Element.IsDestroyed);
        // A dropped window is built anew on the next show, so references to the old one must not
        // be kept; the kept panel comes back as the same object.
        Assert.NotSame(settings, _ui.Show(UIElement.window_settings));
        Assert.Same(panel, _ui.Show(UIElement.panel_city_top));
    }

    [Fact]
    public void Two_modals_queue_behind_one_blocker_that_goes_with_the_last()
    {
        var popups = _ui.Manager.popupManager;
        var soft = _ui.Show(UIElement.window_alert_soft);
        var blocker = popups.Blocker!;
        // The blocker sits directly beneath the active modal, and so above everything else on that
        // layer that lies lower.
        Assert.Equal(soft.Element.SiblingIndex - 1, blocker.SiblingIndex);
        var simple = _ui.Show(UIElement.window_alert_simple);
        Assert.Same(soft, popups.CurrentActivePopup);
        // The second modal is already open in front of the blocker while it waits; being queued
        // does not mean being hidden.
        Assert.Equal([simple], popups.Queue);
        Assert.True(simple.Element.SiblingIndex > blocker.SiblingIndex);

        // Hiding the active modal promotes the queued one and keeps the blocker object; the
        // blocker goes when the queue has run out.
        _ui.Manager.Hide(soft);
        Assert.Same(simple, popups.CurrentActivePopup);
        Assert.Same(blocker, popups.Blocker);
        _ui.Manager.Hide(simple);
        Assert.Null(popups.Blocker);
        Assert.False(popups.isPopupActive);
    }

    [Fact]
    public void The_blocker_takes_clicks_meant_for_windows_beneath()
    {
        var settings = _ui.Show(UIElement.window_settings);
        _ui.Run.Step();
        var clicked = 0;
        var button = settings.Element.GetInDescendants<Korvane.Engine.Controls.Button>()!;
        // Counts just the clicks that reach the button, so zero means something in front of it
        // took the click.
        button.Clicked.Add(() => clicked++);
        _ui.Show(UIElement.window_alert_simple);
        _ui.Run.Step();
        _ui.Run.Click(button.Element);
        Assert.Equal(0, clicked);
        Assert.True(settings.Element.Active);
    }

    [Fact]
    public void A_modal_opened_from_another_ones_callback_gets_a_live_blocker()
    {
        var selector = _ui.Show<Korvane.UI.Windows.TextSelectorWindow>(
            UIElement.window_text_selector
        );
        // The callback opens a second modal while the selector is still handling its own Apply
        // click, so one modal arrives as the other leaves.
        selector.Init("", "", text => _ui.Show(UIElement.window_alert_simple));
        _ui.Run.Step();
        _ui.Run.Click(FindButton(selector.Element, "Apply"));
        var blocker = _ui.Manager.popupManager.Blocker;
        Assert.NotNull(blocker);
        // Destruction waits for the frame, so a blocker already marked to go would still look
        // alive before this step.
        _ui.Run.Step();
        Assert.False(blocker.IsDestroyed);
        Assert.Same(blocker, _ui.Manager.popupManager.Blocker);
    }

    [Fact]
    public void Focus_goes_to_the_highest_layer_before_the_highest_sibling()
    {
        // Three windows on the window layer give the top one a higher index than the lone dialog above them.
        _ui.Show(UIElement.window_settings);
        _ui.Show(UIElement.window_edicts);
        var messages = _ui.Show(UIElement.window_messages);
        var dialog = _ui.Show(UIElement.window_alert_soft);
        // Guards the setup: if the dialog also had the higher index, the test would pass even with
        // layers ignored.
        Assert.True(messages.Element.SiblingIndex > dialog.Element.SiblingIndex);
        Assert.Same(dialog, UIManager.GetWindowInFocus());
    }

    [Fact]
    public void Escape_closes_only_the_top_window_and_only_through_its_close_button()
    {
        var settings = _ui.Show(UIElement.window_settings);
        var soft = _ui.Show(UIElement.window_alert_soft);
        _ui.Run.Step();
        // Each press takes one window, the frontmost first: the alert here, the settings window on
        // the second press.
        _ui.Run.Press(Key.Escape);
        Assert.False(soft.Element.Active);
        Assert.True(settings.Element.Active);
        _ui.Run.Press(Key.Escape);
        Assert.False(settings.Element.Active);
    }

    [Fact]
    public void Escape_does_nothing_to_a_window_without_a_close_button_nor_to_views()
    {
        var bare = _ui.Show(UIElement.window_edicts);
        // Destroys the button and steps, so that it is really gone before the key is pressed.
        // Escape closes a window by way of its CloseButton, and without one it has nothing to act
        // on.
        bare.Element.GetInDescendants<CloseButton>()!.Element.Destroy();
        _ui.Run.Step();
        _ui.Run.Press(Key.Escape);
        Assert.True(bare.Element.Active);
        Assert.True(_ui.Manager.uiLoader.GetLoadedElements("view_city")[0].Element.Active);
    }

    [Fact]
    public void Hide_all_windows_spares_views_and_panels()
    {
        _ui.Show(UIElement.window_settings);
        _ui.Show(UIElement.panel_city_top);
        UIManager.HideAllWindows();
        Assert.False(UIManager.ShowsAnyWindow());
        // The start view and the panel are TestWindows as well, so this stays true although
        // ShowsAnyWindow, which leaves views and panels out, is false.
        Assert.True(UIManager.IsWindowShowed<TestWindow>());
        Assert.Null(UIManager.GetWindowInFocus());
    }

    [Fact]
    public void Windows_drag_by_their_title_bar_and_stay_on_the_screen()
    {
        var settings = _ui.Show(UIElement.window_settings);
        _ui.Run.Step();
        var bar = settings.Element.FindChild("title bar")!;
        var start = bar.ScreenBounds.Center;
        // The bar's uneven padding offsets the window by half its difference.
        var padding = bar.Get<Korvane.Engine.Layout.RowLayout>()!.Padding;
        var offset = (padding.Right - padding.Left) / 2;
        _ui.Run.Drag(start, start + new System.Numerics.Vector2(-100, 50));
        // 640 is the middle of the fixture's 1280-wide screen, where the window starts, so the
        // difference is the distance dragged. The last argument compares to one decimal place.
        Assert.Equal(-100 + offset, settings.Element.ScreenBounds.Center.X - 640, 1);
        // A pull of 2000 would carry the window far off the 1280-wide screen; its right edge must
        // stop at the border, give or take the same padding offset.
        _ui.Run.Drag(
            bar.ScreenBounds.Center,
            bar.ScreenBounds.Center + new System.Numerics.Vector2(2000, 0)
        );
        Assert.Equal(1280 + offset, settings.Element.ScreenBounds.Right, 1);
    }

    [Fact]
    public void An_unknown_window_logs_a_warning_and_opens_nothing()
    {
        // Goes to the manager directly because the fixture's Show would throw on the null expected
        // here.
        Assert.Null(_ui.Manager.Show(UIElement.window_quest_info));
        Assert.Contains(
            _ui.Run.Log.Entries,
            e => e.Message == "UI Warning: window window_quest_info not found"
        );
        Assert.DoesNotContain(_events, e => e.Contains("quest_info", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws when no button has the name, so a renamed button fails here and not in a later check.
    /// </summary>
    internal static Korvane.Engine.Scene.Element FindButton(
        Korvane.Engine.Scene.Element root,
        string name
    )
    {
        var buttons = new List<Korvane.Engine.Controls.Button>();
        root.GetAllInDescendants(buttons);
        return buttons.First(b => b.Element.Name == name).Element;
    }

    [Fact]
    public void Switching_a_window_type_opens_it_and_then_closes_every_shown_one()
    {
        // OtherWindow is the type of window_messages alone, so the type leads to that id in the
        // events.
        Korvane.Shell.InputController.Switch<OtherWindow>();
        Assert.True(UIManager.IsWindowShowed<OtherWindow>());
        Assert.Equal("shown window_messages", _events[^1]);

        Korvane.Shell.InputController.Switch<OtherWindow>();
        Assert.False(UIManager.IsWindowShowed<OtherWindow>());
        Assert.Equal("hidden window_messages", _events[^1]);
    }
}
