/*
 * Keeps the building queue, which holds one item per place, keyed by place id. Start puts real
 * work there, IsBusy tells it from a placeholder, and CompleteDue hands what is due to Complete,
 * which applies the result and puts the placeholder back.
 */
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>The building queue's work: starting it, finishing it, and what finishing does to a place.</summary>
public static class TownWork
{
    /// <summary>
    /// Replaces whatever item the place has without looking, so callers need to check IsBusy first.
    /// Level is the level the place will have when done, not the present one.
    /// </summary>
    public static BuildingQueueItem Start(
        TownAvatar town,
        int place,
        int build,
        int level,
        int task,
        TimeSpan duration,
        DateTime now
    )
    {
        var item = new BuildingQueueItem(false, build, place, level, now, now + duration, task);
        town.Queue.Items[place] = item;
        return item;
    }

    public static bool IsBusy(TownAvatar town, int place) =>
        town.Queue.Items.TryGetValue(place, out var item) && !item.IsFakeQueue;

    /// <summary>Finishes every item due by <paramref name="at"/> and puts a placeholder in its stead.</summary>
    public static void CompleteDue(TownAvatar town, DateTime at)
    {
        // Walks a copy of the items, since Complete writes into the same collection during the
        // loop.
        foreach (var item in new List<BuildingQueueItem>(town.Queue.Items.Values))
        {
            if (!item.IsFakeQueue && item.TimeEnd <= at)
                Complete(town, item, at);
        }
    }

    /// <summary>
    /// Does not look at TimeEnd, which lets TownProvisions finish work early. Production is not
    /// recalculated here; Feed does that after the call.
    /// </summary>
    public static void Complete(TownAvatar town, BuildingQueueItem item, DateTime at)
    {
        switch (item.task)
        {
            case BuildingQueueItem.taskBuild:
            case BuildingQueueItem.taskUpgrade:
            case BuildingQueueItem.taskLowerLevel:
                // The item's level is taken as it stands, so raising and lowering need no separate
                // arithmetic.
                town.SetPlaceBuild(item.PlaceID, item.BuildID, item.Level);
                town.EnableBuildPlace(item.PlaceID);
                break;
            case BuildingQueueItem.taskDestroy:
                town.SetPlaceBuild(item.PlaceID, 0, 0);
                break;
            case BuildingQueueItem.taskActivate:
                town.EnableBuildPlace(item.PlaceID);
                break;
            case BuildingQueueItem.taskDeactivate:
                town.DisableBuildPlace(item.PlaceID);
                break;
        }
        town.Queue.Items[item.PlaceID] = TownLayout.Idle(item.PlaceID, at);
    }
}
