using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>Orders on the map around a player's towns: new towns, held cells, deposits, improvements, roads.</summary>
public static class MapOrders
{
    public const int TownSpacing = 3;
    public const int MaxMigrations = 3;

    /// <summary>How far from its land a town may found another.</summary>
    public const int FoundingReach = 25;

    /// <summary>What a move costs in luck once the people have moved before.</summary>
    public const int MigrationLuck = 10;

    /// <summary>The reliefs a town may stand on: plains, hills, marsh and forest.</summary>
    public static readonly sbyte[] TownReliefs = [0, 2, 4, 5];

    public static Outcome FoundTown(OrderContext c, CommandData d)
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
        if (Walk(c, origin, d.MovePath, d.x, d.y) is { } refused)
            return refused;
        var settlers = c.World.NewTown.Population;
        if (origin.Population.Value < settlers * 2)
            return c.Refuse(
                Texts.NotEnough,
                Stores.Name(c.World.Catalogue, GameConstant.Population),
                settlers * 2,
                Math.Floor(origin.Population.Value)
            );
        origin.Population.Value -= settlers;
        var name = Names.NextTown(c.World, c.Player, c.Language);
        var town = TownFactory.Found(c.World, c.Player, d.x, d.y, name, c.Now);
        TownProduction.Recalculate(c.World, origin);
        var outcome = Outcome.Ok();
        outcome.Push(new TownAvatarAddPacket(TownProjection.ToAvatar(c.World, town)));
        outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, origin)));
        outcome.Push(
            new MapUpdatePacket(
                MapViews.Cells(c.World, town.OwnMap.Select(p => ((int)p.x, (int)p.y)))
            )
        );
        outcome.ToEveryone.Add(new TownAddPacket(TownProjection.ToSummary(town)));
        return outcome;
    }

    public static Outcome TakeCell(OrderContext c, CommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (!IsFreeLand(c.World, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (!Borders(town, d.x, d.y))
            return c.Refuse(Texts.NotNear);
        if (town.Dominion - town.GetDominionUsed() < 1)
            return c.Refuse(Texts.NoDominion);
        if (Walk(c, town, d.MovePath, d.x, d.y) is { } refused)
            return refused;
        TownFactory.Hold(c.World, town, d.x, d.y);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome DevelopDeposit(OrderContext c, CommandData d)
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
        if (Walk(c, town, d.MovePath, d.x, d.y) is { } refused)
            return refused;
        if (!held)
        {
            TownFactory.Hold(c.World, town, d.x, d.y);
            cell = c.World.Map.Cell(d.x, d.y);
        }
        cell.isOwned = true;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome DropDeposit(OrderContext c, CommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (!HeldBy(c.World, town, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        var cell = c.World.Map.Cell(d.x, d.y);
        if (!cell.isOwned)
            return c.Refuse(Texts.NoDeposit);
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
            ? Road(c, town, d)
            : Improve(c, town, d);
    }

    private static Outcome Improve(OrderContext c, TownAvatar town, LightCommandData d)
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
        if (Walk(c, town, d.MovePath, d.x, d.y) is { } refused)
            return refused;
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
            return c.Refuse(
                Texts.NotEnough,
                Stores.Name(catalogue, resource2),
                needed,
                Math.Floor(held)
            );
        Stores.Pay(catalogue, town, cost);
        cell.improvement = d.ImprovementID;
        cell.level = d.Level;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    private static Outcome Road(OrderContext c, TownAvatar town, LightCommandData d)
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
        if (Walk(c, town, d.MovePath, d.x, d.y) is { } refused)
            return refused;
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
            return c.Refuse(
                Texts.NotEnough,
                Stores.Name(catalogue, lacking),
                needed,
                Math.Floor(held)
            );
        Stores.Pay(catalogue, town, whole);
        if (d.ImprovementID == PowerLine)
            cell.lep = true;
        else
            cell.road = (sbyte)d.ImprovementID;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome Migrate(OrderContext c, MigratePacket p)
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
        var changedCells = new List<(int x, int y)>(before);
        foreach (var held in town.OwnMap)
            changedCells.Add((held.x, held.y));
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
        outcome.Push(new MapUpdatePacket(MapViews.Cells(c.World, cells)));
        return outcome;
    }

    /// <summary>
    /// The way the workers walk: a route from the town's land to the cell. Their number is not asked for yet:
    /// this world can neither hire units nor feed a standing crew, so a town has none to send.
    /// </summary>
    private static Outcome? Walk(
        OrderContext c,
        TownAvatar town,
        IReadOnlyList<int>? route,
        int x,
        int y
    ) => Reach.Joins(c.World, town, route, x, y) ? null : c.Refuse(Texts.NoWay);

    /// <summary>A deposit can be worked once the science that reveals it is known; one that needs none always.</summary>
    private static bool Revealed(OrderContext c, int deposit) =>
        !c.World.Catalogue.ScienceDeposit.TryGetValue(deposit, out var science)
        || (c.Sciences.TryGetValue(science, out var known) && known.isKnown);

    public static bool IsFreeLand(WorldState world, int x, int y) =>
        HexGrid.Inside(x, y) && world.Map.TownAt(x, y) == 0 && !TownFactory.IsWater(world, x, y);

    private static bool Spaced(WorldState world, int x, int y)
    {
        foreach (var (nx, ny) in HexGrid.Around(x, y, TownSpacing))
        {
            if (world.IsTownAt(nx, ny))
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
