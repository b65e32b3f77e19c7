namespace Korvane.Engine.Input;

/// <summary>Hears DragEnd events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent e);
}
