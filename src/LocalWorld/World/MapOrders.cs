using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Orders on the map around a player's towns: new towns, held cells, deposits, improvements, roads. Each sends a
/// crew of workers that walks there; the order is checked when it is given and again when they arrive, and only
/// then does the map change.
/// </summary>
public static partial class MapOrders
{
    public const int WorkerUnit = 0;

    /// <summary>Workers walk over land and shallow water.</summary>
    public const PathLayer WorkerLayer = PathLayer.Land | PathLayer.WaterShore;

    public const int TownSpacing = 3;
    public const int MaxMigrations = 3;

    /// <summary>How far from its land a town may found another.</summary>
    public const int FoundingReach = 25;

    /// <summary>What a move costs in luck once the people have moved before.</summary>
    public const int MigrationLuck = 10;

    /// <summary>The reliefs a town may stand on: plains, hills, marsh and forest.</summary>
    public static readonly sbyte[] TownReliefs = [0, 2, 4, 5];

    public static Outcome OwnersOf(OrderContext c, LightCommandData d)
    {
        if (!HexGrid.Inside(d.x, d.y))
            return c.Refuse(Texts.BadCell);
        var owners = new List<ushort>();
        var coord = new Coord(d.x, d.y);
        foreach (var town in c.World.Towns.Values)
        {
            if (town.OwnMap.Contains(coord))
                owners.Add(town.TownID);
        }
        var id = c.World.Map.TownAt(d.x, d.y);
        if (id != 0 && !owners.Contains(id))
            owners.Add(id);
        return Outcome.Ok(data: Q_RVN.Transport.Serialize(owners));
    }

    private static Outcome MapChanged(
        OrderContext c,
        TownAvatar town,
        params (int x, int y)[] cells
    )
    {
        var outcome = BuildingOrders.Changed(c, town);
        outcome.Push(new MapHexPacket(c.World.Map.Cell(cells[0].x, cells[0].y)));
        outcome.Push(new MapUpdatePacket(MapViews.Cells(c.World, c.Player, cells)));
        return outcome;
    }

    /// <summary>
    /// The order given at the moment of the workers' arrival: checked again against the map as it now stands, and
    /// carried out when it still holds. The route, the crew and the costs checked when it was given are not asked
    /// for again, except the goods, which are paid only now.
    /// </summary>
    public static Outcome Arrive(OrderContext c, TownAvatar home, Troop move, MapWork work)
    {
        var cell = new CommandData
        {
            TownID = home.TownID,
            x = (ushort)move.x,
            y = (ushort)move.y,
        };
        var light = new LightCommandData
        {
            TownID = home.TownID,
            x = (ushort)move.x,
            y = (ushort)move.y,
            ImprovementID = (sbyte)work.Item,
            Level = (sbyte)work.Level,
        };
        if (c.OwnTown(home.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        return work.Order switch
        {
            MapWork.Kind.Found => FoundTown(c, cell, true),
            MapWork.Kind.Migrate => Migrate(c, new MigratePacket(move.x, move.y), true),
            MapWork.Kind.Deposit => DevelopDeposit(c, cell, true),
            MapWork.Kind.Drop => DropDeposit(c, cell, true),
            MapWork.Kind.Grab => TakeCell(c, cell, true),
            MapWork.Kind.Improve => Improve(c, town, light, true),
            _ => Road(c, town, light, true),
        };
    }

    /// <summary>
    /// The workers set out along the route (the straight way for the orders that send none) as one movement of
    /// the town, with what they are to do; they leave the garrison now and are spent when the work is done.
    /// </summary>
    private static Outcome Depart(
        OrderContext c,
        TownAvatar town,
        (IReadOnlyList<int>? Route, int X, int Y) to,
        MapWork work,
        int workers
    )
    {
        var (route, x, y) = to;
        var world = c.World;
        List<int> way;
        if (work.Order is MapWork.Kind.Migrate or MapWork.Kind.Drop)
            way = Travel.Line(town.x, town.y, x, y);
        else if (Reach.Joins(world, town, route, x, y))
            way = [.. route!];
        else
            return c.Refuse(Texts.NoWay);
        var have = town.UnitsInTown.GetValueOrDefault(WorkerUnit);
        if (have < workers)
            return c.Refuse(Texts.NotEnough, UnitNames.Of(c, WorkerUnit), workers, have);
        var crew = new Dictionary<int, int>();
        if (workers > 0)
            crew[WorkerUnit] = workers;
        // A crew of none, as a move of the people is, walks at the workers' pace all the same.
        var pace = new Dictionary<int, int> { [WorkerUnit] = 1 };
        var time = Travel.ArmyTime(world, way, pace, WorkerLayer);
        UnitLines.Join(town, WorkerUnit, -workers);
        var move = Movements.Start(
            world,
            town,
            crew,
            work.Order is MapWork.Kind.Found or MapWork.Kind.Migrate ? Troop.TroopTask.Colonize
                : work.Order is MapWork.Kind.Deposit or MapWork.Kind.Drop
                    ? Troop.TroopTask.BuildDeposit
                : work.Order == MapWork.Kind.Grab ? Troop.TroopTask.BuildControl
                : work.Order == MapWork.Kind.Improve ? Troop.TroopTask.BuildImprovement
                : Troop.TroopTask.BuildInfrastructure,
            c.Now,
            time,
            Travel.Length(world, way)
        );
        (move.x, move.y) = (x, y);
        move.TownID = world.IsTownAt(x, y) ? world.Map.TownAt(x, y) : 0;
        world.Works[move.Id] = work;
        return BuildingOrders.Changed(c, town);
    }

    /// <summary>Where an order sends its crew: along its route, to its cell.</summary>
    private static (IReadOnlyList<int>?, int, int) To(CommandData d) => (d.MovePath, d.x, d.y);

    private static (IReadOnlyList<int>?, int, int) To(LightCommandData d) => (d.MovePath, d.x, d.y);

    /// <summary>The workers a unit-cost table asks for an item at a level or on a relief, if any.</summary>
    private static int Crew<TAt>(
        Dictionary<int, Dictionary<TAt, Dictionary<int, int>>> table,
        int item,
        TAt at
    )
        where TAt : notnull =>
        table.GetValueOrDefault(item)?.GetValueOrDefault(at)?.GetValueOrDefault(WorkerUnit) ?? 0;

    /// <summary>The square of the player's count of towns: each further town asks more workers of an order.</summary>
    private static int Squared(OrderContext c)
    {
        var n = c.World.TownsOf(c.Player.UserID).Count();
        return n * n;
    }

    /// <summary>A deposit can be worked once the science that reveals it is known; one that needs none always.</summary>
    private static bool Revealed(OrderContext c, int deposit) =>
        !c.World.Catalogue.ScienceDeposit.TryGetValue(deposit, out var science)
        || (c.Sciences.TryGetValue(science, out var known) && known.isKnown);

    public static bool IsFreeLand(WorldState world, int x, int y) =>
        HexGrid.Inside(x, y) && world.Map.TownAt(x, y) == 0 && !TownFactory.IsWater(world, x, y);

    private static bool Spaced(WorldState world, int x, int y, int except = 0)
    {
        foreach (var (nx, ny) in HexGrid.Around(x, y, TownSpacing))
        {
            if (world.IsTownAt(nx, ny) && (except == 0 || world.Map.TownAt(nx, ny) != except))
                return false;
        }
        return true;
    }

    private static bool HeldBy(WorldState world, TownAvatar town, int x, int y) =>
        HexGrid.Inside(x, y) && world.Map.TownAt(x, y) == town.TownID;

    private static bool Borders(TownAvatar town, int x, int y)
    {
        foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
        {
            if (town.OwnMap.Contains(new Coord(nx, ny)))
                return true;
        }
        return false;
    }
}
