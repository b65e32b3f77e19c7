using System.Diagnostics;

namespace Korvane.Bench;

/// <summary>
/// From ./play, with nothing to build, to the game's log-in form drawn once its busy state has ended, against a
/// bare window of one line of text compiled the same way, both under the same virtual display, with the game's
/// world in another process.
/// </summary>
internal sealed class StartBench : IBench
{
    private const int Runs = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "start";

    public Figure Run()
    {
        using var display = VirtualDisplay.Start();
        using var server = new ServerProcess(crowded: false);
        var ours = new List<double>();
        var baseline = new List<double>();
        // One start of each first, untimed, so that both find their files in the system's cache.
        Game(display, server);
        Bare(display);
        // Taken in turns, so that a busy moment of the machine falls on both sides alike.
        for (var i = 0; i < Runs; i++)
        {
            ours.Add(Game(display, server));
            baseline.Add(Bare(display));
        }
        return new Figure(Name, new Sample(ours), new Sample(baseline), "ms", 3);
    }

    private static double Game(VirtualDisplay display, ServerProcess server)
    {
        var data = Directory.CreateTempSubdirectory("korvane-bench-game-").FullName;
        try
        {
            var log = Path.Combine(data, "korvane.log");
            var watch = Stopwatch.StartNew();
            var game = Process.Start(
                display.Program(Programs.Play, "--data", data, "--settings", server.SettingsPath)
            )!;
            try
            {
                if (!Programs.WaitForLog(game, log, "Log-in form drawn", Patience))
                    throw new InvalidOperationException(
                        "The game drew no log-in form: " + File.ReadAllText(log)
                    );
                return watch.Elapsed.TotalMilliseconds;
            }
            finally
            {
                Programs.Stop(game);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Bare(VirtualDisplay display)
    {
        var watch = Stopwatch.StartNew();
        var bare = Process.Start(display.Program(Programs.BareWindow))!;
        try
        {
            var line = bare.StandardOutput.ReadLine();
            if (line is null || !line.StartsWith("drawn", StringComparison.Ordinal))
                throw new InvalidOperationException("The bare window drew nothing.");
            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Programs.Stop(bare);
        }
    }
}
