namespace Korvane.Engine.Input;

/// <summary>Hears Wheel events that bubble to this component's element (see <see cref="InputSystem"/>).</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent e);
}
