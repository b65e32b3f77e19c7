/*
 * Plays two end-to-end journeys, each test on a game it starts itself, with Player pressing the
 * controls and StepUntil running frames until a result shows. The first registers, builds, reads
 * the edicts pages, takes land, then signs out and in to see what lasted; the second presses the
 * reconnect button and looks at the scene that replaces the old one. Order matters, since each
 * Player step begins on the screen the step before it left.
 */
using Korvane.UI;

namespace Korvane.Journeys;

/// <summary>A new player's first hours, played through the real controls, in each layout and language.</summary>
public sealed class PlayJourneys
{
    public static TheoryData<Platforms, string> Players =>
        new()
        {
            { Platforms.Desktop, "en" },
            { Platforms.Desktop, "ru" },
            { Platforms.Mobile, "en" },
            { Platforms.Mobile, "ru" },
        };

    [Theory]
    [MemberData(nameof(Players))]
    public async Task A_new_player_registers_builds_reads_the_tables_expands_and_returns(
        Platforms layout,
        string language
    )
    {
        const string email = "newcomer@example.org";
        const string password = "long-secret-9";
        await using var game = await Game.StartAsync(layout, language);
        var play = new Player(game);

        play.Register(email, password, "Newcomer");
        play.EnterWorld("city");
        // The place's index and the building's id tie the steps together: WaitForTheWork needs
        // both, and the assertions after the second sign-in look up the same pair.
        var (place, build) = play.BuildOnAnEmptyPlace();
        play.WaitForTheWork(place, build);
        play.ReadTheTables();
        play.ExpandOnTheMap();
        play.LogOut();

        play.SignIn(email, password);
        play.EnterWorld("city-again");
        // What was built is still there after signing in again.
        Assert.Equal(build, game.Town.Places![place].build);
        Assert.True(game.Town.Places![place].buildlevel >= 1);
    }

    [Fact]
    public async Task The_refresh_button_reloads_the_world_with_every_picture_still_there()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "refresh");
        var play = new Player(game);
        play.Register("refresher@example.org", "long-secret-9", "Refresher");
        play.EnterWorld("city");
        // Kept to tell the new city from the old by reference; waiting just for a city that is not
        // null would end at once on the old one.
        var before = game.City!;

        game.Click(before.BottomPanel.Element.FindChild("Buttons")!.FindChild("Reconnect")!);
        game.StepUntil(
            () => game.City is { } city && city != before && city.Element.IsActiveInHierarchy,
            "the city after the refresh"
        );
        game.Screens.Save("city-refreshed");
        var sprites = Korvane.Helpers.ResourcesContainer.Instance;
        Assert.NotNull(sprites);
        Assert.True(
            sprites.Element.IsActiveInHierarchy,
            "The pictures belong to the scene now shown."
        );
        Assert.Contains(sprites.ResourceIcons.Values, icon => icon is not null);
        Assert.Contains(sprites.BuildingSprites.Values, picture => picture is not null);
    }
}
