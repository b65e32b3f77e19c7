using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Army.Tactics;

/// <summary>
/// The split of one unit type over the seven battle groups, edited in place in the caller's dictionary. The
/// manoeuvre groups show only for units of the manoeuvre task.
/// </summary>
public sealed class TacticWidget : Units.Units
{
    public TextField IF_Attack = null!;
    public TextField IF_Reserv = null!;
    public TextField IF_Archer = null!;
    public TextField IF_LeftF = null!;
    public TextField IF_RightF = null!;
    public TextField IF_LeftM = null!;
    public TextField IF_RightM = null!;

    /// <summary>The elements holding inputs 6 and 7, hidden with them.</summary>
    public Element[] manoeuvre = [];

    public Dictionary<int, int> LoadedTactic { get; private set; } = [];

    public Dictionary<int, TextField> AdvancedTacticIF { get; } = [];

    public Action<int>? onvaluechanged { get; set; }

    protected override void OnCreated() => Wire();

    // Once, whichever comes first: the first showing or the first binding.
    private void Wire()
    {
        if (AdvancedTacticIF.Count > 0)
            return;
        TextField[] fields =
        [
            IF_Attack,
            IF_Reserv,
            IF_Archer,
            IF_LeftF,
            IF_RightF,
            IF_LeftM,
            IF_RightM,
        ];
        for (var i = 0; i < fields.Length; i++)
        {
            var group = i + 1;
            AdvancedTacticIF[group] = fields[i];
            fields[i].EditEnded.RemoveAll();
            fields[i].EditEnded.Add(text => OnEdit(group, text));
        }
    }

    public void Init(int unitId, Dictionary<int, int> split)
    {
        Wire();
        Init(unitId);
        LoadedTactic = split;
        ShowValues();
        var task = ArmySource
            .Current.Catalogue()
            ?.UnitDictionary.GetValueOrDefault(unitId)
            ?.BattleTask;
        foreach (var element in manoeuvre)
            element.Active = task == Tactic.Task_Maneuver;
    }

    private void OnEdit(int group, string text)
    {
        SplitRule.Apply(LoadedTactic, group, text);
        ShowValues();
        onvaluechanged?.Invoke(UnitID);
    }

    private void ShowValues()
    {
        foreach (var (group, field) in AdvancedTacticIF)
            field.SetTextSilently(
                LoadedTactic.GetValueOrDefault(group).ToString(CultureInfo.InvariantCulture)
            );
    }
}
