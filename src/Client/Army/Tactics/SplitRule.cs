using System.Globalization;
using Q_RVN;

namespace Korvane.Army.Tactics;

/// <summary>
/// Keeps a split of seven battle groups at 100 %: a group set by the player keeps its value, and the others give or
/// take the difference in group order, each within 0 to 100.
/// </summary>
public static class SplitRule
{
    /// <summary>Sets <paramref name="group"/> from the typed text; false, with the split unchanged, for anything but 0 to 100.</summary>
    public static bool Apply(Dictionary<int, int> split, int group, string text)
    {
        if (
            !int.TryParse(
                text.Trim(),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var value
            ) || value is < 0 or > 100
        )
            return false;
        split[group] = value;
        var excess = -100;
        for (var g = Tactic.Attack; g <= Tactic.ManeuverR; g++)
            excess += split.GetValueOrDefault(g);
        for (var g = Tactic.Attack; g <= Tactic.ManeuverR; g++)
        {
            if (g == group)
                continue;
            var current = split.GetValueOrDefault(g);
            if (excess > 0)
            {
                if (current == 0)
                    continue;
                if (current > excess)
                {
                    split[g] = current - excess;
                    break;
                }
                split[g] = 0;
                excess -= current;
            }
            else
            {
                if (current == 100)
                    continue;
                if (current - excess <= 100)
                {
                    split[g] = current - excess;
                    break;
                }
                split[g] = 100;
                excess += 100 - current;
            }
        }
        return true;
    }

    /// <summary>The split a new tactic gives a battle task: what a unit newly put in the advanced part starts from.</summary>
    public static Dictionary<int, int> DefaultFor(int battleTask)
    {
        var fresh = new Tactic();
        return new Dictionary<int, int>(
            fresh.BaseTactic.TryGetValue(battleTask, out var row)
                ? row
                : fresh.BaseTactic[Tactic.Task_Attack]
        );
    }
}
