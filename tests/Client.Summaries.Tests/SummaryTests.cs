/*
 * Opens the edicts window of a running local game and tests its total, war and science summaries
 * through real clicks and real answers. Start creates the game, with two incoming attacks if
 * asked, and Open switches the window to the wanted tab. Reports arrive some frames after a tab
 * opens, so tests wait with StepUntil before they read rows. The last test needs no game: it feeds
 * answer packets straight to the report reader.
 */
using Korvane.Network;
using Korvane.States.Summaries;
using Korvane.Town;
using Korvane.Town.Tests;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Summaries.Tests;

/// <summary>The state's three summaries against a real local world: a new player's state of one town.</summary>
public sealed class SummaryTests
{
    const int AttackA = 71;
    const int AttackB = 72;

    /// <summary>Two attacks on the way to the town, of swordsmen and archers, two and four hours off.</summary>
    static void UnderAttack(TownAvatar town)
    {
        // Times hang on the game's fixed start, not on the real clock, so the attacks are still
        // under way when the tab opens.
        var now = TownGame.Start.UtcDateTime;
        town.UnitsInTown[UnitId(town, "spearman")] = 60;
        town.IncomingUnitsMove =
        [
            Attack(AttackA, now.AddHours(2), new() { [UnitId(town, "swordsman")] = 40 }),
            Attack(AttackB, now.AddHours(4), new() { [UnitId(town, "archer")] = 30 }),
        ];
    }

    /// <summary>
    /// Looks the unit up by its token in the catalogue, which must be loaded before this is called;
    /// an unknown token throws.
    /// </summary>
    static int UnitId(TownAvatar town, string token) =>
        Catalogue!.UnitDictionary.Values.First(u => u.token == "unit_" + token).UnitID;

    /// <summary>
    /// Static so that the static helpers can reach it. Start clears it, and the set-up callback
    /// fills it before it builds the attacks.
    /// </summary>
    static GameSetting? Catalogue;

    static Troop Attack(int id, DateTime end, Dictionary<int, int> units) =>
        new()
        {
            Id = id,
            Task = Troop.TroopTask.Attack,
            TimeStart = TownGame.Start.UtcDateTime,
            TimeEnd = end,
            Units = units,
        };

    static async Task<TownGame> Start(bool attacked = false)
    {
        Catalogue = null;
        var game = await TownGame.StartAsync(
            setUp: attacked
                ? town =>
                {
                    // Must come before UnderAttack, whose unit lookups read the catalogue. It is
                    // read from the settings file because the callback is handed just the town,
                    // not the game.
                    Catalogue ??= LoadCatalogue();
                    UnderAttack(town);
                }
                : null
        );
        return game;
    }

    static GameSetting LoadCatalogue() =>
        Transport.Deserialize<GameSetting>(
            File.ReadAllBytes(Path.Combine(TownGame.Resources, "mysetting"))
        );

    /// <summary>
    /// Shows the edicts window and switches it to the tab of type T. The tab returned may not have
    /// its report yet.
    /// </summary>
    static T Open<T>(TownGame game)
        where T : Korvane.UI.Core.Tabs.UITabHandler
    {
        var window = game.Windows.Show<EdictsWindow>()!;
        return window.SwitchTab<T>()!;
    }

    [Fact]
    public async Task A_sort_before_the_first_answer_is_harmless_and_a_filter_changes_the_totals()
    {
        await using var game = await Start();
        var tab = Open<StateSummaryTotalTab>(game);
        // The report is still on its way: the empty one is on show, and sorting it is no error.
        tab.Sort(StateSummaryTotalTab.Filter.SortCulture);
        // The second sort goes through the column's button, so both the direct call and the click
        // meet a report without towns.
        game.Run.Click(tab.populationSorting.Element);
        game.StepUntil(() => tab.Report.towns.Count == 1);
        // The report and its rows are awaited separately, since the data can be there before a row
        // is on show.
        game.StepUntil(() => tab.ShownRows.Any());
        var town = tab.Report.towns[0];
        Assert.Equal(game.TownId, town.townId);
        Assert.Equal(
            EdictsStateTownTotalSummaryItem.People(town.population, town.populationProduction),
            tab.TotalRow[0].Text
        );
        // With a single town, the total and that town's row must read the same.
        Assert.Equal(tab.TotalRow[0].Text, tab.ShownRows.Single()._populationText.Text);
        Assert.Equal("", tab.TotalRow[1].Text);

        // A deposit the town lacks hides it, and the totals fall to nothing; "no deposit" brings it back.
        tab.SetFilter(StateSummaryTotalTab.Filter.FilterDeposit, [town.depositId + 1]);
        Assert.Empty(tab.Shown);
        Assert.True(tab._depositFilterGraphic.Enabled);
        Assert.Equal(
            ["0 (+0)", "", "0", "", EdictsStateTownTotalSummaryItem.Dominion(0, 0)],
            tab.TotalRow.Select(l => l.Text)
        );
        tab.SetFilter(StateSummaryTotalTab.Filter.FilterDeposit, [town.depositId]);
        Assert.Single(tab.Shown);
        // An empty list of deposits means no filter, so the marker on the filter button goes out.
        tab.SetFilter(StateSummaryTotalTab.Filter.FilterDeposit, []);
        Assert.False(tab._depositFilterGraphic.Enabled);

        // The name search takes the town or its owner, whatever the case, on its button only.
        tab._nameFilterInputField.Text = town.dynastyName.ToUpperInvariant();
        game.Run.Click(tab._nameFilterSearchButton.Element);
        Assert.Single(tab.Shown);
        // Typing alone leaves the town on show. The added x makes a name that matches nothing once
        // the button is pressed.
        tab._nameFilterInputField.Text = town.townName + "x";
        Assert.Single(tab.Shown);
        game.Run.Click(tab._nameFilterSearchButton.Element);
        Assert.Empty(tab.Shown);
        Assert.Equal("0 (+0)", tab.TotalRow[0].Text);
    }

    [Fact]
    public async Task Choosing_an_attack_shows_the_defence_its_battle_meets_and_letting_go_shows_the_town_again()
    {
        await using var game = await Start(attacked: true);
        var tab = Open<StateSummaryWarTab>(game);
        game.Run.Click(tab._attackSortButton.Element);
        game.StepUntil(() => tab._scroll.List!.ShownRows.Count == 1);
        var row = tab._scroll.GetItemViewsHolderIfVisible(0)!.widget;
        Assert.Equal("2", row._attacksCount.Text);
        // Kept as the defence before any battle is chosen, to compare with later.
        var now = row._defTroopsCount.Text;

        game.Run.Click(row._bodyButton.Element);
        // The height is read after the animation ends; before that it would be a value on the way.
        game.StepUntil(() => row.expanded && !row._bodyExpandable.animating);
        Assert.Equal(0, tab._scroll.IndexOfCurrentlyExpandedItem);
        Assert.True(
            tab._scroll.RowHeight(0) > SummaryKit.RowHeight(new Korvane.UI.Theme(game.Layout))
        );

        // The row opens with its three parts open; folding two of them shortens it and brings the attacks up.
        Assert.Equal([true, true, true], row.internalExpandeValues);
        var open = tab._scroll.RowHeight(0);
        // The first two parts are folded by clicking the first child of their root. The third,
        // with the attacks, stays open because the clicks below need its rows.
        foreach (var part in row._expandables[..2])
        {
            game.Run.Click(part.root.Children[0]);
            game.StepUntil(() => !part.animating);
        }
        Assert.Equal([false, false, true], row.internalExpandeValues);
        // The list takes up the smaller height some frames after the parts stop moving, hence the
        // wait.
        game.StepUntil(() => tab._scroll.RowHeight(0) < open);

        var attacks = row._attacksDivisionListView;
        // Index 1 is the later attack, AttackB.
        game.Run.Click(attacks.GetViewHolderIfVisibleWithItemIndex(1)!.root);
        Assert.Equal(AttackB, row.Model.selectedAttackId);
        // The second battle meets what the first one left of the garrison.
        Assert.NotEqual(now, row._defTroopsCount.Text);
        // A second click on the chosen attack clears the choice, and the defence returns to the
        // text kept before.
        game.Run.Click(attacks.GetViewHolderIfVisibleWithItemIndex(1)!.root);
        Assert.Null(row.Model.selectedAttackId);
        Assert.Equal(now, row._defTroopsCount.Text);
    }

    [Fact]
    public async Task The_age_steps_between_one_and_the_highest_and_the_shares_follow_it()
    {
        await using var game = await Start();
        var tab = Open<ReportsScienceTab>(game);
        game.StepUntil(() => tab.ShownRows.Any());
        var current = NetworkManager.State.Avatar!.CurrentScienceDistribution;
        Assert.Equal(current, tab.ChosenAge);
        Assert.True(tab._otherScienceAgeText.Bold);

        var highest = ReportsScienceTab.HighestAge();
        // The age starts at 1 or higher, so highest + 2 clicks are sure to run past the upper end;
        // the age has to stop there, not wrap. The way back works alike and stops at 1.
        for (var i = 0; i < highest + 2; i++)
            game.Run.Click(tab._nextScienceAgeButton.Element);
        Assert.Equal(highest, tab.ChosenAge);
        var shareAtHighest = tab.ShownRows.Single()._otherDistributionText.Text;
        for (var i = 0; i < highest + 2; i++)
            game.Run.Click(tab._backScienceAgeButton.Element);
        Assert.Equal(1, tab.ChosenAge);
        // Bold marks the player's current age, so the text is bold at age 1 just when that is the
        // current one.
        Assert.Equal(current == 1, tab._otherScienceAgeText.Bold);
        var town = tab.Shown.Single();
        var curve = game.Catalogue.ScienceDistributions[1];
        // The share comes from the curve of the chosen age, 1, at the town's place in the order,
        // compared to nine decimals.
        Assert.Equal(curve.GetRaspraCoef(town.order), town.otherSciencePercent, 9);
        Assert.NotEqual(shareAtHighest, tab.ShownRows.Single()._otherDistributionText.Text);

        // A refused report empties the page, and its totals read nothing but zeros.
        tab.OnReport(new ScienceReport());
        game.StepUntil(() => !tab.ShownRows.Any());
        Assert.Equal(["", "0", "0", "0 (+0)", "0"], tab.TotalRow.Select(l => l.Text));
    }

    /// <summary>
    /// The two results differ on purpose: a refusal gives a report without towns, which empties a
    /// page, while text that cannot be read gives null, so a page can keep what it has.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "not a report")]
    public void A_refusal_reads_as_an_empty_report_and_an_unreadable_one_changes_nothing(
        bool status,
        string json
    )
    {
        var answer = new ResponsePacket { Status = status, Data = Transport.Serialize(json) };
        var report = StateReport.Read<ArmyReport>(answer);
        if (status)
            Assert.Null(report);
        else
            Assert.Empty(report!.towns);
    }
}
