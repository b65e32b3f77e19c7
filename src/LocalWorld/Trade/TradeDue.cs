using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// Deliveries and streams under way: each town waits for the first moment one of its trades changes, when a
/// one-off trade's goods enter its stores and the record goes, or a stream moves to its next state. The moment is read from the towns' trade records, so the queue can be made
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
            if (Moment(trade) is { } at && (next is null || at < next))
                next = at;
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

    private static DateTime? Moment(Q_RVN.Trade trade) =>
        trade.isStream ? CaravanOrders.NextMoment(trade) : trade.TimeEnd;

    /// <summary>
    /// Takes in every delivery due by <paramref name="now"/> and moves each stream due on to its next state;
    /// true when anything changed.
    /// </summary>
    public static bool Arrive(TownAvatar town, DateTime now)
    {
        var changed = false;
        foreach (var stream in town.Trades.Where(t => t.isStream).ToList())
        {
            // A stream can pass two states in one step when the world was away long enough.
            while (CaravanOrders.NextMoment(stream) is { } at && at <= now)
            {
                changed = true;
                if (!CaravanOrders.Advance(stream))
                {
                    town.Trades.Remove(stream);
                    break;
                }
            }
        }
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
        return changed || arrived.Count > 0;
    }
}
