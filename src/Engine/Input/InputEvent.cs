/*
 * Carries one piece of pointer, wheel, key or text input from the host as an immutable value. The
 * static factories fill in just the properties their kind needs and leave the rest at their
 * defaults, so a reader has to look at Kind first. InputSystem.ProcessPointer takes the pointer
 * and wheel kinds and finds the pointer's state by PointerId.
 */
using System.Numerics;

namespace Korvane.Engine.Input;

/// <summary>
/// One thing the host saw, queued for the next frame. Positions are in window units from the top-left corner, as
/// windowing systems give them; the runtime turns them y-up.
/// </summary>
public readonly record struct InputEvent(InputKind Kind)
{
    /// <summary>
    /// Defaults to 0, not to MousePointer, so a mouse event built without a factory must set it;
    /// key and text events leave it at 0.
    /// </summary>
    public int PointerId { get; init; }
    public Vector2 Position { get; init; }
    public PointerButton Button { get; init; }
    public bool IsTouch { get; init; }
    public Vector2 Wheel { get; init; }
    public Key Key { get; init; }
    /// <summary>
    /// Filled in by the key factories alone; for pointer events the input system puts its own
    /// Modifiers into the PointerEvent.
    /// </summary>
    public KeyModifiers Modifiers { get; init; }
    public bool IsRepeat { get; init; }
    public string? Text { get; init; }

    /// <summary>The id the mouse uses; touches use their own.</summary>
    public const int MousePointer = -1;

    public static InputEvent Move(
        Vector2 position,
        int pointer = MousePointer,
        bool touch = false
    ) =>
        new(InputKind.PointerMove)
        {
            Position = position,
            PointerId = pointer,
            IsTouch = touch,
        };

    public static InputEvent Down(
        Vector2 position,
        PointerButton button = PointerButton.Left,
        int pointer = MousePointer,
        bool touch = false
    ) => Press(InputKind.PointerDown, position, button, pointer, touch);

    public static InputEvent Up(
        Vector2 position,
        PointerButton button = PointerButton.Left,
        int pointer = MousePointer,
        bool touch = false
    ) => Press(InputKind.PointerUp, position, button, pointer, touch);

    /// <summary>
    /// Shared by Down and Up, and told apart from the public Press by its first argument: an
    /// InputKind here, a Key there.
    /// </summary>
    private static InputEvent Press(
        InputKind kind,
        Vector2 position,
        PointerButton button,
        int pointer,
        bool touch
    ) =>
        new(kind)
        {
            Position = position,
            Button = button,
            PointerId = pointer,
            IsTouch = touch,
        };

    public static InputEvent Scroll(Vector2 position, Vector2 wheel) =>
        new(InputKind.Wheel)
        {
            Position = position,
            Wheel = wheel,
            PointerId = MousePointer,
        };

    public static InputEvent Press(
        Key key,
        KeyModifiers modifiers = KeyModifiers.None,
        bool repeat = false
    ) =>
        new(InputKind.KeyDown)
        {
            Key = key,
            Modifiers = modifiers,
            IsRepeat = repeat,
        };

    public static InputEvent Release(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        new(InputKind.KeyUp) { Key = key, Modifiers = modifiers };

    public static InputEvent Typed(string text) => new(InputKind.Text) { Text = text };

    public static InputEvent Composing(string text) => new(InputKind.Composition) { Text = text };

    /// <summary>
    /// Position stays at zero; ProcessPointer returns on this kind before reading it.
    /// </summary>
    public static InputEvent Left() => new(InputKind.PointerLeft) { PointerId = MousePointer };
}
