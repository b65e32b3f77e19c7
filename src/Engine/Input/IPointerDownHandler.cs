namespace Korvane.Engine.Input;

/// <summary>Hears PointerDown events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
