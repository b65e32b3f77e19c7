/*
 * Checks how a state researches: choosing sciences, putting a town's science into the common pool,
 * and what a learned science brings. Most tests give orders as the signed-in demonstration account
 * and compare the answer and the pushes with the world's own state; the last one calls Research
 * directly on a bare state. InitializeAsync starts a fresh world and client for each test. Locked
 * reads or changes the state under the gate, and Store uses it to set a town's stock before an
 * order is sent.
 */
using Korvane.LocalWorld.Science;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The state's research through the world's orders, on the game's own tree.</summary>
public sealed class ResearchTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields stay null until InitializeAsync has run, which xUnit does before each test.
    /// </summary>
    private TestWorld world = null!;
    private GameClient demo = null!;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync(gameRules: true);
        demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        Assert.True(demo.Ask(new GetCacheWorldPacket()).Answer.Status);
    }

    public async ValueTask DisposeAsync()
    {
        demo.Dispose();
        await world.DisposeAsync();
    }

    private WorldState State => world.Host.Runtime.World;

    /// <summary>
    /// Runs the function with the gate held and hands it the demonstration player's state. Whatever
    /// it returns is used after the gate is released, so callers take out numbers or finished
    /// lists.
    /// </summary>
    private T Locked<T>(Func<WorldState, StateAvatarDTO, T> read)
    {
        lock (State.Gate)
        {
            var player = State.Players[
                world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.UserId
            ];
            return read(State, State.States[player.State]);
        }
    }

    /// <summary>
    /// ToList runs inside the lock; a lazy sequence would be walked after the gate is released. The
    /// owner is the first player found in the state, so the demonstration player has to be that
    /// one.
    /// </summary>
    private List<TownAvatar> Towns() =>
        Locked(
            (w, s) => w.TownsOf(w.Players.Values.First(p => p.State == s.StateId).UserID).ToList()
        );

    /// <summary>
    /// Writes the stock directly, without an order. The assignment's own value serves as the result
    /// Locked asks for.
    /// </summary>
    private void Store(ushort town, double science) =>
        Locked((w, _) => w.Towns[town].Resources[GameConstant.Science].Value = science);

    [Fact]
    public void The_demonstration_state_is_mid_research_with_a_science_per_age_and_a_ranking_of_its_towns()
    {
        var (age, current, next, known, apply, learned) = Locked(
            (w, s) =>
                (
                    s.CurrentScienceDistribution,
                    s.ScienceCurrent,
                    s.ScienceNext,
                    s.ScienceKnownDictionary[s.ScienceCurrent].Known,
                    s.ScienceApply.Count,
                    Research.Age(w.Catalogue, s.ScienceKnownDictionary)
                )
        );
        Assert.Equal(2, age);
        // The stored age must agree with the one worked out afresh from the known sciences.
        Assert.Equal(learned, age);
        Assert.Equal(DemoResearch.Current, current);
        Assert.Equal(DemoResearch.Next, next);
        // Known is the learned fraction of a science, so this rules out research that is barely
        // begun or all but finished.
        Assert.InRange(known, 0.01, 0.99);
        // ScienceApply is keyed by town id: three towns have put science in.
        Assert.Equal(3, apply);
    }

    [Fact]
    public void Choosing_saves_both_choices_and_pushes_the_state_and_a_closed_science_changes_nothing()
    {
        var (answer, pushes) = demo.Ask(
            new ChangeSciencePacket(
                new ChangeScienceItem { ScienceCurrent = 201, ScienceSecond = 302 }
            )
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var pushed = pushes.OfType<StateAvatarPacket>().Single().StateAvatar!;
        Assert.Equal((201, 302), (pushed.ScienceCurrent, pushed.ScienceNext));

        // 302 was accepted above as the second choice but is refused as the first. The pair (201,
        // 99999) has a good first choice and a bad second one, so both must be checked before
        // either is saved.
        foreach (var (first, second) in new[] { (302, 0), (112, 0), (99999, 0), (201, 99999) })
        {
            var (refused, none) = demo.Ask(
                new ChangeSciencePacket(
                    new ChangeScienceItem { ScienceCurrent = first, ScienceSecond = second }
                )
            );
            Assert.False(refused.Status, $"{first}, {second}");
            Assert.Empty(none.OfType<StateAvatarPacket>());
        }
        Assert.Equal(
            "That science is not open to research yet.",
            GameClient.Text(
                demo.Ask(
                    new ChangeSciencePacket(new ChangeScienceItem { ScienceCurrent = 302 })
                ).Answer
            )
        );
        // Still the pair saved at the start, after five refused orders.
        Assert.Equal((201, 302), Locked((_, s) => (s.ScienceCurrent, s.ScienceNext)));
    }

    [Fact]
    public void Putting_science_in_moves_the_progress_and_the_ranking_and_empties_the_town_store()
    {
        var towns = Towns();
        var last = towns[^1].TownID;
        Store(last, 300);
        // Taken before the order, because a town's contribution adds up: the new entry must be the
        // old one plus 300.
        var (before, put) = Locked(
            (_, s) => (s.ScienceKnownDictionary[s.ScienceCurrent].Known, s.ScienceApply[last])
        );

        // Amount is left at 0, which puts in the whole stock; that is why the town ends up empty.
        var (answer, pushes) = demo.Ask(new ApplySciencePacket(new CommandData { TownID = last }));
        Assert.True(answer.Status, GameClient.Text(answer));
        // The state first, then the town.
        var state = Assert.IsType<StateAvatarPacket>(pushes[0]).StateAvatar!;
        var town = Assert.IsType<TownAvatarUpdatePacket>(pushes[1]).TownAvatar!;
        Assert.True(state.ScienceKnownDictionary[state.ScienceCurrent].Known > before);
        Assert.Equal(put + 300, state.ScienceApply[last], 6);
        // The town already had an entry, so its amount grows and no fourth one appears.
        Assert.Equal(3, state.ScienceApply.Count);
        Assert.Equal(0, town.Resources![GameConstant.Science].Value, 6);
        // The pushed total has to match Research.Pooled worked out anew from the state.
        Assert.Equal(state.TotalScienceApply, Locked((w, s) => Research.Pooled(w.Catalogue, s)), 6);
    }

    [Fact]
    public void Putting_in_more_than_is_stored_or_less_than_one_is_refused_and_changes_nothing()
    {
        var town = Towns()[0].TownID;
        Store(town, 40);
        var before = Locked(
            (_, s) => (s.ScienceKnownDictionary[s.ScienceCurrent].Known, s.ScienceApply[town])
        );
        // One more than the stock, a negative amount, and 0, which means everything: with 0.5 in
        // store that is less than 1, and the text shows the stock as 0.
        foreach (
            var (amount, stored, text) in new[]
            {
                (41, 40.0, "Not enough science: 41 asked, 40 in store."),
                (-1, 40.0, "That amount is not allowed."),
                (0, 0.5, "At least 1 science must be put in; the town holds 0."),
            }
        )
        {
            // Set again for each case, since the last one needs a different stock.
            Store(town, stored);
            var (answer, pushes) = demo.Ask(
                new ApplySciencePacket(new CommandData { TownID = town, Amount = amount })
            );
            Assert.False(answer.Status);
            Assert.Equal(text, GameClient.Text(answer));
            Assert.Empty(pushes);
            Assert.Equal(
                stored,
                Locked((w, _) => w.Towns[town].Resources[GameConstant.Science].Value),
                6
            );
        }
        Assert.Equal(
            before,
            Locked(
                (_, s) => (s.ScienceKnownDictionary[s.ScienceCurrent].Known, s.ScienceApply[town])
            )
        );
        // 60000 still fits a town id, so it is the order that turns it down, with an answer and
        // not a failure.
        Assert.False(
            demo.Ask(new ApplySciencePacket(new CommandData { TownID = 60000 })).Answer.Status
        );
    }

    [Fact]
    public void A_science_learned_opens_its_levels_follows_the_second_choice_and_carries_the_rest_on()
    {
        var town = Towns()[0].TownID;
        var (cost, known, library) = Locked(
            (w, s) =>
                (
                    Research.Cost(w.Catalogue, s, s.ScienceCurrent),
                    s.ScienceKnownDictionary[s.ScienceCurrent].Known,
                    w.Catalogue.GetPosibleForBuild(s.ScienceKnownDictionary)
                        .Find(b => b.BuildID == LibraryId(w))
                )
        );
        // The building tied to the current science is not yet open; the same lookup finds it after
        // the science is learned.
        Assert.Null(library);
        // A third more than the rest of the cost, from the town at the top, whose rank weighs about 0.9: what the
        // pool gains beyond the cost goes on into the next research.
        var amount = (int)Math.Ceiling(cost * (1 - known) * 1.35);
        // With a cost of 1000 and Known at 0.4, 600 are missing and about 810 are put in. Weighted
        // at 0.9 they count as some 729, which leaves about 129 for the next science.
        Store(town, amount);
        var (answer, pushes) = demo.Ask(
            new ApplySciencePacket(new CommandData { TownID = town, Amount = amount })
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var state = pushes.OfType<StateAvatarPacket>().Single().StateAvatar!;
        Assert.True(state.ScienceKnownDictionary[DemoResearch.Current].isKnown);
        Assert.Equal(DemoResearch.Next, state.ScienceCurrent);
        // The contributions start over with the new science; the surplus survives in its Known
        // value, which is why the lower bound below is above zero.
        Assert.Empty(state.ScienceApply);
        Assert.InRange(state.ScienceKnownDictionary[DemoResearch.Next].Known, 0.0001, 1);
        // Every town of the member is pushed, with what the science brings.
        Assert.Equal(Towns().Count, pushes.OfType<TownAvatarUpdatePacket>().Count());
        Assert.NotNull(
            Locked(
                (w, s) =>
                    w
                        .Catalogue.GetPosibleForBuild(s.ScienceKnownDictionary)
                        .Find(b => b.BuildID == LibraryId(w))
            )
        );
    }

    [Fact]
    public void The_age_advances_when_its_science_is_learned()
    {
        var catalogue = Locked((w, _) => w.Catalogue);
        var state = new StateAvatarDTO
        {
            ScienceKnownDictionary = Korvane.LocalWorld.Towns.TownProduction.StartingSciences(
                catalogue
            ),
        };
        state.CurrentScienceDistribution = Research.Age(catalogue, state.ScienceKnownDictionary);
        Assert.Equal(1, state.CurrentScienceDistribution);
        // All but the last of the learned sciences are taken in list order, and the age must not
        // move yet.
        foreach (var id in DemoResearch.Learned[..^1])
            Research.Learn(catalogue, state, id);
        Assert.Equal(1, state.CurrentScienceDistribution);
        // Set by hand, because Put works on the state's current science and this bare state has
        // none chosen.
        state.ScienceCurrent = 112;
        var cost = Research.Cost(catalogue, state, 112);
        // One town alone at rank 1 weighs a little less than 1: give it enough.
        var learned = Research.Put(catalogue, state, 7, cost * 2);
        // Put returns the ids it completed, in order. The 7 is only a town id used as a key; no
        // such town has to exist here.
        Assert.Equal(112, learned[0]);
        Assert.Equal(2, state.CurrentScienceDistribution);
    }

    /// <summary>
    /// First throws if no building depends on the science, so the demonstration's current science
    /// must open at least one.
    /// </summary>
    private static int LibraryId(WorldState w) =>
        w.Catalogue.ScienceBuildList.First(b => b.ScienceID == DemoResearch.Current).BuildID;
}
