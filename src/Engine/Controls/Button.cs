using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>Raises <see cref="Clicked"/> when pressed and released over it, or on Enter or Space while focused.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() { }

    public Button(Action onClick) => Clicked.AddPermanent(onClick);

    public Signal Clicked { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            Clicked.Raise();
    }

    public override void OnKeyDown(KeyEvent e)
    {
        if (e.Key is Key.Enter or Key.Space or Key.NumpadEnter && IsInteractable && !e.IsRepeat)
        {
            e.Handled = true;
            Clicked.Raise();
        }
    }

    /// <summary>Presses the button from code, as a click would.</summary>
    public void Press()
    {
        if (IsInteractable)
            Clicked.Raise();
    }
}
