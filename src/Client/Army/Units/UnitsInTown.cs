using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI.Widgets;
using Korvane.Views;
using Q_RVN;

namespace Korvane.Army.Units;

/// <summary>
/// The units present in the current town: its own garrison and the armies of other towns stationed there in
/// defence, grouped by battle task. It keeps itself current while shown.
/// </summary>
public sealed partial class UnitsInTown : Component
{
    private const int StayDefence = 8;
    private const int NoUnit = -1;

    // The town ids whose unknown units have been reported, so that the log names each once.
    private readonly HashSet<(int Town, int Unit)> reported = [];
    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onUpdated;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onChanged;

    public UnitsInTown()
    {
        onUpdated = _ => Refresh();
        onChanged = _ => Refresh();
    }

    public Element container = null!;

    /// <summary>Says that the town holds no units; shown only while no row is.</summary>
    public Element? empty;

    /// <summary>Makes a row where the scene keeps no widget cache.</summary>
    public Func<Element>? rowTemplate;

    public Dictionary<int, int> units { get; private set; } = [];

    public List<UnitsValue2> _unitsValue { get; } = [];

    protected override void OnShown()
    {
        Refresh();
        EventDispatcher.GameEvents.Subscribe(onUpdated);
        EventDispatcher.GameEvents.Subscribe(onChanged);
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe(onUpdated);
        EventDispatcher.GameEvents.Unsubscribe(onChanged);
    }

    /// <summary>
    /// A unit type the catalogue lacks is left out and logged once; nothing is sent for it, since a client behind
    /// the server's catalogue would otherwise disband units it merely cannot draw.
    /// </summary>
    public void Refresh()
    {
        var town = ArmySource.Current.CurrentTown();
        var catalogue = ArmySource.Current.Catalogue();
        units = [];
        if (town is not null && catalogue is not null)
        {
            foreach (var (unitId, count) in town.UnitsInTown ?? [])
                if (catalogue.UnitDictionary.ContainsKey(unitId))
                    units[unitId] = count;
                else if (reported.Add((town.TownID, unitId)))
                    ClientHost.Log.Warning(
                        "Town "
                            + town.TownID
                            + " holds unit "
                            + unitId
                            + ", which the catalogue lacks."
                    );
            foreach (var move in town.IncomingUnitsMove ?? [])
                if (move.Task == StayDefence)
                    foreach (var (unitId, count) in move.Units ?? [])
                        units[unitId] = units.GetValueOrDefault(unitId) + count;
        }
        foreach (var row in _unitsValue)
            row.SetActive(false);
        while (_unitsValue.Count < units.Count)
            _unitsValue.Add(UITemplatesCache.Take<UnitsValue2>(container, rowTemplate));
        var index = 0;
        foreach (var (unitId, count) in Ordered(catalogue))
        {
            var row = _unitsValue[index++];
            row.SetActive(true);
            row.Amount!.Text = FormatHelper.LargeNumberFormatWithSeparate(count);
            row.Init(unitId);
            row.action = null;
        }
        if (empty is not null)
            empty.Active = index == 0;
    }

    // By battle task, then by unit id; entries of no known unit take no row.
    private List<(int Unit, int Count)> Ordered(GameSetting? catalogue)
    {
        var shown = new List<(int Unit, int Count)>();
        if (catalogue is null)
            return shown;
        foreach (var (unitId, count) in units)
            if (unitId != NoUnit && catalogue.UnitDictionary.ContainsKey(unitId))
                shown.Add((unitId, count));
        shown.Sort((a, b) => Key(catalogue, a.Unit).CompareTo(Key(catalogue, b.Unit)));
        return shown;
    }

    private static long Key(GameSetting catalogue, int unitId) =>
        unitId + (long)catalogue.UnitDictionary[unitId].BattleTask * 10000;
}
