using System.Globalization;

namespace Korvane.Army.Battle;

public sealed partial class BattleLog
{
    // The current round's losses so far: battle task, then unit, for each side.
    private readonly SortedDictionary<
        int,
        (SortedDictionary<int, int> defs, SortedDictionary<int, int> attacks)
    > roundLosses = [];
    private int roundNumber;

    /// <summary>
    /// A losses line of the current round, added up by the unit's battle task. A count that is not a whole number
    /// stays out of the sum; the losses row still shows it as written.
    /// </summary>
    private void Tally(bool isAttack, string unitCommand, string count)
    {
        if (currentRoundItem is null)
            return;
        if (
            !int.TryParse(
                count.Trim(),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var lost
            )
        )
            return;
        var token = unitCommand[Math.Min(6, unitCommand.Length)..];
        foreach (var (unitId, unit) in ArmySource.Current.Catalogue()?.UnitDictionary ?? [])
        {
            if (unit.token != token)
                continue;
            if (!roundLosses.TryGetValue(unit.BattleTask, out var sides))
                roundLosses[unit.BattleTask] = sides = ([], []);
            var side = isAttack ? sides.attacks : sides.defs;
            side[unitId] = side.GetValueOrDefault(unitId) + lost;
            return;
        }
    }

    /// <summary>The round being filled gets its summary of losses by battle task.</summary>
    private void FinishRound()
    {
        currentRoundItem?.Init(
            roundNumber,
            roundLosses.Select(p => new RoundItem.Record(
                p.Key,
                [.. p.Value.defs],
                [.. p.Value.attacks]
            ))
        );
        roundLosses.Clear();
    }

    private void StartRound(string title)
    {
        FinishRound();
        roundNumber = int.TryParse(
            title.Trim(),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : roundItems.Count + 1;
    }
}
