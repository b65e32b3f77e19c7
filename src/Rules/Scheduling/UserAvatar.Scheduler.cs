/*
 * Picks the next event of a player within a run that starts with a limit one day ahead. Money
 * comes first, then absence, events in progress and an expired reset. The later steps use Take,
 * which replaces what was found, so their order sets the priority. The callback can veto a money
 * shortage, but not the other kinds.
 */
namespace Q_RVN;

/// <summary>The server's player scheduler: money running out, absence, events and resets.</summary>
public partial class UserAvatar
{
    const double MoneyHorizonHours = 1000;

    public bool CheckUpdateTime(
        List<TownAvatar> userTown,
        out UpdateData updateData,
        Func<UserAvatar, DateTime, bool> canFixLessZeroGold
    ) => CheckUpdateTime(userTown, out updateData, canFixLessZeroGold, RulesClock.Provider);

    /// <summary>
    /// <paramref name="userTown"/> is not consulted: the player's own town list is. <paramref name="canFixLessZeroGold"/>
    /// decides whether a shortage of money at a moment is to be scheduled.
    /// </summary>
    public bool CheckUpdateTime(
        List<TownAvatar> userTown,
        out UpdateData updateData,
        Func<UserAvatar, DateTime, bool> canFixLessZeroGold,
        TimeProvider clock
    )
    {
        var now = clock.GetLocalNow().DateTime;
        var events = new EarliestEvent(now.AddDays(1));
        updateData = events.Next;
        if (Money is { } money)
            ScheduleMoney(events, money, now, canFixLessZeroGold);
        var next = events.Next;
        // The town check comes last because it walks the buildings and throws without a town list.
        // If the last login was on day 0 and now is day 5, the limit of day 6 lies past day 3, so
        // the event is taken at day 5.
        if (next.UpdateTime > LastLogin.AddDays(3) && UserID > 0 && HasTownsButNoBuilding())
            events.Take(Later(LastLogin.AddDays(3), now), UpdateData.SubTask_ShortTimeNotLogin);
        // Runs after the three-day check so that it can replace it: on day 30 the short absence is
        // taken at day 30, which is past day 21.
        if (next.UpdateTime > LastLogin.AddDays(21) && UserID > 0)
            events.Take(Later(LastLogin.AddDays(21), now), UpdateData.SubTask_LongTimeNotLogin);
        foreach (var e in Events ?? [])
        {
            if (e.state != Event.State.Progress)
                continue;

            // The earliest end among the events in progress decides, not the last one listed.
            var end = Later(e.dateEnd, now);
            // While nothing is found, the first event in progress is taken even if it ends beyond
            // the one-day limit.
            if (!events.Found || end < next.UpdateTime)
                events.Take(end, UpdateData.SubTask_EndEvent, hash: e.id);
        }
        // An expired reset replaces any other candidate.
        if (ResetEndTime is { } resetEnd && resetEnd < now)
            events.Take(now, UpdateData.SubTask_EndUserResetTime);
        return events.Found;
    }

    void ScheduleMoney(
        EarliestEvent events,
        UserMoney money,
        DateTime now,
        Func<UserAvatar, DateTime, bool> canFixLessZeroGold
    )
    {
        // Money follows A + B·h + C·h²/2, with h in hours from money.UpdateTime. Only money that
        // is falling, or is about to fall from a flat rate, is forecast.
        var (a, b, c) = (money.A, money.B, money.C);
        if (!(b < 0 || (c < 0 && b == 0)))
            return;
        bool shortage;
        if (c != 0)
        {
            var d = b * b - 2 * a * c;
            if (d >= 0)
            {
                var root = Math.Sqrt(d);
                // With A 12, B -1 and C -2, d is 49 and the roots are 3 and -4, so money runs out
                // after 3 hours.
                var first = (-b - root) / c;
                var second = (root - b) / c;
                // Given the guard above, both roots can be past only when A is below zero.
                shortage = first < 0 && second < 0;
                if (!shortage)
                {
                    var hours =
                        first > 0 && second > 0 ? Math.Min(first, second) : Math.Max(first, second);
                    if (hours >= 0)
                        TakeMoment(events, money.UpdateTime.AddHours(hours), canFixLessZeroGold);
                }
            }
            else
            {
                // The curve never crosses zero, so the sign of A holds throughout.
                shortage = a < 0;
            }
        }
        else
        {
            // The guard leaves B below zero here, so there is no division by zero.
            var hours = -a / b;
            if (hours > 0 && hours < MoneyHorizonHours)
                TakeMoment(events, money.UpdateTime.AddHours(hours), canFixLessZeroGold);

            // Money that is already at or below zero and falling is short now.
            shortage = hours <= 0 && events.Next.UpdateTime > now;
        }
        if (shortage && canFixLessZeroGold(this, now))
            events.Take(now, UpdateData.SubTask_ZeroResource, resourceId: GameConstant.Money);
    }

    void TakeMoment(
        EarliestEvent events,
        DateTime moment,
        Func<UserAvatar, DateTime, bool> canFixLessZeroGold
    )
    {
        // The callback is asked only about a moment that would win.
        if (moment < events.Next.UpdateTime && canFixLessZeroGold(this, moment))
            events.Take(moment, UpdateData.SubTask_ZeroResource, resourceId: GameConstant.Money);
    }

    /// <summary>
    /// False for an empty town list; a null list throws. One place with both a building and a level
    /// is enough for false, and a town with null Places counts as unbuilt.
    /// </summary>
    bool HasTownsButNoBuilding()
    {
        var towns =
            Towns ?? throw new InvalidOperationException($"Player {UserID} has no town list.");
        if (towns.Count == 0)
            return false;
        foreach (var town in towns)
        {
            foreach (var place in town.Places ?? [])
            {
                if (place.build != 0 && place.buildlevel != 0)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Moves a moment already past up to now.
    /// </summary>
    static DateTime Later(DateTime moment, DateTime now) => moment < now ? now : moment;
}
