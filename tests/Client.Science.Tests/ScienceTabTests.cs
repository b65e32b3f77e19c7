/*
 * Tests the science tab's rows, its list of town shares and its apply button. Apart from the row
 * painted on its own, the tests start a local town and reach the tab through Open. Some then edit
 * the client's state record by hand and ask for a redraw, while others click and wait with
 * StepUntil until the world's answer appears in that record.
 */
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Sciences;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.Science.Tests;

/// <summary>The science tab against a real local world: a new player's state, with the science put in by hand.</summary>
public sealed class ScienceTabTests
{
    /// <summary>
    /// The row is never put in a scene or stepped, so the Selected setter itself has to set the
    /// background colour.
    /// </summary>
    [Fact]
    public void A_row_chosen_before_its_first_frame_paints_itself()
    {
        var kit = new UIKit(new Theme(Platforms.Desktop));
        var row = ScienceTab.ScienceRow(kit);
        row.Selected = true;
        Assert.Equal(row.SelectedColor, row.Background.Color);
        row.Selected = false;
        Assert.Equal(row.NormalColor, row.Background.Color);
    }

    [Fact]
    public async Task A_left_click_chooses_a_science_and_a_right_click_opens_its_page_instead()
    {
        await using var game = await TownGame.StartAsync();
        var tab = Open(game);
        var row = tab.CurrentRows.First(r => r.Element.Active);
        // The right button is the one OnClick returns true for here. It gives the page button the
        // row's id and leaves the row unselected, while a left click returns false although it
        // does choose the science.
        Assert.True(row.OnClick(PointerButton.Right));
        Assert.Equal(row.Id, row.pediaButton.pageId);
        Assert.False(row.Selected);
        Assert.False(row.OnClick(PointerButton.Left));
        // The choice is looked for in the state record first, and the row's own mark is checked
        // after that.
        game.StepUntil(() => NetworkManager.State.Avatar!.ScienceCurrent == row.Id);
        Assert.True(row.Selected);
        Assert.False(row.OnClick(PointerButton.Middle));
    }

    [Fact]
    public async Task A_new_age_redraws_the_shares_even_when_the_towns_are_unchanged()
    {
        await using var game = await TownGame.StartAsync();
        var tab = Open(game);
        var state = NetworkManager.State.Avatar!;
        state.ScienceApply[game.TownId] = 50;
        tab.UpdateTab();
        game.StepUntil(() => tab.scienceCityScroll.ShownRows.Any());
        var shown = tab.scienceCityScroll.ShownRows.Single().Percentage.Text;
        // Only the distribution moves on while the towns and their amounts stay, so a redraw that
        // compared the towns alone would leave the old percentage standing.
        state.CurrentScienceDistribution++;
        tab.UpdateTab();
        game.Run.Step();
        var curve = game.Catalogue.ScienceDistributions[state.CurrentScienceDistribution];
        Assert.Equal(
            ScienceShares.Percentage(curve, 1),
            tab.scienceCityScroll.ShownRows.Single().Percentage.Text
        );
        // Guards the test itself: if both curves gave rank 1 the same text, the check above would
        // pass without any redraw.
        Assert.NotEqual(shown, ScienceShares.Percentage(curve, 1));
    }

    [Fact]
    public async Task A_row_reused_for_a_vanished_town_keeps_neither_its_id_nor_its_links()
    {
        await using var game = await TownGame.StartAsync();
        var tab = Open(game);
        var state = NetworkManager.State.Avatar!;
        state.ScienceApply[game.TownId] = 50;
        // The state was edited by hand, so the scroll is told to fill its rows again, and the rows
        // are read a frame later.
        tab.scienceCityScroll.OnItemChangeRequested(false);
        game.Run.Step();
        var row = tab.scienceCityScroll.ShownRows.Single();
        Assert.Equal(game.TownId, row.cityId);
        Assert.NotNull(row.CityName.Element!.Get<GoToTownButton>());
        Assert.True(row.PutIn.Interactable);

        // Two entries go in, ids 60000 and 0, and one row comes out. It must show cityId 0 and
        // have lost the links and the button state it got from the player's town.
        state.ScienceApply.Clear();
        state.ScienceApply[60000] = 80;
        state.ScienceApply[0] = 90;
        tab.scienceCityScroll.OnItemChangeRequested(false);
        game.Run.Step();
        row = tab.scienceCityScroll.ShownRows.Single();
        Assert.Equal(0, row.cityId);
        Assert.Null(row.CityName.Element!.Get<GoToTownButton>());
        Assert.Null(row.OwnerName.Element!.Get<GoToUserButton>());
        Assert.False(row.PutIn.Interactable);
        Assert.False(row.SliderElement.Active);
    }

    [Fact]
    public async Task Putting_science_in_moves_the_progress_of_the_current_research()
    {
        // The town gets its 40 science before the game starts, so the apply button has something
        // to put in.
        await using var game = await TownGame.StartAsync(setUp: town =>
            town.Resources[GameConstant.Science].Value = 40
        );
        var tab = Open(game);
        var row = tab.CurrentRows.First(r => r.Element.Active);
        row.OnClick(PointerButton.Left);
        // The choice must have reached the state before the apply click, since the science goes to
        // the current research.
        game.StepUntil(() => NetworkManager.State.Avatar!.ScienceCurrent == row.Id);
        var chosen = row.Id;
        game.Run.Click(tab.applyScienceButton.Element);
        game.StepUntil(() => NetworkManager.State.Avatar!.ScienceApply.ContainsKey(game.TownId));
        var state = NetworkManager.State.Avatar!;
        // Either outcome counts, as 40 science may finish a cheap research outright instead of
        // leaving it partly known.
        Assert.True(
            state.ScienceKnownDictionary[chosen].Known > 0
                || state.ScienceKnownDictionary[chosen].isKnown
        );
        Assert.Equal(40, state.ScienceApply[game.TownId], 6);
        game.StepUntil(() => tab.scienceCityScroll.ShownRows.Any(r => r.cityId == game.TownId));
    }

    /// <summary>
    /// Waits for an active row before returning, because callers take the first active one straight
    /// away.
    /// </summary>
    static ScienceTab Open(TownGame game)
    {
        var window = game.Windows.Show<EdictsWindow>()!;
        var tab = window.SwitchTab<ScienceTab>()!;
        game.StepUntil(() => tab.CurrentRows.Any(r => r.Element.Active));
        return tab;
    }
}
