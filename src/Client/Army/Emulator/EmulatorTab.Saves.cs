using Korvane.UI;
using Korvane.UI.Toasts;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Emulator;

public sealed partial class EmulatorTab
{
    /// <summary>
    /// The empty state while no unit stands in the emulator, in place of the report of a battle without units, and
    /// the orders that only make sense beside it: a side is saved only with units to keep, the emulator is cleared
    /// only when there is something to clear, and the kept battle loads only when something was kept.
    /// </summary>
    private void ShowEmptyState()
    {
        var empty = AArmy.Count == 0;
        emptyArmies.Active = empty;
        battleLog.Element.Active = !empty;
        BLog.Element.Active = !empty;
        emptyLoadSaved.Interactable = EmulatorSaves.Any;
        EmptyEmulator.Interactable = !empty;
        SaveAttack.Interactable = AArmy.Values.Any(count => count > 0);
        SaveDefence.Interactable = DArmy.Values.Any(count => count > 0);
    }

    private void OnSaveArmy(bool isAttack)
    {
        EmulatorSaves.SaveArmy(isAttack, isAttack ? AArmy : DArmy);
        Toasts.Message(UIText.Get(LangSection.Edict_win, "emulator_army_saved"));
        ShowEmptyState();
    }

    // Both sides' tactics as they stand, with what the quick editor changed in them.
    private void OnSaveTactics()
    {
        EmulatorSaves.SaveTactics(AttackTactic, DefenceTactic);
        Toasts.Message(UIText.Get(LangSection.Edict_win, "emulator_tactics_saved"));
        ShowEmptyState();
    }

    /// <summary>Back to a new emulator: no units, the basic tactics, no bonuses, the whole battle in the rows.</summary>
    private void OnEmpty()
    {
        CurrentRound = WarTable.DeploymentRound;
        CurrentBF = -1;
        ShowLog(new([], [], Tactic.DefaultValue, Tactic.DefaultValue, 0, 0, 0, 0));
    }

    private void OnLoadSaved()
    {
        if (EmulatorSaves.Load(Current(AArmy, DArmy)) is { } saved)
            ShowLog(saved);
    }

    private WarCalculator.WarCondition Current(
        Dictionary<int, int> attack,
        Dictionary<int, int> defence
    ) =>
        new(
            new Dictionary<int, int>(attack),
            new Dictionary<int, int>(defence),
            AttackTactic,
            DefenceTactic,
            WarBonusAV,
            WarBonusDV,
            DefBonusAV,
            DefBonusDV
        );
}
