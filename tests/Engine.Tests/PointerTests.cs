/*
 * Drives the pointer through HeadlessRunner and checks which components hear about it, and in what
 * order. Boxes carry an image to give the pointer something to hit, and the handler components
 * Listener and ClickOnly append strings to one journal per test. Comparing the whole journal also
 * catches calls that should not have happened. Positions are screen units with y pointing up from
 * the bottom left corner.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class PointerTests
{
    private readonly HeadlessRunner _run = new(400, 300);
    private readonly List<string> _journal = [];

    /// <summary>
    /// Implements the down, click, enter, exit and drag handlers together, so the journal shows how
    /// they interleave. Only a click records its button; a release by itself leaves no entry.
    /// </summary>
    private sealed class Listener(string name, List<string> journal)
        : Component,
            IPointerClickHandler,
            IPointerDownHandler,
            IPointerEnterHandler,
            IPointerExitHandler,
            IDragStartHandler,
            IDragHandler,
            IDragEndHandler
    {
        public void OnPointerClick(PointerEvent e) => journal.Add($"{name}:click:{e.Button}");

        public void OnPointerDown(PointerEvent e) => journal.Add($"{name}:down");

        public void OnPointerEnter(PointerEvent e) => journal.Add($"{name}:enter");

        public void OnPointerExit(PointerEvent e) => journal.Add($"{name}:exit");

        public void OnDragStart(PointerEvent e) => journal.Add($"{name}:drag-start");

        public void OnDrag(PointerEvent e) => journal.Add($"{name}:drag");

        public void OnDragEnd(PointerEvent e) => journal.Add($"{name}:drag-end");
    }

    /// <summary>
    /// Handles nothing but clicks, which keeps presses and hover out of the journals of tests that
    /// only ask who received the click.
    /// </summary>
    private sealed class ClickOnly(string name, List<string> journal)
        : Component,
            IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent e) => journal.Add($"{name}:click");
    }

    private static Element Box(string name, Vector2 at, Vector2 size) =>
        new Element(name).Place(Anchors.BottomLeft, at, size).With(new Image(Color.White));

    [Fact]
    public void A_click_bubbles_to_the_nearest_handler_and_every_handler_there_hears_it()
    {
        // The icon is what gets hit but has no handler, so the click climbs to the button. Both of
        // the button's components hear it, and the climb ends there: the panel, which also handles
        // clicks, stays silent.
        var icon = Box("icon", new(10, 10), new(20, 20));
        var button = Box("button", new(50, 50), new(100, 50))
            .With(new ClickOnly("a", _journal))
            .With(new ClickOnly("b", _journal))
            .Add(icon);
        var panel = new Element("panel").Fill().With(new ClickOnly("panel", _journal)).Add(button);
        _run.Runtime.Screen.Add(panel);

        _run.Click(icon);
        Assert.Equal(["a:click", "b:click"], _journal);
    }

    [Fact]
    public void Every_button_is_told_and_enter_and_exit_follow_the_pointer()
    {
        var box = Box("box", new(0, 0), new(100, 100)).With(new Listener("box", _journal));
        _run.Runtime.Screen.Add(box);
        _run.MoveMouse(new(50, 50));
        // The pointer is already inside the box, so neither click may add another enter; the
        // single exit comes once it moves beyond the 100 by 100 area.
        _run.ClickAt(new(50, 50), PointerButton.Right);
        _run.ClickAt(new(50, 50), PointerButton.Middle);
        _run.MoveMouse(new(300, 250));
        Assert.Equal(
            [
                "box:enter",
                "box:down",
                "box:click:Right",
                "box:down",
                "box:click:Middle",
                "box:exit",
            ],
            _journal
        );
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_instead_of_clicking()
    {
        var box = Box("box", new(0, 0), new(200, 200)).With(new Listener("box", _journal));
        _run.Runtime.Screen.Add(box);
        // The 100 units are covered in 4 steps of 25. The journal expects four drags after the
        // drag-start, so the first step must both pass the threshold and count as a drag.
        _run.Drag(new(20, 20), new(120, 20), steps: 4);
        Assert.Equal(
            [
                "box:enter",
                "box:down",
                "box:drag-start",
                "box:drag",
                "box:drag",
                "box:drag",
                "box:drag",
                "box:drag-end",
            ],
            _journal
        );
        Assert.DoesNotContain(_journal, j => j.StartsWith("box:click", StringComparison.Ordinal));
    }

    [Fact]
    public void A_draw_layer_lifts_a_nested_element_over_later_siblings_for_hits()
    {
        var lifted = Box("lifted", new(0, 0), new(100, 100))
            .With(new ClickOnly("lifted", _journal));
        // The holder comes before the cover, so at equal layers everything inside it lies beneath
        // the cover and the first click goes there. Layer 10 must lift the box out of its parent's
        // place in the order.
        var holder = new Element("holder").Fill().Add(lifted);
        var cover = Box("cover", new(0, 0), new(400, 300)).With(new ClickOnly("cover", _journal));
        _run.Runtime.Screen.Add(holder, cover);

        _run.ClickAt(new(50, 50));
        lifted.DrawLayer = 10;
        _run.ClickAt(new(50, 50));

        Assert.Equal(["cover:click", "lifted:click"], _journal);
        var hits = new List<UiHit>();
        // Hits are listed front to back, each with the layer it was found on.
        _run.Input.Raycast(new(50, 50), hits);
        Assert.Equal((lifted, 10), (hits[0].Element, hits[0].Layer));
        Assert.Equal((cover, 0), (hits[1].Element, hits[1].Layer));
    }

    [Fact]
    public void Clipping_hides_children_from_hits_outside_the_clip_and_groups_can_let_the_pointer_through()
    {
        var outside = Box("outside", new(150, 0), new(50, 50))
            .With(new ClickOnly("outside", _journal));
        var clip = Box("clip", new(0, 0), new(100, 100)).With(new ClipChildren()).Add(outside);
        var below = Box("below", new(0, 0), new(400, 300)).With(new ClickOnly("below", _journal));
        _run.Runtime.Screen.Add(below, clip);

        // This point lies inside the outside box, which spans x 150 to 200, but beyond the clip's
        // 100 units, so the click falls through to the box below.
        _run.ClickAt(new(170, 20));
        // Now the point is on the clip's own image, and the group on it makes the pointer pass
        // through.
        clip.With(new Group { TakesHits = false });
        _run.ClickAt(new(50, 50));
        Assert.Equal(["below:click", "below:click"], _journal);
    }

    [Fact]
    public void Listeners_can_leave_during_a_click()
    {
        var button = new Controls.Button();
        var element = Box("button", new(0, 0), new(100, 100)).With(button);
        _run.Runtime.Screen.Add(element);
        var calls = 0;
        // Declared before the lambda is assigned, because the lambda refers to the variable in
        // order to remove itself. The removal happens while Clicked is still calling its
        // listeners, and the second click shows that it lasted.
        Action? once = null;
        once = () =>
        {
            calls++;
            button.Clicked.Remove(once!);
        };
        button.Clicked.Add(once);
        _run.Click(element);
        _run.Click(element);
        Assert.Equal(1, calls);
    }
}
