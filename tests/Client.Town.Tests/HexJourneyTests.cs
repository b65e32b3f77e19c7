using Korvane.Engine.Drawing;
using Korvane.Game;
using Korvane.Map;
using Korvane.Map.Menu;
using Korvane.Map.View;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using MapOrders = Korvane.LocalWorld.World.MapOrders;

namespace Korvane.Town.Tests;

/// <summary>
/// The hex development window against a real local world: a player takes a cell, works its deposit, improves it,
/// lays a track, founds a second town, switches to it and orders from there, each through the window's buttons.
/// </summary>
public sealed class HexJourneyTests
{
    private static readonly sbyte[] TownGround = [0, 2, 4, 5];

    private sealed class Map(TownGame game)
    {
        public MapScreen Screen { get; } = game.OpenMap();

        public MapHex? Cell(int x, int y) => MapManager.Instance!.GetMapHex(x, y);

        /// <summary>Opens the window on a cell as the map menu's build button does.</summary>
        public InfraBuildWindow Open(int x, int y)
        {
            var hex = new Hex(Screen.Manager.World) { X = (ushort)x, Y = (ushort)y };
            hex.UpdateHex(Cell(x, y));
            MapControlsPanel.ShowInfraBuild(hex);
            game.Run.Step();
            return UIManager.GetActiveWindow<InfraBuildWindow>()!;
        }
    }

    private static int Slot(InfraBuildWindow window, string subject)
    {
        for (var i = 0; i < window.Rows.Count; i++)
            if (window.Rows[i].Element.Active && window.Rows[i].Subject!.Text.StartsWith(subject))
                return i;
        throw new InvalidOperationException(
            $"No \"{subject}\" among: "
                + string.Join(
                    ", ",
                    window.Rows.Where(r => r.Element.Active).Select(r => r.Subject!.Text)
                )
        );
    }

    /// <summary>Chooses a row and sends, through real clicks, then waits for the world to have done it.</summary>
    private static void Order(
        TownGame game,
        InfraBuildWindow window,
        string subject,
        Func<bool> done
    )
    {
        game.Run.Click(window.Rows[Slot(window, subject)].Element);
        game.Run.Click(window.SendButton.Element);
        if (UIManager.GetActiveWindow<SoftAlertWindow>() is { } alert)
            alert.Submit();
        try
        {
            // The workers set out; the clock runs on to their arrival.
            game.StepUntil(() => done() || Arrival(game) is not null);
            if (Arrival(game) is { } end)
            {
                // The answer first: a wait still open when the clock jumps would run out.
                game.StepUntil(() => game.Town.SelfUnitsMove?.Any(m => m.TimeEnd == end) == true);
                RunTo(game, end);
            }
            game.StepUntil(done);
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException(
                $"\"{subject}\" was not done; toasts: "
                    + string.Join(" | ", game.Toasts)
                    + $"; window open: {window.Element.Active}, route: {window.Route?.Count ?? 0} cells"
            );
        }
    }

    /// <summary>
    /// The clock jumps to just past the arrival. A jump leaves each end's keep-alive ping unanswered until the
    /// clock moves again, and a few of those close the connection, so the clock then creeps on while they are
    /// answered, as they would be in the hours a real walk takes.
    /// </summary>
    private static void RunTo(TownGame game, DateTime end)
    {
        game.Advance(end - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        for (var i = 0; i < 3; i++)
        {
            Thread.Sleep(20);
            game.Run.Step();
            game.Clock.Advance(TimeSpan.FromSeconds(2));
        }
    }

    /// <summary>When the last crew of workers on its way gets there, or null when none is.</summary>
    private static DateTime? Arrival(TownGame game)
    {
        var world = game.Host.Runtime.World;
        lock (world.Gate)
            return world
                .Towns.Values.SelectMany(t => t.SelfUnitsMove)
                .Where(m => world.Works.ContainsKey(m.Id))
                .Max(m => m.TimeEnd);
    }

    private static MapHex ServerCell(TownGame game, int x, int y)
    {
        lock (game.Host.Runtime.World.Gate)
            return game.Host.Runtime.World.Map.Cell(x, y);
    }

    [Fact]
    public async Task A_player_develops_the_land_founds_a_second_town_and_orders_from_it()
    {
        // A grown town, with the people and the crews that its founding of a second one takes.
        await using var game = await TownGame.StartAsync(setUp: town =>
        {
            town.Population.Value = 500;
            town.UnitsInTown[MapOrders.WorkerUnit] = 200;
        });
        game.Console("science all");
        game.Console("resources 3000");
        var map = new Map(game);
        var own = game.Town;
        Assert.Empty(game.Toasts);

        // A free cell beside the town's land, made open ground with timber on it before the grab shows it.
        var grab = own.OwnMap!.SelectMany(c =>
                Enumerable
                    .Range(1, 6)
                    .Select(d => MapManager.Instance!.GetNearMap(c.x, c.y, d))
                    .OfType<Coord>()
            )
            .First(c =>
                map.Cell(c.x, c.y) is { city_id: 0, relief: not (7 or 8) }
                && !own.OwnMap!.Contains(c)
            );
        lock (game.Host.Runtime.World.Gate)
        {
            var cell = game.Host.Runtime.World.Map.Cell(grab.x, grab.y);
            (cell.relief, cell.climate, cell.deposit, cell.road, cell.improvement) = (
                0,
                1,
                1,
                0,
                0
            );
            game.Host.Runtime.World.Map.Store(cell);
        }
        var window = map.Open(grab.x, grab.y);
        Order(game, window, "Take the land", () => map.Cell(grab.x, grab.y)?.city_id == own.TownID);

        window = map.Open(grab.x, grab.y);
        Order(game, window, "Work the deposit", () => map.Cell(grab.x, grab.y)?.isOwned == true);
        Assert.True(ServerCell(game, grab.x, grab.y).isOwned);

        window = map.Open(grab.x, grab.y);
        Order(game, window, "Fields : 1", () => map.Cell(grab.x, grab.y)?.improvement == 1);

        window = map.Open(grab.x, grab.y);
        Order(game, window, "Track", () => map.Cell(grab.x, grab.y)?.road == 1);
        Assert.Equal(1, ServerCell(game, grab.x, grab.y).road);

        // A site a few steps out, on ground a town may stand on and clear of every town.
        var site = Enumerable
            .Range(-9, 19)
            .SelectMany(dy => Enumerable.Range(-9, 19).Select(dx => (x: own.x + dx, y: own.y + dy)))
            .Where(c =>
                MapManager.HexDistance(
                    new Coord((ushort)c.x, (ushort)c.y),
                    new Coord((ushort)own.x, (ushort)own.y)
                )
                    is >= 5
                        and <= 8
            )
            .First(c =>
            {
                if (
                    map.Cell(c.x, c.y) is not { city_id: 0 } cell
                    || !TownGround.Contains(cell.relief)
                )
                    return false;
                lock (game.Host.Runtime.World.Gate)
                    for (var dy = -3; dy <= 3; dy++)
                    for (var dx = -4; dx <= 4; dx++)
                        if (game.Host.Runtime.World.IsTownAt(c.x + dx, c.y + dy))
                            return false;
                return true;
            });
        window = map.Open(site.x, site.y);
        Order(game, window, "Found a town", () => NetworkManager.Towns.SelfList.Count == 2);
        var second = NetworkManager.Towns.SelfList.Single(t => t.TownID != own.TownID);
        Assert.Equal((site.x, site.y), (second.x, second.y));

        // Switching town closes an open window; the next one sends from the new town, along its own route.
        window = map.Open(site.x, site.y);
        CityManager.Instance!.ChangeTown(second);
        game.Run.Step();
        Assert.False(window.Element.Active);
        var near = second
            .OwnMap!.SelectMany(c =>
                Enumerable
                    .Range(1, 6)
                    .Select(d => MapManager.Instance!.GetNearMap(c.x, c.y, d))
                    .OfType<Coord>()
            )
            .First(c => map.Cell(c.x, c.y) is { road: 0, relief: 0 or 2 or 4 or 5 or 9 or 10 });
        int crew;
        lock (game.Host.Runtime.World.Gate)
            crew = game
                .Host.Runtime.World.Towns[second.TownID]
                .UnitsInTown.GetValueOrDefault(MapOrders.WorkerUnit);
        // Its crew is the one every new town starts with: the founders' own were spent.
        Assert.Equal(game.Host.Runtime.World.NewTown.Units[MapOrders.WorkerUnit], crew);
        window = map.Open(near.x, near.y);
        var home = second.OwnMap!.Select(c => MapManager.Instance!.GetMapByCoord(c)).ToHashSet();
        Assert.Contains(window.Route!, home.Contains);
        Order(game, window, "Track", () => map.Cell(near.x, near.y)?.road == 1);
        // The track's crew came from the new town, whose land the way starts on.
        lock (game.Host.Runtime.World.Gate)
            Assert.True(
                game.Host.Runtime.World.Towns[second.TownID]
                    .UnitsInTown.GetValueOrDefault(MapOrders.WorkerUnit) < crew
            );
        Assert.Empty(game.Toasts);
    }
}
