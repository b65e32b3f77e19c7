namespace Korvane.Engine.Input;

/// <summary>Hears DragStart events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerEvent e);
}
