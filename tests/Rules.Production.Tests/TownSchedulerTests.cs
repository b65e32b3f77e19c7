/*
 * Checks which event a town is due for next, and when. Each test starts from an idle TownAvatar,
 * adds queues, trades, advisers or changed rates, and calls CheckUpdateTime, mostly through Next,
 * which also asserts whether an event was found. In the answer SubTask names the kind of event,
 * and ResourceID, ArgumentInt or hash says what it concerns. Candidates compete by time, but a
 * resource below zero overrides them. The fake clock stays at Now, so expected times are offsets
 * from it.
 */
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace Rules.Production.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because TownValuesTests,
/// in the same collection, replaces the static Logger.Handler.
/// </summary>
[Collection(LoggerCollection.Name)]
public class TownSchedulerTests
{
    static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);
    readonly FakeTimeProvider clock = new(new DateTimeOffset(Now, TimeSpan.Zero));

    // A town updated just now, with no population change and every resource idle.
    static TownAvatar Town()
    {
        var town = new TownAvatar { TownID = 5, Update = Now };
        town.Parameters[GameConstant.Population] = new Resorce(100);
        town.Parameters[GameConstant.Culture] = new Resorce(100);
        town.Parameters[GameConstant.Storage] = new Resorce(10_000);
        // Idle resources at 1 neither run out nor fill the storage, and population and culture
        // both at 100 count as standing, so a test sees just the events it adds.
        for (var k = 0; k <= 20; k++)
            town.Resources[k] = new Resorce(1);
        town.Resources[GameConstant.Science] = new Resorce(0);
        town.Resources[GameConstant.Money] = new Resorce(0);
        return town;
    }

    UpdateData Next(TownAvatar town, bool found = true, Dictionary<int, bool>? ignore = null)
    {
        Assert.Equal(found, town.CheckUpdateTime(out var next, ignore ?? [], clock));
        return next;
    }

    static BuildingQueueItem Item(double hours, bool fake = false) =>
        new(fake, 40, 1, 2, Now, Now.AddHours(hours), BuildingQueueItem.taskBuild);

    [Fact]
    public void Nothing_due_gives_no_event_a_thousand_days_out()
    {
        var next = Next(Town(), found: false);

        // A false result still fills next, so the return value is what tells whether anything is
        // due.
        Assert.Equal((Now.AddDays(1000), 0), (next.UpdateTime, next.SubTask));
    }

    [Fact]
    public void The_earliest_of_queues_and_armies_wins_and_on_a_tie_the_earlier_step_keeps_it()
    {
        var town = Town();
        town.Queue.Items[1] = Item(2);
        // Fake items are skipped; otherwise this one, at half an hour, would beat the army at one
        // hour.
        town.Queue.Items[2] = Item(0.5, fake: true);
        town.SelfUnitsMove.Add(new Troop { Id = 1, TimeEnd = Now.AddHours(1) });
        Assert.Equal((Now.AddHours(1), UpdateData.SubTask_SelfUnitsMove), Pick(Next(town)));

        town.UnitQueue.Items[3] = new()
        {
            [0] = new UnitQueueItem(false, 7, 1, 3, Now, Now.AddHours(2)),
        };
        town.SelfUnitsMove.Clear();
        // With the army gone, the building item and the unit item both end at two hours. A later
        // step replaces the choice only when it is strictly earlier, so the first one stays.
        Assert.Equal((Now.AddHours(2), UpdateData.SubTask_ItemTaskComplete), Pick(Next(town)));

        // This queue has an entry under 1 but none under 0, and the lookup of 0 throws instead of
        // passing the queue over.
        town.UnitQueue.Items[4] = new() { [1] = new UnitQueueItem(false) };
        Assert.Throws<KeyNotFoundException>(() => town.CheckUpdateTime(out _, [], clock));
    }

    static (DateTime, int) Pick(UpdateData next) => (next.UpdateTime, next.SubTask);

    [Fact]
    public void A_resource_below_zero_needs_the_server_at_the_update_whatever_is_earlier()
    {
        var town = Town();
        town.Update = Now.AddHours(-3);
        town.Queue.Items[1] = Item(-5);
        town.Resources[6].Value = -0.5;
        town.ActiveАdvisers.Add(
            new ActiveАdviser(2) { isActive = true, EndTime = Now.AddHours(-6) }
        );

        // The building item ended 5 hours ago and the adviser's time 6 hours ago, both before the
        // update 3 hours ago, yet the negative resource wins: it does not compete by time.
        var next = Next(town);

        Assert.Equal((Now.AddHours(-3), UpdateData.SubTask_LessZeroResource), Pick(next));
        Assert.Equal(6, next.ResourceID);
    }

    [Theory]
    // 100 falling by 10 an hour runs out in 10 hours.
    [InlineData(100, -10, 10.0)]
    // 2,000 hours is beyond the 1,000-hour horizon.
    [InlineData(100, -0.05, null)]
    // Already empty and falling: at once.
    [InlineData(0, -1, 0.0)]
    public void A_resource_falling_at_a_flat_rate_runs_out(
        double value,
        double perHour,
        double? hours
    )
    {
        var town = Town();
        town.Resources[9] = new Resorce(value, 0, perHour);

        var next = Next(town, found: hours is not null);

        if (hours is { } h)
            Assert.Equal(
                (Now.AddHours(h), UpdateData.SubTask_ZeroResource, 9),
                (next.UpdateTime, next.SubTask, next.ResourceID)
            );
    }

    [Fact]
    public void A_growing_population_bends_the_curve_unless_it_stands_at_culture()
    {
        var town = Town();
        // 100 people growing by 24 a day, eating 20 an hour and making 0.1 each:
        // 100 - 10 h + 0.05 h², first zero at (10 - sqrt 80) / 0.1 = 10.5573 hours.
        town.Population.IndependentInc = 24;
        // Culture is raised far above 100 so that the population counts as moving; meeting it
        // would take 99,900 / 24 = 4,162.5 days, too late to compete.
        town.Culture = 100_000;
        town.Resources[9] = new Resorce(100, 0.1, -20);

        var bent = Next(town);
        Assert.Equal(UpdateData.SubTask_ZeroResource, bent.SubTask);
        Assert.Equal(10.5573, (bent.UpdateTime - Now).TotalHours, 4);

        // At culture the population is taken as standing: 100 - 10 h.
        town.Culture = 100;
        // The daily growth of 24 is still set but has no effect, and standing at culture is itself
        // no event, or the time would be Now.
        Assert.Equal(Now.AddHours(10), Next(town).UpdateTime);
    }

    [Theory]
    [InlineData(true, false, true, 3.0, 8)] // cancelled and ending
    [InlineData(false, true, true, 3.0, 9)] // paused at its end
    [InlineData(false, true, false, null, 0)] // paused and not running: nothing
    [InlineData(false, false, false, 2.0, 10)] // waiting to start
    [InlineData(false, false, true, null, 0)] // running: nothing
    public void Own_streams_are_due_when_they_end_pause_or_start(
        bool canceled,
        bool paused,
        bool active,
        double? hours,
        int subTask
    )
    {
        var town = Town();
        town.Trades.Add(
            new Trade
            {
                Id = 77,
                isStream = true,
                isCanceled = canceled,
                isPaused = paused,
                isActive = active,
                TimeStart = Now.AddHours(2),
                TimeEnd = Now.AddHours(3),
            }
        );
        // A waiting stream that is not the town's own. It starts at one hour, before every
        // expected time, so it would win each row if isSelf were not checked.
        town.Trades.Add(
            new Trade
            {
                Id = 78,
                isStream = true,
                isSelf = false,
                TimeStart = Now.AddHours(1),
            }
        );

        var next = Next(town, found: hours is not null);

        if (hours is { } h)
            Assert.Equal(
                (Now.AddHours(h), subTask, 77),
                (next.UpdateTime, next.SubTask, next.hash)
            );
    }

    [Fact]
    public void A_cancelled_stream_that_never_ran_is_due_at_its_start_when_that_is_earlier()
    {
        var town = Town();
        town.Trades.Add(
            new Trade
            {
                Id = 77,
                isStream = true,
                isCanceled = true,
                TimeStart = Now.AddHours(2),
                TimeEnd = Now.AddHours(3),
            }
        );

        // The stream is not active, so its start at 2 hours competes with its end at 3 and the
        // earlier is taken; in the cancelled and active row above only the end counts.
        Assert.Equal((Now.AddHours(2), UpdateData.SubTask_StreamStart), Pick(Next(town)));
    }

    [Fact]
    public void Deliveries_arrive_unless_the_server_ignores_them_and_barters_always_arrive()
    {
        var town = Town();
        town.Trades.Add(new Trade { Id = 1, TimeEnd = Now.AddHours(1) });
        town.Trades.Add(
            new Trade
            {
                Id = 2,
                isTrade = true,
                TimeEnd = Now.AddHours(2),
            }
        );
        var includes = 0;
        town.IncludeTrades = _ => includes++;

        Assert.Equal((Now.AddHours(1), UpdateData.SubTask_SelfTradeMove), Pick(Next(town)));
        // Ignoring is keyed by sub-task: the delivery at one hour drops out, while the barter has
        // a sub-task of its own and stays.
        var ignoring = Next(town, ignore: new() { [UpdateData.SubTask_SelfTradeMove] = true });
        Assert.Equal((Now.AddHours(2), UpdateData.SubTask_SelfBarterMove), Pick(ignoring));
        Assert.Equal(2, includes);
    }

    [Theory]
    // Rising from 50 to culture 100 at 10 a day: 5 days.
    [InlineData(50, 10, 100, 5.0, 6, 1)]
    // Falling from 100 to culture 50 at 30 a day: 1 2/3 days, before 10 is met after 3.
    [InlineData(100, -30, 50, 5.0 / 3, 6, -1)]
    // Falling below a higher culture: 10 is met after 3 days.
    [InlineData(100, -30, 500, 3.0, 7, 0)]
    public void The_population_is_due_when_it_meets_culture_or_ten(
        double people,
        double perDay,
        double culture,
        double days,
        int subTask,
        int direction
    )
    {
        var town = Town();
        town.Population = new Resorce(people, 0, perDay);
        town.Culture = culture;
        for (var k = 0; k <= 20; k++)
            town.Resources[k] = new Resorce(0);

        var next = Next(town);

        // ArgumentInt gives the direction in which culture is met, 1 from below and -1 from above;
        // meeting 10 has its own sub-task and leaves it at 0.
        Assert.Equal((subTask, direction), (next.SubTask, next.ArgumentInt));
        Assert.Equal(days * 24, (next.UpdateTime - Now).TotalHours, 6);
    }

    [Fact]
    public void Filling_storage_and_an_adviser_leaving_are_due()
    {
        var town = Town();
        town.Resources[4] = new Resorce(9_000, 0, 100);
        town.ActiveАdvisers.Add(
            new ActiveАdviser(3) { isActive = true, EndTime = Now.AddHours(12) }
        );
        // An inactive adviser is skipped, or its end at one hour would come first.
        town.ActiveАdvisers.Add(
            new ActiveАdviser(8) { isActive = false, EndTime = Now.AddHours(1) }
        );

        var full = Next(town);
        Assert.Equal(
            (Now.AddHours(10), UpdateData.SubTask_ResourceRichStorage, 4),
            (full.UpdateTime, full.SubTask, full.ResourceID)
        );

        // At 100 an hour the free 1,000 filled in 10 hours, ahead of the adviser at 12. At 10 an
        // hour it takes 100, so the adviser comes first.
        town.Resources[4].IndependentInc = 10;
        var leaving = Next(town);
        Assert.Equal(
            (Now.AddHours(12), UpdateData.SubTask_EndAdviserTime, 3),
            (leaving.UpdateTime, leaving.SubTask, leaving.ArgumentInt)
        );
    }
}
