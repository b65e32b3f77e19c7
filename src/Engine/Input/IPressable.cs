namespace Korvane.Engine.Input;

/// <summary>Hears a pointer button or a touch go down on its element, and come up again wherever it is then.</summary>
public interface IPressable
{
    void OnPointerDown(PointerEvent e);

    void OnPointerUp(PointerEvent e);
}
