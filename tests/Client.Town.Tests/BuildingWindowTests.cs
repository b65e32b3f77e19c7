/*
 * Plays building orders through a running local game: the window of a standing building and the
 * one for choosing a new building. HutTown prepares a town with a hut to work on; Press clicks
 * places and buttons and finds the window that opened. An order goes to the world and its answer
 * comes back frames later, so tests wait with StepUntil for the window to close or the town to
 * change. Game time moves by Advance, which is how building work gets finished.
 */
using Korvane.Engine.Drawing;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.Views;
using Q_RVN;

namespace Korvane.Town.Tests;

public sealed class BuildingWindowTests
{
    const int Hut = 1;

    /// <summary>
    /// Finds the first open, empty plains place. It gives -1 if there is none, and the callers use
    /// the result as an index without a check.
    /// </summary>
    static int PlainsPlace(TownAvatar town) =>
        Array.FindIndex(
            town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );

    /// <summary>
    /// A new player's town with a hut at level 3 on an open plains place, stores enough to raise it, and every
    /// science known.
    /// </summary>
    static async Task<(TownGame Game, int Place)> HutTown()
    {
        // Set by the callback while StartAsync runs, so it holds the real index by the time the
        // method returns it.
        var place = -1;
        var game = await TownGame.StartAsync(setUp: town =>
        {
            // Raises stocks to at least 200 and leaves larger ones as they are.
            foreach (var stock in town.Resources.Values)
                stock.Value = Math.Max(stock.Value, 200);
            place = PlainsPlace(town);
            town.SetPlaceBuild(place, Hut, 3);
            town.EnableBuildPlace(place);
        });
        // Knowing the sciences rules them out as the reason for a disabled button in the tests
        // that follow.
        game.Console("science all");
        return (game, place);
    }

    [Fact]
    public async Task A_building_is_raised_its_work_cancelled_switched_off_and_on_and_demolished()
    {
        var (game, index) = await HutTown();
        await using var _ = game;

        Press.Place(game, index);
        var window = Press.Shown<OldBuildingWindow>(game);
        // The buttons are set again every frame; a click after many frames still lands once.
        game.Run.Step(30);
        // The hut is active, so switching off is offered and switching on is hidden.
        Assert.False(window.activateButton.Element.Active);
        Assert.True(window.deActivateButton.IsInteractable);
        // No work is under way yet, so there is nothing to cancel.
        Assert.False(window.cancelButton.IsInteractable);
        Assert.False(window.warButton.IsInteractable);
        Assert.True(window.upgradeButton.IsInteractable);
        Assert.NotEmpty(window.costResourceWidgets);
        // Kept to check below that cancelling gives the price back.
        var wood = game.Town.ResorceValue(0, Korvane.Game.GameManager.ServerTime);
        Press.Button(game, window.constructButton);
        // An accepted order closes the window, which makes its closing the sign that the world has
        // answered.
        game.StepUntil(() => !window.Element.Active);
        var work = game.Town.Queue!.Items[index];
        // Raising a level 3 hut queues level 4. IsFakeQueue is false for real work; an idle place
        // still has an entry, with the flag true.
        Assert.Equal(
            (false, 4, BuildingQueueItem.taskUpgrade),
            (work.IsFakeQueue, work.Level, work.task)
        );
        Assert.Empty(game.Toasts);

        Press.Place(game, index);
        Press.Shown<OldBuildingWindow>(game);
        // The buttons are set per frame, so one step is needed before their state is read.
        game.Run.Step();
        // While work runs, the timer shows and cancelling is the order left open; raising and
        // demolishing are held.
        Assert.True(window.timer.Element.Active);
        Assert.True(window.cancelButton.IsInteractable);
        Assert.False(window.constructButton.IsInteractable);
        Assert.False(window.destroyButton.IsInteractable);
        Pictures.Save(game.Run, "building-window-work-desktop");
        Press.Button(game, window.cancelButton);
        game.StepUntil(() => !window.Element.Active);
        Assert.True(game.Town.Queue!.Items[index].IsFakeQueue);
        // Equal to the nearest whole unit: the price came back, and what was produced in the short
        // time between stays below the rounding.
        Assert.Equal(wood, game.Town.ResorceValue(0, Korvane.Game.GameManager.ServerTime), 0);

        Press.Place(game, index);
        Press.Shown<OldBuildingWindow>(game);
        Press.Button(game, window.deActivateButton);
        // Switching off does not close the window as the other orders do here, so the place itself
        // is watched.
        game.StepUntil(() => !game.Town.Places![index].isActive);
        Press.Place(game, index);
        Press.Shown<OldBuildingWindow>(game);
        game.Run.Step();
        Assert.True(window.activateButton.IsInteractable);
        Assert.False(window.deActivateButton.Element.Active);
        // A building that is switched off can be demolished, but not raised or lowered until it is
        // on again.
        Assert.True(window.destroyButton.IsInteractable);
        Assert.False(window.constructButton.IsInteractable);
        Assert.False(window.downLevelButton.IsInteractable);
        Press.Button(game, window.activateButton);
        game.StepUntil(() => game.Town.Places![index].isActive);

        Press.Place(game, index);
        Press.Shown<OldBuildingWindow>(game);
        Press.Button(game, window.destroyButton);
        // Demolishing asks first; without this confirmation no order is sent.
        Press.Confirm(game);
        game.StepUntil(() => !window.Element.Active);
        var demolition = game.Town.Queue!.Items[index];
        Assert.Equal(BuildingQueueItem.taskDestroy, demolition.task);

        // Opened while the building comes down, the window closes once the place is empty.
        Press.Place(game, index);
        Press.Shown<OldBuildingWindow>(game);
        // Jumps over the time the demolition still needs, plus a minute so that its end has surely
        // passed.
        game.Advance(
            demolition.TimeEnd - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromMinutes(1)
        );
        game.StepUntil(() => !window.Element.Active);
        Assert.Equal(0, game.Town.Places![index].build);
    }

    [Fact]
    public async Task A_refused_order_leaves_the_window_open_and_says_why_in_a_toast()
    {
        var (game, index) = await HutTown();
        await using var _ = game;
        Press.Place(game, index);
        var window = Press.Shown<OldBuildingWindow>(game);

        // The button can be pressed at level 3, and the refusal comes from the world, whose reason
        // ends up in the toast.
        Press.Button(game, window.upgradeButton);
        game.StepUntil(() => game.Toasts.Count > 0);
        Assert.Equal("Raise the building to level 10 before upgrading it.", game.Toasts[0]);
        // A few more frames show that the window stays open, not merely that it is slow to close.
        game.Run.Step(5);
        Assert.True(window.Element.Active);
        Assert.True(game.Town.Queue!.Items[index].IsFakeQueue);

        Press.Button(game, window.downLevelButton);
        // Lowering a level has to be confirmed too, unlike raising one.
        Press.Confirm(game);
        game.StepUntil(() => !window.Element.Active);
        Assert.Equal(BuildingQueueItem.taskLowerLevel, game.Town.Queue!.Items[index].task);
    }

    [Fact]
    public async Task Costs_the_town_cannot_pay_are_red_and_hold_the_build_buttons()
    {
        var (game, index) = await HutTown();
        await using var _ = game;
        // Takes far more than the town owns, so that no price can be met.
        game.Console("resources -1000000");

        Press.Place(game, index);
        var window = Press.Shown<OldBuildingWindow>(game);
        game.Run.Step();
        Assert.NotEmpty(window.costResourceWidgets);
        foreach (var row in window.costResourceWidgets.Values)
            Assert.Equal(window.lackingColor, row.valueText!.Color);
        Assert.False(window.constructButton.IsInteractable);
        Assert.False(window.upgradeButton.IsInteractable);
        // Lowering a level costs nothing the town lacks, so it stays open.
        Assert.True(window.downLevelButton.IsInteractable);
        // A disabled button says why, in its tooltip and under the buttons; an enabled one has nothing to add.
        const string Lacking = "The town lacks what the next level costs.";
        Assert.Equal(Lacking, window.actionsReason!.Text);
        Assert.True(window.actionsReason.Element.IsActiveInHierarchy);
        Assert.Equal(
            Lacking,
            window.constructButton.Element.Get<Korvane.UI.Tooltips.TooltipText>()!.Text
        );
        Assert.Equal(
            "",
            window.downLevelButton.Element.Get<Korvane.UI.Tooltips.TooltipText>()!.Text
        );
        Pictures.Save(game.Run, "building-window-lacking-desktop");
        window.Hide();

        // The same shortage is now checked on the cards for new buildings, which need an empty
        // place.
        var empty = Array.FindIndex(game.Town.Places!, p => p.isAvalaible && p.build == 0);
        Press.Place(game, empty);
        var choice = Press.Shown<NewBuildWindow>(game);
        game.StepUntil(() => choice.newBuildScroll.ShownCells.Any());
        // Picks a card that is not locked, so that the price is the one thing holding its buttons.
        var card = choice
            .newBuildScroll.ShownCells.First(c => c.newBuilding._lockedGraphic.Active is false)
            .newBuilding;
        // Contains, because a card keeps spare cost cells and some may be inactive.
        Assert.Contains(
            card._resourceCost,
            c => c.Element.Active && c.Value!.Color == card.lackingColor
        );
        Assert.False(card.buildButton.IsInteractable);
        Assert.False(card._buyButton.IsInteractable);
        Assert.Equal("The town lacks what it costs.", card._buildReason!.Text);
        Pictures.Save(game.Run, "new-building-lacking-desktop");
    }

    [Fact]
    public async Task A_switch_of_town_closes_the_new_building_window_so_no_order_names_the_old_place()
    {
        var (game, _) = await HutTown();
        await using var __ = game;
        var empty = Array.FindIndex(game.Town.Places!, p => p.isAvalaible && p.build == 0);
        Press.Place(game, empty);
        var window = Press.Shown<NewBuildWindow>(game);

        // The event names the town already current, so the window has to stay open.
        EventDispatcher.GameEvents.Publish(new ChangedCurrentTown(game.Town));
        game.Run.Step();
        Assert.True(window.Element.Active, "Choosing the same town again changes nothing.");

        EventDispatcher.GameEvents.Publish(
            new ChangedCurrentTown(new TownAvatarDTO { TownID = (ushort)(game.TownId + 1) })
        );
        game.Run.Step();
        Assert.False(window.Element.Active);
    }

    [Fact]
    public async Task At_level_ten_the_window_offers_the_successor_and_upgrading_turns_the_hut_into_a_house()
    {
        const int House = 10;
        var place = -1;
        await using var game = await TownGame.StartAsync(setUp: town =>
        {
            // Level 10 is where the hut can turn into its successor, as the refusal at level 3 in
            // the test above says.
            place = PlainsPlace(town);
            town.SetPlaceBuild(place, Hut, 10);
            foreach (var stock in town.Resources.Values)
                stock.Value = 1500;
        });
        game.Console("science all");
        Press.Place(game, place);
        var window = Press.Shown<OldBuildingWindow>(game);
        game.Run.Step();
        // There is no next level to price, so the cost rows are empty while the time block stays
        // for the successor.
        Assert.Empty(window.costResourceWidgets);
        Assert.True(window.buildTimeBlock.Active);
        // The building time is kept among the costs, as the entry of resource 24, and is read as
        // minutes.
        var time = game.Catalogue.BuildCost[House][1].Single(c => c.ResourceID == 24).Value;
        Assert.Equal(
            Korvane.Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(time)),
            window.resourceTimeWidget.valueText!.Text
        );
        Assert.False(window.constructButton.IsInteractable, "Sciences allow no level above 10.");

        Press.Button(game, window.upgradeButton);
        game.StepUntil(() => !window.Element.Active);
        var work = game.Town.Queue!.Items[place];
        // An upgrade queues another building at level 1, not a further level of the hut.
        Assert.Equal((House, 1), (work.BuildID, work.Level));
        game.Advance(work.TimeEnd - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromMinutes(1));
        // The town's record is replaced as the world's answers arrive, its places a moment after it. A jump of
        // hours on the test's clock can find a frame half read and close the connection as stalled; while the
        // client connects and signs in again it has no current town.
        game.StepUntil(() =>
            CityManager.Instance?.CurrentTown?.Places is { } places && places[place].build == House
        );
        Assert.Equal(1, game.Town.Places![place].buildlevel);
    }

    [Fact]
    public async Task The_type_toggles_filter_the_cards_and_all_off_shows_every_building()
    {
        var (game, _) = await HutTown();
        await using var __ = game;
        var empty = Array.FindIndex(
            game.Town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        Press.Place(game, empty);
        var window = Press.Shown<NewBuildWindow>(game);
        // The number of active buildings in the catalogue is what the list must reach when no type
        // is chosen.
        var active = game.Catalogue.BuildDictionary.Values.Count(b => b.Active);

        // Switching every type off is treated as no filter, not as a filter that lets nothing
        // through.
        foreach (var toggle in window.toggles.Values)
            toggle.IsOn = false;
        Assert.Equal(active, window.GetData().Count);
        Assert.Equal(active, window.newBuildScroll.CellsCount);

        // With the rest off, this one click leaves a single type chosen.
        game.Run.Click(window.toggles[NewBuildWindow.DefaultType].Element);
        Assert.True(window.toggles[NewBuildWindow.DefaultType].IsOn);
        Assert.All(window.GetData(), c => Assert.Equal(NewBuildWindow.DefaultType, c.buildType));
        // Buildable cards come first, each group by ascending id.
        var shown = window.GetData();
        // FindIndex gives -1 when no card is locked, so the check below asks for at least one
        // buildable card and one locked card.
        var firstLocked = shown.FindIndex(c => !c.canBuild);
        Assert.True(firstLocked > 0);
        Assert.All(shown.Skip(firstLocked), c => Assert.False(c.canBuild));
        Assert.Equal(
            shown.Take(firstLocked).Select(c => c.build!.BuildID).Order(),
            shown.Take(firstLocked).Select(c => c.build!.BuildID)
        );
        // The choice is also kept in a static table, which is how it can outlast one opening of
        // the window.
        Assert.True(NewBuildWindow.ActiveFilterTypes[NewBuildWindow.DefaultType]);
        Assert.True(window.IsViewedBuild(shown[0].build!.BuildID));
        Assert.Same(
            window.toggles[NewBuildWindow.DefaultType],
            window.FindBuildTypeToggleByBuild(shown[0].build!.BuildID)
        );
    }

    [Fact]
    public async Task A_locked_card_says_why_and_every_opening_starts_at_the_first_card()
    {
        // Starts without the science command, so that some cards are locked for want of a science,
        // and with stocks that rule out poverty.
        await using var game = await TownGame.StartAsync(setUp: town =>
        {
            foreach (var stock in town.Resources.Values)
                stock.Value = 500;
        });
        var empty = Array.FindIndex(
            game.Town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        Press.Place(game, empty);
        var window = Press.Shown<NewBuildWindow>(game);
        foreach (var toggle in window.toggles.Values)
            toggle.IsOn = false;
        var cards = window.filterableList.Data;
        // A card has a reason exactly when it cannot be built, so an empty reason and canBuild
        // must agree.
        Assert.All(cards, c => Assert.Equal(c.canBuild, c.lockReason.Length == 0));
        Assert.Contains(cards, c => c.lockReason.StartsWith("Learn ", StringComparison.Ordinal));
        Assert.Contains(cards, c => c.lockReason == "Needs another kind of place");

        // Locked cards are sorted to the end, so the last one gives a locked card and a long way
        // to scroll.
        var last = window.GetData()[^1];
        window.ScrollToBuild(last.build!.BuildID);
        // The list shows just the cells in view, so the test waits until cells further down have
        // been filled.
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any(c => c.ItemIndex > 4));
        var shown = window.newBuildScroll.ShownCells.First(c =>
            c.ItemIndex == window.GetData().Count - 1
        );
        Assert.True(shown.newBuilding._lockedGraphic.Active);
        Assert.Equal(last.lockReason, shown.newBuilding._lockReason!.Text);
        Assert.True(shown.newBuilding._lockReason.Element.Active);
        Assert.Equal(last.lockReason, shown.newBuilding._buildReason!.Text);
        window.Hide();

        // Opens the window again while the list was left at its end; it has to start from index 0.
        Press.Place(game, empty);
        window = Press.Shown<NewBuildWindow>(game);
        game.Run.Step(2);
        Assert.Equal(0, window.newBuildScroll.ShownCells.Min(c => c.ItemIndex));
    }

    [Fact]
    public async Task A_filter_left_on_a_type_with_nothing_to_build_gives_way_to_one_that_has()
    {
        var (game, _) = await HutTown();
        await using var __ = game;
        var empty = Array.FindIndex(
            game.Town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        Press.Place(game, empty);
        var window = Press.Shown<NewBuildWindow>(game);
        var cards = window.filterableList.Data;
        // Looks for a type whose cards are all locked. First throws if there is none, so the hut
        // town must have one.
        var idle = window.toggles.Keys.First(t =>
            !cards.Exists(c => c.canBuild && c.buildType == t)
        );
        // Leaves that type as the sole filter and hides the window, so the next opening meets a
        // choice with nothing to build.
        foreach (var (type, toggle) in window.toggles)
            toggle.IsOn = type == idle;
        window.Hide();

        Press.Place(game, empty);
        window = Press.Shown<NewBuildWindow>(game);
        Assert.False(window.toggles[idle].IsOn);
        // Exactly one type is on afterwards: the idle one was replaced, not joined by another or
        // cleared to show everything.
        Assert.Single(window.toggles, t => t.Value.IsOn);
        Assert.Contains(window.GetData(), c => c.canBuild);
    }
}
