/*
 * Checks the general, army and science reports by asking for them through a signed-in game client
 * and comparing the answers with the live world behind the same host. xUnit awaits InitializeAsync
 * before a test and DisposeAsync after it, on a new instance per test, so tests share no world.
 * Report fetches and decodes what the client is told; Read, and the helpers built on it, take the
 * expected values from the world itself.
 */
using Korvane.LocalWorld.States;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The three summaries of a state as the demonstration account reads them.</summary>
public sealed class StateReportTests : IAsyncLifetime
{
    private TestWorld world = null!;
    private GameClient demo = null!;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync(gameRules: true);
        demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
    }

    public async ValueTask DisposeAsync()
    {
        demo.Dispose();
        await world.DisposeAsync();
    }

    /// <summary>
    /// Runs the delegate while holding the world's gate. A lazy query would be enumerated only
    /// after the lock is released, so the town helpers call ToList or ToHashSet inside the
    /// delegate.
    /// </summary>
    private T Read<T>(Func<WorldState, T> read)
    {
        lock (world.Host.Runtime.World.Gate)
            return read(world.Host.Runtime.World);
    }

    /// <summary>
    /// The payload is decoded twice: the transport yields a string, and that string is the report's
    /// JSON. A refused answer fails here with its own text, so a test that expects a refusal has to
    /// call Ask directly.
    /// </summary>
    private T Report<T>(string name)
    {
        var (answer, _) = demo.Ask(new GetStateReportPacket(new CommandData { Name = name }));
        Assert.True(answer.Status, GameClient.Text(answer));
        var json = Transport.Deserialize<string>(answer.Data!);
        return Transport.DeserializeJSON<T>(json!)!;
    }

    private List<TownAvatar> DemoTowns() =>
        Read(w =>
            w.TownsOf(w.Players.Values.Single(p => p.Name == DemoAccount.Name).UserID).ToList()
        );

    // The demonstration account's towns and those of its fellow members, generated players among them.
    private HashSet<int> StateTownIds() =>
        Read(w =>
        {
            var state = w.Players.Values.Single(p => p.Name == DemoAccount.Name).State;
            // Signed-in players and generated ones sit in separate tables, so both are searched. A
            // generated town whose user has no entry in Others is left out.
            return w
                .Players.Values.Where(p => p.State == state)
                .SelectMany(p => w.TownsOf(p.UserID).Select(t => (int)t.TownID))
                .Concat(
                    w.OtherTowns.Values.Where(t =>
                            w.Others.TryGetValue(t.User, out var other) && other.State == state
                        )
                        .Select(t => (int)t.TownID)
                )
                .ToHashSet();
        });

    [Fact]
    public void The_general_report_lists_the_states_towns_and_no_one_elses_and_an_unknown_report_is_refused()
    {
        var report = Report<GenericReport>(GenericReport.Name);
        var towns = DemoTowns();
        // Comparing sets catches a missing town as well as a foreign one; the order of the report
        // does not matter.
        Assert.Equal(StateTownIds(), report.towns.Select(t => t.townId).ToHashSet());
        var first = report.towns.Single(t => t.townId == towns[0].TownID);
        Assert.Equal((towns[0].Name, DemoAccount.Name), (first.townName, first.dynastyName));
        Assert.True(first.population > 0);
        Assert.Equal(towns[0].Dominion, first.dominion);
        Assert.All(report.towns, t => Assert.True(t.specialization == -1 || t.specialization > 0));

        var (answer, _) = demo.Ask(new GetStateReportPacket(new CommandData { Name = "finance" }));
        Assert.False(answer.Status);
    }

    [Fact]
    public void Each_attack_meets_the_defence_the_battles_before_it_leave()
    {
        var report = Report<ArmyReport>(ArmyReport.Name);
        var home = report.towns[0];
        var catalogue = Read(w => w.Catalogue);

        // The rest of the test rests on this setup: exactly two attacks on the first reported
        // town, listed by their end time, so that index 1 is the later battle.
        Assert.Equal(2, home.attacks.Count);
        Assert.True(home.attacks[0].timeEnd < home.attacks[1].timeEnd);
        Assert.All(home.attacks, a => Assert.Equal(3, a.task));
        var garrison = Assert.Single(home.troops);
        Assert.True(garrison.isGarrison);
        Assert.Equal(home.selfUnitsInTown, garrison.units);
        Assert.True(home.maxGarrisonSize >= StateArmyReport.BaseGarrison);

        // The first battle meets the town as it stands; the second what the first one left.
        var first = home.attacksBattleDefsCalculated[home.attacks[0].id];
        var second = home.attacksBattleDefsCalculated[home.attacks[1].id];
        Assert.Equal(garrison.units, Assert.Single(first).units);
        // The second battle must start with a smaller defence than the first. If the first starts
        // at 40, anything from 0 to 39 passes and 40 fails; an empty list of defenders sums to 0
        // and passes too.
        var before = ArmyReport.GetArmyUnitSize(first[0].units, catalogue);
        var after = second.Sum(t => t.ArmyUnitSize(catalogue));
        Assert.InRange(after, 0, before - 1);
        Assert.All(report.towns.Skip(1), t => Assert.Empty(t.attacks));
    }

    [Fact]
    public void Towns_rank_by_science_production_with_the_weight_of_their_rank_at_the_current_age()
    {
        var report = Report<ScienceReport>(ScienceReport.Name);
        // The age and its curve are read under one lock, so they belong together.
        var (age, curve) = Read(w =>
        {
            var state = w.States[w.Players.Values.Single(p => p.Name == DemoAccount.Name).State];
            return (
                state.CurrentScienceDistribution,
                w.Catalogue.ScienceDistributions[state.CurrentScienceDistribution]
            );
        });
        var ranked = report.towns.OrderBy(t => t.order).ToList();
        // Ranks must run from 1 without gaps or ties: three towns give 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, ranked.Count), ranked.Select(t => t.order));
        Assert.Equal(
            ranked.Select(t => t.production).OrderDescending(),
            ranked.Select(t => t.production)
        );
        Assert.All(ranked, t => Assert.Equal(curve.GetRaspraCoef(t.order), t.sciencePercent, 9));
        // If all towns produced nothing, the descending check above would hold trivially; this
        // rules that out.
        Assert.True(ranked[0].production > 0, "age " + age);
    }
}
