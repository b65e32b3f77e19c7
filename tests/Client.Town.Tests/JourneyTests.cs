/*
 * Plays three building journeys on a whole game from TownGame.StartAsync: a build that takes game
 * time, one bought at once, and the opening of a closed place by code. A test finds a place in the
 * town's Places, then acts by clicks and typing and steps the game until the town or a window has
 * changed. The index is what ties things together, because Places, Queue.Items and
 * GetBuildingPlace take the same one. game.Town is read again after an order instead of keeping
 * the old place.
 */
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Town.Tests;

public sealed class JourneyTests
{
    [Fact]
    public async Task A_player_builds_on_an_empty_place_watches_the_work_and_sees_the_building()
    {
        await using var game = await TownGame.StartAsync();
        // A new player's state knows nothing yet; the console teaches it.
        game.Console("science all");
        var town = game.Town;
        var index = Array.FindIndex(
            town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        // FindIndex gives -1 when no place matches; without this check the test would fail further
        // down on a bad index.
        Assert.True(index >= 0, "A new town has an open empty place on plains.");

        game.Run.Click(game.Screen.City.GetBuildingPlace(index).Element.FindChild("Hit")!);
        var window = UIManager.GetActiveWindow<NewBuildWindow>();
        Assert.NotNull(window);
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any());
        Pictures.Save(game.Run, "journey-new-building");
        var card = window
            .newBuildScroll.ShownCells.Select(c => c.newBuilding)
            .First(c => c.buildButton.Interactable);
        // Read before the click, because the order closes the window that holds the card.
        var build = card.buildId;

        game.Run.Click(card.buildButton.Element);
        game.StepUntil(() => !window.Element.Active);
        var site = game.Town.Places![index];
        // The ordered building is on the place from the start, at level 0; it reaches level 1 when
        // the work ends.
        Assert.Equal((build, 0), (site.build, site.buildlevel));
        var work = game.Town.Queue!.Items[index];
        Assert.False(work.IsFakeQueue);
        var shown = game.Screen.City.GetBuildingPlace(index);
        Assert.True(shown.Look!.HasQueue);

        // Jumps over the time left plus a minute: with work ending at 10:05 and the clock at
        // 10:00, the game advances six minutes.
        game.Advance(work.TimeEnd - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromMinutes(1));
        game.StepUntil(() => game.Town.Places![index].buildlevel == 1);
        Assert.True(game.Town.Queue!.Items[index].IsFakeQueue);
        // The view was fetched before the work ended, so this also proves that the same view
        // follows the town.
        Assert.False(shown.Look!.HasQueue);
        Assert.Equal(build, shown.Look.Place.build);
    }

    [Fact]
    public async Task Building_at_once_for_luck_asks_first_and_the_building_stands_at_once()
    {
        await using var game = await TownGame.StartAsync();
        game.Console("science all");
        game.Console("luck 50", changesTown: false);
        var index = Array.FindIndex(
            game.Town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        Press.Place(game, index);
        var window = Press.Shown<NewBuildWindow>(game);
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any());
        var card = window
            .newBuildScroll.ShownCells.Select(c => c.newBuilding)
            .First(c => c._buyButton.IsInteractable);

        Press.Button(game, card._buyButton);
        Assert.True(window.Element.Active, "Nothing is ordered before the player confirms.");
        // Confirm fails when no soft alert is open, so this step also proves that the purchase
        // asked first.
        Press.Confirm(game);
        game.StepUntil(() => !window.Element.Active);
        var site = game.Town.Places![index];
        // Level 1 is reached with no Advance of the clock, unlike the ordinary build.
        Assert.Equal((card.buildId, 1), (site.build, site.buildlevel));
        Assert.True(game.Town.Queue!.Items[index].IsFakeQueue);
    }

    [Fact]
    public async Task Opening_a_closed_place_asks_for_the_code_first()
    {
        await using var game = await TownGame.StartAsync();
        var index = Array.FindIndex(game.Town.Places!, p => !p.isAvalaible);
        Press.Place(game, index);
        var alert = Press.Shown<Korvane.UI.Windows.AlertStrongWindow>(game);
        Assert.Null(UIManager.GetActiveWindow<NewBuildWindow>());

        // Submitted before the test has typed the code; the frames after it give a wrong opening
        // time to show.
        alert.Submit();
        game.Run.Step(3);
        Assert.True(alert.Element.Active, "A wrong code opens nothing.");
        Assert.False(game.Town.Places![index].isAvalaible);

        var field = alert.Element.GetInDescendants<Korvane.Engine.Controls.TextField>()!;
        game.Run.Click(field.Element);
        // The code is read from the alert itself, and the click before it puts the typing into the
        // field.
        game.Run.Type(alert.SecureCode);
        game.Run.Press(Korvane.Engine.Input.Key.Enter);
        // The first science's dominion holds the town's closed places, so the world opens this one.
        game.StepUntil(() => game.Town.Places![index].isAvalaible);
        Assert.False(alert.Element.Active);
        Assert.Empty(game.Toasts);
    }
}
