using System.Diagnostics;

namespace Korvane.Bench;

/// <summary>The built programs that the start and memory figures run as their own processes.</summary>
internal static class Programs
{
    private static readonly Lazy<string> Root = new(() =>
    {
        for (
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            dir is not null;
            dir = dir.Parent
        )
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The bench runs from inside the repository.");
    });

    public static string Game => Built("src/Desktop", "Korvane");

    /// <summary>The command a player starts the game with.</summary>
    public static string Play => Path.Combine(Root.Value, "play");

    public static string BareWindow => Built("benchmarks/BareWindow", "BareWindow");

    public static string LocalWorld => Built("src/LocalWorld", "Korvane.LocalWorld");

    /// <summary>The most memory the process has held at once, from the system's own count.</summary>
    public static double PeakMiB(Process process)
    {
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1])
                    / 1024.0;
        }
        throw new InvalidOperationException("The system gives no peak for the process.");
    }

    /// <summary>Waits until the log file holds <paramref name="line"/>; false when the process exits or time runs out.</summary>
    public static bool WaitForLog(Process process, string log, string line, TimeSpan patience)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < patience && !process.HasExited)
        {
            if (File.Exists(log) && Contains(log, line))
                return true;
            Thread.Sleep(5);
        }
        return false;
    }

    public static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private static bool Contains(string log, string line)
    {
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Contains(line, StringComparison.Ordinal);
    }

    private static string Built(string project, string name)
    {
        var path = Path.Combine(Root.Value, project, "bin/Release/net10.0/linux-x64", name);
        return File.Exists(path)
            ? path
            : throw new InvalidOperationException($"{path} is not built; ./bench builds it.");
    }
}
