using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>Marks a text input whose text is sent as a whole; screens that submit on their own remove it.</summary>
public sealed class InputFieldSubmit : Component
{
    public Signal<string> onSubmit { get; } = new();
    public bool multiLine = true;
}
