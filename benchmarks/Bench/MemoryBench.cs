namespace Korvane.Bench;

/// <summary>
/// The game's peak memory after signing in to the crowded world and opening its map, against the peak of a bare
/// window of one line of text. The game is the binary that ./play starts; the world that ./play would run inside
/// it runs beside it instead, in a process of its own, so that its memory is counted apart and shown on a line of
/// its own.
/// </summary>
internal sealed class MemoryBench : IBench
{
    private const int Runs = 3;

    public string Name => "memory";

    public Figure Run()
    {
        using var display = VirtualDisplay.Start();
        var ours = new List<double>();
        var baseline = new List<double>();
        var world = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            baseline.Add(Bare(display));
            // A world of its own for each run, so that its peak is that run's alone.
            using var server = new ServerProcess(crowded: true);
            ours.Add(Game(display, server));
            world.Add(server.PeakMiB());
        }
        return new Figure(Name, new Sample(ours), new Sample(baseline), "MiB", 3)
        {
            Apart = "the world beside the game, " + new Sample(world).Format("MiB"),
        };
    }

    private static double Game(VirtualDisplay display, ServerProcess server)
    {
        using var game = new GameProcess(display, server, "memory");
        game.SignIn();
        Thread.Sleep(2000);
        game.Tool("key", "m");
        Thread.Sleep(5000);
        game.Screenshot("memory-map");
        game.ExpectNoErrors();
        return Programs.PeakMiB(game.Process);
    }

    private static double Bare(VirtualDisplay display)
    {
        var bare = System.Diagnostics.Process.Start(display.Program(Programs.BareWindow))!;
        try
        {
            if (
                bare.StandardOutput.ReadLine() is not { } line
                || !line.StartsWith("drawn", StringComparison.Ordinal)
            )
                throw new InvalidOperationException("The bare window drew nothing.");
            Thread.Sleep(2000);
            return Programs.PeakMiB(bare);
        }
        finally
        {
            Programs.Stop(bare);
        }
    }
}
