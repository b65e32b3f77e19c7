/*
 * Puts towns on new cells, either by founding one from an existing town or by moving a player's
 * only town. Each private method runs twice. The public overload checks the order and ends in
 * Depart, which sends a crew off; Arrive then calls it again with arriving set, and the checks
 * repeat against the map as it now stands. Only that second run takes settlers or luck and changes
 * who holds cells.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

// New towns and the move of a town's people to another cell.
public static partial class MapOrders
{
    public static Outcome FoundTown(OrderContext c, CommandData d) => FoundTown(c, d, false);

    private static Outcome FoundTown(OrderContext c, CommandData d, bool arriving)
    {
        if (c.OwnTown(d.TownID) is not { } origin)
            return c.Refuse(Texts.NotYourTown);
        // This comes before the relief test because IsFreeLand also rejects coordinates outside
        // the grid.
        if (!IsFreeLand(c.World, d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (!TownReliefs.Contains(c.World.Map.Cell(d.x, d.y).relief))
            return c.Refuse(Texts.NoTownGround);
        if (Reach.Steps(origin, d.x, d.y) > FoundingReach)
            return c.Refuse(Texts.TooFar);
        if (!Spaced(c.World, d.x, d.y))
            return c.Refuse(Texts.TooClose);
        var settlers = c.World.NewTown.Population;
        // At least as many people stay as leave: with 50 settlers, an origin of 99 is refused and
        // one of 100 keeps 50.
        if (origin.Population.Value < settlers * 2)
            return c.Refuse(
                Texts.NotEnough,
                Stores.Name(c, GameConstant.Population),
                settlers * 2,
                Math.Floor(origin.Population.Value)
            );
        // Workers grow with the square of the player's town count, so 3 towns ask for 900. The
        // settlers stay in the origin until arrival.
        if (!arriving)
            return Depart(c, origin, To(d), new(MapWork.Kind.Found), 100 * Squared(c));
        origin.Population.Value -= settlers;
        // Named before the town exists, since NextTown counts the player's towns and adds one.
        var name = Names.NextTown(c.World, c.Player, c.Language);
        var town = TownFactory.Found(c.World, c.Player, d.x, d.y, name, c.Now);
        TownProduction.Recalculate(c.World, origin);
        var outcome = Outcome.Ok();
        outcome.Push(new TownAvatarAddPacket(TownProjection.ToAvatar(c.World, town)));
        outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, origin)));
        outcome.Push(new MapHexPacket(c.World.Map.Cell(d.x, d.y)));
        outcome.Push(
            new MapUpdatePacket(
                MapViews.Cells(c.World, c.Player, town.OwnMap.Select(p => ((int)p.x, (int)p.y)))
            )
        );
        outcome.ToEveryone.Add(new TownAddPacket(TownProjection.ToSummary(town)));
        return outcome;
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
        // The first move is free; the second and third cost 10 luck each.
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
        // The old land is released on the map first, so that it neither blocks the spacing test
        // nor stops the town from taking those cells again. OwnMap stays whole until the test has
        // passed.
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
            // A refusal must leave the town where it was, so every released cell is given back to
            // it.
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
        // The cells left behind are sent too, or the client would go on showing them as held.
        changedCells.AddRange(before);
        var outcome = MapChanged(c, town, [.. changedCells]);
        outcome.Push(new UserAvatarUpdatePacket(c.Player));
        outcome.ToEveryone.Add(new TownChangePacket(TownProjection.ToSummary(town)));
        return outcome;
    }
}
