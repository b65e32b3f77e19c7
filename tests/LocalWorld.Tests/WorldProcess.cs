using System.Diagnostics;

namespace LocalWorld.Tests;

/// <summary>The local world in a process of its own, which a test may kill without letting it save.</summary>
public sealed class WorldProcess : IDisposable
{
    private const string SettingsLine = "Client settings: ";
    private readonly Process process;

    private WorldProcess(Process process, string settingsPath)
    {
        this.process = process;
        SettingsPath = settingsPath;
    }

    public string SettingsPath { get; }

    /// <summary>Starts the world on <paramref name="folder"/> with the game's own catalogue, once it is listening.</summary>
    public static WorldProcess Start(string folder)
    {
        var start = new ProcessStartInfo(
            Path.Combine(AppContext.BaseDirectory, "Korvane.LocalWorld")
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        foreach (
            var argument in (string[])
                [
                    "--data",
                    folder,
                    "--catalogue",
                    Path.Combine(AppContext.BaseDirectory, "Resources", "mysetting"),
                ]
        )
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(SettingsLine, StringComparison.Ordinal))
            {
                // The rest of its output is not read, so it must not fill the pipe.
                _ = process.StandardOutput.ReadToEndAsync();
                return new WorldProcess(process, line[SettingsLine.Length..].Trim());
            }
        }
        process.WaitForExit();
        throw new InvalidOperationException($"The world process ended with {process.ExitCode}.");
    }

    /// <summary>Ends the process at once, as a crash or a power cut would: nothing of it runs any more.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
