namespace Korvane.Engine.Input;

/// <summary>Hears PointerClick events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
