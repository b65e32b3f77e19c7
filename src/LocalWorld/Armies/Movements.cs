using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// The armies away from home. Each is kept in its home town's list, so it is saved, loaded and paid for (upkeep
/// and supply traders) with the town; the town it marches to or stands in finds it by its target.
/// </summary>
public static class Movements
{
    public static int TakeId(WorldState world) => world.NextMovementId++;

    /// <summary>An army of the town sets out at <paramref name="start"/>, to fight with the town's tactic.</summary>
    public static Troop Start(
        WorldState world,
        TownAvatar origin,
        Dictionary<int, int> units,
        Troop.TroopTask task,
        DateTime start,
        TimeSpan time,
        float distance
    )
    {
        var move = new Troop
        {
            Id = TakeId(world),
            TimeStart = start,
            TimeEnd = start + time,
            Task = task,
            Units = units,
            tacticId = origin.tacticId ?? 0,
            OriginTownID = origin.TownID,
            TimeInterval = time,
            Distance = distance,
        };
        origin.SelfUnitsMove.Add(move);
        world.Changed = true;
        return move;
    }

    public static IEnumerable<(TownAvatar Home, Troop Move)> All(WorldState world)
    {
        foreach (var town in world.Towns.Values)
        foreach (var move in town.SelfUnitsMove)
            yield return (town, move);
    }

    public static (TownAvatar Home, Troop Move)? Find(WorldState world, int id)
    {
        foreach (var entry in All(world))
            if (entry.Move.Id == id)
                return entry;
        return null;
    }

    /// <summary>Armies of other towns marching on the town, coming to help it, or standing in it.</summary>
    public static IEnumerable<(TownAvatar Home, Troop Move)> Incoming(
        WorldState world,
        int townId
    ) =>
        All(world)
            .Where(m =>
                m.Move.TownID == townId
                && m.Home.TownID != townId
                && m.Move.Task
                    is Troop.TroopTask.Attack
                        or Troop.TroopTask.Defence
                        or Troop.TroopTask.StayDefence
            )
            .ToList();

    public static IEnumerable<(TownAvatar Home, Troop Move)> Stationed(
        WorldState world,
        int townId
    ) => Incoming(world, townId).Where(m => m.Move.Task == Troop.TroopTask.StayDefence);

    /// <summary>The tactic the army fights with: its own from the owner's list, else the basic one.</summary>
    public static Tactic TacticOf(TownAvatar home, Troop move)
    {
        if (home.OwnerUser is not { } owner)
            return new Tactic();
        var book = TacticBook.Own(owner);
        return book.Get(book.Ids.Contains(move.tacticId ?? 0) ? move.tacticId ?? 0 : 0);
    }

    /// <summary>The movement as the client's town record lists it.</summary>
    public static TroopsMove ToRecord(TownAvatar home, Troop move) =>
        new()
        {
            Id = move.Id,
            TimeStart = move.TimeStart,
            TimeEnd = move.TimeEnd,
            Task = (int)move.Task,
            TownID = move.TownID,
            x = move.x,
            y = move.y,
            Units = new Dictionary<int, int>(move.Units),
            Resources = new Dictionary<int, int>(move.Resources),
            attackMinimum = move.attackMinimum,
            Tactic = TacticOf(home, move),
            OriginTownID = move.OriginTownID,
            TimeInterval = move.TimeInterval,
            Distance = move.Distance,
        };

    public static List<TroopsMove> OwnRecords(TownAvatar town) =>
        [.. town.SelfUnitsMove.Select(move => ToRecord(town, move))];

    public static List<TroopsMove> IncomingRecords(WorldState world, TownAvatar town) =>
        [.. Incoming(world, town.TownID).Select(m => ToRecord(m.Home, m.Move))];
}
