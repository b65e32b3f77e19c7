/*
 * Keeps a pool of production lines and matches it to the unit queues of the current town. Lines
 * are made in advance by Grow, reused on each update, and hidden when not needed. While the page
 * is shown, town events lead to UpdateBuildUnit, which passes each valid place to a line's Init.
 */
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.Views;
using Q_RVN;

namespace Korvane.Army.Hire;

/// <summary>The management window's page of unit production: a line for every place of the town that hires.</summary>
public sealed partial class UnitsProductionTab : UITabHandler
{
    public const int StartingLines = 10;

    private Element BuildUnitRoot = null!;
    private Func<Element> lineTemplate = null!;
    private readonly List<BuildUnitWidget> _buildUnitWidgets = [];
    private Dictionary<int, Dictionary<int, UnitQueueItem>> items = [];
    private Element NoBuildingsText = null!;

    public IReadOnlyList<BuildUnitWidget> Lines => _buildUnitWidgets;

    protected override void OnCreated() => Grow(StartingLines);

    /// <summary>
    /// New lines start hidden; UpdateBuildUnit shows those it fills.
    /// </summary>
    private void Grow(int count)
    {
        for (var k = 0; k < count; k++)
        {
            var line = lineTemplate();
            BuildUnitRoot.Add(line);
            line.Active = false;
            _buildUnitWidgets.Add(line.Get<BuildUnitWidget>()!);
        }
    }

    public override void UpdateTab()
    {
        if (ArmySource.Current.CurrentTown() is { } town)
            UpdateBuildUnit(town);
    }

    protected override void OnShown()
    {
        base.OnShown();
        EventDispatcher.GameEvents.Subscribe<UpdatedTownAvatar>(OnTownUpdated);
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(OnTownChanged);
        // Events are not received while the page is hidden, so it catches up here.
        UpdateTab();
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe<UpdatedTownAvatar>(OnTownUpdated);
        EventDispatcher.GameEvents.Unsubscribe<ChangedCurrentTown>(OnTownChanged);
    }

    private void OnTownUpdated(UpdatedTownAvatar e)
    {
        // Updates can concern other towns, which must not replace the lines of the current one.
        if (e.Town.TownID == ArmySource.Current.CurrentTown()?.TownID)
            UpdateBuildUnit(e.Town);
    }

    private void OnTownChanged(ChangedCurrentTown e) => UpdateBuildUnit(e.Town);

    public void UpdateBuildUnit(TownAvatarDTO town)
    {
        items = town.UnitQueue?.Items ?? [];
        // Each key takes one line at most, so this keeps the index below within the pool.
        if (_buildUnitWidgets.Count < items.Count)
            Grow(items.Count - _buildUnitWidgets.Count);
        // Shown first and hidden by the first valid place, so it stays when every key is skipped.
        NoBuildingsText.Active = true;
        var index = 0;
        foreach (var place in items.Keys)
        {
            if (place < 0 || town.Places is null || place >= town.Places.Length)
                continue;
            NoBuildingsText.Active = false;
            var line = _buildUnitWidgets[index++];
            line.Element.Active = true;
            line.Init(place, town);
        }
        // Hides the lines left from a town with more places.
        for (; index < _buildUnitWidgets.Count; index++)
            _buildUnitWidgets[index].Element.Active = false;
    }
}
