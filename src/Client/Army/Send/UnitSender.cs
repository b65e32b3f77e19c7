using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Text;

namespace Korvane.Army.Send;

/// <summary>
/// One unit type of the send window: its count in the garrison (<see cref="Units.Units.Amount"/>), its attack,
/// defence and speed in the chosen mode, and how many of it to send, which never leaves 0..the count.
/// </summary>
public sealed class UnitSender : Units.Units
{
    public TextField HowMatchSend = null!;
    public Label NameLabel = null!;
    public Label UnitSpeed = null!;
    public Label UnitAttack = null!;
    public Label UnitDefence = null!;
    public Button MaxButton = null!;

    /// <summary>Runs after each accepted change of the amount.</summary>
    public Action? valueChanged;

    /// <summary>The garrison's count of the unit, which the amount may not pass.</summary>
    public int InGarrison { get; set; }

    private bool wired;

    /// <summary>The amount typed; an empty or unreadable text counts as 0.</summary>
    public int Sending =>
        int.TryParse(
            HowMatchSend.Text,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 0;

    /// <summary>Wires the input and Max once, when the row is first shown.</summary>
    public void Wire()
    {
        if (wired)
            return;
        wired = true;
        HowMatchSend.TextChanged.AddPermanent(OnText);
        HowMatchSend.EditEnded.AddPermanent(text =>
        {
            if (text.Length == 0)
                HowMatchSend.Text = "0";
        });
        MaxButton.Clicked.AddPermanent(SelectMax);
    }

    public void SelectMax() => HowMatchSend.Text = Format(InGarrison);

    // An empty field is left alone while typing; each replacement comes back here as a change of its own.
    private void OnText(string text)
    {
        if (text.Length == 0)
            return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            HowMatchSend.Text = "0";
            return;
        }
        if (n > InGarrison)
        {
            HowMatchSend.Text = Format(InGarrison);
            return;
        }
        if (n < 0)
        {
            HowMatchSend.Text = "0";
            return;
        }
        // A digit typed after the starting 0 reads as the number itself, not as "07".
        if (text != Format(n))
        {
            HowMatchSend.Text = Format(n);
            return;
        }
        valueChanged?.Invoke();
    }

    private static string Format(int n) => n.ToString(CultureInfo.InvariantCulture);
}
