/*
 * Checks the town economy tab against a DevelopedTown: which resource and production pairs become
 * columns, what its sections show, and how a new choice is stored. Each test may write a stored
 * choice under Key, then opens the tab and reads its columns, section lines and totals. The choice
 * has to be written before Open, as the tests expect the tab to show it from the start. Later
 * changes reach the tab through a published town update or through clicks, each followed by a step
 * of the run loop before the result is read.
 */
using Korvane.Town.Tables;
using Q_RVN;
using static Korvane.Town.Tests.TablePages;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

public sealed class EconomyTabTests : IDisposable
{
    const string Key = "town_7_economy_resources";
    readonly TownScreen _screen = new(height: 900);
    readonly DevelopedTown _town;

    /// <summary>
    /// The field initialisers run before this body, so the screen's fixture already exists when the
    /// town is installed in it.
    /// </summary>
    public EconomyTabTests() => _town = new DevelopedTown(_screen.Town);

    public void Dispose() => _screen.Dispose();

    TownEconomyTab Open() => Open<TownEconomyTab>(_screen, TownEconomyTab.Template);

    static (int, int?)[] Pairs(TownEconomyTab tab) =>
        [.. tab.Columns.Select(c => (c.Id, c.Production))];

    [Fact]
    public void Without_a_stored_choice_the_first_base_production_pairs_are_shown_and_nothing_is_stored()
    {
        var calculator = TownTableSource.Current.Calculator(_town.Town)!;
        // Mirrors the default choice: the first three resources are flattened into pairs and cut
        // to three. If the first resource had two production types and the second had one, the
        // third would get no column.
        var expected = calculator
            .ResourceBaseProduction.Take(3)
            .SelectMany(p => p.Value.Keys.Select(t => (p.Key, (int?)t)))
            .Take(3)
            .ToArray();
        var tab = Open();
        // Guards the comparison below, which would also pass with fewer pairs if the catalogue
        // offered too few.
        Assert.Equal(3, expected.Length);
        Assert.Equal(expected, Pairs(tab));
        Assert.Equal(3, tab.Selection.Sum(p => p.Value.Count));
        Assert.False(_screen.Town.Preferences.Has(Key));
        Assert.Equal(3, tab.TotalTexts.Count());
    }

    [Fact]
    public void A_stored_choice_keeps_three_resources_and_shows_their_first_three_pairs()
    {
        // "x_2" is skipped because its resource is no number. 12, 7 and 9 fill the three
        // resources, so 4 is dropped; 7 keeps both its pairs, which uses up the three columns and
        // leaves 9 selected but without a column.
        _screen.Town.Preferences.SetString(Key, "12_0,7_1,x_2,7_2,9_0,4_0");
        var tab = Open();
        Assert.Equal([12, 7, 9], tab.Selection.Keys);
        Assert.Equal([1, 2], tab.Selection[7]);
        Assert.Equal([(12, 0), (7, 1), (7, 2)], Pairs(tab));
    }

    [Fact]
    public void Setting_the_tax_changes_the_tax_line_the_money_total_and_through_happiness_the_rest()
    {
        var calculator = TownTableSource.Current.Calculator(_town.Town)!;
        // Any resource besides 35 serves as the second column, to show an output that the tax
        // reaches only through happiness.
        var other = calculator.ResourceBaseProduction.First(p => p.Key != 35);
        _screen.Town.Preferences.SetString(
            Key,
            "35_5," + other.Key + "_" + other.Value.Keys.First()
        );
        var tab = Open();
        var money = tab.Columns[0];
        var line = Assert.Single(Lines(tab.Sections["Tax"]));
        Assert.Equal("10%", line.nameText.Text);
        // The tax line contributes to the first column alone; the second shows a dash.
        Assert.Equal(["10%", "-"], Cells(line));
        // Read before SetTax, since the tab's totals are expected to change once the update is
        // handled.
        var before = (tab.TotalOf(money), tab.TotalOf(tab.Columns[1]));
        var happy = Assert.Single(Lines(tab.Sections["HappyBonus"])).CellText(1);
        Assert.True(before.Item1 > 0);

        _town.SetTax(25);
        _screen.Run.Step();

        // Fetched again after the step, so the check reads the line the section holds now. The tax
        // goes from 10 to 25, hence the factor 2.5 below, with a tolerance of a thousandth of the
        // old total.
        line = Assert.Single(Lines(tab.Sections["Tax"]));
        Assert.Equal("25%", line.nameText.Text);
        Assert.Equal("25%", line.CellText(0));
        // Money has no happiness factor, so its total follows the tax alone.
        Assert.Equal(before.Item1 * 2.5f, tab.TotalOf(tab.Columns[0]), 0.001f * before.Item1);
        // A higher tax makes people less content, which lowers every output that happiness drives.
        Assert.NotEqual(happy, Assert.Single(Lines(tab.Sections["HappyBonus"])).CellText(1));
        Assert.True(tab.TotalOf(tab.Columns[1]) < before.Item2);
    }

    [Fact]
    public void Every_section_shows_and_one_without_contributions_holds_one_line_of_dashes()
    {
        var (x, y) = _town.DepositCell;
        var deposit = _screen
            .Town.Catalogue.DepositBaseDictionary[_screen.Town.Cells(x, y)!.deposit]
            .First();
        // The column is taken from the deposit's own resource and production type; with an
        // unrelated pair the deposit line could hold only a dash and the last check would fail.
        _screen.Town.Preferences.SetString(Key, deposit.Key + "_" + deposit.Value.ProductionTypeID);
        var tab = Open();
        Assert.Equal(13, tab.Sections.Count);
        var advisers = tab.Sections["AdviserProduction"];
        // The town has no active advisers, so the section holds a single nameless line of dashes
        // while its own cells show 0.
        var empty = Assert.Single(Lines(advisers));
        Assert.Equal("", empty.nameText.Text);
        Assert.All(Cells(empty), c => Assert.Equal("-", c));
        Assert.All(Cells(advisers), c => Assert.Equal("0", c));
        Assert.Single(Lines(tab.Sections["HappyBonus"]));
        // The area header has no lines of its own; its two parts hold the town's cell and the six others.
        var area = tab.Sections["GeographicBonus"];
        Assert.Empty(Lines(area));
        Assert.Single(Lines(tab.Sections["GeographicClimateBonus"]));
        Assert.Equal(6, Lines(tab.Sections["GeographicReliefBonus"]).Count);
        var line = Assert.Single(Lines(tab.Sections["Deposit"]));
        // For the deposit at (40, 22) the name ends in "(40:22)".
        Assert.EndsWith($"({x}:{y})", line.nameText.Text);
        Assert.NotEqual("-", line.CellText(0));
    }

    [Fact]
    public void Columns_chosen_in_the_picker_are_stored_for_the_town_and_shown()
    {
        var tab = Open();
        var first = tab.Columns[0];
        _screen.Run.Click(tab.FilterButton.Element);
        _screen.Run.Step(2);
        var picker =
            Korvane.UI.Core.UIManager.GetActiveWindow<ResourceProductionSelectionWindow>()!;
        Assert.Equal("3/3", picker.CounterText.Text);
        // This pair is already selected by default, so the click removes it and the counter falls
        // from 3/3 to 2/3. The tab itself is checked only after Apply.
        _screen.Run.Click(picker.PairToggle(first.Id, first.Production!.Value)!.Element);
        _screen.Run.Step();
        Assert.Equal("2/3", picker.CounterText.Text);
        _screen.Run.Click(picker.ApplyButton.Element);
        _screen.Run.Step();
        Assert.Equal(2, tab.columns);
        Assert.DoesNotContain(
            tab.Columns,
            c => c.Id == first.Id && c.Production == first.Production
        );
        // Stored at once, so the choice outlives the game.
        var reread = new Korvane.Engine.Storage.Preferences(
            _screen.Town.PreferencesFile,
            _screen.Run.Log
        );
        // Compares the order as well as the content: pairs are written as id_production, joined by
        // commas, in column order.
        Assert.Equal(
            string.Join(",", tab.Columns.Select(c => c.Id + "_" + c.Production)),
            reread.GetString(Key)
        );
    }
}
