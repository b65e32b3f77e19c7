/*
 * Compares the input's text with the last copy at each update and, when they differ, writes it to
 * the labels that are set.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Forms;

/// <summary>Mirrors a text input into several labels as it is typed.</summary>
public sealed class MultiTextInput : Component
{
    public Label?[] texts = [];
    public TextField? inputField;
    public string savedText = "";

    protected override void OnCreated() => inputField ??= Element.Get<TextField>();

    protected override void OnUpdate()
    {
        if (inputField is null || inputField.Text == savedText)
            return;
        savedText = inputField.Text;
        foreach (var label in texts)
        {
            if (label is null)
                continue;
            label.Text = savedText;
            if (label.Element.Get<FitContent>() is { } fitter)
            {
                // Toggled after the text is assigned, so that whatever the fitter does on being
                // enabled works from the new text.
                fitter.Enabled = false;
                fitter.Enabled = true;
            }
        }
    }
}
