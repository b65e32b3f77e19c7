/*
 * Covers the small rules carried by the data records: derived properties, default values, in-place
 * changes and the clock used for new quest packs. Most tests build a record, read its computed
 * members and compare them, with no shared state. The clock test is the exception, since it swaps
 * a static provider and must put it back.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Records;

public sealed class RecordBehaviourTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "King")]
    [InlineData(2, "PrimeMinister")]
    [InlineData(3, "Spiritual")]
    [InlineData(4, "MinisterFinance")]
    [InlineData(5, "Marshal Army")]
    [InlineData(6, "General Army")]
    [InlineData(7, "LieutenantGeneral Army")]
    [InlineData(8, "MajorGeneral Army")]
    public void CouncilPredicatesFollowThePosition(int position, string expected)
    {
        var user = new User { StatePosition = position };
        // Collects the name of each predicate that holds. The checks run in a fixed order with
        // Army last, so position 5 gives "Marshal Army", and a predicate true for a wrong position
        // would add an extra word.
        var names = new List<string>();
        if (user.IsKing)
            names.Add("King");
        if (user.IsPrimeMinister)
            names.Add("PrimeMinister");
        if (user.IsSpiritual)
            names.Add("Spiritual");
        if (user.IsMinisterFinance)
            names.Add("MinisterFinance");
        if (user.IsMarshal)
            names.Add("Marshal");
        if (user.IsGeneral)
            names.Add("General");
        if (user.IsLieutenantGeneral)
            names.Add("LieutenantGeneral");
        if (user.IsMajorGeneral)
            names.Add("MajorGeneral");
        if (user.IsPositionArmy)
            names.Add("Army");

        Assert.Equal(expected, string.Join(' ', names));
        // Position 0 means no council seat.
        Assert.Equal(position > 0, user.HasCouncilPosition);
    }

    [Fact]
    public void MemberCouncilPositionIsTheFirstHeld()
    {
        // List order decides, not the smallest number: [6, 2] gives 6. An empty list and a missing
        // user both give 0. The initializer adds to the dictionary the record already holds, so
        // the record must create it.
        var state = new StateAvatarDTO { UserRight = { [4] = [6, 2], [5] = [] } };

        Assert.Equal(6, state.GetMemberCouncilPosition(4));
        Assert.Equal(0, state.GetMemberCouncilPosition(5));
        Assert.Equal(0, state.GetMemberCouncilPosition(6));
    }

    [Fact]
    public void EventHasARewardOnlyWithEntries()
    {
        Assert.False(new Event().hasReward);
        // An empty reward map counts as no reward, the same as one that was never set.
        Assert.False(new Event { rewardResources = [] }.hasReward);
        Assert.True(new Event { rewardResources = new() { [3] = 10 } }.hasReward);
    }

    [Fact]
    public void InvertingATradeTwiceRestoresItWithoutTraders()
    {
        var trade = new Trade
        {
            TownID = 4,
            SelfTownID = 9,
            InResourceId = 2,
            OutResourceId = -1,
            InValue = 12.5f,
            OutValue = 0,
            Traders = 3,
            PackAnimal = 1,
        };

        // The trade is inverted in place and returned, so the caller's own object changes; clone
        // it first if the old direction is still needed.
        Assert.Same(trade, trade.ToTradeInversed());
        Assert.Equal((9u, 4u, -1, 2, 0f, 12.5f, 0f, 0f), Shape(trade));
        trade.ToTradeInversed();
        // Towns, resources and values are back, but Traders and PackAnimal stay 0: the first
        // inversion discarded 3 and 1, and the second cannot recover them.
        Assert.Equal((4u, 9u, 2, -1, 12.5f, 0f, 0f, 0f), Shape(trade));
    }

    /// <summary>
    /// Gathers the fields that inversion touches into one tuple, so a single assertion compares
    /// them all.
    /// </summary>
    static (uint, uint, int, int, float, float, float, float) Shape(Trade t) =>
        (
            t.TownID,
            t.SelfTownID,
            t.InResourceId,
            t.OutResourceId,
            t.InValue,
            t.OutValue,
            t.Traders,
            t.PackAnimal
        );

    [Fact]
    public void NewRecordsHoldTheirStatedDefaults()
    {
        Assert.True(new Trade().isSelf);
        Assert.Empty(new Trade().Path);
        var tactic = new TacticCommandData();
        Assert.True(tactic.isSelf);
        Assert.Equal(100, tactic.tactic.BaseTactic[Tactic.Task_Arrows][Tactic.Arrows]);
        // The port stays 0 even though the address text contains one; construction does not parse
        // it.
        Assert.Equal(0, new Server(3, "h:1", "w", "en", "ru", 10, 20).port);
        // The hash is likewise not computed from the two constructor arguments.
        Assert.Equal(0, new HashResorceValue(4, 9).hash);
        Assert.Equal(
            (1170905.23, 1170805.23),
            (new SyncMessage().VersionNewest, new SyncMessage().VersionOldest)
        );
        var command = new CommandData();
        // MovePath starts as null, unlike the resource and unit collections, which start empty and
        // can be used straight away.
        Assert.Equal(
            ("", 0, 0, false),
            (
                command.Name,
                command.Resource.Count,
                command.UnitGroups.Count,
                command.MovePath is not null
            )
        );
        Assert.Equal(
            (1, false, false, 0),
            (
                new PlaceHolder().PlaceType,
                new PlaceHolder().isAvalaible,
                new PlaceHolder().isActive,
                new PlaceHolder().build
            )
        );
    }

    [Fact]
    public void NewAdviserIsIdleSinceTheEarliestMoment()
    {
        // The letter А before "dviser" in this class name is Cyrillic U+0410, so a search typed in
        // Latin letters will not find the class.
        var adviser = new ActiveАdviser(12);

        Assert.Equal(
            (12, false, DateTime.MinValue, TimeSpan.Zero),
            (adviser.AdviserID, adviser.isActive, adviser.EndTime, adviser.Duration)
        );
    }

    [Fact]
    public void QueueCountSkipsPlaceholders()
    {
        var queue = new BuildingQueue();
        queue.Items[1] = new BuildingQueueItem { IsFakeQueue = true };
        queue.Items[2] = new BuildingQueueItem { IsFakeQueue = true };
        // Two fake items are stored, yet Count is 0, so Count must not be used as the size of
        // Items.
        Assert.Equal(0, queue.Count);

        queue.Items[3] = new BuildingQueueItem(
            false,
            7,
            3,
            2,
            default,
            default,
            BuildingQueueItem.taskUpgrade
        );
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void NewQuestPackStartsAtTheRulesClock()
    {
        var fixedNow = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
        // Replaces the clock for the whole process, so the finally block restores the system one
        // even when the assertion fails.
        RulesClock.Provider = new FixedClock(fixedNow);
        try
        {
            // The expected value is converted to local time because ActivateAt holds local time.
            // DateTime equality ignores Kind, so the comparison covers the clock reading alone.
            Assert.Equal(
                fixedNow.ToLocalTime().DateTime,
                new QuestMachine.ActivePacket().ActivateAt
            );
        }
        finally
        {
            RulesClock.Provider = TimeProvider.System;
        }
    }

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Overriding the UTC reading is enough, because TimeProvider derives its local time from
        /// it.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
