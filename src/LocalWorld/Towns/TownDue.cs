using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>
/// The towns' place in the world's clock: each town waits in the queue for its next moment (work finished, a
/// store full or empty, the people at their bound), which is acted on when it comes and the next one asked for.
/// </summary>
public sealed class TownDue(WorldState world, UtcClock clock, DueQueue queue)
{
    public const string Kind = "town";

    /// <summary>The moment last acted on in each town, to know one that comes back unchanged.</summary>
    private readonly Dictionary<ushort, TownMoment> last = new();

    /// <summary>Told when a town's moment changed it, so that its owner's money follows.</summary>
    public event Action<TownAvatar, DateTime>? TownChanged;

    public void Register() => queue.Handle(Kind, OnDue);

    /// <summary>Told whenever a town is asked again, so that the moments other features keep of it follow.</summary>
    public event Action<TownAvatar>? Refreshed;

    /// <summary>Asks again for a town whose records changed outside the clock, by an order or a command.</summary>
    public void Refresh(TownAvatar town)
    {
        last.Remove(town.TownID);
        Schedule(town);
        Refreshed?.Invoke(town);
    }

    private void Schedule(TownAvatar town)
    {
        if (TownClock.Next(world, town, clock, out _) is not { } moment)
        {
            queue.Cancel(Kind, town.TownID);
            return;
        }
        // A moment whose action did not remove its cause rests until the town is changed again.
        if (last.TryGetValue(town.TownID, out var before) && before == moment)
        {
            queue.Cancel(Kind, town.TownID);
            return;
        }
        queue.Schedule(Kind, town.TownID, moment.At);
    }

    private void OnDue(int id, DateTime at, DueChanges changes)
    {
        if (!world.Towns.TryGetValue((ushort)id, out var town))
        {
            last.Remove((ushort)id);
            return;
        }
        if (
            TownClock.Next(world, town, clock, out var next) is { } moment
            && moment.At <= at
            && last.GetValueOrDefault(town.TownID) != moment
        )
        {
            last[town.TownID] = moment;
            TownClock.Step(world, town, next, moment.At);
            world.Changed = true;
            changes.Town(town);
            TownChanged?.Invoke(town, moment.At);
        }
        Schedule(town);
    }
}
