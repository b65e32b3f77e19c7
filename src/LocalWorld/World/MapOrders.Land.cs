/*
 * Carries out a town's orders on single cells: holding land, working or dropping a deposit,
 * improving a cell and laying roads. Each order has one body for two moments, told apart by the
 * arriving flag. When it is false, the checks run and Depart is given the work and its crew; when
 * it is true, the same checks run again, and only then are costs paid and the map changed. Changes
 * to a cell take effect through Map.Store, and MapChanged builds the answer.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

// The land a town works: held cells, deposits, improvements and roads.
public static partial class MapOrders
{
    /// <summary>
    /// A player's order enters with arriving false, so it can start the work but never change the
    /// map itself.
    /// </summary>
    public static Outcome TakeCell(OrderContext c, CommandData d) => TakeCell(c, d, false);

    /// <summary>
    /// The checks are repeated on arrival because the cell, its neighbours or the dominion may have
    /// changed since departure.
    /// </summary>
    private static Outcome TakeCell(OrderContext c, CommandData d, bool arriving)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (!IsFreeLand(c.World, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (!Borders(town, d.x, d.y))
            return c.Refuse(Texts.NotNear);
        // A new cell needs one whole point of free dominion: 12 with 11 used passes, 12 with 12
        // used is refused.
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
        // A town works one deposit at a time, so the present one has to be dropped before another
        // is developed.
        if (town.IsHaveDeposit(c.World.Map.Cell))
            return c.Refuse(Texts.HasDeposit);
        // isOwned marks a deposit being worked, not land being held, which HeldBy tests; it is set
        // below and cleared by DropDeposit.
        if (cell.isOwned)
            return c.Refuse(Texts.DepositTaken);
        if (!Revealed(c, cell.deposit))
            return c.Refuse(Texts.NeedScience);
        // Land already held costs no further dominion, so only a cell still to be taken needs a
        // free point.
        if (!held && town.Dominion - town.GetDominionUsed() < 1)
            return c.Refuse(Texts.NoDominion);
        if (!arriving)
            return Depart(c, town, To(d), new(MapWork.Kind.Deposit), 60 * Squared(c));
        if (!held)
        {
            TownFactory.Hold(c.World, town, d.x, d.y);
            // The cell is read again because Hold has just changed the land; storing the earlier
            // reading could undo that.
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
        // Dropping names no target town and needs a crew of 0, unlike the other kinds of work.
        if (!arriving)
            return Depart(c, town, (null, d.x, d.y), new(MapWork.Kind.Drop), 0);
        // Only the deposit's mark is cleared; nothing here releases the cell from the town.
        cell.isOwned = false;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    public static Outcome Develop(OrderContext c, BuildMapPacket packet)
    {
        // The selector in MapFeature.Register yields null for a packet without CommandData, which
        // is what the null-forgiving mark relies on.
        var d = packet.CommandData!;
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // Any build type other than Infrastructure is treated as an improvement; both paths read
        // the wanted id from ImprovementID.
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
        // Unknown improvements and levels outside 1 to bitmask4 are refused before the tables
        // below are read with them.
        if (
            !catalogue.ImprovementDictionary.ContainsKey(d.ImprovementID)
            || d.Level < 1
            || d.Level > BitHelper.bitmask4
        )
            return c.Refuse(Texts.BadAmount);
        // An improvement with no entry in this table may stand anywhere; one with an entry needs
        // the cell's climate listed and its relief among those given for that climate.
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
        // Levels cannot be skipped or repeated: if the next level is 3, an order for 2 or 4 is
        // refused.
        if (next != d.Level)
            return c.Refuse(Texts.BadAmount);
        var cost = new List<ResorceValue>();
        // Without an entry for this improvement and level the list stays empty, and the work costs
        // nothing.
        if (
            catalogue.ImprovementCost.TryGetValue(d.ImprovementID, out var levels)
            && levels.TryGetValue(d.Level, out var amounts)
        )
        {
            foreach (var (resource, amount) in amounts)
                cost.Add(new ResorceValue(resource, amount));
        }
        // The pattern matches only when Lacking returns a shortage. The stock is rounded down for
        // the message, so 99.7 against a need of 100 reads as 99, not 100.
        if (Stores.Lacking(catalogue, town, cost) is var (resource2, needed, held))
            return c.Refuse(Texts.NotEnough, Stores.Name(c, resource2), needed, Math.Floor(held));
        // Nothing is paid or set aside on departure, so goods spent in the meantime lead to a
        // refusal on arrival.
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
        // The new improvement replaces whatever kind stood on the cell, since a cell has one
        // improvement and one level.
        cell.improvement = d.ImprovementID;
        cell.level = d.Level;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }

    /// <summary>
    /// Unlike Improve, this does not require the town to hold the cell: any cell on the map will do
    /// if sciences and goods allow.
    /// </summary>
    private static Outcome Road(OrderContext c, TownAvatar town, LightCommandData d, bool arriving)
    {
        var catalogue = c.World.Catalogue;
        // Ids 1 to 4 are grades of road and 5 is the power line, which the cell records
        // separately.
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
        // The refusal tells two cases apart: on a cell with road 3, an order for 2 answers
        // HasRoad, while on road 1 an order for 3 that is not on offer answers NeedScience.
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
            // The price depends on the cell's relief and may be fractional; each amount is rounded
            // up, so 2.1 costs 3.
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
        // The power line has its own flag, so it can share a cell with a road, while a new road
        // grade overwrites the old one. The cast to sbyte fits because only 1 to 4 get here.
        if (d.ImprovementID == PowerLine)
            cell.lep = true;
        else
            cell.road = (sbyte)d.ImprovementID;
        c.World.Map.Store(cell);
        return MapChanged(c, town, (d.x, d.y));
    }
}
