namespace Korvane.Engine.Input;

/// <summary>Hears PointerEnter events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
