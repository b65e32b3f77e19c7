namespace Korvane.UI.Kit;

/// <summary>The kit's button looks: one confirming button to a window, the rest secondary.</summary>
public enum ButtonStyle
{
    Confirm,
    Secondary,
    Danger,
    Brass,
}
