using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Army.Units;

/// <summary>
/// Chooses a set of unit types: the catalogue's units under one heading per battle task. The caller passes what is
/// chosen already and sets the result action; apply hands back the chosen ids, close hands back nothing.
/// </summary>
public sealed partial class UnitSelectorWindow : UIElementController
{
    public const int AIR_BATTLETASK = 6;

    private Button CloseButton = null!;
    private Button ApplyButton = null!;
    private Element UnitRoot = null!;
    private Func<Element> groupTemplate = null!;
    private Func<Element> unitTemplate = null!;
    private Dictionary<int, TacGroupWidget>? battleTaskGroupWidgetDictionary;

    /// <summary>Whether the air units' group is offered; read at the first refresh only.</summary>
    public bool allowAirUnits { get; set; }

    public Action<List<int>>? resultAction { get; set; }

    /// <summary>One icon per offered unit, in the order they were made.</summary>
    public Dictionary<int, Units> unitsItems { get; } = [];

    public IReadOnlyDictionary<int, TacGroupWidget>? Groups => battleTaskGroupWidgetDictionary;

    public Button Apply => ApplyButton;

    public Button Close => CloseButton;

    public UnitSelectorWindow Refresh(IEnumerable<int> chosen)
    {
        if (battleTaskGroupWidgetDictionary is null)
            MakeGroups();
        var set = new HashSet<int>(chosen);
        foreach (var (unitId, icon) in unitsItems)
            icon.Available = !set.Contains(unitId);
        return this;
    }

    public void GetResult(Action<List<int>>? action) => resultAction = action;

    public void SelectUnit(int unitId)
    {
        if (unitsItems.TryGetValue(unitId, out var icon))
            icon.Available = !icon.Available;
    }

    // The close button hides through the kit's own close part, which Escape also presses.
    protected override void OnShown() => ApplyButton.Clicked.Add(OnApply);

    protected override void OnHidden() => ApplyButton.Clicked.RemoveAll();

    private void OnApply()
    {
        Hide();
        var result = new List<int>();
        foreach (var (unitId, icon) in unitsItems)
            if (!icon.Available)
                result.Add(unitId);
        resultAction?.Invoke(result);
    }

    private void MakeGroups()
    {
        battleTaskGroupWidgetDictionary = [];
        if (ArmySource.Current.Catalogue() is not { } catalogue)
            return;
        foreach (var (key, task) in catalogue.BattleTaskDictionary)
        {
            if (task.battleTask <= 0 || (key == AIR_BATTLETASK && !allowAirUnits))
                continue;
            var group = UITemplatesCache.Take<TacGroupWidget>(UnitRoot, groupTemplate);
            battleTaskGroupWidgetDictionary[task.battleTask] = group;
            group.GroupName!.Text = LocalizationHelper.GetLocalizedString(task);
            group.Element.Active = true;
        }
        foreach (var (unitId, unit) in catalogue.UnitDictionary)
        {
            if (
                !unit.Active
                || !battleTaskGroupWidgetDictionary.TryGetValue(unit.BattleTask, out var group)
            )
                continue;
            var icon = UITemplatesCache.Take<Units>(group.Template!, unitTemplate);
            unitsItems[unitId] = icon;
            icon.Init(unitId);
            icon.action = SelectUnit;
        }
    }
}
