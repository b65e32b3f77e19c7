using System.Globalization;
using Korvane.UI;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Emulator;

public sealed partial class EmulatorTab
{
    /// <summary>Whether the rows show the armies as entered, with their end counts, rather than one round.</summary>
    private bool ShowsArmies => CurrentRound == WarTable.DeploymentRound && CurrentBF == -1;

    /// <summary>Steps the rows through the rounds: the armies as entered, then each round's start and end counts.</summary>
    public void StepRound(int by)
    {
        CurrentRound = Math.Clamp(CurrentRound + by, WarTable.DeploymentRound, WarTable.LastRound);
        ShowRound();
    }

    private void ShowRound()
    {
        roundLabel.Text = ShowsArmies
            ? UIText.Get(LangSection.Edict_win, "emulator_whole_battle")
            : string.Format(
                CultureInfo.CurrentCulture,
                UIText.Get(LangSection.Edict_win, "emulator_round"),
                CurrentRound
            );
        previousRound.Interactable = CurrentRound > WarTable.DeploymentRound;
        nextRound.Interactable = CurrentRound < WarTable.LastRound;
        if (ShowsArmies)
        {
            UpdateArmyEmulator();
            ShowResult(AArmyE, DArmyE);
        }
        else
            UpdateArmyWarEmulator();
    }

    /// <summary>
    /// The rows for one round, and one group or all: what each side had at its start and at its end. Only the
    /// armies as entered can be typed into.
    /// </summary>
    public void UpdateArmyWarEmulator()
    {
        if (War is null)
            return;
        var table = CurrentBF == -1 ? MakeArmyWarEmulator() : Table(War[CurrentRound][CurrentBF]);
        foreach (var row in AllRows())
        {
            row.Start.EditEnded.RemoveAll();
            row.SetActive(false);
            row.Start.IsReadOnly = !ShowsArmies;
        }
        foreach (var (unitId, stats) in table)
        {
            if (_emulatorAttackWidget.TryGetValue(unitId, out var attack))
                Show(
                    attack,
                    unitId,
                    stats[WarEntry.AttackStartStat],
                    stats[WarEntry.AttackCountStat]
                );
            if (_emulatorDefenceWidget.TryGetValue(unitId, out var defence))
                Show(
                    defence,
                    unitId,
                    stats[WarEntry.DefenceStartStat],
                    stats[WarEntry.DefenceCountStat]
                );
        }
        Order(AttackRoot);
        Order(DefenceRoot);
        if (ShowsArmies)
            UpdateArmyEmulator();
    }

    /// <summary>Each unit's four counts of round <see cref="CurrentRound"/>, added up over the seven groups.</summary>
    public Dictionary<int, int[]> MakeArmyWarEmulator()
    {
        var table = new Dictionary<int, int[]>();
        if (War is null)
            return table;
        foreach (var (_, group) in Groups(War[CurrentRound]))
        foreach (var (unitId, entry) in group)
        {
            if (!table.TryGetValue(unitId, out var stats))
                table[unitId] = stats = new int[WarEntry.DefenceCountStat + 1];
            for (var stat = WarEntry.AttackStartStat; stat <= WarEntry.DefenceCountStat; stat++)
                stats[stat] += entry[stat];
        }
        return table;
    }

    private static Dictionary<int, int[]> Table(WarGroup group)
    {
        var table = new Dictionary<int, int[]>();
        foreach (var (unitId, entry) in group)
            table[unitId] = [0, entry[1], entry[2], entry[3], entry[4]];
        return table;
    }

    private void Show(EmulatorWidget row, int unitId, int start, int end)
    {
        row.Init(unitId);
        row.Start.SetTextSilently(start.ToString(CultureInfo.InvariantCulture));
        row.End.Text = Count(end);
    }

    private IEnumerable<EmulatorWidget> AllRows() =>
        _emulatorAttackWidget.Values.Cast<EmulatorWidget>().Concat(_emulatorDefenceWidget.Values);
}
