using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// The production lines of a town's military buildings: up to <see cref="MaxOrders"/> orders a place, trained
/// one after another, the head at index 0. A place without orders has no entry; the town's picture for the
/// client fills in the idle placeholder.
/// </summary>
public static class UnitLines
{
    public const int MaxOrders = 5;

    public static int Count(TownAvatar town, int place) =>
        town.UnitQueue.Items.TryGetValue(place, out var line) ? line.Count : 0;

    /// <summary>Puts an order at the end of the place's line; it starts when the one before it ends.</summary>
    public static UnitQueueItem Add(
        TownAvatar town,
        int place,
        int unit,
        int amount,
        TimeSpan duration,
        DateTime now
    )
    {
        if (!town.UnitQueue.Items.TryGetValue(place, out var line))
            town.UnitQueue.Items[place] = line = new Dictionary<int, UnitQueueItem>();
        var start = line.Count == 0 ? now : line[line.Count - 1].TimeEnd;
        if (start < now)
            start = now;
        var order = new UnitQueueItem(false, unit, amount, place, start, start + duration);
        line[line.Count] = order;
        return order;
    }

    /// <summary>Sends every order trained by <paramref name="at"/> to the garrison, moving the rest up.</summary>
    public static void CompleteDue(TownAvatar town, DateTime at)
    {
        foreach (var place in new List<int>(town.UnitQueue.Items.Keys))
        {
            var line = town.UnitQueue.Items[place];
            var left = new List<UnitQueueItem>();
            for (var k = 0; k < line.Count; k++)
            {
                var order = line[k];
                if (left.Count == 0 && !order.IsFakeQueue && order.TimeEnd <= at)
                    Join(town, order.UnitID, order.UnitNumber);
                else if (!order.IsFakeQueue)
                    left.Add(order);
            }
            if (left.Count == 0)
            {
                town.UnitQueue.Items.Remove(place);
                continue;
            }
            line.Clear();
            for (var k = 0; k < left.Count; k++)
                line[k] = left[k];
        }
    }

    /// <summary>Adds units to the garrison, or takes them when the count is negative; no count is kept at 0.</summary>
    public static void Join(TownAvatar town, int unit, int count)
    {
        var now = town.UnitsInTown.GetValueOrDefault(unit) + count;
        if (now > 0)
            town.UnitsInTown[unit] = now;
        else
            town.UnitsInTown.Remove(unit);
    }
}
