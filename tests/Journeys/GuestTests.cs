/*
 * Enters as a guest twice in one running game, with a log-out between, and compares the town ids.
 */
using Korvane.UI;

namespace Korvane.Journeys;

/// <summary>Playing without an e-mail, and coming back to the same town.</summary>
public sealed class GuestTests
{
    [Fact]
    public async Task A_guest_plays_from_the_log_in_form_and_returns_to_the_same_town()
    {
        await using var game = await Game.StartAsync(Platforms.Mobile, "en", "guest");
        var play = new Player(game);
        var form = game.Login!.LoginForm;
        game.StepUntil(() => form.Root is { IsActiveInHierarchy: true }, "the sign-in form");
        game.Click(form.GuestButton.Element);
        play.EnterWorld("guest-city");
        // The id is kept now because game.Town reads whichever town is current.
        var town = game.Town.TownID;
        play.LogOut();
        // Looked up afresh, since game.Login returns the window shown at this moment.
        var again = game.Login!.LoginForm;
        game.StepUntil(() => again.Root is { IsActiveInHierarchy: true }, "the sign-in form again");
        game.Click(again.GuestButton.Element);
        play.EnterWorld("guest-city-again");
        Assert.Equal(town, game.Town.TownID);
    }
}
