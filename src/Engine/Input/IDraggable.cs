namespace Korvane.Engine.Input;

/// <summary>Hears a press on its element that moved past the drag threshold, until it is released.</summary>
public interface IDraggable
{
    void OnDragStart(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnDragEnd(PointerEvent e);
}
