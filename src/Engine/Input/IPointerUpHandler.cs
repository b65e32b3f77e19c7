namespace Korvane.Engine.Input;

/// <summary>Hears PointerUp events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
