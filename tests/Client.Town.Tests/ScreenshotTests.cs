/*
 * Starts a whole town game once for each row of Layouts and walks it through the new-building
 * chooser, the window of a standing building and the rocket window, saving a picture of each. The
 * callback given to StartAsync prepares the town first, and the presses afterwards rely on the two
 * place ids it records. Each window is stepped before its picture is saved, and a few assertions
 * check that it was filled.
 */
using Korvane.UI;
using Q_RVN;

namespace Korvane.Town.Tests;

/// <summary>The building windows drawn in both layouts, for a person to look at; each also checks it was filled.</summary>
public sealed class ScreenshotTests
{
    const int RocketSite = 122;
    const int Rocket = 1007;
    const int Hut = 1;

    /// <summary>
    /// The layout and the language together form the picture's suffix, such as "desktop" or
    /// "mobile-ru", so that pair must stay unique or one case would overwrite another's pictures.
    /// </summary>
    public static TheoryData<string, int, int, string> Layouts =>
        new()
        {
            { "desktop", 1280, 720, "en" },
            { "mobile", 900, 1100, "en" },
            { "desktop", 1280, 720, "ru" },
            { "mobile", 540, 960, "ru" },
        };

    [Theory]
    [MemberData(nameof(Layouts))]
    public async Task The_building_windows_in_each_layout(
        string layout,
        int width,
        int height,
        string language
    )
    {
        var name = layout + (language == "en" ? "" : "-" + language);
        // Assignments inside the callback do not count as definite for the compiler, so both ids
        // need a starting value here.
        int hut = -1,
            rockets = -1;
        await using var game = await TownGame.StartAsync(
            layout == "mobile" ? Platforms.Mobile : Platforms.Desktop,
            width,
            height,
            town =>
            {
                // ToList fixes the choice before SetPlaceBuild changes the places. The town must
                // offer at least two free plains, or plains[1] throws.
                var plains = town.Places!.Where(p =>
                        p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
                    )
                    .ToList();
                hut = plains[0].Id;
                rockets = plains[1].Id;
                town.SetPlaceBuild(hut, Hut, 9);
                town.SetPlaceBuild(rockets, RocketSite, 1);
                town.UnitsInTown[Rocket] = 2;
                foreach (var stock in town.Resources.Values)
                    stock.Value = 150;
            },
            language
        );
        game.Console("science all");

        // This runs after the setup, so the two places built on there are passed over. The array
        // index is used where the later presses use an Id, so the two have to agree.
        var empty = Array.FindIndex(game.Town.Places!, p => p.isAvalaible && p.build == 0);
        Press.Place(game, empty);
        var choice = Press.Shown<NewBuildWindow>(game);
        game.StepUntil(() => choice.newBuildScroll.ShownCells.Any());
        game.Run.Step(2);
        Assert.Contains(choice.GetData(), c => c.canBuild);
        Pictures.Save(game.Run, "new-building-" + name);
        choice.Hide();

        Press.Place(game, hut);
        var window = Press.Shown<OldBuildingWindow>(game);
        game.Run.Step(2);
        Assert.NotEmpty(window.costResourceWidgets);
        Pictures.Save(game.Run, "building-" + name);

        window.Hide();
        Press.Place(game, rockets);
        Press.Shown<OldBuildingWindow>(game);
        game.Run.Step();
        Assert.True(window.warButtonAdditionalActionImage.Active);
        // The button is enabled by hand so that the press goes through whatever state the game
        // gave it; the test therefore says nothing about when the game enables it.
        window.warButton.Interactable = true;
        window.warButton.Press();
        var rocket = Press.Shown<RocketManageWindow>(game);
        game.Run.Step(2);
        // Opening the rocket window leaves the building window inactive, so only the newer one
        // should appear in the picture.
        Assert.False(window.Element.Active);
        Assert.NotEmpty(rocket.maintainsResourceWidgets);
        Assert.False(rocket.cancelButton.IsInteractable);
        Pictures.Save(game.Run, "rocket-" + name);
    }
}
