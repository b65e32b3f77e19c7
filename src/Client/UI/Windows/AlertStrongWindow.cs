using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.UI.Core;

namespace Korvane.UI.Windows;

/// <summary>Confirms a dangerous or irreversible action: the player must type the code it shows.</summary>
public sealed partial class AlertStrongWindow : UIElementController
{
    private Label text = null!;
    private Label questionCodeText = null!;
    private TextField inputField = null!;
    private Button submitButton = null!;
    private Button cancelButton = null!;
    private Color successTextColor;
    private Color failTextColor;
    private Action? action;
    private string secureCode = "";

    /// <summary>Digits drawn for a code; a 32-bit number holds at most nine.</summary>
    public int secureCodeLength { get; init; } = 4;

    /// <summary>Where the digits come from; the current time's milliseconds seed it unless a test sets one.</summary>
    public Func<int, Random> RandomFor { get; set; } = seed => new Random(seed);

    /// <summary>The clock whose milliseconds seed the draw.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public string SecureCode => secureCode;

    public void Init(string message, Action action)
    {
        text.Text = message;
        this.action = action;
        secureCode = GenerateSecureCode(secureCodeLength).ToString(CultureInfo.InvariantCulture);
        questionCodeText.Text = secureCode;
        ClearInputField();
        CheckSecureCode();
    }

    /// <summary>Draws that many digits; leading zeros vanish in the number, so the code may be shorter.</summary>
    public int GenerateSecureCode(int length)
    {
        if (length is < 0 or > 9)
            throw new ArgumentOutOfRangeException(
                nameof(length),
                "A code has at most nine digits."
            );
        var random = RandomFor(Clock.GetLocalNow().Millisecond);
        var digits = new char[length];
        for (var i = 0; i < length; i++)
            digits[i] = (char)('0' + random.Next(10));
        return length == 0 ? 0 : int.Parse(digits, CultureInfo.InvariantCulture);
    }

    public void ClearInputField() => inputField.Text = "";

    public bool CheckSecureCode()
    {
        var same = string.Equals(inputField.Text, secureCode, StringComparison.Ordinal);
        inputField.TextColor = same ? successTextColor : failTextColor;
        Runtime?.Invalidate();
        return same;
    }

    public void Submit()
    {
        if (!CheckSecureCode())
            return;
        action?.Invoke();
        Hide();
    }

    protected override void OnShown()
    {
        submitButton.Clicked.Add(Submit);
        cancelButton.Clicked.Add(Hide);
        inputField.TextChanged.Add(_ => CheckSecureCode());
        inputField.Submitted.Add(_ => Submit());
    }

    protected override void OnHidden()
    {
        submitButton.Clicked.RemoveAll();
        cancelButton.Clicked.RemoveAll();
        inputField.TextChanged.RemoveAll();
        inputField.Submitted.RemoveAll();
    }
}
