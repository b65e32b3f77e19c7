using System.Diagnostics;

namespace Korvane.Bench;

/// <summary>
/// The game's peak memory after signing in to the crowded world, served from another process, and opening its
/// map, against the peak of a bare window of one line of text.
/// </summary>
internal sealed class MemoryBench : IBench
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "memory";

    public Figure Run()
    {
        using var display = VirtualDisplay.Start();
        var baseline = Bare(display);
        using var server = new ServerProcess(crowded: true);
        var ours = Game(display, server);
        return new Figure(Name, ours, baseline, "MiB", 3);
    }

    private static double Game(VirtualDisplay display, ServerProcess server)
    {
        var data = Directory.CreateTempSubdirectory("korvane-bench-game-").FullName;
        var shots = Path.Combine(Directory.GetCurrentDirectory(), "artifacts", "bench");
        Directory.CreateDirectory(shots);
        var log = Path.Combine(data, "korvane.log");
        var game = Process.Start(
            display.Program(Programs.Game, "--data", data, "--settings", server.SettingsPath)
        )!;
        try
        {
            Expect(game, log, "Log-in form drawn");
            Thread.Sleep(1000);
            // Signs in as the demonstration player through the real form, as a player would.
            var window = Run(display, "search", "--name", "^Korvane$").Split('\n')[0].Trim();
            Run(display, "mousemove", "--window", window, "640", "296", "click", "1");
            Thread.Sleep(300);
            Run(display, "type", "--delay", "20", "demo@localworld.korvane");
            Run(display, "key", "Tab");
            Run(display, "type", "--delay", "20", server.DemoPassword);
            Screenshot(display, Path.Combine(shots, "memory-login.png"));
            Run(display, "key", "Return");
            Expect(game, log, "Scene shown: Main_Desktop");
            Thread.Sleep(2000);
            Run(display, "key", "m");
            Thread.Sleep(5000);
            Screenshot(display, Path.Combine(shots, "memory-map.png"));
            if (File.ReadAllText(log).Contains(" Error ", StringComparison.Ordinal))
                throw new InvalidOperationException("The game logged an error: " + log);
            return Programs.PeakMiB(game);
        }
        finally
        {
            Programs.Stop(game);
            if (File.Exists(log))
                File.Copy(log, Path.Combine(shots, "memory-game.log"), overwrite: true);
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Bare(VirtualDisplay display)
    {
        var bare = Process.Start(display.Program(Programs.BareWindow))!;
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

    private static void Expect(Process game, string log, string line)
    {
        if (!Programs.WaitForLog(game, log, line, Patience))
            throw new InvalidOperationException(
                $"The game never logged \"{line}\"; its log is {log}: "
                    + string.Join('\n', File.ReadLines(log).TakeLast(5))
            );
    }

    private static string Run(VirtualDisplay display, params string[] arguments)
    {
        var start = display.Program("xdotool", arguments);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    private static void Screenshot(VirtualDisplay display, string path)
    {
        using var tool = Process.Start(display.Program("import", "-window", "root", path))!;
        tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
    }
}
