using System.Diagnostics;
using Korvane.Accounts;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Vesk.Localization;

namespace Korvane.Journeys;

/// <summary>Logging out and in again, many times over, leaves nothing behind.</summary>
public sealed class RoundTripTests
{
    const int Trips = 50;
    const int WarmUp = 5;
    const int SpareThreads = 6;
    const long SpareBytes = 12L * 1024 * 1024;

    [Fact]
    public async Task Fifty_round_trips_between_log_in_and_city_leave_no_growth_in_threads_subscriptions_or_memory()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "round-trips");
        var play = new Player(game);
        const string email = "returner@example.org";
        const string password = "long-secret-9";
        play.Register(email, password, "Returner");
        play.EnterWorld("round-trip-city");
        Footprint? first = null;
        var trips = new List<Footprint>();
        for (var trip = 1; trip <= Trips; trip++)
        {
            play.LogOut();
            play.SignIn(email, password);
            play.EnterWorld("round-trip-city-again");
            if (trip < WarmUp)
                continue;
            var now = Footprint.Take(game);
            first ??= now;
            trips.Add(now);
        }
        var last = trips[^1];
        var report = string.Join(Environment.NewLine, trips.Select((f, i) => $"{i + WarmUp}: {f}"));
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
