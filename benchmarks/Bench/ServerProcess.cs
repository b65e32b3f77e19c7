using System.Diagnostics;

namespace Korvane.Bench;

/// <summary>A local world in a process of its own, in a folder of its own, as a deployed server would be.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string SettingsLine = "Client settings: ";
    private readonly Process process;

    public ServerProcess(bool crowded)
    {
        Folder = Directory.CreateTempSubdirectory("korvane-bench-server-").FullName;
        var start = new ProcessStartInfo(Programs.LocalWorld)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        foreach (
            var argument in (string[])
                ["--data", Folder, "--catalogue", Path.Combine(Catalogue.Resources, "mysetting")]
        )
            start.ArgumentList.Add(argument);
        if (crowded)
            start.ArgumentList.Add("--crowded");
        process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(SettingsLine, StringComparison.Ordinal))
            {
                SettingsPath = line[SettingsLine.Length..].Trim();
                break;
            }
        }
        if (SettingsPath.Length == 0)
            throw new InvalidOperationException("The local world did not start.");
        // The rest of its output is not read, so it must not fill the pipe.
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public string Folder { get; }

    public string SettingsPath { get; } = "";

    public string DemoPassword
    {
        get
        {
            var secrets = System.Text.Json.JsonDocument.Parse(
                File.ReadAllText(Path.Combine(Folder, "secrets.json"))
            );
            return secrets.RootElement.GetProperty("DemoPassword").GetString()!;
        }
    }

    /// <summary>The most memory the world has held at once so far.</summary>
    public double PeakMiB() => Programs.PeakMiB(process);

    public void Dispose()
    {
        Programs.Stop(process);
        Directory.Delete(Folder, recursive: true);
    }
}
