using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

/// <summary>What the input system remembers of one pointer between its events.</summary>
internal sealed class PointerState(int id)
{
    public int Id { get; } = id;
    public Vector2 Position;
    public Vector2 PressPosition;
    public PointerButton Button;
    public bool IsDown;
    public bool IsTouch;
    public Element? PressTarget;
    public Element? DownHandler;
    public Element? ClickHandler;
    public Element? DragHandler;
    public bool Dragging;
    public readonly List<Element> Hovered = [];
}
