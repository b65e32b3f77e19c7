using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Kit;

/// <summary>
/// The line under a window's actions that says why one of them cannot be pressed; it takes no room while there is
/// nothing to say.
/// </summary>
public sealed class ReasonLine(Label label) : Component
{
    public string Text => label.Text;

    /// <summary>Shows the reason, or hides the line when there is none.</summary>
    public void Show(string? reason)
    {
        label.Text = reason ?? "";
        Element.Active = !string.IsNullOrEmpty(reason);
    }
}
