using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

/// <summary>A component that can hold the keyboard focus: pressing it or tabbing to it gives it the keys.</summary>
public interface IFocusable
{
    bool CanFocus { get; }

    /// <summary>Order for Tab; equal values follow the tree.</summary>
    int TabIndex => 0;

    /// <summary>True for text fields: the system's text entry (IME) is open only while such a component has the focus.</summary>
    bool WantsText => false;

    void OnFocus() { }

    void OnBlur() { }

    void OnKeyDown(KeyEvent e) { }

    void OnTextInput(string text) { }

    /// <summary>Text being composed in the IME and not yet committed; empty when composition ends.</summary>
    void OnComposition(string text) { }

    Element Element { get; }
}
