using System.Diagnostics;
using Korvane.Accounts;
using Korvane.UI;

namespace Korvane.Journeys;

/// <summary>Leaving the game is as quick as entering a form.</summary>
public sealed class LogOutTests
{
    [Fact]
    public async Task Logging_out_of_the_city_reaches_the_log_in_form_within_a_second()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "log-out");
        var play = new Player(game);
        play.Register("leaver@example.org", "long-secret-9", "Leaver");
        play.EnterWorld("log-out-city");
        game.Click(game.City!.TopBar.MenuButton.Element);
        var window = game.Window<SettingWindow>("the settings window");
        var logout = window.Element.GetInDescendants<LogoutButton>()!;
        game.Click(logout.Element);
        var frames = 0;
        var watch = Stopwatch.StartNew();
        while (game.Login is null && frames < 60 * 30)
        {
            game.Run.Step();
            frames++;
            Thread.Sleep(1);
        }
        Assert.NotNull(game.Login);
        // A second of frames, and of the wall clock, from the click to the log-in form.
        Assert.True(frames < 60, $"{frames} frames ({watch.ElapsedMilliseconds} ms)");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"{watch.ElapsedMilliseconds} ms");
    }
}
