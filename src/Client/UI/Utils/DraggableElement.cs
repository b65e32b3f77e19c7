using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Utils;

/// <summary>Lets the player drag a window by this element, keeping it inside its area.</summary>
public sealed class DraggableElement : Component, IDraggable
{
    private Vector2 pointerOffset;

    /// <summary>What moves; the element this sits on when unset.</summary>
    public Element? draggableRectTransform { get; set; }

    /// <summary>The area it stays inside; the mover's parent when unset.</summary>
    public Element? panelRectTransform { get; set; }

    public bool fixedPosition { get; set; }

    /// <summary>The layout on this element, looked up when a drag begins; its padding offsets the mover.</summary>
    public LayoutGroup? layoutGroup { get; private set; }

    public bool clampedToLeft { get; private set; }
    public bool clampedToRight { get; private set; }
    public bool clampedToTop { get; private set; }
    public bool clampedToBottom { get; private set; }

    void IDraggable.OnDragStart(PointerEvent e) => OnBeginDrag(e);

    public void OnBeginDrag(PointerEvent eventData)
    {
        var e = eventData;
        if (fixedPosition)
            return;
        draggableRectTransform ??= Element;
        panelRectTransform ??= draggableRectTransform.Parent;
        layoutGroup = Element.Get<LayoutGroup>();
        pointerOffset = ParentPoint(e.PressPosition) - draggableRectTransform.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (
            fixedPosition
            || draggableRectTransform is not { } mover
            || panelRectTransform is not { } area
        )
            return;
        mover.Position = ParentPoint(e.Position) - pointerOffset;
        ClampToWindow(mover, area);
        // Half the difference of opposite paddings, so that the padded content, not the box, follows the pointer.
        if (layoutGroup?.Padding is { } p)
            mover.Position += new Vector2((p.Right - p.Left) * 0.5f, (p.Top - p.Bottom) * 0.5f);
    }

    public void OnDragEnd(PointerEvent e) { }

    private void ClampToWindow(Element mover, Element area)
    {
        var inner = mover.ScreenBounds;
        var outer = area.ScreenBounds;
        var shift = Vector2.Zero;
        clampedToRight = inner.Right > outer.Right;
        clampedToLeft = !clampedToRight && inner.Left < outer.Left;
        clampedToTop = inner.Top > outer.Top;
        clampedToBottom = !clampedToTop && inner.Bottom < outer.Bottom;
        if (clampedToRight)
            shift.X = outer.Right - inner.Right;
        else if (clampedToLeft)
            shift.X = outer.Left - inner.Left;
        if (clampedToTop)
            shift.Y = outer.Top - inner.Top;
        else if (clampedToBottom)
            shift.Y = outer.Bottom - inner.Bottom;
        if (shift != Vector2.Zero)
            mover.Position += shift / Scale(mover);
    }

    private Vector2 ParentPoint(Vector2 screen) =>
        draggableRectTransform?.Parent is { } parent ? parent.ScreenToLocal(screen) : screen;

    private static Vector2 Scale(Element mover)
    {
        var toScreen = mover.Parent?.ToScreen ?? Matrix3x2.Identity;
        var sx = new Vector2(toScreen.M11, toScreen.M12).Length();
        var sy = new Vector2(toScreen.M21, toScreen.M22).Length();
        return new Vector2(sx == 0 ? 1 : sx, sy == 0 ? 1 : sy);
    }
}
