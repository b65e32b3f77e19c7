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
public static class MapOrders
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

    public static Outcome FoundTown(OrderContext c, CommandData d) => FoundTown(c, d, false);

    private static Outcome FoundTown(OrderContext c, CommandData d, bool arriving)
    {
        if (c.OwnTown(d.TownID) is not { } origin)
            return c.Refuse(Texts.NotYourTown);
        if (!IsFreeLand(c.World, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (!TownReliefs.Contains(c.World.Map.Cell(d.x, d.y).relief))
            return c.Refuse(Texts.NoTownGround);
        if (Reach.Steps(origin, d.x, d.y) > FoundingReach)
            return c.Refuse(Texts.TooFar);
        if (!Spaced(c.World, d.x, d.y))
            return c.Refuse(Texts.TooClose);
        var settlers = c.World.NewTown.Population;
        if (origin.Population.Value < settlers * 2)
            return c.Refuse(
                Texts.NotEnough,
                Stores.Name(c, GameConstant.Population),
                settlers * 2,
                Math.Floor(origin.Population.Value)
            );
        if (!arriving)
            return Depart(c, origin, To(d), new(MapWork.Kind.Found), 100 * Squared(c));
        origin.Population.Value -= settlers;
        var name = Names.NextTown(c.World, c.Player, c.Language);
        var town = TownFactory.Found(c.World, c.Player, d.x, d.y, name, c.Now);
        TownProduction.Recalculate(c.World, origin);
        var outcome = Outcome.Ok();
        outcome.Push(new TownAvatarAddPacket(TownProjection.ToAvatar(c.World, town)));
        outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, origin)));
        outcome.Push(new MapHexPacket(c.World.Map.Cell(d.x, d.y)));
        outcome.Push(
            new MapUpdatePacket(
                MapViews.Cells(c.World, town.OwnMap.Select(p => ((int)p.x, (int)p.y)))
            )
        );
        outcome.ToEveryone.Add(new TownAddPacket(TownProjection.ToSummary(town)));
        return outcome;
    }

    public static Outcome TakeCell(OrderContext c, CommandData d) => TakeCell(c, d, false);

    private static Outcome TakeCell(OrderContext c, CommandData d, bool arriving)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (!IsFreeLand(c.World, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (!Borders(town, d.x, d.y))
            return c.Refuse(Texts.NotNear);
        if (town.Dominion - town.GetDominionUsed() < 1)
            return c.Refuse(Texts.NoDominion);
        if (!arriving)
            return Depart(c, town, To(d), new(MapWork.Kind.Grab), 6 * Squared(c));
        TownFactory.Hold(c.World, town, d.x, d.y);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome DevelopDeposit(OrderContext c, CommandData d) =>
        DevelopDeposit(c, d, false);

    private static Outcome DevelopDeposit(OrderContext c, CommandData d, bool arriving)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // Its own land, or free land next to it, which the town then holds.
        var held = HeldBy(c.World, town, d.x, d.y);
        if (!held && !(IsFreeLand(c.World, d.x, d.y) && Borders(town, d.x, d.y)))
            return c.Refuse(Texts.BadCell);
        var cell = c.World.Map.Cell(d.x, d.y);
        if (cell.deposit == 0)
            return c.Refuse(Texts.NoDeposit);
        if (town.IsHaveDeposit(c.World.Map.Cell))
            return c.Refuse(Texts.HasDeposit);
        if (cell.isOwned)
            return c.Refuse(Texts.DepositTaken);
        if (!Revealed(c, cell.deposit))
            return c.Refuse(Texts.NeedScience);
        if (!held && town.Dominion - town.GetDominionUsed() < 1)
            return c.Refuse(Texts.NoDominion);
        if (!arriving)
            return Depart(c, town, To(d), new(MapWork.Kind.Deposit), 60 * Squared(c));
        if (!held)
        {
            TownFactory.Hold(c.World, town, d.x, d.y);
            cell = c.World.Map.Cell(d.x, d.y);
        }
        cell.isOwned = true;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome DropDeposit(OrderContext c, CommandData d) => DropDeposit(c, d, false);

    private static Outcome DropDeposit(OrderContext c, CommandData d, bool arriving)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (!HeldBy(c.World, town, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        var cell = c.World.Map.Cell(d.x, d.y);
        if (!cell.isOwned)
            return c.Refuse(Texts.NoDeposit);
        if (!arriving)
            return Depart(c, town, (null, d.x, d.y), new(MapWork.Kind.Drop), 0);
        cell.isOwned = false;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome Develop(OrderContext c, BuildMapPacket packet)
    {
        var d = packet.CommandData!;
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        return packet.BuildType == BuildMapPacket.BuildMapType.Infrastructure
            ? Road(c, town, d, false)
            : Improve(c, town, d, false);
    }

    private static Outcome Improve(
        OrderContext c,
        TownAvatar town,
        LightCommandData d,
        bool arriving
    )
    {
        var catalogue = c.World.Catalogue;
        if (!HeldBy(c.World, town, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (d.x == town.x && d.y == town.y)
            return c.Refuse(Texts.TownCentre);
        var cell = c.World.Map.Cell(d.x, d.y);
        if (
            !catalogue.ImprovementDictionary.ContainsKey(d.ImprovementID)
            || d.Level < 1
            || d.Level > BitHelper.bitmask4
        )
            return c.Refuse(Texts.BadAmount);
        if (
            catalogue.ImprovementClimateRelief.TryGetValue(d.ImprovementID, out var byClimate)
            && !(
                byClimate.TryGetValue(cell.climate, out var reliefs)
                && reliefs.Contains(cell.relief)
            )
        )
            return c.Refuse(Texts.BadCell);
        // The next level of what stands there, or a first level of something new, as far as the sciences go.
        if (
            !catalogue
                .GetPosibleForBuildImprovement(c.Sciences, cell)
                .TryGetValue(d.ImprovementID, out var next)
        )
            return c.Refuse(Texts.NeedScience);
        if (next != d.Level)
            return c.Refuse(Texts.BadAmount);
        var cost = new List<ResorceValue>();
        if (
            catalogue.ImprovementCost.TryGetValue(d.ImprovementID, out var levels)
            && levels.TryGetValue(d.Level, out var amounts)
        )
        {
            foreach (var (resource, amount) in amounts)
                cost.Add(new ResorceValue(resource, amount));
        }
        if (Stores.Lacking(catalogue, town, cost) is var (resource2, needed, held))
            return c.Refuse(Texts.NotEnough, Stores.Name(c, resource2), needed, Math.Floor(held));
        if (!arriving)
        {
            var crew = Crew(catalogue.ImprovementUnitCost, d.ImprovementID, (int)d.Level);
            return Depart(
                c,
                town,
                To(d),
                new(MapWork.Kind.Improve, d.ImprovementID, d.Level),
                crew
            );
        }
        Stores.Pay(catalogue, town, cost);
        cell.improvement = d.ImprovementID;
        cell.level = d.Level;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    private static Outcome Road(OrderContext c, TownAvatar town, LightCommandData d, bool arriving)
    {
        var catalogue = c.World.Catalogue;
        const int PowerLine = 5;
        if (
            !catalogue.InfrastructureDictionary.ContainsKey(d.ImprovementID)
            || d.ImprovementID is < 1 or > PowerLine
        )
            return c.Refuse(Texts.BadAmount);
        if (!HexGrid.Inside(d.x, d.y))
            return c.Refuse(Texts.BadCell);
        // The road goes on the cell; the route is the way the workers walk there.
        var cell = c.World.Map.Cell(d.x, d.y);
        if (!catalogue.GetPosibleForBuildInfrastructure(c.Sciences, cell).Contains(d.ImprovementID))
            return c.Refuse(
                d.ImprovementID <= 4 && cell.road >= d.ImprovementID ? Texts.HasRoad
                : d.ImprovementID == PowerLine && cell.lep ? Texts.HasRoad
                : Texts.NeedScience
            );
        var whole = new List<ResorceValue>();
        if (
            catalogue.InfrastructureCost.TryGetValue(d.ImprovementID, out var byRelief)
            && byRelief.TryGetValue(cell.relief, out var amounts)
        )
        {
            foreach (var (resource, amount) in amounts)
                whole.Add(new ResorceValue(resource, (int)Math.Ceiling(amount)));
        }
        if (Stores.Lacking(catalogue, town, whole) is var (lacking, needed, held))
            return c.Refuse(Texts.NotEnough, Stores.Name(c, lacking), needed, Math.Floor(held));
        if (!arriving)
        {
            var crew = Crew(catalogue.InfrastructureUnitCost, d.ImprovementID, cell.relief);
            return Depart(c, town, To(d), new(MapWork.Kind.Road, d.ImprovementID), crew);
        }
        Stores.Pay(catalogue, town, whole);
        if (d.ImprovementID == PowerLine)
            cell.lep = true;
        else
            cell.road = (sbyte)d.ImprovementID;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome Migrate(OrderContext c, MigratePacket p) => Migrate(c, p, false);

    private static Outcome Migrate(OrderContext c, MigratePacket p, bool arriving)
    {
        var towns = c.World.TownsOf(c.Player.UserID).ToList();
        if (towns.Count != 1 || c.Player.Migrations >= MaxMigrations)
            return c.Refuse(Texts.NoMigration);
        if (!HexGrid.Inside(p.x, p.y) || !IsFreeLand(c.World, p.x, p.y))
            return c.Refuse(Texts.BadCell);
        if (!TownReliefs.Contains(c.World.Map.Cell(p.x, p.y).relief))
            return c.Refuse(Texts.NoTownGround);
        var price = c.Player.Migrations >= 1 ? MigrationLuck : 0;
        var luck = c.World.Luck.GetValueOrDefault(c.Player.UserID);
        if (luck < price)
            return c.Refuse(Texts.NotEnoughLuck, price, luck);
        var town = towns[0];
        town.UpdateTownAvatar(c.Now);
        if (!arriving)
        {
            // The town's own land does not crowd the place it leaves for.
            if (!Spaced(c.World, p.x, p.y, town.TownID))
                return c.Refuse(Texts.TooClose);
            return Depart(c, town, (null, p.x, p.y), new(MapWork.Kind.Migrate), 0);
        }
        var before = new List<(int, int)>();
        foreach (var held in town.OwnMap)
        {
            before.Add((held.x, held.y));
            var cell = c.World.Map.Cell(held.x, held.y);
            cell.city_id = 0;
            cell.isOwned = false;
            c.World.Map.Store(cell);
        }
        if (!Spaced(c.World, p.x, p.y))
        {
            foreach (var (x, y) in before)
                c.World.Map.SetTown(x, y, town.TownID);
            return c.Refuse(Texts.TooClose);
        }
        town.OwnMap.Clear();
        town.x = p.x;
        town.y = p.y;
        TownFactory.Hold(c.World, town, p.x, p.y);
        foreach (var (nx, ny) in HexGrid.Neighbours(p.x, p.y))
        {
            if (c.World.Map.TownAt(nx, ny) == 0)
                TownFactory.Hold(c.World, town, nx, ny);
        }
        c.Player.Migrations++;
        c.World.Luck[c.Player.UserID] = luck - price;
        // The new centre first: it is the cell the map names on its own.
        var changedCells = town.OwnMap.Select(held => ((int)held.x, (int)held.y)).ToList();
        changedCells.AddRange(before);
        var outcome = MapChanged(c, town, [.. changedCells]);
        outcome.Push(new UserAvatarUpdatePacket(c.Player));
        outcome.ToEveryone.Add(new TownChangePacket(TownProjection.ToSummary(town)));
        return outcome;
    }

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
        outcome.Push(new MapUpdatePacket(MapViews.Cells(c.World, cells)));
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
