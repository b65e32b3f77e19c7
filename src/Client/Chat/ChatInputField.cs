using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Chat;

/// <summary>Makes Return send the pane's line; Ctrl or Shift with Return keeps the line break.</summary>
public sealed class ChatInputField : Component
{
    public ChatControl chatControl = null!;
    public TextField inputField = null!;

    /// <summary>The line's text at the previous input event.</summary>
    public string prev = "";

    protected override void OnCreated()
    {
        inputField.IsMultiline = true;
        inputField.EnterSubmits = true;
        Listen(inputField.Submitted, OnInputIn);
        Listen(inputField.TextChanged, text => prev = text);
    }

    public void OnInputIn(string _) => chatControl.SendMessage();
}
