using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// Armies setting out: to attack a town, to help defend one, or to scout a cell; and reinforcements sent home.
/// Everything is checked before anything changes, so a refused order leaves the world as it was.
/// </summary>
public static class MoveOrders
{
    /// <summary>The science that lets an army march with fewer supply traders than it needs.</summary>
    public const int SupplyScience = 242;

    public static Outcome Attack(OrderContext c, CommandData d) =>
        Send(c, d, Troop.TroopTask.Attack);

    public static Outcome Defend(OrderContext c, CommandData d) =>
        Send(c, d, Troop.TroopTask.Defence);

    private static Outcome Send(OrderContext c, CommandData d, Troop.TroopTask task)
    {
        var world = c.World;
        if (c.OwnTown(d.TownID) is not { } origin)
            return c.Refuse(Texts.NotYourTown);
        var targetId = (int)(d.TargetTownID & 0xFFFF);
        if (!world.HasTown(targetId))
            return c.Refuse(Texts.NoSuchTown, targetId);
        if (targetId == origin.TownID)
            return c.Refuse(Texts.ArmyAtHome);
        var target = world.Towns.GetValueOrDefault((ushort)targetId);
        if (task == Troop.TroopTask.Attack && target?.User == c.Player.UserID)
            return c.Refuse(Texts.OwnTownTarget);
        // A generated player's town is only a mark on the map: there is no garrison for help to join.
        if (task == Troop.TroopTask.Defence && target is null)
            return c.Refuse(Texts.NoRoomForHelp, world.OtherTowns[(ushort)targetId].Name ?? "");
        if (Army(c, origin, d.UnitGroups, out var units) is { } refusal)
            return refusal;
        var (tx, ty) = target is not null
            ? (target.x, target.y)
            : (world.OtherTowns[(ushort)targetId].x, world.OtherTowns[(ushort)targetId].y);
        var layer = d.Layer == 0 ? PathLayer.Land : d.Layer;
        if (Route(world, d.MovePath, origin, tx, ty, units, layer) is not { } route)
            return c.Refuse(Texts.NoWay);
        var distance = Travel.Length(world, route);
        var time = Travel.ArmyTime(world, route, units, layer);
        if (Supplies(c, origin, units, distance, time) is { } lacking)
            return lacking;

        var move = SetOut(c, origin, units, task, distance, time);
        move.TownID = targetId;
        (move.x, move.y) = (tx, ty);
        var outcome = BuildingOrders.Changed(c, origin);
        if (target is not null)
            Tell(c, outcome, target);
        return outcome;
    }

    /// <summary>
    /// Scouts to a cell. An amount of -1 lets the world send as many as the distance needs; the one scout type
    /// named goes by land.
    /// </summary>
    public static Outcome Scout(OrderContext c, CommandData d)
    {
        var world = c.World;
        var catalogue = world.Catalogue;
        if (c.OwnTown(d.TownID) is not { } origin)
            return c.Refuse(Texts.NotYourTown);
        if (!catalogue.UnitDictionary.TryGetValue(d.UnitID, out var unit))
            return c.Refuse(Texts.NoSuchUnit);
        if (!unit.Scout)
            return c.Refuse(Texts.NotAScout);
        if (!HexGrid.Inside(d.x, d.y))
            return c.Refuse(Texts.BadCell);
        if (d.x == origin.x && d.y == origin.y)
            return c.Refuse(Texts.ArmyAtHome);
        var amount =
            d.Amount == -1 ? Needed(catalogue, d.UnitID, Steps(origin, d.x, d.y)) : d.Amount;
        if (amount < 1)
            return c.Refuse(Texts.BadAmount);
        if (origin.UnitsInTown.GetValueOrDefault(d.UnitID) < amount)
            return c.Refuse(Texts.LacksUnits, UnitNames.Of(c, d.UnitID));
        var units = new Dictionary<int, int> { [d.UnitID] = amount };
        if (Route(world, d.MovePath, origin, d.x, d.y, units, PathLayer.Land) is not { } route)
            return c.Refuse(Texts.NoWay);
        var distance = Travel.Length(world, route);
        var time = Travel.ArmyTime(world, route, units, PathLayer.Land);
        var move = SetOut(c, origin, units, Troop.TroopTask.Scout, distance, time);
        (move.x, move.y) = (d.x, d.y);
        move.TownID = world.IsTownAt(d.x, d.y) ? world.Map.TownAt(d.x, d.y) : 0;
        return BuildingOrders.Changed(c, origin);
    }

    /// <summary>
    /// Reinforcements standing in a town go home, all of them or the lines named; the army's owner or the host
    /// may send them.
    /// </summary>
    public static Outcome SendBack(OrderContext c, CommandData d)
    {
        var world = c.World;
        if (
            Movements.Find(world, d.UnitID) is not var (home, move)
            || move.Task != Troop.TroopTask.StayDefence
        )
            return c.Refuse(Texts.NoSuchArmy);
        var host = world.Towns.GetValueOrDefault((ushort)move.TownID);
        if (home.User != c.Player.UserID && host?.User != c.Player.UserID)
            return c.Refuse(Texts.NoSuchArmy);
        var going = new Dictionary<int, int>();
        foreach (var line in d.UnitGroups)
        {
            if (line.UnitID == -1)
                continue;
            if (line.UnitAmount < 1)
                return c.Refuse(Texts.BadAmount);
            going[line.UnitID] = going.GetValueOrDefault(line.UnitID) + line.UnitAmount;
        }
        foreach (var (unit, count) in going)
            if (move.Units.GetValueOrDefault(unit) < count)
                return c.Refuse(Texts.LacksUnits, UnitNames.Of(c, unit));

        var back = move;
        if (going.Count > 0 && going.Values.Sum() < move.Units.Values.Sum())
        {
            foreach (var (unit, count) in going)
                Take(move.Units, unit, count);
            back = new Troop
            {
                Id = Movements.TakeId(world),
                Units = going,
                tacticId = move.tacticId,
                Distance = move.Distance,
                TimeInterval = move.TimeInterval,
            };
            home.SelfUnitsMove.Add(back);
        }
        GoHome(back, home, move.TownID, c.Now);
        home.UpdateTownAvatar(c.Now);
        TownProduction.Recalculate(world, home);
        world.Changed = true;
        var outcome = Outcome.Ok();
        Tell(c, outcome, home);
        if (host is not null && host != home)
            Tell(c, outcome, host);
        return outcome;
    }

    /// <summary>Turns an army for home: the same march back, carrying what it holds.</summary>
    public static void GoHome(Troop move, TownAvatar home, int from, DateTime now)
    {
        move.Task = Troop.TroopTask.MoveBack;
        move.TimeStart = now;
        move.TimeEnd = now + move.TimeInterval;
        // The row of a returning army names the town it comes from.
        move.OriginTownID = from;
        move.TownID = home.TownID;
        (move.x, move.y) = (home.x, home.y);
    }

    /// <summary>The town's record to its owner: the sender's own pushes, another player's after them.</summary>
    public static void Tell(OrderContext c, Outcome outcome, TownAvatar town)
    {
        var packet = new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town));
        if (town.User == c.Player.UserID)
        {
            if (
                !outcome
                    .ToSender.OfType<TownAvatarUpdatePacket>()
                    .Any(p => p.TownAvatar?.TownID == town.TownID)
            )
                outcome.Push(packet);
            return;
        }
        c.Touch(town);
        outcome.PushTo(town.User, packet);
    }

    /// <summary>Scouts that a distance needs: the hardier the type, the fewer.</summary>
    public static int Needed(GameSetting catalogue, int unitId, int distance)
    {
        if (distance <= 0)
            return 0;
        var reach = (float)(Math.Log10(distance) * distance);
        var first = catalogue.UnitDictionary.ContainsKey(0) ? catalogue.GetUnitDurability(0) : 1f;
        var own = catalogue.GetUnitDurability(unitId);
        return (int)MathF.Floor(first * reach / (own > 0 ? own : 1)) + 1;
    }

    private static int Steps(TownAvatar town, int x, int y) =>
        HexGrid.Distance(town.x, town.y, x, y);

    /// <summary>The army the lines name, added up by type; the refusal when it is not one the town can send.</summary>
    private static Outcome? Army(
        OrderContext c,
        TownAvatar town,
        IEnumerable<UnitGroup>? lines,
        out Dictionary<int, int> units
    )
    {
        units = new Dictionary<int, int>();
        foreach (var line in lines ?? [])
        {
            if (line.UnitID == -1)
                continue;
            if (!c.World.Catalogue.UnitDictionary.ContainsKey(line.UnitID))
                return c.Refuse(Texts.NoSuchUnit);
            if (line.UnitAmount < 1)
                return c.Refuse(Texts.BadAmount);
            units[line.UnitID] = units.GetValueOrDefault(line.UnitID) + line.UnitAmount;
        }
        if (units.Count == 0)
            return c.Refuse(Texts.NoArmyChosen);
        foreach (var (unit, count) in units)
            if (town.UnitsInTown.GetValueOrDefault(unit) < count)
                return c.Refuse(Texts.LacksUnits, UnitNames.Of(c, unit));
        return null;
    }

    /// <summary>
    /// The route the client found, if it joins the town and the target (either way round) in steps of one cell
    /// over cells the army's mode may enter, and every unit can move in that mode.
    /// </summary>
    private static List<int>? Route(
        WorldState world,
        List<int>? path,
        TownAvatar origin,
        int x,
        int y,
        IReadOnlyDictionary<int, int> units,
        PathLayer layer
    )
    {
        if (Travel.Route(path) is not { Count: > 1 } route)
            return null;
        foreach (var unitId in units.Keys)
            if (!Moves(world.Catalogue.UnitDictionary[unitId], layer))
                return null;
        var (home, there) = (HexGrid.Index(origin.x, origin.y), HexGrid.Index(x, y));
        if (!((route[0] == home && route[^1] == there) || (route[0] == there && route[^1] == home)))
            return null;
        for (var k = 1; k < route.Count; k++)
        {
            var (a, b) = (route[k - 1], route[k]);
            if (
                !layer.HasFlag(PathLayer.Air)
                && HexGrid.Distance(HexGrid.X(a), HexGrid.Y(a), HexGrid.X(b), HexGrid.Y(b)) != 1
            )
                return null;
            if (k < route.Count - 1 && !Travel.Enters(world, b, layer))
                return null;
        }
        return route;
    }

    private static bool Moves(Unit unit, PathLayer layer) =>
        (!layer.HasFlag(PathLayer.Land) || unit.Speed > 0)
        && (!layer.HasFlag(PathLayer.WaterShore) || unit.SpeedShell > 0)
        && (!layer.HasFlag(PathLayer.WaterDeep) || unit.SpeedDeep > 0)
        && (!layer.HasFlag(PathLayer.Air) || unit.SpeedAir > 0);

    /// <summary>
    /// The supply traders the march needs, as the client counts them, and what the army carries (fuel for its
    /// hours under way, gunpowder for its guns), which leaves the stores.
    /// </summary>
    private static Outcome? Supplies(
        OrderContext c,
        TownAvatar origin,
        Dictionary<int, int> units,
        float distance,
        TimeSpan time
    )
    {
        var catalogue = c.World.Catalogue;
        var traders = Troop.GetSupplyTraders(catalogue, units, distance, isAttack: true);
        var free = Math.Max(0, origin.Traders);
        var eased = c.Sciences.TryGetValue(SupplyScience, out var known) && known.isKnown;
        if (free + 1e-6 < traders && !eased)
            return c.Refuse(Texts.NotEnoughTraders, Math.Ceiling(traders), Math.Floor(free));
        var carried = Carried(catalogue, units, time);
        if (Stores.Lacking(catalogue, origin, carried) is var (good, needed, held))
            return c.Refuse(
                Texts.NotEnough,
                Stores.Name(c, good),
                Math.Ceiling(needed),
                Math.Floor(held)
            );
        return null;
    }

    private static List<ResorceValue> Carried(
        GameSetting catalogue,
        Dictionary<int, int> units,
        TimeSpan time
    ) =>
        [
            .. Troop
                .GetEquipment(catalogue, units, 0, time)
                .Where(e => e.Value > 0)
                .Select(e => new ResorceValue(e.Key, (int)Math.Ceiling(e.Value))),
        ];

    private static Troop SetOut(
        OrderContext c,
        TownAvatar origin,
        Dictionary<int, int> units,
        Troop.TroopTask task,
        float distance,
        TimeSpan time
    )
    {
        var catalogue = c.World.Catalogue;
        Stores.Pay(catalogue, origin, Carried(catalogue, units, time));
        foreach (var (unit, count) in units)
            UnitLines.Join(origin, unit, -count);
        return Movements.Start(c.World, origin, units, task, c.Now, time, distance);
    }

    private static void Take(Dictionary<int, int> units, int unit, int count)
    {
        var left = units.GetValueOrDefault(unit) - count;
        if (left > 0)
            units[unit] = left;
        else
            units.Remove(unit);
    }
}
