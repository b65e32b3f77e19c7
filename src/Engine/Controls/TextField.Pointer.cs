using Korvane.Engine.Input;

namespace Korvane.Engine.Controls;

/// <summary>
/// Dragging with the mouse selects; dragging with a finger scrolls the view the field sits in, so that a form of fields
/// still scrolls on a touch screen.
/// </summary>
public sealed partial class TextField : IDragStartHandler, IDragHandler, IDragEndHandler
{
    private ScrollView? _draggedView;

    public void OnDragStart(PointerEvent e)
    {
        _draggedView = e.IsTouch ? Element.Parent?.GetInAncestors<ScrollView>() : null;
        _draggedView?.OnDragStart(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_draggedView is { } view)
        {
            view.OnDrag(e);
            return;
        }
        if (e.Button != PointerButton.Left)
            return;
        _caret = IndexAt(e.LocalPosition(Element));
        _blinkStart = Runtime?.Clock.Time ?? 0;
        Runtime?.Invalidate();
    }

    public void OnDragEnd(PointerEvent e)
    {
        _draggedView?.OnDragEnd(e);
        _draggedView = null;
    }
}
