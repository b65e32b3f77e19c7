/*
 * Tests the town balance table, which splits the income of up to three chosen goods into sections
 * by source. DemoTowns supplies developed towns of a local world, and TownFixture holds the
 * catalogue, preferences and current town the tab reads. A test first makes a town current with
 * Use, sets stored columns if it needs them, and then calls Open, because the tab reads both while
 * it opens. Totals are checked against StorageList, which gets the same incomes by another path.
 */
using Korvane.City;
using Korvane.Engine.Scene;
using Korvane.Town.Tabs;
using Korvane.UI.Core.Tabs;
using Q_RVN;

namespace Korvane.Town.Tests;

public sealed class BalanceTabTests : IDisposable
{
    readonly TownFixture _town = new();
    /// <summary>
    /// Get hands out the demo world rather than a new one being built here, so a test that alters
    /// it has to put it back.
    /// </summary>
    readonly DemoTowns _demo = DemoTowns.Get();

    public void Dispose() => _town.Dispose();

    /// <summary>
    /// Puts a new tab on the screen and steps once so that it fills itself. The current town and
    /// its stored columns must be set before this.
    /// </summary>
    TownBalanceTab Open()
    {
        var element = TownBalanceTab.Template(_town.Kit).Fill();
        _town.Run.Runtime.Screen.Add(element);
        _town.Run.Step();
        return element.Get<TownBalanceTab>()!;
    }

    /// <summary>
    /// Preference key of a town's chosen columns; the town id in it keeps the choices of two towns
    /// apart.
    /// </summary>
    static string Key(TownAvatarDTO town) => $"town_{town.TownID}_balance_resources";

    [Fact]
    public void Every_total_agrees_with_the_storage_list_of_each_developed_town()
    {
        var compared = 0;
        foreach (var town in _demo.Towns)
        {
            _demo.Use(_town, town);
            var storage = new List<StorageRow>();
            StorageList.Rebuild(town, _town.Catalogue, TownFixture.Now, storage);
            Assert.True(storage.Count >= 6, "a developed town stores many goods");
            var tab = Open();
            // The table holds three columns at most, so the goods are checked in threes; the last
            // group may be smaller.
            for (var first = 0; first < storage.Count; first += 3)
            {
                var chosen = storage.Skip(first).Take(3).ToList();
                tab.OnColumnsChosen(chosen.Select(r => r.ResourceId));
                _town.Run.Step();
                foreach (var row in chosen)
                {
                    var total = tab.Totals[row.ResourceId];
                    // The margin is 0.05 plus a ten-thousandth of the income, for rounding in the
                    // figures: an income of 1000 may differ by 0.15.
                    Assert.True(
                        Math.Abs(total - row.Income) <= 0.05 + Math.Abs(row.Income) * 1e-4,
                        $"town {town.TownID}, resource {row.ResourceId}: the table totals {total}, the storage list {row.Income}"
                    );
                    compared++;
                }
            }
            // The tab is removed before the next town becomes current, so that old tabs do not
            // pile up on the screen.
            tab.Element.Destroy();
            _town.Run.Step();
        }
        // Guards against loops that compare nothing: three towns with six goods each make 18.
        Assert.True(compared >= 18, $"compared {compared} figures");
    }

    [Fact]
    public void In_a_world_that_multiplies_production_the_building_lines_and_totals_still_agree_with_storage()
    {
        var world = _demo.World;
        var server = world.TownsOf(_demo.Player.UserID).First();
        var settings = _town.Catalogue.WorldSettings;
        // The settings object belongs to the catalogue and outlives this line, so the finally
        // block sets the factor back to 1.
        settings.resourceProduction = 1.5f;
        try
        {
            // The server town keeps computed production, so it is worked out again under the new
            // factor before the projection copies it for the client.
            Korvane.LocalWorld.Towns.TownProduction.Recalculate(world, server);
            var town = Korvane.LocalWorld.Towns.TownProjection.ToAvatar(world, server);
            _demo.Use(_town, town);
            var storage = new List<StorageRow>();
            StorageList.Rebuild(town, _town.Catalogue, TownFixture.Now, storage);
            var tab = Open();
            tab.OnColumnsChosen(storage.Take(3).Select(r => r.ResourceId));
            foreach (var row in storage.Take(3))
                Assert.Equal(row.Income, tab.Totals[row.ResourceId], 0.05);
        }
        finally
        {
            // The factor goes back first and the production is computed after it; the other way
            // round, the town would keep figures for 1.5.
            settings.resourceProduction = 1;
            Korvane.LocalWorld.Towns.TownProduction.Recalculate(world, server);
        }
    }

    [Fact]
    public void Without_stored_columns_the_table_shows_the_first_three_goods_and_stores_nothing()
    {
        var town = _demo.Towns[0];
        _demo.Use(_town, town);
        var tab = Open();
        Assert.Equal("BalanceTab", UITabHandler.activeTabName);
        Assert.Equal([0, 1, 2], tab.columnResourceIdList);
        // The default columns are shown but not written, so the preference appears just when the
        // player chooses.
        Assert.False(_town.Preferences.Has(Key(town)));
        Assert.Equal(6, tab.SectionWidgets.Count);
        Assert.All(tab.SectionWidgets.Values, s => Assert.Equal(3, s.columns));
    }

    /// <summary>
    /// In the second case 4 is taken, its repeat and the x are skipped, then 1 and 2 fill the
    /// table, and 3 and 0 find no room.
    /// </summary>
    [Theory]
    [InlineData("35,25", new[] { 35, 25 })]
    [InlineData("4,4,x,1,2,3,0", new[] { 4, 1, 2 })]
    public void Stored_columns_are_read_in_order_at_most_three_distinct(string stored, int[] shown)
    {
        var town = _demo.Towns[1];
        _demo.Use(_town, town);
        _town.Preferences.SetString(Key(town), stored);
        var tab = Open();
        Assert.Equal(shown, tab.columnResourceIdList);
        // Fewer stored goods give a narrower table; the two of the first case are not filled up to
        // three.
        Assert.Equal(shown.Length, tab.columns);
    }

    [Fact]
    public void A_change_of_town_rebuilds_the_table_with_that_towns_columns()
    {
        var (first, second) = (_demo.Towns[0], _demo.Towns[1]);
        _demo.Use(_town, first);
        _town.Preferences.SetString(Key(second), "3,4");
        var tab = Open();
        Assert.Equal([0, 1, 2], tab.columnResourceIdList);
        // The current town is switched before the event goes out, because the tab rebuilds while
        // Publish runs, as the check right after it without a step shows.
        _town.Current = second;
        Network.Events.EventDispatcher.GameEvents.Publish(new Views.ChangedCurrentTown(second));
        Assert.Equal([3, 4], tab.columnResourceIdList);
    }

    [Fact]
    public void Population_consumption_is_per_person_and_a_building_counts_once_in_every_column()
    {
        var town = _demo.Towns[0];
        _demo.Use(_town, town);
        var tab = Open();
        var helper = tab.resourceHelper!;
        var people = town.PopulationValue(TownFixture.Now);
        // The building section's line of one building and level carries that source's figure in each column.
        var buildings = tab.SectionWidgets["Building"];
        // The Select swaps the pair, giving the column's position first and then the resource id.
        foreach (var (column, id) in tab.columnResourceIdList.Select((id, i) => (i, id)))
        {
            // Adds up by hand what the building section should show for this good. A good with no
            // entry in the helper counts as an empty list and gives 0.
            var expected = 0.0;
            foreach (var (kind, list) in helper.ResourceIndProduction.GetValueOrDefault(id) ?? [])
            foreach (var m in list)
                expected += kind switch
                {
                    ResourceHelper.Production.ModifierType.BuildingProduction
                    or ResourceHelper.Production.ModifierType.BuildingMaintance => m.value,
                    ResourceHelper.Production.ModifierType.BuildConsumption => m.value * people,
                    _ => 0,
                };
            var shown = buildings.rows!.Sum(r => (double)r.data[column]);
            // Compared to one decimal, since the rows hold floats and the sum is made in doubles.
            Assert.Equal(expected, shown, 1);
        }
    }

    [Fact]
    public void A_section_with_no_contribution_shows_one_unnamed_line_of_dashes()
    {
        // The first two towns have streams running; the third trades nothing.
        var town = _demo.Towns[2];
        _demo.Use(_town, town);
        var tab = Open();
        var trade = tab.SectionWidgets["Trade"];
        var line = Assert.Single(trade.subWidgets);
        Assert.Equal("", line.nameText.Text);
        Assert.Equal(["-", "-", "-"], Enumerable.Range(0, 3).Select(line.CellText));
        // The section's own cell reads 0 where its single line reads a dash.
        Assert.Equal("0", trade.CellText(0));
    }

    [Fact]
    public void A_town_that_eats_keeps_a_garrison_and_trades_explains_it_by_source()
    {
        var town = _demo.Towns[1];
        _demo.Use(_town, town);
        // The order of the stored goods sets the columns, so index 0 below is good 3, index 1 good
        // 1 and index 2 good 0.
        _town.Preferences.SetString(Key(town), "3,1,0");
        var tab = Open();
        var sections = tab.SectionWidgets;
        // What the town eats is a negative figure.
        Assert.Contains(sections["ResourceConsumptionBonus"].rows!, r => r.data.Any(v => v < 0));
        // A garrison line carries its unit, and its name ends with the number of troops, here 12.
        Assert.Contains(
            sections["Garrison"].rows!,
            r => r.unit is not null && r.rowName.EndsWith(", 12")
        );
        var trade = Assert.Single(sections["Trade"].rows!);
        Assert.Equal(41, trade.trade!.Id);
        // The stream brings in 12 of good 3 and sends out 8 of good 1; good 0 takes no part, so
        // its cell is 0.
        Assert.Equal([12f, -8f, 0f], trade.data);
        // The partner town's line, and under it the line of its owner.
        var partner = _demo.Towns[0];
        var section = sections["Trade"].Element;
        var lines = section.Parent!.Children;
        // Lines of a section are siblings that follow its header, so the partner's line is at + 1
        // and the owner's at + 2.
        var at = section.SiblingIndex;
        Assert.Equal(
            [$"{partner.Name} ({partner.x}:{partner.y})", _demo.Player.Name],
            lines
                .Skip(at + 1)
                .Take(2)
                .Select(l => l.Get<Tables.TownTableRowWidget>()!.nameText.Text)
        );
    }

    [Fact]
    public void A_town_update_rebuilds_the_table_and_a_consumption_switched_on_shows_as_a_cost_per_person()
    {
        var town = _demo.Towns[0];
        _demo.Use(_town, town);
        // Takes a good the catalogue marks as consumed and stores it as the single column, so
        // data[0] below is that good.
        var eaten = _town.Catalogue.ResDictionary.Values.First(r => r.consumed).ResourceID;
        _town.Preferences.SetString(
            Key(town),
            eaten.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        var tab = Open();
        // Nothing is eaten yet, so the section has no cost to show.
        Assert.All(
            tab.SectionWidgets["ResourceConsumptionBonus"].rows!,
            r => Assert.Equal(0f, r.data[0])
        );

        // Projects a fresh copy of the town, so the consumption switched on below does not alter
        // the shared demo town.
        var eating = Korvane.LocalWorld.Towns.TownProjection.ToAvatar(
            _demo.World,
            _demo.World.Towns[town.TownID]
        );
        eating.ResorcesConsumption = [eaten];
        _town.Current = eating;
        Network.Events.EventDispatcher.GameEvents.Publish(new Views.UpdatedTownAvatar(eating));
        var people = eating.PopulationValue(TownFixture.Now);
        var bonus = _town.Catalogue.ResourceConsumptionBonuses[eaten];
        var line = Assert.Single(tab.SectionWidgets["ResourceConsumptionBonus"].rows!);
        // The cost is negative and grows with the town: the rate per person times its people.
        Assert.Equal(-bonus.ConsumptionValue * people, line.data[0], 0.01);
        // The line bears the good that the bonus yields, not the one eaten.
        Assert.Equal(_town.Catalogue.ResDictionary[bonus.BonusResourceID], line.resource);
    }
}
