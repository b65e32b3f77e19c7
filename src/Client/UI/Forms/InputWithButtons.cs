using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>
/// The step-button overlay of a whole-number input: the input stays locked and the buttons change the value, until a
/// tap on the overlay opens it for typing; what is typed is brought within the limits when the edit ends.
/// </summary>
public sealed class InputWithButtons : Component
{
    public TextField? inputField;
    public int minValue;
    public int maxValue = int.MaxValue;
    public Signal onChanged { get; } = new();
    public float pixepPerUnit;

    private IDisposable? _editing;

    protected override void OnCreated()
    {
        inputField ??= Element.Parent?.Get<TextField>();
        if (inputField is null)
            Runtime?.Log.Info("Parent is not InputField");
        else
            inputField.Interactable = false;
    }

    public void Up(int n)
    {
        if (inputField is null)
            return;
        // Text that is no whole number counts as the least value; the sum is taken wide so a step cannot wrap round.
        var current = long.TryParse(
            inputField.Text,
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var parsed
        )
            ? parsed
            : minValue;
        var value = (int)Math.Clamp(current + n, minValue, maxValue);
        var text = value.ToString(CultureInfo.InvariantCulture);
        inputField.Text = text;
        onChanged.Raise();
        inputField.EditEnded.Raise(text);
    }

    public void Down(int n) => Up(-n);

    public void StartEdit()
    {
        if (inputField is null)
            return;
        inputField.Interactable = true;
        Element.Active = false;
        _editing?.Dispose();
        _editing = inputField.EditEnded.Add(OnEndEdit);
        Runtime?.Input.Focus(inputField);
    }

    public void OnEndEdit(string text)
    {
        if (inputField is null)
            return;
        inputField.Interactable = false;
        Element.Active = true;
        _editing?.Dispose();
        _editing = null;
        Up(0);
    }
}
