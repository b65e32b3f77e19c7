/*
 * Rebuilds the selector's rows from the list the toggle stands for, and tracks one choice until it
 * is applied. CreateTacticList runs on every refresh and toggle change and ends by choosing the
 * default tactic, so an earlier choice does not outlive a change of list. A press on a row calls
 * TacticValueChanged, which stores the copy that OnApply later delivers.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.Army.Tactics;

/// <summary>
/// Picks one tactic from the own or the state's list and hands a copy of it to the caller. Each showing starts
/// from the basic tactic; only apply delivers.
/// </summary>
public sealed partial class TacticSelectorWindow : UIElementController
{
    private Button? CloseButton;
    private Button? ApplyButton;
    private Toggle isSelfTactic = null!;
    private Element TacticListRoot = null!;
    private Element empty = null!;
    private Func<Element> rowTemplate = null!;
    /// <summary>
    /// Rows by tactic id, reused for both lists and hidden when their id is not in the current one.
    /// </summary>
    private Dictionary<int, TacticsListWidget>? _tacticsListWidget;

    public Action<Tactic>? _resultAction { get; set; }

    public Tactic selectedTactic { get; private set; } = new();

    public int selected { get; private set; }

    public bool selectedIsSelf { get; private set; }

    public Dictionary<int, Tactic> Tactics { get; private set; } = [];

    public IReadOnlyDictionary<int, TacticsListWidget> Rows => _tacticsListWidget ?? [];

    public Toggle OwnList => isSelfTactic;

    public Button? Apply => ApplyButton;

    protected override void OnCreated()
    {
        ApplyButton?.Clicked.AddPermanent(OnApply);
        isSelfTactic.Changed.AddPermanent(_ => CreateTacticList());
        _tacticsListWidget ??= [];
    }

    public void GetResult(Action<Tactic>? action) => _resultAction = action;

    public override void Refresh() => CreateTacticList();

    public void CreateTacticList()
    {
        _tacticsListWidget ??= [];
        var isSelf = isSelfTactic.IsOn;
        Tactics = TacticList.Of(isSelf);
        foreach (var row in _tacticsListWidget.Values)
            row.Element.Active = false;
        foreach (var (id, tactic) in Tactics)
        {
            if (!_tacticsListWidget.TryGetValue(id, out var row))
                _tacticsListWidget[id] = row = UITemplatesCache.Take<TacticsListWidget>(
                    TacticListRoot,
                    rowTemplate
                );
            // An old row is bound again as well, since its id may now stand for a newer record or
            // for the other list.
            row.Init(tactic, TacticValueChanged, isSelf);
        }
        empty.Active = Tactics.Count == 0;
        TacticValueChanged(Tactic.DefaultValue, isSelf);
    }

    public void TacticValueChanged(Tactic tactic, bool isSelf)
    {
        // The copy gives the receiver a record of its own, so changing it affects neither the list
        // nor the shared default.
        selectedTactic = TacticList.Copy(tactic);
        selectedIsSelf = isSelf;
        selected = tactic.Id;
        MakeSelected();
    }

    public void MakeSelected()
    {
        foreach (var (id, row) in Rows)
            row.Selected.Active = id == selected && row.isSelf == selectedIsSelf;
    }

    private void OnApply()
    {
        // Both are read before Hide, so nothing that hiding changes on this window can alter what
        // is delivered or to whom.
        var result = selectedTactic;
        var action = _resultAction;
        Hide();
        action?.Invoke(result);
    }
}
