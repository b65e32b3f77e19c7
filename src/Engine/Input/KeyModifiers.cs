/*
 * Bit flags for modifier keys, so Shift held with Control is 3.
 */
namespace Korvane.Engine.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Meta = 8,
}
