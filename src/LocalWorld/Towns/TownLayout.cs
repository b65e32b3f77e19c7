using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>The building places every new town has: their kinds, and which are open from the start.</summary>
public static class TownLayout
{
    private static readonly ReliefType[] Kinds =
    [
        ReliefType.Admin,
        ReliefType.Plains,
        ReliefType.Plains,
        ReliefType.Hills,
        ReliefType.Forest,
        ReliefType.Plains,
        ReliefType.Plains,
        ReliefType.Hills,
        ReliefType.Forest,
        ReliefType.Plains,
        ReliefType.Plains,
        ReliefType.Hills,
        ReliefType.Forest,
        ReliefType.Plains,
        ReliefType.Plains,
        ReliefType.Defence,
        ReliefType.Defence,
        ReliefType.River,
        ReliefType.Plains,
        ReliefType.Hills,
        ReliefType.Miracle,
    ];

    /// <summary>A coastal town gets a harbour place where an inland one has a river place.</summary>
    public static PlaceHolder[] Places(bool coastal)
    {
        var places = new PlaceHolder[GameConstant.NumberPlaceInTown];
        for (var k = 0; k < places.Length; k++)
        {
            var kind = Kinds[k];
            if (kind == ReliefType.River && coastal)
                kind = ReliefType.Ocean;
            places[k] = new PlaceHolder
            {
                Id = k,
                PlaceType = (int)kind,
                isAvalaible =
                    k < GameConstant.TOWN_DEFAULT_OPENED_PLACES || kind == ReliefType.Miracle,
                isActive = true,
            };
        }
        return places;
    }

    /// <summary>The placeholder that stands in the queue for a place with no work.</summary>
    public static BuildingQueueItem Idle(int place, DateTime now) =>
        new(true, 0, place, 0, now, now, BuildingQueueItem.taskBuild);
}
