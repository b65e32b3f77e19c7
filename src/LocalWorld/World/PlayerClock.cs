using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Moves a player forward to now: rebuilds the money curve from the towns, then acts on each moment the player
/// scheduler finds (money running out, absence, events and a restart that ended), each of which removes its own
/// cause so that the same moment is never offered twice.
/// </summary>
public static class PlayerClock
{
    /// <summary>A bound on events per call, in case something fails to remove its cause.</summary>
    public const int MaxEvents = 100;

    /// <summary>Money the client would see differently; smaller drift is rounding.</summary>
    private const double Tolerance = 1e-6;

    /// <summary>True when the player's record changed, so that the client must be sent it.</summary>
    public static bool Advance(
        WorldState world,
        UserAvatar player,
        UtcClock clock,
        DateTime now,
        Action<TownAvatar>? townChanged = null
    )
    {
        var changed = RebuildMoney(player, now);
        (DateTime, int) last = default;
        for (var k = 0; k < MaxEvents; k++)
        {
            if (IsResting(world, player))
                break;
            if (!NextMoment(world, player, clock, out var next) || next.UpdateTime > now)
                break;
            if ((next.UpdateTime, next.SubTask) == last)
                break;
            last = (next.UpdateTime, next.SubTask);
            if (!Apply(world, player, next, now, townChanged))
                break;
            RebuildMoney(player, now);
            changed = true;
        }
        return changed;
    }

    /// <summary>The player's next moment, or null when none is due; a resting player has none.</summary>
    public static DateTime? Next(WorldState world, UserAvatar player, UtcClock clock) =>
        !IsResting(world, player) && NextMoment(world, player, clock, out var next)
            ? next.UpdateTime
            : null;

    private static bool NextMoment(
        WorldState world,
        UserAvatar player,
        UtcClock clock,
        out UpdateData next
    ) => player.CheckUpdateTime([], out next, (p, at) => CanFixMoney(world, p), clock);

    /// <summary>
    /// The money curve: the account's own money and every town's money at now, with their rates. True when it
    /// differs from the curve the client holds.
    /// </summary>
    public static bool RebuildMoney(UserAvatar player, DateTime now)
    {
        var money = player.Money ??= new UserMoney { UpdateTime = now };
        var before = (Value: money.GetMoney(now), Inc: money.GetMoneyInc(now), money.C);
        var grows = new Dictionary<ushort, MoneyGrow>();
        foreach (var town in player.Towns ?? [])
        {
            if (!town.Resources.ContainsKey(GameConstant.Money))
                continue;
            var grow = new MoneyGrow(town);
            grow.Update(town.Update, now);
            grows[town.TownID] = grow;
        }
        money.UpdateTime = now;
        money.Update(now, grows);
        return Math.Abs(money.A - before.Value) > 0.01
            || Math.Abs(money.B - before.Inc) > Tolerance
            || Math.Abs(money.C - before.C) > Tolerance;
    }

    /// <summary>
    /// An absent player rests: the towns go on, but nothing more is asked of the player scheduler until they sign
    /// in again, which moves <see cref="User.LastLogin"/> on.
    /// </summary>
    public static bool IsResting(WorldState world, UserAvatar player) =>
        world.Resting.TryGetValue(player.UserID, out var since) && since == player.LastLogin;

    private static bool Apply(
        WorldState world,
        UserAvatar player,
        UpdateData next,
        DateTime now,
        Action<TownAvatar>? townChanged
    )
    {
        switch (next.SubTask)
        {
            case UpdateData.SubTask_ZeroResource:
                return IdleMoneyUsers(world, player, next.UpdateTime, townChanged);
            case UpdateData.SubTask_ShortTimeNotLogin:
            case UpdateData.SubTask_LongTimeNotLogin:
                world.Resting[player.UserID] = player.LastLogin;
                return true;
            case UpdateData.SubTask_EndUserResetTime:
                player.ResetEndTime = null;
                return true;
            case UpdateData.SubTask_EndEvent:
                return EndEvent(player, next.hash, now);
            default:
                return false;
        }
    }

    private static bool EndEvent(UserAvatar player, int id, DateTime now)
    {
        var ended = false;
        foreach (var e in player.Events ?? [])
        {
            if (e.id == id && e.state == Event.State.Progress && e.dateEnd <= now)
            {
                e.state = Event.State.Completed;
                ended = true;
            }
        }
        return ended;
    }

    /// <summary>Money can be kept from falling only while some town runs a building that costs money.</summary>
    private static bool CanFixMoney(WorldState world, UserAvatar player)
    {
        foreach (var town in player.Towns ?? [])
        {
            foreach (var place in town.Places ?? [])
            {
                if (place.build != 0 && place.isActive && UsesMoney(world.Catalogue, place))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The money ran out: idle the buildings that cost money, one by one, until it no longer falls.</summary>
    private static bool IdleMoneyUsers(
        WorldState world,
        UserAvatar player,
        DateTime at,
        Action<TownAvatar>? townChanged
    )
    {
        var idled = false;
        foreach (var town in player.Towns ?? [])
        {
            foreach (var place in town.Places ?? [])
            {
                if (!Falling(player.Money!))
                    return idled;
                if (place.build == 0 || !place.isActive || !UsesMoney(world.Catalogue, place))
                    continue;
                if (town.Update < at)
                    town.UpdateTownAvatar(at);
                town.DisableBuildPlace(place.Id);
                TownProduction.Recalculate(world, town);
                RebuildMoney(player, at);
                townChanged?.Invoke(town);
                idled = true;
            }
        }
        return idled;
    }

    /// <summary>The scheduler's own test of money that can run out.</summary>
    private static bool Falling(UserMoney money) => money.B < 0 || (money.C < 0 && money.B == 0);

    private static bool UsesMoney(GameSetting catalogue, PlaceHolder place) =>
        catalogue.BuildConsumption.TryGetValue(place.build, out var levels)
        && levels.TryGetValue(place.buildlevel, out var uses)
        && uses.ContainsKey(GameConstant.Money);
}
