using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// The armies between the demonstration account and its neighbour Tamsin: an army of the demonstration account
/// on its way to her town, an attack of hers on its way to his first town, a company of hers standing in his
/// second town, and two battles fought before the world opened, one long and one over in a few rounds.
/// </summary>
public static class ArmySeed
{
    /// <summary>
    /// Sets the armies out, once, when the neighbour settles. A catalogue without the seeded units, as a test's
    /// may be, leaves them out.
    /// </summary>
    public static void Plant(WorldState world, AccountBook accounts, DateTime now)
    {
        if (
            Towns(world, accounts) is not var (home, second, neighbour)
            || Units(world) is not { } u
        )
            return;
        UnitLines.Join(neighbour, u.Spear, 30);
        UnitLines.Join(neighbour, u.Archer, 20);
        UnitLines.Join(neighbour, u.Sword, 8);
        March(
            world,
            home,
            neighbour,
            Troop.TroopTask.Attack,
            new() { [u.Spear] = 8, [u.Sword] = 4 },
            now + TimeSpan.FromMinutes(50)
        );
        March(
            world,
            neighbour,
            home,
            Troop.TroopTask.Attack,
            new() { [u.Spear] = 10, [u.Archer] = 6 },
            now + TimeSpan.FromMinutes(25)
        );
        var help = March(
            world,
            neighbour,
            second,
            Troop.TroopTask.Defence,
            new() { [u.Spear] = 6, [u.Archer] = 4 },
            now - TimeSpan.FromDays(1)
        );
        ArmyDue.Station(help);
        // The armies eat where they come from, and the seed that raised them feeds them.
        foreach (var town in (TownAvatar[])[home, second, neighbour])
            TownProvisions.Feed(world, town, now);
    }

    /// <summary>
    /// The two battles of the report chats: hers against his first town, fought all eight rounds, and his against
    /// her town, won in a few. False when the catalogue has not the units to fight them.
    /// </summary>
    public static bool Report(WorldState world, AccountBook accounts, DateTime now)
    {
        if (Towns(world, accounts) is not var (home, _, neighbour) || Units(world) is not { } u)
            return false;
        var catalogue = world.Catalogue;
        var held = Battle.Fight(
            catalogue,
            new()
            {
                [u.Spear] = 40,
                [u.Archer] = 30,
                [u.Sword] = 10,
            },
            new()
            {
                [u.Spear] = 40,
                [u.Archer] = 25,
                [u.Sword] = 12,
            },
            new Tactic(),
            home.Tactic ?? new Tactic()
        );
        var incoming = WarReport.Make(
            catalogue,
            held,
            WarReport.Side.Of(neighbour),
            WarReport.Side.Of(home),
            true,
            new Dictionary<int, int>(),
            Battle.Capacity(catalogue, held.AttackSurvivors),
            now - TimeSpan.FromHours(2)
        );
        WarReport.Post(
            world,
            accounts,
            home.User,
            ChatReports.WarIncoming,
            incoming,
            now - TimeSpan.FromHours(2)
        );
        WarReport.Post(
            world,
            accounts,
            neighbour.User,
            ChatReports.WarOutgoing,
            incoming,
            now - TimeSpan.FromHours(2)
        );

        var raid = Battle.Fight(
            catalogue,
            new() { [u.Sword] = 40, [u.Spear] = 30 },
            new() { [u.Spear] = 3 },
            home.Tactic ?? new Tactic(),
            new Tactic()
        );
        var capacity = Battle.Capacity(catalogue, raid.AttackSurvivors);
        var loot = raid.AttackWon
            ? Battle.Plunder(catalogue, neighbour, capacity)
            : new Dictionary<int, int>();
        var outgoing = WarReport.Make(
            catalogue,
            raid,
            WarReport.Side.Of(home),
            WarReport.Side.Of(neighbour),
            true,
            loot,
            capacity,
            now - TimeSpan.FromHours(1)
        );
        WarReport.Post(
            world,
            accounts,
            home.User,
            ChatReports.WarOutgoing,
            outgoing,
            now - TimeSpan.FromHours(1)
        );
        WarReport.Post(
            world,
            accounts,
            neighbour.User,
            ChatReports.WarIncoming,
            outgoing,
            now - TimeSpan.FromHours(1)
        );
        return true;
    }

    private sealed record Roster(int Spear, int Archer, int Sword);

    private static Roster? Units(WorldState world)
    {
        int? Find(string token) =>
            world
                .Catalogue.UnitDictionary.Values.FirstOrDefault(u => u.token == "unit_" + token)
                ?.UnitID;
        return
            Find("spearman") is { } spear
            && Find("archer") is { } archer
            && Find("swordsman") is { } sword
            ? new Roster(spear, archer, sword)
            : null;
    }

    private static (TownAvatar Home, TownAvatar Second, TownAvatar Neighbour)? Towns(
        WorldState world,
        AccountBook accounts
    )
    {
        if (
            accounts.ByEmail(DemoAccount.Email) is not { } demo
            || accounts.ByEmail(SecondPlayer.Email) is not { } second
        )
            return null;
        var own = world.TownsOf(demo.UserId).OrderBy(t => t.TownID).ToList();
        var theirs = world.TownsOf(second.UserId).OrderBy(t => t.TownID).FirstOrDefault();
        return own.Count >= 2 && theirs is not null ? (own[0], own[1], theirs) : null;
    }

    /// <summary>
    /// An army on the straight way, at its slowest unit's pace, due at <paramref name="arrival"/>: the seeded
    /// marches end soon after the world opens, so that a player sees them arrive.
    /// </summary>
    private static Troop March(
        WorldState world,
        TownAvatar from,
        TownAvatar to,
        Troop.TroopTask task,
        Dictionary<int, int> units,
        DateTime arrival
    )
    {
        var distance = HexGrid.Distance(from.x, from.y, to.x, to.y);
        var slowest = units.Keys.Min(id => Math.Max(1, world.Catalogue.UnitDictionary[id].Speed));
        var speed =
            world.Catalogue.WorldSettings.unitSpeed > 0
                ? world.Catalogue.WorldSettings.unitSpeed
                : 1;
        var time = TimeSpan.FromHours(distance / (slowest * speed));
        var move = Movements.Start(world, from, units, task, arrival - time, time, distance);
        move.TownID = to.TownID;
        (move.x, move.y) = (to.x, to.y);
        return move;
    }
}
