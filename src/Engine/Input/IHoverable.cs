namespace Korvane.Engine.Input;

/// <summary>Hears the pointer come over its element (or a child) and leave it.</summary>
public interface IHoverable
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}
