namespace Korvane.Engine.Input;

/// <summary>Hears PointerExit events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
