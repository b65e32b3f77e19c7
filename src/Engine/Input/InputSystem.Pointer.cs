/*
 * Turns queued pointer events into calls on the components under the pointer. ProcessPointer
 * updates the pointer's stored state, finds the topmost element and passes both to Down, Moved, Up
 * or UpdateHover. Down fixes which elements will hear the rest of the press, Moved and Up rely on
 * that choice, and Up clears it. Handlers are looked for from the hit element up through its
 * parents, and Send makes the calls.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>
    /// True from the mouse's first event until it leaves the window; while false, RefreshHover does
    /// nothing, so a mouse that has gone does not hover at its last position.
    /// </summary>
    private bool _hoverKnown;

    private void ProcessPointer(InputEvent e)
    {
        if (!_pointers.TryGetValue(e.PointerId, out var p))
            _pointers[e.PointerId] = p = new PointerState(e.PointerId);
        if (e.Kind == InputKind.PointerLeft)
        {
            // A null hit makes an empty chain, so whatever was hovered hears its exit.
            UpdateHover(p, null);
            _hoverKnown = false;
            return;
        }
        if (e.PointerId == InputEvent.MousePointer)
            _hoverKnown = true;
        // Flips y to point up: on a screen 600 high, a window y of 100 becomes 500.
        var position = new Vector2(e.Position.X, _runtime.ScreenSize.Y - e.Position.Y);
        // Must be taken before the stored position is overwritten.
        var delta = position - p.Position;
        p.Position = position;
        p.IsTouch = e.IsTouch;
        var hit = TopHit(position, out var layer);
        switch (e.Kind)
        {
            case InputKind.PointerMove:
                UpdateHover(p, hit);
                if (p.IsDown)
                    Moved(p, delta, e, layer);
                break;
            case InputKind.PointerDown:
                // A touch can go down with no move before it, so the enter calls are made here,
                // ahead of the press.
                UpdateHover(p, hit);
                Down(p, hit, e, layer);
                break;
            case InputKind.PointerUp:
                Up(p, hit, e, layer);
                // A lifted finger is over nothing, while a mouse still is. This runs after Up, so
                // the exit follows the release and the click.
                UpdateHover(p, e.IsTouch ? null : hit);
                break;
            case InputKind.Wheel:
                _wheel += e.Wheel;
                Send<IScrollable>(
                    FindHandler<IScrollable>(hit),
                    Event(p, e, hit, layer, default),
                    static (h, ev) => h.OnWheel(ev)
                );
                break;
        }
    }

    /// <summary>Finds again what lies under a still mouse, after the screen changed beneath it.</summary>
    internal void RefreshHover()
    {
        if (_hoverKnown && _pointers.TryGetValue(InputEvent.MousePointer, out var mouse))
            UpdateHover(mouse, TopHit(mouse.Position, out _));
    }

    private void Down(PointerState p, Element? hit, InputEvent e, int layer)
    {
        // A second button going down during a press is ignored, and the first keeps its target and
        // handlers.
        if (p.IsDown)
            return;
        p.IsDown = true;
        p.Button = e.Button;
        p.PressPosition = p.Position;
        p.PressTarget = hit;
        p.Dragging = false;
        if (e.Button == PointerButton.Left)
            Focus(FindFocusable(hit));
        var ev = Event(p, e, hit, layer, default);
        // The three are looked up separately and may be different ancestors: a button can take the
        // click while the list around it takes the drag.
        p.DownHandler = FindHandler<IPressable>(hit);
        p.ClickHandler = FindHandler<IClickable>(hit);
        p.DragHandler = FindHandler<IDraggable>(hit);
        Send<IPressable>(p.DownHandler, ev, static (h, x) => h.OnPointerDown(x));
    }

    private void Moved(PointerState p, Vector2 delta, InputEvent e, int layer)
    {
        if (p.DragHandler is not { } drag)
            return;
        if (!p.Dragging)
        {
            // Measured in a straight line from the press, not along the path, so jitter around one
            // spot does not start a drag.
            if (Vector2.Distance(p.Position, p.PressPosition) < DragThreshold)
                return;
            p.Dragging = true;
            Send<IDraggable>(
                drag,
                Event(p, e, p.PressTarget, layer, delta),
                static (h, x) => h.OnDragStart(x)
            );
        }
        // The event that starts a drag also sends this first OnDrag, with the same delta. Target
        // stays the pressed element, whatever the pointer is over now.
        Send<IDraggable>(
            drag,
            Event(p, e, p.PressTarget, layer, delta),
            static (h, x) => h.OnDrag(x)
        );
    }

    private void Up(PointerState p, Element? hit, InputEvent e, int layer)
    {
        if (!p.IsDown)
            return;
        p.IsDown = false;
        var ev = Event(p, e, hit, layer, default);
        Send<IPressable>(p.DownHandler, ev, static (h, x) => h.OnPointerUp(x));
        // A drag rules out a click. Otherwise the release must lead to the same click element as
        // the press: pressing a button's label and releasing on its icon still clicks, since both
        // lead up to the button.
        if (p.Dragging && p.DragHandler is { } drag)
            Send<IDraggable>(drag, ev, static (h, x) => h.OnDragEnd(x));
        else if (p.ClickHandler is { } click && FindHandler<IClickable>(hit) == click)
            Send<IClickable>(click, ev, static (h, x) => h.OnClick(x));
        p.DownHandler = p.ClickHandler = p.DragHandler = p.PressTarget = null;
        p.Dragging = false;
    }

    private void UpdateHover(PointerState p, Element? hit)
    {
        // Holds the hit and its ancestors, innermost first. Only differences from Hovered are
        // sent: moving between two buttons of one panel exits one and enters the other, and the
        // panel hears nothing.
        _chain.Clear();
        for (var e = hit; e is not null; e = e.Parent)
            _chain.Add(e);
        var ev = new PointerEvent
        {
            PointerId = p.Id,
            Position = p.Position,
            IsTouch = p.IsTouch,
            Target = hit,
            Modifiers = Modifiers,
        };
        // Going backwards lets RemoveAt leave the indexes still to visit unchanged, and inner
        // elements exit before those entered ahead of them.
        for (var i = p.Hovered.Count - 1; i >= 0; i--)
        {
            var old = p.Hovered[i];
            if (_chain.Contains(old))
                continue;
            p.Hovered.RemoveAt(i);
            Send<IHoverable>(old, ev, static (h, x) => h.OnPointerExit(x));
        }
        // From the root down, so a parent is entered before its child.
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            var e = _chain[i];
            if (p.Hovered.Contains(e))
                continue;
            p.Hovered.Add(e);
            Send<IHoverable>(e, ev, static (h, x) => h.OnPointerEnter(x));
        }
    }

    /// <summary>
    /// During a press Button is the one that began it, even for moves, which carry none of their
    /// own. Up clears IsDown before calling this, hence the separate test for PointerUp.
    /// </summary>
    private PointerEvent Event(
        PointerState p,
        InputEvent e,
        Element? target,
        int layer,
        Vector2 delta
    ) =>
        new()
        {
            PointerId = p.Id,
            Button = p.IsDown || e.Kind == InputKind.PointerUp ? p.Button : e.Button,
            IsTouch = p.IsTouch,
            Position = p.Position,
            PressPosition = p.PressPosition,
            Delta = delta,
            Wheel = e.Wheel,
            Modifiers = Modifiers,
            Target = target,
            Layer = layer,
        };

    private Element? TopHit(Vector2 position, out int layer)
    {
        _hits.Clear();
        _runtime.Renderer.Raycast(position, _hits);
        layer = _hits.Count > 0 ? _hits[0].Layer : 0;
        return _hits.Count > 0 ? _hits[0].Element : null;
    }

    /// <summary>
    /// Gives the nearest element, from itself upwards, with an active T; null if there is none.
    /// </summary>
    private static Element? FindHandler<T>(Element? from)
        where T : class
    {
        for (var e = from; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActive)
                    return e;
        }
        return null;
    }

    /// <summary>
    /// Components that refuse the focus are passed over, so a parent may take it instead.
    /// </summary>
    private static IFocusable? FindFocusable(Element? from)
    {
        for (var e = from; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IFocusable { CanFocus: true } f && components[i].IsActive)
                    return f;
        }
        return null;
    }

    /// <summary>Calls every active T on the element; the list is copied first, so handlers may change it.</summary>
    private void Send<T>(Element? element, PointerEvent e, Action<T, PointerEvent> call)
        where T : class
    {
        if (element is null || !element.IsActiveInHierarchy)
            return;
        // The list is shared by nested calls: a handler that causes another Send adds its entries
        // after these, and they are removed before control returns here, so start and end stay
        // right.
        var start = _handlers.Count;
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActive)
                _handlers.Add(components[i]);
        var end = _handlers.Count;
        for (var i = start; i < end; i++)
        {
            var c = (Component)_handlers[i];
            // Checked again because an earlier handler may have switched this one off.
            if (c.IsActive)
                _runtime.SafeCall(c, x => call((T)(object)x, e));
        }
        _handlers.RemoveRange(start, end - start);
    }
}
