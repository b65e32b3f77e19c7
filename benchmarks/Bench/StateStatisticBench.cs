using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// Frames of the own state's description panel kept current on the game's 5 s tick while the large world's towns
/// change, 100 a second, each change moving a cell from one town to another and changing the town's people,
/// against the same panel over a still world. The figures come from the cell counts the map keeps, so a change
/// costs a count and a tick a pass over users and towns, never a scan of the million cells.
/// </summary>
internal sealed class StateStatisticBench : IBench
{
    private const int FramesPerSecond = 60;
    private const int ChangesPerSecond = 100;
    private const int Seconds = 20;
    private const int TickFrames = 5 * FramesPerSecond;

    public string Name => "state-statistic";

    public Figure Run()
    {
        var world = new LargeWorld(Catalogue.Rules);
        var (ours, baseline) = Sample.InTurn(
            5,
            () => FrameMs(world, changing: true),
            () => FrameMs(world, changing: false)
        );
        Console.Error.WriteLine($"state-statistic: {Costs(world)}");
        return new Figure(Name, ours, baseline, "ms", 1.1);
    }

    private static double FrameMs(LargeWorld world, bool changing)
    {
        var cells = (MapHex?[])world.Cells.Clone();
        var counts = Counted(cells);
        var users = Enumerable.Range(1, 2000).Select(id => world.GetUser(id)!).ToList();
        var towns = world.AllTowns.ToList();
        var own = new StateAvatarDTO
        {
            StateId = 7,
            Public = true,
            Name = "State 7",
            Tag = "S7",
            Flag = 0x0300_1F42,
        };

        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        var events = EventDispatcher.GameEvents;
        var page = StateDescriptionPanel.Template(new UIKit(new Theme(Platforms.Desktop)));
        var panel = page.Get<StateDescriptionPanel>()!;
        panel.Own = () => own;
        panel.Statistic = id => new StateStatistic(id, users, towns, t => counts[t]);
        run.Runtime.Screen.Add(page.Place(Anchors.Center, Vector2.Zero, new Vector2(900, 560)));
        run.Step();

        var random = new Random(5);
        var due = 0.0;
        var frame = 0;
        void Frame()
        {
            if (changing)
            {
                // 100 changes a second at 60 frames: one or two a frame.
                due += (double)ChangesPerSecond / FramesPerSecond;
                for (; due >= 1; due--)
                    Change(random, cells, counts, towns);
            }
            if (++frame % TickFrames == 0)
                events.Publish(new GameUIUpdate(DateTime.UnixEpoch));
            run.Step();
            // Every frame is drawn, as on a screen, so that a figure is a whole frame's time.
            run.Render().Dispose();
        }
        for (var i = 0; i < TickFrames; i++)
            Frame();
        var frames = Seconds * FramesPerSecond;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            Frame();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        Check(panel, cells, users, towns, own.StateId);
        return ms;
    }

    /// <summary>The cells' count per town, as the map keeps it while the cells arrive.</summary>
    private static TownCells Counted(MapHex?[] cells)
    {
        var counts = new TownCells();
        foreach (var cell in cells)
            if (cell is not null)
                counts.Replace(null, cell);
        return counts;
    }

    /// <summary>What one refresh of the figures costs, and what a scan of every cell for the same figure would.</summary>
    private static string Costs(LargeWorld world)
    {
        var counts = Counted(world.Cells);
        var users = Enumerable.Range(1, 2000).Select(id => world.GetUser(id)!).ToList();
        var towns = world.AllTowns.ToList();
        var refresh = Sample.Timed(() => _ = new StateStatistic(7, users, towns, t => counts[t]));
        var owned = new StateStatistic(7, users, [], _ => 0);
        var scan = Sample.Timed(() =>
        {
            var members = users.Where(u => u.State == 7).Select(u => u.UserID).ToHashSet();
            var mine = towns.Where(t => members.Contains(t.User)).Select(t => t.TownID).ToHashSet();
            _ = world.Cells.Count(c => c is not null && mine.Contains(c.city_id));
        });
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"one refresh {refresh.Median:0.###} ms over {owned.Users} members; a scan of the million cells {scan.Median:0.###} ms"
        );
    }

    /// <summary>A town's people change and one of its cells passes to another town, as a map update brings it.</summary>
    private static void Change(
        Random random,
        MapHex?[] cells,
        TownCells counts,
        List<TownDTO> towns
    )
    {
        var town = towns[random.Next(towns.Count)];
        town.totalPopulation = random.Next(100, 20_000);
        var index = town.x + town.y * LargeWorld.Size + 1;
        if (cells[index] is not { } old)
            return;
        var taken = new MapHex(index, towns[random.Next(towns.Count)].TownID)
        {
            x = old.x,
            y = old.y,
            climate = old.climate,
            relief = old.relief,
        };
        counts.Replace(old, taken);
        cells[index] = taken;
    }

    /// <summary>The panel's last figures against a full count over the map: a wrong figure is no figure.</summary>
    private static void Check(
        StateDescriptionPanel panel,
        MapHex?[] cells,
        List<User> users,
        List<TownDTO> towns,
        int stateId
    )
    {
        panel.Fill(null);
        var members = users.Where(u => u.State == stateId).Select(u => u.UserID).ToHashSet();
        var owned = towns.Where(t => members.Contains(t.User)).Select(t => t.TownID).ToHashSet();
        var hexes = cells.Count(c => c is not null && owned.Contains(c.city_id));
        var people = towns
            .Where(t => owned.Contains(t.TownID))
            .Sum(t => (int)MathF.Floor((float)t.totalPopulation));
        if (
            panel.HexesText.Text != hexes.ToString()
            || panel.PopulationInStateText.Text != people.ToString()
            || panel.TownsInStateText.Text != owned.Count.ToString()
            || panel.UsersInStateText.Text != members.Count.ToString()
        )
            throw new InvalidOperationException(
                $"the panel shows {panel.HexesText.Text} cells and {panel.PopulationInStateText.Text} people; a full count gives {hexes} and {people}"
            );
    }
}
