/*
 * Turns SDL keyboard values into the engine's own, through two stateless overloads of From that
 * the argument's type selects: a scan code gives one Key, and a modifier mask gives a combination
 * of KeyModifiers flags. Neither overload fails on input it does not know: an unlisted scan code
 * becomes Key.None, and unlisted modifier bits are dropped.
 */
using Korvane.Engine.Input;
using SDL;

namespace Korvane.Desktop;

/// <summary>From the keyboard's scan codes (places, not letters) to the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, the digits 1 to 9 and F1 to F12 are mapped by their distance from the first of the
    /// run, so Key must declare each of these runs without gaps and in SDL's order. For example,
    /// SDL_SCANCODE_C lies 2 after SDL_SCANCODE_A and gives Key.A + 2. Zero has an arm of its own
    /// because SDL numbers it after 9, not before 1.
    /// </summary>
    public static Key From(SDL_Scancode code) =>
        code switch
        {
            >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A
                + (code - SDL_Scancode.SDL_SCANCODE_A),
            >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 => Key.D1
                + (code - SDL_Scancode.SDL_SCANCODE_1),
            SDL_Scancode.SDL_SCANCODE_0 => Key.D0,
            >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 => Key.F1
                + (code - SDL_Scancode.SDL_SCANCODE_F1),
            SDL_Scancode.SDL_SCANCODE_RETURN => Key.Enter,
            // A phone's back key goes back as Escape does.
            SDL_Scancode.SDL_SCANCODE_ESCAPE or SDL_Scancode.SDL_SCANCODE_AC_BACK => Key.Escape,
            SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
            SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
            SDL_Scancode.SDL_SCANCODE_MINUS => Key.Minus,
            SDL_Scancode.SDL_SCANCODE_EQUALS => Key.Equals,
            SDL_Scancode.SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
            SDL_Scancode.SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
            SDL_Scancode.SDL_SCANCODE_BACKSLASH => Key.Backslash,
            SDL_Scancode.SDL_SCANCODE_SEMICOLON => Key.Semicolon,
            SDL_Scancode.SDL_SCANCODE_APOSTROPHE => Key.Apostrophe,
            SDL_Scancode.SDL_SCANCODE_GRAVE => Key.Grave,
            SDL_Scancode.SDL_SCANCODE_COMMA => Key.Comma,
            SDL_Scancode.SDL_SCANCODE_PERIOD => Key.Period,
            SDL_Scancode.SDL_SCANCODE_SLASH => Key.Slash,
            SDL_Scancode.SDL_SCANCODE_INSERT => Key.Insert,
            SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
            SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
            SDL_Scancode.SDL_SCANCODE_END => Key.End,
            SDL_Scancode.SDL_SCANCODE_PAGEUP => Key.PageUp,
            SDL_Scancode.SDL_SCANCODE_PAGEDOWN => Key.PageDown,
            SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
            SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
            SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
            SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
            SDL_Scancode.SDL_SCANCODE_KP_PLUS => Key.NumpadPlus,
            SDL_Scancode.SDL_SCANCODE_KP_MINUS => Key.NumpadMinus,
            SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.NumpadEnter,
            SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
            SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
            SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftControl,
            SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightControl,
            SDL_Scancode.SDL_SCANCODE_LALT => Key.LeftAlt,
            SDL_Scancode.SDL_SCANCODE_RALT => Key.RightAlt,
            SDL_Scancode.SDL_SCANCODE_LGUI => Key.LeftMeta,
            SDL_Scancode.SDL_SCANCODE_RGUI => Key.RightMeta,
            _ => Key.None,
        };

    /// <summary>
    /// SDL's SHIFT, CTRL, ALT and GUI masks each join a left and a right bit, so a test against
    /// zero accepts either side, where equality with the mask would need both held. Left Ctrl with
    /// right Shift and Caps Lock gives Shift | Control, as Caps Lock has no test here.
    /// </summary>
    public static KeyModifiers From(SDL_Keymod mod)
    {
        var m = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            m |= KeyModifiers.Shift;
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0)
            m |= KeyModifiers.Control;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            m |= KeyModifiers.Alt;
        if ((mod & SDL_Keymod.SDL_KMOD_GUI) != 0)
            m |= KeyModifiers.Meta;
        return m;
    }
}
