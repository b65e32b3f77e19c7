/*
 * Tells which InputEvent properties carry data and how ProcessPointer branches.
 */
namespace Korvane.Engine.Input;

public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    Composition,
    PointerLeft,
}
