using System.Diagnostics;
using Korvane.Accounts;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Vesk.Localization;

namespace Korvane.Journeys;

/// <summary>Logging out and in again, many times over, with every window opened along the way, leaves nothing behind.</summary>
public sealed class RoundTripTests
{
    const int Trips = 50;
    const int WarmUp = 5;
    const int SpareThreads = 6;
    const long SpareBytes = 12L * 1024 * 1024;

    [Fact]
    public async Task Fifty_round_trips_between_log_in_and_city_with_every_window_opened_leave_no_growth_in_threads_subscriptions_or_memory()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "round-trips");
        var play = new Player(game);
        const string email = "returner@example.org";
        const string password = "long-secret-9";
        play.Register(email, password, "Returner");
        play.EnterWorld("round-trip-city");
        Footprint? first = null;
        var trips = new List<Footprint>();
        var opened = new List<string>();
        for (var trip = 1; trip <= Trips; trip++)
        {
            play.LogOut();
            play.SignIn(email, password);
            play.EnterWorld("round-trip-city-again");
            // Counted before this visit's windows open: what the last visit's windows left is in the count.
            if (trip >= WarmUp)
            {
                var now = Footprint.Take(game);
                first ??= now;
                trips.Add(now);
            }
            opened.Add(string.Join(", ", OpenWindows(game, trip)));
        }
        var last = trips[^1];
        var report = string.Join(
            Environment.NewLine,
            trips.Select((f, i) => $"{i + WarmUp}: {f}, after {opened[i + WarmUp - 2]}")
        );
        Assert.True(
            last.Threads <= first!.Threads + SpareThreads,
            $"Threads grew:{Environment.NewLine}{report}"
        );
        Assert.True(
            last.Subscriptions == first.Subscriptions,
            $"Subscriptions grew:{Environment.NewLine}{report}"
        );
        Assert.True(
            last.Bytes <= first.Bytes + SpareBytes,
            $"Managed memory grew:{Environment.NewLine}{report}"
        );
    }

    /// <summary>
    /// Shows and hides this visit's share of the windows the catalogue holds, as the code that opens them would,
    /// so that over the trips every window is opened once and what it subscribes to or holds is counted too.
    /// </summary>
    static List<UIEnum.UIElement> OpenWindows(Game game, int trip)
    {
        var windows = UIManager
            .Instance!.currentVersion.windows.Where(w =>
                w is not null && w.id.StartsWith("window_")
            )
            .Select(w => Enum.Parse<UIEnum.UIElement>(w!.id))
            .ToList();
        Assert.InRange(windows.Count, 1, Trips);
        var share = windows.Where((_, i) => i % Trips == trip - 1).ToList();
        foreach (var id in share)
        {
            var window = UIManager.Instance.Show(id)!;
            game.Run.Step(2);
            UIManager.Instance.Hide(window);
            game.Run.Step();
        }
        Assert.DoesNotContain(game.Log.Entries, e => e.Exception is not null);
        return share;
    }

    sealed record Footprint(int Threads, int Subscriptions, long Bytes)
    {
        public static Footprint Take(Game game)
        {
            for (var i = 0; i < 10; i++)
                game.Run.Step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            var subscriptions =
                EventDispatcher.NetworkEvents.Registered
                + EventDispatcher.GameEvents.Registered
                + game.Run.Runtime.Resized.Count
                + Localization.OnLanguageChanged.Count;
            return new Footprint(process.Threads.Count, subscriptions, GC.GetTotalMemory(true));
        }
    }
}
