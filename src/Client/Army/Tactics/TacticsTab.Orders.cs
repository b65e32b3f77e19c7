using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Tactics;

public sealed partial class TacticsTab
{
    private static string NewTacticCaption => UIText.Get(LangSection.Edict_win, "new_tactic_but");

    private static string NameHint => UIText.Get(LangSection.Game_win, "name_new_tactic_title");

    /// <summary>
    /// A new tactic from the working copy: on a phone under the caption's name, to rename afterwards; on a desktop
    /// under a name asked for first.
    /// </summary>
    private void NewTactic()
    {
        if (mobile)
            SendNew(NewTacticCaption);
        else
            AskName(SendNew);
    }

    /// <summary>Saves the working copy under the name in the field; the basic tactic asks for a name first.</summary>
    public void SaveAll()
    {
        if (LoadedTactic.Id != 0)
        {
            SendSave(TacticName.Text);
            return;
        }
        if (mobile)
            Runtime?.Input.Focus(TacticName);
        else
            AskName(SendSave);
    }

    private void AskName(Action<string> then) =>
        UIManager
            .Instance?.Show<TextSelectorWindow>(UIEnum.UIElement.window_text_selector)
            ?.Init(NameHint, NewTacticCaption, then);

    private void SendNew(string name)
    {
        if (ArmySource.Current.CurrentTown() is not { } town)
            return;
        NetworkInterface.CS_NewTactic(
            town.TownID,
            TacticList.Copy(LoadedTactic),
            name,
            isSelfTactic.IsOn
        );
        NetworkManager.WaitForLastResponse(null, null, false);
    }

    private void SendSave(string name)
    {
        if (ArmySource.Current.CurrentTown() is not { } town)
            return;
        NetworkInterface.CS_SaveTactic(
            town.TownID,
            TacticList.Copy(LoadedTactic),
            name,
            LoadedTactic.Id,
            selectedIsSelf
        );
        NetworkManager.WaitForLastResponse(null, null, false);
    }

    private void DeleteSelected()
    {
        if (ArmySource.Current.CurrentTown() is not { } town)
            return;
        NetworkInterface.CS_DeleteTactic(town.TownID, selected, selectedIsSelf);
        NetworkManager.WaitForLastResponse(null, null, false);
    }

    /// <summary>
    /// The unit types with a split of their own: those left out lose it (unit 0 keeps its own), those new get the
    /// split a new tactic gives their battle task.
    /// </summary>
    private void ChooseUnits()
    {
        var picker = UIManager.Instance?.Show<Units.UnitSelectorWindow>(
            UIEnum.UIElement.window_unit_selector
        );
        picker?.Refresh(LoadedTactic.AdvancedTactic.Keys).GetResult(OnUnitsChosen);
    }

    public void OnUnitsChosen(List<int> chosen)
    {
        foreach (var unitId in LoadedTactic.AdvancedTactic.Keys.ToList())
            if (unitId != 0 && !chosen.Contains(unitId))
                LoadedTactic.AdvancedTactic.Remove(unitId);
        var catalogue = ArmySource.Current.Catalogue();
        foreach (var unitId in chosen)
            if (!LoadedTactic.AdvancedTactic.ContainsKey(unitId))
                LoadedTactic.AdvancedTactic[unitId] = SplitRule.DefaultFor(
                    catalogue?.UnitDictionary.GetValueOrDefault(unitId)?.BattleTask ?? 0
                );
        UpdateLoadedTactic();
    }

    /// <summary>The shown part of the working copy becomes its list's basic tactic's part.</summary>
    private void LoadBasicPart()
    {
        var source = selectedIsSelf
            ? ArmySource.Current.OwnTactics()?.FirstOrDefault()
            : ArmySource.Current.StateTactics()?.GetValueOrDefault(0);
        if (source is null)
            return;
        var copy = TacticList.Copy(source);
        if (BaseTactic.Active)
            LoadedTactic.BaseTactic = copy.BaseTactic;
        else if (AdvancedTactic.Active)
            LoadedTactic.AdvancedTactic = copy.AdvancedTactic;
        UpdateLoadedTactic();
    }
}
