/*
 * Changes a town's stores, land or existence, and the science of its owner's state. The commands
 * check first, then alter the records, then collect in one Outcome what each player must be sent:
 * the owner gets the full record, everyone hears of a town founded or destroyed, and
 * MapViews.TellEach handles the cells that changed. ConsoleArgs.Changed must follow a change to a
 * town, since it recalculates production, asks the clock again and marks the world changed.
 */
using System.Globalization;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>Console commands on a named town: its stores, its state's science, its land, and the town itself.</summary>
public static class TownCommands
{
    /// <summary>add_resource TOWN RESOURCE AMOUNT, within the town's storage.</summary>
    public static Outcome AddResource(ConsoleArgs a)
    {
        if (a.Town(0) is not { } town)
            return a.Refuse(Texts.NoSuchTown, a.Text(0));
        if (a.Number(1) is not { } resource || a.Number(2) is not { } amount)
            return a.Usage("add_resource TOWN RESOURCE AMOUNT");
        if (!town.Resources.TryGetValue(resource, out var stock))
            return a.Refuse(Texts.NoSuchResource);
        // Kept between empty and full: with storage 1000 and 900 in stock, adding 300 gives 1000
        // and adding -950 gives 0.
        stock.Value = Math.Clamp(stock.Value + amount, 0, town.Storage);
        var outcome = Outcome.Ok();
        a.Changed(outcome, town);
        return outcome;
    }

    /// <summary>add_all_resources TOWN AMOUNT: every good of the town, within its storage.</summary>
    public static Outcome AddAllResources(ConsoleArgs a)
    {
        if (a.Town(0) is not { } town)
            return a.Refuse(Texts.NoSuchTown, a.Text(0));
        if (a.Number(1) is not { } amount)
            return a.Usage("add_all_resources TOWN AMOUNT");
        var outcome = Outcome.Ok();
        Fill(town, amount);
        a.Changed(outcome, town);
        return outcome;
    }

    /// <summary>
    /// Adds the amount to each numbered good, clamped for each one by itself. It neither updates
    /// the town's time nor sends anything: the caller brings the town up to now before and calls
    /// Changed after. The town must have an entry for every number below ResorceAmount.
    /// </summary>
    public static void Fill(TownAvatar town, int amount)
    {
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
        {
            var stock = town.Resources[k];
            stock.Value = Math.Clamp(stock.Value + amount, 0, town.Storage);
        }
    }

    /// <summary>add_science TOWN all|SCIENCE: the science becomes known to the town's state.</summary>
    public static Outcome AddScience(ConsoleArgs a)
    {
        // A town with no owner is refused like a missing one, since science belongs to the owner's
        // state.
        if (a.Town(0) is not { } town || town.OwnerUser is not { } owner)
            return a.Refuse(Texts.NoSuchTown, a.Text(0));
        if (a.Count != 2)
            return a.Usage("add_science TOWN all|SCIENCE");
        return Learn(a, owner, a.Text(1));
    }

    /// <summary>Makes one science, or all, known to the player's state, and sends the state and its towns.</summary>
    public static Outcome Learn(ConsoleArgs a, UserAvatar player, string which)
    {
        var world = a.Context.World;
        // The player's state must be in the world's States; the indexer throws if it is not.
        var state = world.States[player.State];
        var known = state.ScienceKnownDictionary;
        var all = which == "all";
        // Only a science that already has an entry in the state's dictionary can be taught; none
        // is added here.
        if (
            !all
            && !(
                int.TryParse(which, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && known.ContainsKey(id)
            )
        )
            return a.Refuse(Texts.NoSuchScience, which);
        foreach (var (science, progress) in known)
        {
            if (all || science.ToString(CultureInfo.InvariantCulture) == which)
            {
                progress.isKnown = true;
                progress.Known = 1;
            }
        }
        // What was learned moves the state on through the ages, as research does.
        state.CurrentScienceDistribution = Science.Research.Age(world.Catalogue, known);
        var outcome = Outcome.Ok();
        // Every player of a shared state learns with it.
        foreach (var member in world.Players.Values.Where(p => p.State == state.StateId).ToList())
        {
            a.Tell(outcome, member.UserID, new StateAvatarPacket(state));
            foreach (var town in world.TownsOf(member.UserID).ToList())
            {
                town.UpdateTownAvatar(a.Context.Now);
                a.Changed(outcome, town);
            }
        }
        // Set here as well because Changed runs only for towns, and a state whose players hold
        // none would otherwise leave the world unmarked.
        world.Changed = true;
        return outcome;
    }

    /// <summary>create_town PLAYER CELL [NAME]: a town on free land, however near the others.</summary>
    public static Outcome Create(ConsoleArgs a)
    {
        if (a.Player(0) is not { } player)
            return a.Refuse(Texts.NoSuchPlayer, a.Text(0));
        if (a.Cell(1) is not var (x, y))
            return a.Usage("create_town PLAYER CELL [NAME]");
        var c = a.Context;
        if (!MapOrders.IsFreeLand(c.World, x, y))
            return a.Refuse(Texts.BadCell);
        if (!MapOrders.TownReliefs.Contains(c.World.Map.Cell(x, y).relief))
            return a.Refuse(Texts.NoTownGround);
        // The words from the third on form the name, so "create_town 5 120 New Haven" founds "New
        // Haven". Judge then checks a generated name just like a typed one and hands back the name
        // to use.
        var name = a.Count > 2 ? a.Rest(2) : Names.NextTown(c.World, player, c.Language);
        if (TownSettingsOrders.Judge(name, out name) is { } wrong)
            return a.Refuse(wrong);
        var town = TownFactory.Found(c.World, player, x, y, name, c.Now);
        // Recalculated once the new town exists; this loop sends nothing, and only the new town's
        // record is pushed below.
        foreach (var other in c.World.TownsOf(player.UserID).ToList())
            TownProduction.Recalculate(c.World, other);
        var outcome = Outcome.Ok();
        // The add record goes into the outcome ahead of the update that Changed makes for the same
        // town.
        a.Tell(
            outcome,
            player.UserID,
            new TownAvatarAddPacket(TownProjection.ToAvatar(c.World, town))
        );
        a.Changed(outcome, town);
        a.Changed(outcome, player);
        outcome.ToEveryone.Add(new TownAddPacket(TownProjection.ToSummary(town)));
        MapViews.TellEach(
            c.World,
            outcome,
            c.Player.UserID,
            town.OwnMap.Select(p => ((int)p.x, (int)p.y)).ToList()
        );
        return outcome;
    }

    /// <summary>destroy_town TOWN: any town but a player's last, whose loss would leave them nowhere.</summary>
    public static Outcome Destroy(ConsoleArgs a)
    {
        var c = a.Context;
        // Read as a number, not through Town, because the id may also belong to OtherTowns. The
        // range keeps the cast to ushort from wrapping, where 65537 would become 1, and leaves out
        // 0, the value a cell without a town is given below.
        if (a.Number(0) is not { } id || id is < 1 or > ushort.MaxValue)
            return a.Refuse(Texts.NoSuchTown, a.Text(0));
        var townId = (ushort)id;
        var cells = new List<(int x, int y)>();
        int owner;
        if (c.World.Towns.TryGetValue(townId, out var town))
        {
            if (c.World.TownsOf(town.User).Count() < 2)
                return a.Refuse(Texts.LastTown);
            owner = town.User;
            // The land is copied before the town goes, since the clearing and the map views below
            // still need it.
            foreach (var held in town.OwnMap)
                cells.Add((held.x, held.y));
            town.OnDestroyTown();
            c.World.Towns.Remove(townId);
        }
        else if (c.World.OtherTowns.Remove(townId, out var other))
        {
            owner = other.User;
            // For these towns the land is found from the map: of the cells around the centre,
            // those marked with this town's id.
            foreach (var cell in HexGrid.Around(other.x, other.y, Settlement.SpacingCells))
            {
                if (c.World.Map.TownAt(cell.x, cell.y) == townId)
                    cells.Add(cell);
            }
        }
        else
            return a.Refuse(Texts.NoSuchTown, a.Text(0));
        foreach (var (x, y) in cells)
        {
            // The altered cell has to be handed back through Store, as create_deposit does too.
            var cell = c.World.Map.Cell(x, y);
            cell.city_id = 0;
            cell.isOwned = false;
            c.World.Map.Store(cell);
        }
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        // The owner of such another town may not be among Players; then no one's own records are
        // sent, but everyone still hears of the loss. The towns listed here are those that remain.
        if (c.World.Players.TryGetValue(owner, out var player))
        {
            foreach (var left in c.World.TownsOf(owner).ToList())
                a.Changed(outcome, left);
            a.Changed(outcome, player);
        }
        outcome.ToEveryone.Add(new TownDestroyPacket(townId, owner));
        MapViews.TellEach(c.World, outcome, c.Player.UserID, cells);
        return outcome;
    }

    /// <summary>add_own_hex TOWN CELL: a free cell joins the town's land.</summary>
    public static Outcome AddOwnHex(ConsoleArgs a)
    {
        if (a.Town(0) is not { } town)
            return a.Refuse(Texts.NoSuchTown, a.Text(0));
        if (a.Cell(1) is not var (x, y))
            return a.Usage("add_own_hex TOWN CELL");
        var c = a.Context;
        if (!MapOrders.IsFreeLand(c.World, x, y))
            return a.Refuse(Texts.BadCell);
        // Comes after the free-land check, so land already held is not taken over; Changed then
        // recalculates the town with its new cell.
        TownFactory.Hold(c.World, town, x, y);
        var outcome = Outcome.Ok();
        a.Changed(outcome, town);
        MapViews.TellEach(c.World, outcome, c.Player.UserID, [(x, y)]);
        return outcome;
    }
}
