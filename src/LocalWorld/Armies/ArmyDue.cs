using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// Armies arriving: each home town waits for the first of its armies to reach where it goes. An attack fights
/// and turns for home with its loot, help for a town takes its stand there, scouts look about them and turn
/// back, workers do the work they were sent for, and an army back home rejoins the garrison. The moments are read from the towns' movements, so the
/// queue is made anew from them at load.
/// </summary>
public sealed class ArmyDue(WorldState world, AccountBook accounts, DueQueue queue)
{
    public const string Kind = "army";

    /// <summary>How far scouts see around the cell they reach.</summary>
    public const int ScoutSight = 3;

    private TownDue? towns;
    private readonly HashSet<TownAvatar> touched = new(ReferenceEqualityComparer.Instance);

    private void Changed(DueChanges changes, TownAvatar town)
    {
        touched.Add(town);
        changes.Town(town);
    }

    public void Register(TownDue towns)
    {
        this.towns = towns;
        queue.Handle(Kind, OnDue);
        towns.Refreshed += Schedule;
    }

    /// <summary>The town waits for its first army to arrive, or for nothing.</summary>
    public void Schedule(TownAvatar town)
    {
        var arrivals = town.SelfUnitsMove.Where(Marching).Select(m => m.TimeEnd).OfType<DateTime>();
        if (arrivals.Any())
            queue.Schedule(Kind, town.TownID, arrivals.Min());
        else
            queue.Cancel(Kind, town.TownID);
    }

    private static bool Marching(Troop move) => move.Task != Troop.TroopTask.StayDefence;

    private void OnDue(int id, DateTime at, DueChanges changes)
    {
        if (!world.Towns.TryGetValue((ushort)id, out var home))
            return;
        var arrived = home
            .SelfUnitsMove.Where(m => Marching(m) && m.TimeEnd is { } end && end <= at)
            .OrderBy(m => m.TimeEnd)
            .ToList();
        touched.Clear();
        foreach (var move in arrived)
            Arrive(home, move, move.TimeEnd ?? at, changes);
        // An arrival is one of the towns' own moments too: each town changed is asked again for its next.
        foreach (var town in touched.ToList())
            towns?.Refresh(town);
        Schedule(home);
    }

    private void Arrive(TownAvatar home, Troop move, DateTime at, DueChanges changes)
    {
        home.UpdateTownAvatar(at);
        switch (move.Task)
        {
            case Troop.TroopTask.Attack:
                Attack(home, move, at, changes);
                break;
            case Troop.TroopTask.Defence:
                if (world.Towns.TryGetValue((ushort)move.TownID, out var host))
                {
                    Station(move);
                    Changed(changes, host);
                }
                else
                    MoveOrders.GoHome(move, home, move.TownID, at);
                break;
            case Troop.TroopTask.Scout:
                Look(home, move, changes);
                MoveOrders.GoHome(move, home, move.TownID, at);
                break;
            case Troop.TroopTask.Colonize
            or Troop.TroopTask.BuildDeposit
            or Troop.TroopTask.BuildControl
            or Troop.TroopTask.BuildImprovement
            or Troop.TroopTask.BuildInfrastructure:
                Work(home, move, at, changes);
                break;
            default:
                Rejoin(home, move);
                break;
        }
        TownProduction.Recalculate(world, home);
        world.Changed = true;
        Changed(changes, home);
    }

    /// <summary>
    /// The workers' order is given again as they arrive. Done, the crew is spent and the map's changes go out
    /// as the order's own answer would send them; refused (the cell was taken meanwhile), the crew comes home.
    /// </summary>
    private void Work(TownAvatar home, Troop move, DateTime at, DueChanges changes)
    {
        var work = world.Works.GetValueOrDefault(move.Id);
        world.Works.Remove(move.Id);
        if (work is null || home.OwnerUser is not { } owner)
        {
            MoveOrders.GoHome(move, home, move.TownID, at);
            return;
        }
        var c = new OrderContext(world, owner, at, Language(owner.UserID));
        var outcome = MapOrders.Arrive(c, home, move, work);
        if (!outcome.Status)
        {
            MoveOrders.GoHome(move, home, move.TownID, at);
            return;
        }
        home.SelfUnitsMove.Remove(move);
        foreach (var push in outcome.ToSender)
        {
            // Towns go out as they stand at the end of the run; a new one is announced first.
            if (
                push is TownAvatarUpdatePacket { TownAvatar: { } updated }
                && world.Towns.TryGetValue(updated.TownID, out var town)
            )
            {
                Changed(changes, town);
                continue;
            }
            if (
                push is TownAvatarAddPacket { TownAvatar: { } added }
                && world.Towns.TryGetValue(added.TownID, out var founded)
            )
                touched.Add(founded);
            changes.Push(home.User, push);
        }
        foreach (var (user, push) in outcome.ToPlayers)
            changes.Push(user, push);
        foreach (var push in outcome.ToEveryone)
        foreach (var player in world.Players.Keys)
            changes.Push(player, push);
        foreach (var town in c.TouchedTowns)
            Changed(changes, town);
    }

    /// <summary>The language the player last signed in with, for the names the work gives.</summary>
    private string Language(int userId) =>
        accounts.Sessions.LastOrDefault(s => accounts.ById(s.AccountId)?.UserId == userId)?.Language
        ?? "en";

    /// <summary>Help takes its stand: it has no arrival left to wait for.</summary>
    public static void Station(Troop move)
    {
        move.Task = Troop.TroopTask.StayDefence;
        move.TimeEnd = null;
    }

    private static void Rejoin(TownAvatar home, Troop move)
    {
        foreach (var (unit, count) in move.Units)
            UnitLines.Join(home, unit, count);
        foreach (var (resource, amount) in move.Resources)
            if (home.Resources.TryGetValue(resource, out var stock))
                stock.Value = Math.Min(Math.Max(home.Storage, stock.Value), stock.Value + amount);
        home.SelfUnitsMove.Remove(move);
    }

    /// <summary>
    /// The cells around the scouts' goal go to their owner as they stand, and stay on the owner's map as they
    /// were seen until scouts come again.
    /// </summary>
    private void Look(TownAvatar home, Troop move, DueChanges changes)
    {
        if (home.OwnerUser is not { } owner)
            return;
        var cells = HexGrid.Around(move.x, move.y, ScoutSight).ToList();
        if (!world.Scouted.TryGetValue(home.User, out var scouted))
            world.Scouted[home.User] = scouted = new ScoutedCells();
        scouted.See(world.Map, cells);
        changes.Push(home.User, new MapUpdatePacket(MapViews.Cells(world, owner, cells)));
    }

    private void Attack(TownAvatar home, Troop move, DateTime at, DueChanges changes)
    {
        var catalogue = world.Catalogue;
        var target = world.Towns.GetValueOrDefault((ushort)move.TownID);
        var other = target is null ? world.OtherTowns.GetValueOrDefault((ushort)move.TownID) : null;
        if (target is null && other is null)
        {
            // The town is gone: nobody to fight, nothing to take.
            MoveOrders.GoHome(move, home, move.TownID, at);
            return;
        }
        target?.UpdateTownAvatar(at);
        var stationed = target is null ? [] : Movements.Stationed(world, target.TownID).ToList();
        var defence = new Dictionary<int, int>(target?.UnitsInTown ?? []);
        defence.Remove(-1);
        foreach (var (_, help) in stationed)
        foreach (var (unit, count) in help.Units)
            defence[unit] = defence.GetValueOrDefault(unit) + count;
        var battle = Battle.Fight(
            catalogue,
            move.Units,
            defence,
            Movements.TacticOf(home, move),
            target?.Tactic ?? new Tactic()
        );

        var attackers = battle.AttackSurvivors;
        move.Units = attackers;
        if (target is not null)
            Losses(target, stationed, battle.DefenceSurvivors, changes);
        var capacity = Battle.Capacity(catalogue, attackers);
        var loot =
            battle.AttackWon && target is not null
                ? Battle.Plunder(catalogue, target, capacity)
                : new Dictionary<int, int>();
        move.Resources = loot;
        if (target is not null)
        {
            TownProduction.Recalculate(world, target);
            Changed(changes, target);
        }

        var attacker = WarReport.Side.Of(home);
        var defender = target is not null
            ? WarReport.Side.Of(target)
            : new WarReport.Side(
                other!.User,
                world.Others.GetValueOrDefault(other.User)?.Name ?? "",
                other.TownID,
                other.Name ?? "",
                other.x,
                other.y
            );
        var report = WarReport.Make(
            catalogue,
            battle,
            attacker,
            defender,
            garrisonOnly: stationed.Count == 0,
            loot,
            capacity,
            at
        );
        WarReport.Post(world, accounts, home.User, ChatReports.WarOutgoing, report, at);
        if (target is not null)
            WarReport.Post(world, accounts, target.User, ChatReports.WarIncoming, report, at);

        if (attackers.Count == 0)
            home.SelfUnitsMove.Remove(move);
        else
            MoveOrders.GoHome(move, home, move.TownID, at);
    }

    /// <summary>
    /// What the defence lost, shared out over those who stood there: each stationed army keeps its share of the
    /// survivors of a type, rounded down, and the town's own garrison the rest.
    /// </summary>
    private void Losses(
        TownAvatar town,
        List<(TownAvatar Home, Troop Move)> stationed,
        Dictionary<int, int> survivors,
        DueChanges changes
    )
    {
        var before = new Dictionary<int, int>(town.UnitsInTown);
        foreach (var (_, help) in stationed)
        foreach (var (unit, count) in help.Units)
            before[unit] = before.GetValueOrDefault(unit) + count;
        var given = new Dictionary<int, int>();
        foreach (var (helpHome, help) in stationed)
        {
            var kept = new Dictionary<int, int>();
            foreach (var (unit, count) in help.Units)
            {
                var share = (int)((long)count * survivors.GetValueOrDefault(unit) / before[unit]);
                if (share > 0)
                    kept[unit] = share;
                given[unit] = given.GetValueOrDefault(unit) + share;
            }
            help.Units = kept;
            if (kept.Count == 0)
                helpHome.SelfUnitsMove.Remove(help);
            TownProduction.Recalculate(world, helpHome);
            Changed(changes, helpHome);
        }
        foreach (var unit in before.Keys)
        {
            if (unit == -1)
                continue;
            var own = survivors.GetValueOrDefault(unit) - given.GetValueOrDefault(unit);
            UnitLines.Join(town, unit, own - town.UnitsInTown.GetValueOrDefault(unit));
        }
    }
}
