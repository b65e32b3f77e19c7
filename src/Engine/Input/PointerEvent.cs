using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

/// <summary>What a pointer handler is told. Positions are screen units, y-up.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; init; }
    public PointerButton Button { get; init; }
    public bool IsTouch { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Delta { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Wheel { get; init; }
    public KeyModifiers Modifiers { get; init; }

    /// <summary>The element under the pointer that the event started from.</summary>
    public Element? Target { get; init; }

    /// <summary>The draw and hit layer of <see cref="Target"/>.</summary>
    public int Layer { get; init; }

    /// <summary>Where the pointer is in an element's own space.</summary>
    public Vector2 LocalPosition(Element element) => element.ScreenToLocal(Position);
}
