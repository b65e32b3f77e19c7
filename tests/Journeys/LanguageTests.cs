/*
 * Checks the language from two sides: switched in the settings of a running English game, and
 * chosen at the start and then recorded by the world. Each test registers its own player in a
 * fresh Game. The first reads the client's labels, the second the account's sessions on the host.
 */
using Korvane.Accounts;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Vesk.Localization;

namespace Korvane.Journeys;

/// <summary>A language chosen in the game's settings is the game's language at once.</summary>
public sealed class LanguageTests
{
    [Fact]
    public async Task Choosing_Russian_in_the_settings_brings_the_game_back_in_Russian()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "language");
        var play = new Player(game);
        play.Register("polyglot@example.org", "long-secret-9", "Polyglot");
        play.EnterWorld("language-city");
        game.Click(game.City!.TopBar.MenuButton.Element);
        var window = game.Window<SettingWindow>("the settings window");
        var dropdown = window.LanguageDropdown!;
        game.Click(dropdown.Element);
        // Picked by position: index 5 has to be Russian, so reordering the list breaks this click,
        // and the next assertion shows it.
        game.Click(dropdown.ListContent!.Children[5]);
        Assert.Equal(LangCode.ru, Localization.CurrentLanguage);
        // A city on screen could still be the old one, so the settings window must also be gone
        // before the journey goes on.
        game.StepUntil(
            () => game.City is not null && !window.Element.Exists(),
            "the city again after the language change"
        );
        play.EnterWorld("language-city-ru");
        game.Click(game.City!.TopBar.MenuButton.Element);
        var again = game.Window<SettingWindow>("the settings window in Russian");
        var texts = new List<Label>();
        again.Element.GetAllInDescendants(texts);
        Assert.Contains("Настройки", texts.Select(l => l.Text));
        Assert.Equal("Русский", again.LanguageDropdown!.SelectedText);
    }

    [Fact]
    public async Task A_Russian_player_signs_in_to_the_world_in_Russian()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "ru", "language-world");
        var play = new Player(game);
        play.Register("slavist@example.org", "long-secret-9", "Slavist");
        play.EnterWorld("language-world-city");
        var runtime = game.Host.Runtime;
        // The world runs in this process beside the test, so its records are read under its lock,
        // as Game.Read does.
        lock (runtime.World.Gate)
        {
            var account = runtime.Accounts.ByEmail("slavist@example.org")!;
            Assert.All(
                runtime.Accounts.Sessions.Where(s => s.AccountId == account.Id),
                s => Assert.Equal("ru", s.Language)
            );
        }
    }
}
