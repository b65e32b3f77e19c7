namespace Korvane.Engine.Input;

/// <summary>A key pressed while an element has the keyboard focus. Set <see cref="Handled"/> to keep it from others.</summary>
public sealed class KeyEvent(Key key, KeyModifiers modifiers, bool isRepeat)
{
    public Key Key { get; } = key;
    public KeyModifiers Modifiers { get; } = modifiers;
    public bool IsRepeat { get; } = isRepeat;
    public bool Handled { get; set; }

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>Control, or Command on macOS.</summary>
    public bool Command => (Modifiers & (KeyModifiers.Control | KeyModifiers.Meta)) != 0;
}
