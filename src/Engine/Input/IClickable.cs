namespace Korvane.Engine.Input;

/// <summary>Hears a press and release over its element that did not turn into a drag.</summary>
public interface IClickable
{
    void OnClick(PointerEvent e);
}
