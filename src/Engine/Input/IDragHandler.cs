namespace Korvane.Engine.Input;

/// <summary>Hears Drag events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
