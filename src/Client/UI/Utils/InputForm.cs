using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;

namespace Korvane.UI.Utils;

/// <summary>
/// An authoring aid over a form: setting <see cref="autoFill"/> collects its text fields and takes the last button
/// that does not close the window as the one that submits it.
/// </summary>
public sealed class InputForm : Component
{
    private bool _autoFill;

    public static List<InputForm> activeForms { get; } = [];

    public List<Element> inputs = [];
    public Button? submitButton;
    public bool isModal;
    public InputFormsGroup? parent;

    public bool autoFill
    {
        get => _autoFill;
        set
        {
            _autoFill = false;
            if (value)
                AutoFill();
        }
    }

    private void AutoFill()
    {
        inputs.Clear();
        submitButton = null;
        var buttons = new List<Button>();
        Element.GetAllInDescendants(buttons, includeInactive: true);
        for (var i = buttons.Count - 1; i >= 0; i--)
            if (buttons[i].Element.Get<CloseButton>() is null)
            {
                submitButton = buttons[i];
                break;
            }
        var fields = new List<TextField>();
        Element.GetAllInDescendants(fields, includeInactive: true);
        foreach (var field in fields)
            inputs.Add(field.Element);
    }
}
