/*
 * Checks how CheckUpdateTime picks the next moment a player needs attention: money running out, an
 * event ending, a long absence or a finished reset. The tests build a player with Player, change
 * the part they are about and pass it to Run, which calls the scheduler with a stopped clock and a
 * callback standing for the server's agreement. Run hands back the found flag, the proposed update
 * and the moments put to that callback. Expected times are therefore exact offsets from Now.
 */
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace Rules.Production.Tests;

public class UserSchedulerTests
{
    static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);
    /// <summary>
    /// Nothing advances this clock, so the scheduler's present stays equal to Now and the asserts
    /// can compare times exactly.
    /// </summary>
    readonly FakeTimeProvider clock = new(new DateTimeOffset(Now, TimeSpan.Zero));

    // A player who logged in just now, with money updated just now.
    static UserAvatar Player(double a = 100, double b = 0, double c = 0) =>
        new()
        {
            UserID = 11,
            LastLogin = Now,
            Money = new UserMoney
            {
                UpdateTime = Now,
                A = a,
                B = b,
                C = c,
            },
            Events = [],
        };

    (bool Found, UpdateData Next, List<DateTime> Asked) Run(UserAvatar player, bool agree = true)
    {
        // The callback notes each moment it is asked about, so a test can prove both which time
        // was proposed and that no question was put at all.
        var asked = new List<DateTime>();
        var found = player.CheckUpdateTime(
            [],
            out var next,
            (_, moment) =>
            {
                asked.Add(moment);
                return agree;
            },
            clock
        );
        return (found, next, asked);
    }

    [Fact]
    public void Nothing_due_gives_no_event_a_day_out()
    {
        var (found, next, asked) = Run(Player(a: 100, b: 5));

        Assert.False(found);
        // Even with a false result the out value is filled in: one day ahead, with subtask 0.
        Assert.Equal((Now.AddDays(1), 0), (next.UpdateTime, next.SubTask));
        Assert.Empty(asked);
    }

    /// <summary>
    /// Money follows a + b h + c h²/2, with h in hours since UpdateTime, so c = -2 takes away h². A
    /// null in hours means that no shortage is expected.
    /// </summary>
    [Theory]
    // 100 falling by 10 an hour.
    [InlineData(100, -10, 0, 10)]
    // 100 - h² reaches zero after 10 hours.
    [InlineData(100, 0, -2, 10)]
    // 50 - 5 h + h²/2 never reaches zero: D = 25 - 2 x 50 x 1 < 0 while money is positive.
    [InlineData(50, -5, 1, null)]
    public void Money_running_out_is_scheduled_when_the_server_agrees(
        double a,
        double b,
        double c,
        int? hours
    )
    {
        var player = Player(a, b, c);

        var (found, next, asked) = Run(player);

        Assert.Equal(hours is not null, found);
        if (hours is { } h)
        {
            Assert.Equal(
                (Now.AddHours(h), UpdateData.SubTask_ZeroResource, 35),
                (next.UpdateTime, next.SubTask, next.ResourceID)
            );
            Assert.Equal([Now.AddHours(h)], asked);
            // The same player with a refusing callback gets no event, so reaching zero is not
            // enough without agreement.
            Assert.False(Run(player, agree: false).Found);
        }
    }

    /// <summary>
    /// A balance at or below zero and still falling is reported for Now, not for a root of the
    /// curve. In the third row the roots lie about 10.6 and 189.4 hours in the past; in the fourth
    /// D = 1 - 4 x 0.5 x 10 = -19.
    /// </summary>
    [Theory]
    // Exactly empty and falling at a flat rate.
    [InlineData(0, -10, 0)]
    // Already below zero and falling.
    [InlineData(-5, -10, 0)]
    // Both roots behind: -10 - h - 0.005 h² never comes back up to zero.
    [InlineData(-10, -1, -0.01)]
    // No root at all while below zero.
    [InlineData(-10, -1, -1)]
    public void A_shortage_that_is_already_there_is_scheduled_now(double a, double b, double c)
    {
        var (found, next, asked) = Run(Player(a, b, c));

        Assert.True(found);
        Assert.Equal(
            (Now, UpdateData.SubTask_ZeroResource, 35),
            (next.UpdateTime, next.SubTask, next.ResourceID)
        );
        Assert.Equal([Now], asked);
    }

    [Theory]
    [InlineData(new[] { 5.0, 2.0 }, 2.0, 101)]
    [InlineData(new[] { 2.0, 5.0 }, 2.0, 100)]
    // With nothing else due, an event ending beyond the day is still taken.
    [InlineData(new[] { 72.0 }, 72.0, 100)]
    // An event overdue is due now.
    [InlineData(new[] { -3.0, 4.0 }, 0.0, 100)]
    public void The_earliest_event_in_progress_decides_not_the_last_listed(
        double[] endsInHours,
        double expected,
        int id
    )
    {
        var player = Player();
        for (var i = 0; i < endsInHours.Length; i++)
        {
            // The id encodes the place in the list, so { 5, 2 } expecting 101 shows that the
            // second entry won by time.
            player.Events!.Add(
                new Event
                {
                    id = 100 + i,
                    state = Event.State.Progress,
                    dateEnd = Now.AddHours(endsInHours[i]),
                }
            );
        }
        // This one ends before the 2 and 72 hour events, so it would win those rows if its state
        // were not taken into account.
        player.Events!.Add(
            new Event
            {
                id = 1,
                state = Event.State.Completed,
                dateEnd = Now.AddHours(1),
            }
        );

        var (found, next, _) = Run(player);

        Assert.True(found);
        Assert.Equal(
            (Now.AddHours(expected), UpdateData.SubTask_EndEvent),
            (next.UpdateTime, next.SubTask)
        );
        // For an event ending, hash carries the id of the event that was chosen.
        Assert.Equal(id, next.hash);
    }

    [Fact]
    public void An_event_ending_after_money_runs_out_does_not_hide_the_shortage()
    {
        // 100 falling by 10 an hour is gone after 10 hours, ahead of the event at 20.
        var player = Player(a: 100, b: -10);
        player.Events!.Add(
            new Event
            {
                id = 5,
                state = Event.State.Progress,
                dateEnd = Now.AddHours(20),
            }
        );

        Assert.Equal(UpdateData.SubTask_ZeroResource, Run(player).Next.SubTask);
    }

    [Fact]
    public void A_player_long_away_is_due_at_once()
    {
        var player = Player();
        player.LastLogin = Now.AddDays(-22);
        // The place has a building level above 0, so the reminder for players who never built does
        // not apply and the absence alone decides.
        player.Towns =
        [
            new TownAvatar { Places = [new PlaceHolder { build = 3, buildlevel = 1 }] },
        ];

        var (found, next, _) = Run(player);

        Assert.True(found);
        Assert.Equal((Now, UpdateData.SubTask_LongTimeNotLogin), (next.UpdateTime, next.SubTask));
    }

    [Fact]
    public void A_player_away_a_few_days_who_never_built_is_due_three_days_after_the_last_login()
    {
        var player = Player();
        // Three days are 72 hours; 60 have passed, so 12 remain.
        player.LastLogin = Now.AddHours(-60);
        // One place is empty and the other has a build but level 0; neither counts as built.
        var town = new TownAvatar { Places = [new PlaceHolder(), new PlaceHolder { build = 3 }] };
        player.Towns = [town];

        Assert.Equal(
            (Now.AddHours(12), UpdateData.SubTask_ShortTimeNotLogin),
            Pick(Run(player).Next)
        );

        // A single place at level 1 is enough to drop the reminder.
        town.Places[1].buildlevel = 1;
        Assert.False(Run(player).Found);

        // For a player away this long the towns have to be present: null throws instead of
        // counting as never built.
        player.Towns = null;
        Assert.Throws<InvalidOperationException>(() => Run(player));
    }

    static (DateTime, int) Pick(UpdateData next) => (next.UpdateTime, next.SubTask);

    /// <summary>
    /// A reset that ended a minute ago is reported for Now, not for its own end time, while one
    /// that ends a minute ahead is not scheduled in advance.
    /// </summary>
    [Fact]
    public void A_reset_that_has_ended_is_due_now_and_no_reset_is_nothing()
    {
        var player = Player();
        Assert.False(Run(player).Found);

        player.ResetEndTime = Now.AddMinutes(-1);
        Assert.Equal((Now, UpdateData.SubTask_EndUserResetTime), Pick(Run(player).Next));

        player.ResetEndTime = Now.AddMinutes(1);
        Assert.False(Run(player).Found);
    }
}
