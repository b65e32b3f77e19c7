/*
 * Plays a new player's adviser and event orders against a running world and checks both the
 * answers and the updates pushed with them. Each test first sets up luck or events directly in the
 * world state through Read, then sends packets with game.Ask, which yields the answer and its
 * pushes. Time passes only when a test moves the world's clock; AdvanceTo also ticks the world,
 * and game.Next then picks up the update that announces an ending. Foremans and Held look at the
 * stored state afterwards, so a test can compare what was announced with what was kept.
 */
using Korvane.LocalWorld.Quests;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>Advisers bought for luck, started and paused, and events held and rewarded, on the world's clock.</summary>
public sealed class AdviserEventTests()
    : NewPlayerWorld("seeker@example.org", "Seeker", gameRules: true)
{
    private const int Foreman = 3;
    /// <summary>
    /// Luck for one day: two days cost 30, and seven cost 105, just over the 100 the tests grant.
    /// </summary>
    private const int ForemanCost = 15;
    private const int Meteors = 6;

    /// <summary>
    /// Runs the callback under the world's lock. Callers also write through it, since an assignment
    /// yields a value to return. Keep game.Ask out of the callback: a request needs the same lock
    /// to be answered.
    /// </summary>
    private T Read<T>(Func<Korvane.LocalWorld.World.WorldState, UserAvatar, T> read)
    {
        var state = world.Host.Runtime.World;
        lock (state.Gate)
            return read(state, state.Players.Values.Single(p => p.Name == "Seeker"));
    }

    private DateTime Now => world.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Null until the town has an entry for this adviser; a paused or run-out one is still
    /// returned, with isActive false.
    /// </summary>
    private ActiveАdviser? Foremans() =>
        Read((w, _) => w.Towns[town].ActiveАdvisers.FirstOrDefault(a => a.AdviserID == Foreman));

    /// <summary>
    /// The amount is the number of days and matters for buying; starting and pausing leave it at
    /// zero.
    /// </summary>
    private AdviserCommand Command(int amount = 0) =>
        new()
        {
            TownID = town,
            AdviserID = Foreman,
            Amount = amount,
        };

    /// <summary>The town's stock of each resource at the frozen now.</summary>
    private Dictionary<int, double> Held(IEnumerable<int> resources) =>
        Read((w, _) => resources.ToDictionary(r => r, r => w.Towns[town].ResorceValue(r, Now)));

    /// <summary>
    /// Goes one second past the given time, so the ending is already due when the tick looks for
    /// it.
    /// </summary>
    private void AdvanceTo(DateTime at)
    {
        world.Clock.Advance(at - Now + TimeSpan.FromSeconds(1));
        world.Host.Runtime.Tick();
    }

    [Theory]
    [InlineData(0, "That amount is not allowed.")]
    [InlineData(-5, "That amount is not allowed.")]
    [InlineData(7, "Not enough luck: 105 needed, 100 held.")]
    public void Buying_less_than_a_day_or_beyond_the_luck_held_is_refused(int days, string refusal)
    {
        Read((w, p) => w.Luck[p.UserID] = 100);
        var (answer, _) = game.Ask(new BuyAdviserPacket(Command(days)));
        Assert.False(answer.Status);
        Assert.Equal(refusal, GameClient.Text(answer));
        // A refusal must leave no trace: the luck is whole and no adviser entry was made.
        Assert.Equal(100, Read((w, p) => w.Luck[p.UserID]));
        Assert.Null(Foremans());
    }

    [Fact]
    public void Bought_days_are_started_paused_and_run_out_on_the_clock()
    {
        Read((w, p) => w.Luck[p.UserID] = 100);
        var (bought, pushes) = game.Ask(new BuyAdviserPacket(Command(2)));
        Assert.True(bought.Status, GameClient.Text(bought));
        Assert.Equal(
            [typeof(TownAvatarUpdatePacket), typeof(LuckUpdatePacket)],
            pushes.Select(p => p.GetType())
        );
        Assert.Equal(100 - 2 * ForemanCost, ((LuckUpdatePacket)pushes[1]).Luck);
        // Buying only stores time. The adviser stays idle, with the two days held as Duration,
        // until it is started.
        Assert.Equal((false, TimeSpan.FromDays(2)), (Foremans()!.isActive, Foremans()!.Duration));

        var (started, shown) = game.Ask(new StartUseAdviserPacket(Command()));
        Assert.True(started.Status, GameClient.Text(started));
        var sent = shown
            .OfType<TownAvatarUpdatePacket>()
            .Single()
            .TownAvatar!.ActiveАdvisers!.Single(a => a.AdviserID == Foreman);
        Assert.True(sent.isActive);
        Assert.Equal(Now + TimeSpan.FromDays(2), sent.EndTime, TimeSpan.FromSeconds(1));

        world.Clock.Advance(TimeSpan.FromHours(10));
        Assert.True(game.Ask(new PauseUseAdviserPacket(Command())).Answer.Status);
        Assert.False(Foremans()!.isActive);
        // Of the 48 hours bought, 10 have run, so pausing puts 38 back into Duration.
        Assert.Equal(TimeSpan.FromHours(38).TotalSeconds, Foremans()!.Duration.TotalSeconds, 1.0);

        game.Ask(new StartUseAdviserPacket(Command()));
        var end = Foremans()!.EndTime;
        AdvanceTo(end);
        var ended = game.Next<TownAvatarUpdatePacket>(t =>
            t.TownAvatar!.ActiveАdvisers!.Any(a => a.AdviserID == Foreman && !a.isActive)
        );
        // The clock stands a second past the end, yet the time left must be exactly zero, not
        // negative.
        Assert.Equal(
            TimeSpan.Zero,
            ended.TownAvatar!.ActiveАdvisers!.Single(a => a.AdviserID == Foreman).Duration
        );
        var (again, _) = game.Ask(new StartUseAdviserPacket(Command()));
        Assert.Equal("That adviser has no time left; buy more first.", GameClient.Text(again));
    }

    [Fact]
    public void The_video_bonus_is_taken_once_per_engagement()
    {
        var (first, pushes) = game.Ask(new AddAdsAdviserBonusPacket(town, Foreman));
        Assert.True(first.Status, GameClient.Text(first));
        Assert.True(
            pushes
                .OfType<TownAvatarUpdatePacket>()
                .Single()
                .TownAvatar!.ActiveАdvisers!.Single(a => a.AdviserID == Foreman)
                .UsedAdsBonus
        );
        // Nothing was bought here, so the bonus alone creates the entry and gives it its time.
        Assert.Equal(AdviserOrders.VideoBonus, Foremans()!.Duration);
        var (second, _) = game.Ask(new AddAdsAdviserBonusPacket(town, Foreman));
        Assert.Equal("This adviser's bonus has already been taken.", GameClient.Text(second));
        Assert.Equal(AdviserOrders.VideoBonus, Foremans()!.Duration);
    }

    [Fact]
    public void A_held_event_runs_alone_ends_on_the_clock_and_gives_its_goods_once()
    {
        var (offered, goods) = Read(
            (w, p) =>
            {
                var template = w.Catalogue.Events[Meteors];
                // Replaces the player's list with two known offers; the second is there to be
                // refused while the first runs.
                p.Events =
                [
                    EventOrders.Offer(w, template, Now),
                    EventOrders.Offer(w, w.Catalogue.Events[2], Now),
                ];
                return (template, p.Events[0].rewardResources!);
            }
        );
        // With no goods the closing loop would compare nothing and pass.
        Assert.NotEmpty(goods);

        Assert.Equal(
            "That reward is not yours to take yet.",
            GameClient.Text(game.Ask(new TakeEventRewardPacket(Meteors, town)).Answer)
        );
        var (held, pushes) = game.Ask(new HoldEventPacket(Meteors, town));
        Assert.True(held.Status, GameClient.Text(held));
        var running = Assert.IsType<UserAvatarUpdatePacket>(pushes[0]).UserAvatar!.Events![0];
        Assert.Equal(Event.State.Progress, running.state);
        Assert.InRange(
            running.dateEnd,
            Now.AddMinutes(offered.TimeMin),
            Now.AddMinutes(offered.TimeMax)
        );
        Assert.Equal(
            "Another event is under way; finish it first.",
            GameClient.Text(game.Ask(new HoldEventPacket(2, town)).Answer)
        );

        AdvanceTo(running.dateEnd);
        var ended = game.Next<UserAvatarUpdatePacket>(u =>
            u.UserAvatar!.Events!.Any(e => e.state == Event.State.Completed)
        );
        Assert.Equal(
            Meteors,
            ended.UserAvatar!.Events!.Single(e => e.state == Event.State.Completed).id
        );

        // The clock stands still between the two readings, so production adds nothing and the
        // difference is the reward alone.
        var before = Held(goods.Keys);
        var (taken, granted) = game.Ask(new TakeEventRewardPacket(Meteors, town));
        Assert.True(taken.Status, GameClient.Text(taken));
        Assert.Equal(
            [typeof(UserAvatarUpdatePacket), typeof(TownAvatarUpdatePacket)],
            granted.Select(p => p.GetType())
        );
        // Taking the reward removes the event from the list, leaving the other offer, so a second
        // request for it is refused below.
        Assert.Equal(
            [2],
            ((UserAvatarUpdatePacket)granted[0]).UserAvatar!.Events!.Select(e => e.id)
        );
        var after = Held(goods.Keys);
        foreach (var (resource, amount) in goods)
            Assert.Equal(before[resource] + amount, after[resource], 6);
        Assert.False(game.Ask(new TakeEventRewardPacket(Meteors, town)).Answer.Status);
    }
}
