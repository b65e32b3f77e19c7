/*
 * Fills one attack row: the way from the Outgoing flag, the troops as a single sum, the arrival
 * from the move's end time. UpdateWidget needs the labels that Template assigns.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;
using Timer = Korvane.Helpers.Timer;

namespace Korvane.Profiles;

/// <summary>An attack between the profiled town and the current one: its way, its troops and when it arrives.</summary>
public sealed partial class ProfileAttackRow : BaseWidget<ProfileAttack>
{
    public Label wayText = null!;
    public Label troopsText = null!;
    public Label arrivalText = null!;

    public override void UpdateWidget(ProfileAttack attack)
    {
        wayText.Text = UIText.Get(
            LangSection.War,
            attack.Outgoing ? "attack_outgoing" : "attack_incoming"
        );
        var troops = 0;
        // Counts of 30 and 12 read 42; a move with null Units reads 0.
        foreach (var count in attack.Move.Units?.Values ?? (IEnumerable<int>)[])
            troops += count;
        troopsText.Text = troops.ToString();
        // Without an end time the text is cleared.
        arrivalText.Text = attack.Move.TimeEnd is { } end
            ? Timer.GetDateDMYString(end) + " " + Timer.GetDateHMString(end)
            : "";
    }
}
