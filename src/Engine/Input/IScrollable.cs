namespace Korvane.Engine.Input;

/// <summary>Hears the mouse wheel (or a touchpad's scroll) over its element.</summary>
public interface IScrollable
{
    void OnWheel(PointerEvent e);
}
