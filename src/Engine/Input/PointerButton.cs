/*
 * Names a pointer's button; Left is 0, so an unset field reads Left.
 */
namespace Korvane.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
