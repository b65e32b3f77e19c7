/*
 * Checks the town parameters table: which columns it shows, what its sections and totals read, and
 * how the columns are stored per town. A test prepares the town or its preferences, opens the tab
 * on a TownScreen and reads texts back from its sections. DevelopedTown changes the same town the
 * tab shows, and a frame must be stepped after a change before the table is read. Cells go by
 * column position, so the default order 28, 27, 23 explains the expected rows.
 */
using Korvane.Network.Events;
using Korvane.Town.Tables;
using Korvane.Views;
using static Korvane.Town.Tests.TablePages;

namespace Korvane.Town.Tests;

public sealed class ParametersTabTests : IDisposable
{
    /// <summary>
    /// The number in the key is the TownID, so each town has its own columns; the test with town 8
    /// uses the same pattern.
    /// </summary>
    const string Key = "edicts_town_7_params";
    /// <summary>
    /// The second default column, hence index 1 in the cell and total checks below.
    /// </summary>
    const int Happiness = 27;
    /// <summary>
    /// Field initialisers run before the constructor body, so the screen and its town exist when
    /// DevelopedTown is built on them.
    /// </summary>
    readonly TownScreen _screen = new(height: 900);
    readonly DevelopedTown _town;

    public ParametersTabTests() => _town = new DevelopedTown(_screen.Town);

    public void Dispose() => _screen.Dispose();

    TownParametersTab Open() => Open<TownParametersTab>(_screen, TownParametersTab.Template);

    [Fact]
    public void Without_stored_columns_culture_happiness_and_population_show_and_nothing_is_stored()
    {
        var tab = Open();
        Assert.Equal([28, 27, 23], tab.ColumnIds);
        // Showing the defaults must not write them: an absent key still means that the player has
        // chosen nothing.
        Assert.False(_screen.Town.Preferences.Has(Key));
        Assert.Equal(3, tab.HeaderCount);
        Assert.Equal(3, tab.TotalTexts.Count());
        // All ten sections stand, and one without contributions holds a single nameless line of dashes.
        Assert.Equal(10, tab.Sections.Count);
        var cards = Assert.Single(Lines(tab.Sections["CardBonus"]));
        Assert.Equal("", cards.nameText.Text);
        Assert.Equal(["-", "-", "-"], Cells(cards));
    }

    [Fact]
    public void A_right_click_on_a_column_head_opens_its_quantity_in_the_encyclopedia()
    {
        var tab = Open();
        var heads = new List<Korvane.Encyclopedia.RClickOpenKnTownParams>();
        tab.Element.GetAllInDescendants(heads);
        Assert.Equal(tab.ColumnIds, heads.Select(h => h.resourceId));
        // The head is its quantity's coloured disc.
        _screen.Run.Click(
            heads[1].Element.FindChild("colour")!,
            Korvane.Engine.Input.PointerButton.Right
        );
        _screen.Run.Step(2);
        var window =
            Korvane.UI.Core.UIManager.GetActiveWindow<Korvane.Encyclopedia.KnowledgeWindow>();
        // heads[1] belongs to the second default column, so the page must carry the name of
        // quantity 27.
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                _screen.Town.Catalogue.ResDictionary[Happiness]
            ),
            Assert.IsType<Korvane.Encyclopedia.CityStatsView>(window!.CurrentView).GetTitle()
        );
    }

    /// <summary>
    /// In the first row 31 and 23 are taken, the second 31 is skipped as a repeat, 28 fills the
    /// third column and 41 finds no room. In the second row x is not a number and is passed over,
    /// which leaves two columns.
    /// </summary>
    [Theory]
    [InlineData("31,23,31,28,41", new[] { 31, 23, 28 })]
    [InlineData("35,x,25", new[] { 35, 25 })]
    [InlineData("", new int[0])]
    public void Stored_columns_keep_the_first_three_distinct_readable_ids(
        string stored,
        int[] shown
    )
    {
        // Stored before the tab opens, because the tab picks its columns then.
        _screen.Town.Preferences.SetString(Key, stored);
        var tab = Open();
        Assert.Equal(shown, tab.ColumnIds);
        Assert.Equal(shown.Length, tab.TotalTexts.Count());
    }

    [Fact]
    public void Switching_on_a_consumption_adds_its_line_and_raises_the_parameter_it_favours()
    {
        var tab = Open();
        var wine = _town.ResourceNamed("wine");
        var before = tab.Total(Happiness);
        // Proves that the line found later comes from the consumption and was not there already.
        Assert.DoesNotContain(
            Lines(tab.Sections["ResourceConsumptionBonus"]),
            l => l.nameText.Text == "Wine"
        );

        _town.Consume(wine);
        _screen.Run.Step();

        var line = Assert.Single(
            Lines(tab.Sections["ResourceConsumptionBonus"]),
            l => l.nameText.Text == "Wine"
        );
        Assert.Equal(["-", "120%", "-"], Cells(line));
        // Wine is the contribution in this section's happiness column, so the section's own figure
        // equals the line's 120%.
        Assert.Equal("120%", tab.Sections["ResourceConsumptionBonus"].CellText(1));
        Assert.True(tab.Total(Happiness) > before);
        Assert.Equal(
            Korvane.Helpers.FormatHelper.LargeNumberFormat(tab.Total(Happiness)),
            tab.TotalTexts.ElementAt(1)
        );
    }

    [Fact]
    public void Raising_the_tax_deepens_the_tax_line_of_unhappiness_and_lowers_happiness()
    {
        var tab = Open();
        // Looks the line up again at each call, so it reads the text after a redraw; Single also
        // fails if the tax line is missing or doubled.
        string TaxLine() =>
            Lines(tab.Sections["HappinessRecession"])
                .Single(l => l.nameText.Text == "Tax")
                .CellText(1);
        var before = (TaxLine(), tab.Total(Happiness));
        _town.SetTax(40);
        _screen.Run.Step();
        // The texts can only be compared for a difference; the direction is proved by the total on
        // the next line.
        Assert.NotEqual(before.Item1, TaxLine());
        Assert.True(tab.Total(Happiness) < before.Item2);
    }

    [Fact]
    public void Columns_chosen_in_the_picker_are_stored_in_the_order_the_table_shows_them()
    {
        var tab = Open();
        _screen.Run.Click(tab.FilterButton.Element);
        _screen.Run.Step(2);
        var picker = Korvane.UI.Core.UIManager.GetActiveWindow<ResourcesSelector>()!;
        Assert.Equal([28, 27, 23, 37, 31, 32, 38, 26, 41], picker.Items.Keys);
        // Three columns of three are chosen, so 31 is greyed until 27 is switched off; the clicks
        // below must keep that order.
        Assert.False(picker.Items[31].Interactable);
        _screen.Run.Click(picker.Items[27].Element);
        _screen.Run.Step();
        _screen.Run.Click(picker.Items[31].Element);
        _screen.Run.Step();
        _screen.Run.Click(picker.ApplyButton.Element);
        _screen.Run.Step();
        // A second Preferences over the same file reads what reached the disk, not what the first
        // one holds in memory.
        var reread = new Korvane.Engine.Storage.Preferences(
            _screen.Town.PreferencesFile,
            _screen.Run.Log
        );
        Assert.Equal(string.Join(",", tab.ColumnIds), reread.GetString(Key));
        // Sorted, because this line fixes only which columns are chosen; the line above ties their
        // order to the stored text.
        Assert.Equal([23, 28, 31], tab.ColumnIds.Order());
        Assert.Equal(3, tab.TotalTexts.Count());
    }

    [Fact]
    public void An_adviser_reads_as_a_signed_percentage_and_a_card_owned_three_times_says_so()
    {
        var elder = _screen.Town.Catalogue.Advisors!.Values.First(a => a.name == "elder");
        // The adviser and the cards are put into the town before the tab opens, so its first
        // drawing already counts them.
        _town.Town.ActiveАdvisers!.Add(
            new Q_RVN.ActiveАdviser { AdviserID = elder.AdviserID, isActive = true }
        );
        _town.Town.CardBonuses![9] = 3;
        var tab = Open();
        var adviser = Assert.Single(Lines(tab.Sections["AdviserBonus"]));
        Assert.Equal(["-", "+10%", "-"], Cells(adviser));
        var card = Assert.Single(Lines(tab.Sections["CardBonus"]));
        Assert.EndsWith(" x3", card.nameText.Text);
        // The card adds to the third column, population, while the adviser above adds to the
        // second, happiness.
        Assert.Equal(["-", "-", "150"], Cells(card));
        var building = Lines(tab.Sections["BuildingBonus"]).First();
        // A building's name ends in a hyphen and its Roman numeral, as in "-IV".
        Assert.Matches("-[IVXLC]+$", building.nameText.Text);
    }

    [Fact]
    public void Another_current_town_brings_its_own_stored_columns()
    {
        var tab = Open();
        var second = new Q_RVN.TownAvatarDTO
        {
            TownID = 8,
            x = DevelopedTown.X,
            y = DevelopedTown.Y,
            Population = new Q_RVN.Resorce(500),
            Places = [],
            OwnMap = [],
        };
        _screen.Town.OwnTowns.Add(second);
        // The columns and the current town are both in place before the event goes out, since the
        // open tab rereads them when it hears it.
        _screen.Town.Preferences.SetString("edicts_town_8_params", "37,26");
        _screen.Town.Current = second;
        EventDispatcher.GameEvents.Publish(new ChangedCurrentTown(second));
        _screen.Run.Step();
        // Two stored ids give two columns; the table is not filled up to three from the defaults.
        Assert.Equal([37, 26], tab.ColumnIds);
    }

    [Fact]
    public void The_four_column_variant_heads_and_totals_four_columns_over_sections_of_three()
    {
        var tab = Open<TownParametersTab1>(_screen, TownParametersTab1.Template);
        Assert.Equal([28, 27, 23, 37], tab.ColumnIds);
        Assert.Equal(4, tab.HeaderCount);
        Assert.Equal(4, tab.TotalTexts.Count());
        // The fourth column, 37, has a head and a total but no cells within the sections.
        Assert.All(tab.Sections.Values, s => Assert.Equal(3, s.columns));
        // Its sections stay open, as the widget leaves them.
        Assert.All(tab.Sections.Values, s => Assert.True(s.spoilerOpen));
    }
}
