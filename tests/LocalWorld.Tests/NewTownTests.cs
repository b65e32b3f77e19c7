using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>A player's first town is founded by the content's new-town rules, not by figures of its own.</summary>
public sealed class NewTownTests
{
    [Fact]
    public async Task A_new_players_town_has_the_rules_people_buildings_tax_and_stores_and_room_for_them()
    {
        await using var world = await TestWorld.StartAsync(gameRules: true);
        var (game, id) = await world.NewPlayerAsync("first@example.org", "First");
        using var _ = game;
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var rules = state.NewTown;
            Assert.NotSame(NewTownRules.Bare, rules);
            var hall = state.Catalogue.BuildDictionary.Values.Single(b =>
                b.token == "build_chieftain_hall"
            );
            Assert.Contains(hall.BuildID, rules.Buildings.Keys);

            var town = state.Towns[id];
            Assert.Equal(rules.Population, town.Population.Value);
            Assert.Equal(rules.Tax, town.Tax);
            foreach (var (building, level) in rules.Buildings)
                Assert.Contains(
                    town.Places!,
                    p => p.build == building && p.buildlevel == level && p.isAvalaible
                );
            for (var good = 0; good < GameConstant.ResorceAmount; good++)
                Assert.Equal(rules.Stock.GetValueOrDefault(good), town.Resources[good].Value);

            // The hall houses the people it starts with and lends the dominion to take a first cell.
            Assert.True(
                town.Population.Value <= town.Parameters[GameConstant.Culture].Value,
                $"{town.Population.Value} people, room for {town.Parameters[GameConstant.Culture].Value}"
            );
            Assert.True(town.Dominion - town.GetDominionUsed() >= 1);
        }
    }
}

/// <summary>Every unit eats bread, so a town that starts with people, a garrison or armies starts with the bread for them.</summary>
public sealed class FedTownTests
{
    [Fact]
    public async Task A_new_players_town_and_every_seeded_town_make_at_least_the_bread_they_eat()
    {
        await using var world = await TestWorld.StartAsync(gameRules: true);
        var (game, _) = await world.NewPlayerAsync("first@example.org", "First");
        using var _ = game;
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var towns = state
                .Towns.Values.Where(t =>
                    t.OwnerUser!.Name
                        is "First"
                            or Korvane.LocalWorld.World.DemoAccount.Name
                            or Korvane.LocalWorld.World.SecondPlayer.Name
                )
                .ToList();
            Assert.Equal(5, towns.Count);
            // The seeded ones keep garrisons and armies on the march, which eat more than a hall makes alone.
            Assert.Contains(
                towns,
                t => t.UnitsInTown.Values.Sum() > 50 && t.SelfUnitsMove.Count > 0
            );
            foreach (var town in towns)
            {
                var bread = TownProvisions.Rate(town, (int)ResorcesKind.Food);
                Assert.True(
                    bread >= 0,
                    $"{town.Name} of {town.OwnerUser!.Name}: {bread} bread an hour"
                );
            }
        }
    }
}
