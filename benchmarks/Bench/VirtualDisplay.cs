using System.Diagnostics;

namespace Korvane.Bench;

/// <summary>An X server of its own in memory, so that real windows open the same way on any machine.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private readonly int number;

    private VirtualDisplay(Process server, int number)
    {
        this.server = server;
        this.number = number;
        Name = ":" + number;
    }

    public string Name { get; }

    public static VirtualDisplay Start()
    {
        for (var n = 90; n <= 120; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock"))
                continue;
            var server = Process.Start(
                new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                }
            )!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            Thread.Sleep(500);
            if (!server.HasExited)
                return new VirtualDisplay(server, n);
        }
        throw new InvalidOperationException(
            "No virtual display could be started (is Xvfb installed?)."
        );
    }

    public ProcessStartInfo Program(string path, params string[] arguments)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = Name;
        return start;
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        // A killed server leaves its lock and socket behind, and every later run would pass over that number.
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }
}
