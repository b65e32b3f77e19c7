using Korvane.Network;
using Korvane.Shell;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>The world's server stops in mid-play and starts again; the player loses nothing it had saved.</summary>
public sealed class WorldRestartTests
{
    [Fact]
    public async Task A_world_stopped_under_a_pending_order_fails_the_order_and_the_client_returns_to_the_town_as_saved()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "restart");
        var play = new Player(game);
        play.Register("restart@example.org", "long-secret-9", "Steadfast");
        play.EnterWorld("restart-city");
        var townId = game.Town.TownID;
        // A new player stores enough for one building and knows none yet; the developer console fills the stores
        // for two orders and teaches them all.
        NetworkManager.ConsolePassword = game.Host.Runtime.Secrets.ConsolePassword;
        foreach (var command in new[] { "resources 1000", "science all" })
        {
            var before = game.Town;
            NetworkManager.Instance!.SendConsoleCommand(command);
            game.StepUntil(() => !ReferenceEquals(game.Town, before), "the town after " + command);
        }

        var first = OpenBuildWindow(game);
        var built = Order(game, first);
        game.StepUntil(
            () => game.Town.Places![built].build != 0 && !first.Element.IsActiveInHierarchy,
            "the first building's site, and its window closed"
        );
        var beforeStop = Sites(game.Town.Places!);

        // The second order reaches a world that holds its lock, so it is still unanswered when the world stops.
        var second = OpenBuildWindow(game);
        Task stopping;
        using (WorldHold.Take(game.Host.Runtime.World.Gate))
        {
            Order(game, second);
            Assert.True(NetworkManager.PendingWaits > 0, "The order waits for its answer.");
            stopping = game.StopWorldAsync();
            game.StepUntil(
                () => Toasted(game, NetworkManager.Disconnected),
                "the order to report the lost connection"
            );
            game.StepUntil(
                () => WaitLayer.Locks == 0 && NetworkManager.PendingWaits == 0,
                "the busy overlay to go"
            );
        }
        await stopping;

        // While the world is away the client keeps trying, without a fault and without a stuck overlay.
        for (var i = 0; i < 200; i++)
            game.Run.Step();
        game.Log.ThrowIfFaulty();
        Assert.False(NetworkManager.Instance!.Connected());
        Assert.Equal(0, WaitLayer.Locks);

        var logged = Count(game, "Logged");
        await game.StartWorldAsync();
        game.StepUntil(
            () => Count(game, "Logged") > logged && game.City is not null,
            "the client to reconnect and show the town again"
        );
        game.StepUntil(
            () => NetworkManager.Instance!.Connected() && WaitLayer.Locks == 0,
            "a settled connection"
        );
        game.Screens.Save("after-restart");

        (int Build, int Level)[] saved;
        lock (game.Host.Runtime.World.Gate)
            saved = Sites(game.Host.Runtime.World.Towns[townId].Places!);
        var shown = Sites(game.Town.Places!);
        Assert.Equal(townId, game.Town.TownID);
        Assert.Equal(saved, shown);
        // What the world had answered before it stopped is still there.
        Assert.Equal(beforeStop[built], shown[built]);
        for (var i = 0; i < beforeStop.Length; i++)
            if (beforeStop[i].Build != 0)
                Assert.Equal(beforeStop[i].Build, shown[i].Build);
    }

    static NewBuildWindow OpenBuildWindow(Game game)
    {
        var town = game.Town;
        var index = Array.FindIndex(
            town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        Assert.True(index >= 0, "The town has an open empty place on plains.");
        game.Click(game.City!.City.GetBuildingPlace(index).Element.FindChild("Hit")!);
        var window = game.Window<NewBuildWindow>("the new building window");
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any(), "the building cards");
        return window;
    }

    /// <summary>Orders the first building the window offers; returns the place it goes on.</summary>
    static int Order(Game game, NewBuildWindow window)
    {
        var card = window
            .newBuildScroll.ShownCells.Select(c => c.newBuilding)
            .First(c => c.buildButton.Interactable);
        var place = window.Place;
        game.Run.Click(card.buildButton.Element);
        return place;
    }

    static (int Build, int Level)[] Sites(PlaceHolder[] places) =>
        [.. places.Select(p => ((int)p.build, (int)p.buildlevel))];

    static bool Toasted(Game game, string text) =>
        game.Log.Entries.Any(e => e.Message == "Toast: " + text);

    static int Count(Game game, string message) =>
        game.Log.Entries.Count(e => e.Message == message);
}
