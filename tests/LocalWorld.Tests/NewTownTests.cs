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
