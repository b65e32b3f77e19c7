using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// Deliveries under way: each town waits for the end of its first one-off trade, when its incoming goods enter
/// its stores and the record goes. The moment is read from the towns' trade records, so the queue can be made
/// anew from them at load.
/// </summary>
public sealed class TradeDue(WorldState world, DueQueue queue)
{
    public const string Kind = "trade";

    public void Register(TownDue towns)
    {
        queue.Handle(Kind, OnDue);
        towns.Refreshed += Schedule;
    }

    public void Schedule(TownAvatar town)
    {
        if (Next(town) is { } at)
            queue.Schedule(Kind, town.TownID, at);
        else
            queue.Cancel(Kind, town.TownID);
    }

    private static DateTime? Next(TownAvatar town)
    {
        DateTime? next = null;
        foreach (var trade in town.Trades)
            if (!trade.isStream && trade.TimeEnd is { } end && (next is null || end < next))
                next = end;
        return next;
    }

    private void OnDue(int id, DateTime at, DueChanges changes)
    {
        if (!world.Towns.TryGetValue((ushort)id, out var town))
            return;
        town.UpdateTownAvatar(at);
        if (Arrive(town, at))
        {
            TownProduction.Recalculate(world, town);
            world.Changed = true;
            changes.Town(town);
        }
        Schedule(town);
    }

    /// <summary>Takes in every delivery due by <paramref name="now"/>; true when one arrived.</summary>
    public static bool Arrive(TownAvatar town, DateTime now)
    {
        var arrived = town
            .Trades.Where(t => !t.isStream && t.TimeEnd is { } end && end <= now)
            .ToList();
        foreach (var trade in arrived)
        {
            if (
                trade.InResourceId >= 0
                && trade.InResourceId != GameConstant.FreeTrade
                && town.Resources.TryGetValue(trade.InResourceId, out var stock)
            )
                stock.Value += trade.InValue;
            town.Trades.Remove(trade);
        }
        return arrived.Count > 0;
    }
}
