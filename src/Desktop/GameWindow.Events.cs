/*
 * Translates SDL events into the engine's input events and the window's own state changes. Handle
 * sorts them by type; mouse events go through Pointer and touches through Finger, and both push
 * their result to the runtime's input. Positions are converted on the way to the units the scene
 * is laid out in. Size, minimising and quitting are handled by fields and methods shared with the
 * rest of the class.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using SDL;
using static SDL.SDL3;

namespace Korvane.Desktop;

internal sealed unsafe partial class GameWindow
{
    /// <summary>
    /// The pointer id for a mouse that plays the part of a finger. Ids of real fingers start at
    /// 100, so they can't collide with it.
    /// </summary>
    private const int TouchMouse = 1;
    private readonly bool _trace =
        Environment.GetEnvironmentVariable("KORVANE_TRACE_EVENTS") == "1";

    private void Handle(in SDL_Event e)
    {
        if (_trace)
            _log.Info($"event {(SDL_EventType)e.type}");
        var input = Runtime.Input;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // Sets the flag and closes nothing here.
                _quit = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                Runtime.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _minimised = true;
                Paused.Raise(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                // Maximising also happens to a window that was never minimised, so the end of a
                // pause is raised only after a minimise. The flag has to be cleared after this
                // test.
                if (_minimised)
                    Paused.Raise(false);
                _minimised = false;
                Runtime.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.Push(InputEvent.Left());
                break;
            // SDL can also report touches as mouse events. Those are skipped, because Finger
            // already handles the touch and it would otherwise count twice.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when !IsFromTouch(e.motion.which):
                input.Push(
                    Pointer(InputKind.PointerMove, e.motion.x, e.motion.y, PointerButton.Left)
                );
                break;
            // A guard belongs to its own case label, so both labels need the test.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when !IsFromTouch(e.button.which):
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when !IsFromTouch(e.button.which):
                // Buttons other than left, middle and right map to null and are dropped.
                if (Button(e.button.button) is { } button)
                    input.Push(
                        Pointer(
                            e.button.down ? InputKind.PointerDown : InputKind.PointerUp,
                            e.button.x,
                            e.button.y,
                            button
                        )
                    );
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A flipped wheel reports its amounts with the opposite sign; multiplying by -1
                // gives both kinds the same direction.
                var flip =
                    e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                input.Push(
                    InputEvent.Scroll(
                        ToUnits(e.wheel.mouse_x, e.wheel.mouse_y),
                        new Vector2(e.wheel.x, e.wheel.y) * flip
                    )
                );
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Finger(e.tfinger, (SDL_EventType)e.type);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                input.Push(
                    InputEvent.Press(
                        KeyMap.From(e.key.scancode),
                        KeyMap.From(e.key.mod),
                        e.key.repeat
                    )
                );
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                input.Push(InputEvent.Release(KeyMap.From(e.key.scancode), KeyMap.From(e.key.mod)));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // SDL owns the text memory, so it is copied into a string while the event is being
                // handled. A null pointer becomes empty text.
                input.Push(InputEvent.Typed(Marshal.PtrToStringUTF8((IntPtr)e.text.text) ?? ""));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.Push(
                    InputEvent.Composing(Marshal.PtrToStringUTF8((IntPtr)e.edit.text) ?? "")
                );
                break;
        }
    }

    /// <summary>
    /// With _mouseIsTouch set, the mouse is passed on as a touch with its own pointer id, so touch
    /// behaviour can be tried without a touch screen.
    /// </summary>
    private InputEvent Pointer(InputKind kind, float x, float y, PointerButton button) =>
        new(kind)
        {
            Position = ToUnits(x, y),
            Button = button,
            PointerId = _mouseIsTouch ? TouchMouse : InputEvent.MousePointer,
            IsTouch = _mouseIsTouch,
            Modifiers = KeyMap.From(SDL_GetModState()),
        };

    private void Finger(in SDL_TouchFingerEvent f, SDL_EventType type)
    {
        var size = Runtime.ScreenSize;
        // SDL gives finger positions as fractions of the window from 0 to 1, so they are scaled by
        // the screen size and don't go through ToUnits.
        var position = new Vector2(f.x * size.X, f.y * size.Y);
        // Brings a 64-bit finger id into the range of an int, from 100 to 1,000,099; 3,000,007
        // becomes 107. The same finger keeps its id from down to up.
        var id = 100 + (int)((ulong)f.fingerID % 1_000_000);
        var kind = type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => InputKind.PointerDown,
            SDL_EventType.SDL_EVENT_FINGER_UP => InputKind.PointerUp,
            _ => InputKind.PointerMove,
        };
        Runtime.Input.Push(
            new InputEvent(kind)
            {
                Position = position,
                PointerId = id,
                IsTouch = true,
            }
        );
    }

    /// <summary>
    /// Multiplying by the pixel density turns window coordinates into pixels, and dividing by the
    /// display scale turns pixels into units. At density 2 and scale 1.5, x = 300 is pixel 600 and
    /// unit 400.
    /// </summary>
    private Vector2 ToUnits(float x, float y) =>
        new Vector2(x, y) * (_pixelDensity / _displayScale);

    private static bool IsFromTouch(SDL_MouseID which) => which == SDL_TOUCH_MOUSEID;

    private static PointerButton? Button(byte button) =>
        button switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            _ => null,
        };
}
