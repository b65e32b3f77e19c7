/*
 * Gives Toasts access to the label inside each toast built from its template.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Toasts;

public sealed class Toast(Label message) : Component
{
    public Label message { get; } = message;

    public void SetText(string text) => message.Text = text;
}
