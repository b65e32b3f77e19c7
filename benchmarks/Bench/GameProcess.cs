using System.Diagnostics;

namespace Korvane.Bench;

/// <summary>
/// The built game as its own process under the virtual display, playing against a world in another process, and
/// signed in through its real form as a player would.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly string Shots = Path.Combine(
        Directory.GetCurrentDirectory(),
        "artifacts",
        "bench"
    );
    private readonly VirtualDisplay _display;
    private readonly string _data;
    private readonly string _name;

    public GameProcess(
        VirtualDisplay display,
        ServerProcess server,
        string name,
        params string[] arguments
    )
    {
        _display = display;
        _name = name;
        _data = Directory.CreateTempSubdirectory("korvane-bench-game-").FullName;
        Directory.CreateDirectory(Shots);
        Log = Path.Combine(_data, "korvane.log");
        Process = Process.Start(
            display.Program(
                Programs.Game,
                ["--data", _data, "--settings", server.SettingsPath, .. arguments]
            )
        )!;
        Server = server;
    }

    public Process Process { get; }

    public ServerProcess Server { get; }

    public string Log { get; }

    /// <summary>Signs in as the demonstration player and waits for the main screen.</summary>
    public void SignIn()
    {
        Expect("Log-in form drawn");
        // Signs in as the demonstration player through the real form, as a player would.
        var window = Tool("search", "--name", "^Korvane$").Split('\n')[0].Trim();
        Tool("mousemove", "--window", window, "640", "296", "click", "1");
        Thread.Sleep(300);
        Tool("type", "--delay", "20", "demo@localworld.korvane");
        Tool("key", "Tab");
        Tool("type", "--delay", "20", Server.DemoPassword);
        Screenshot(_name + "-login");
        Tool("key", "Return");
        Expect("Scene shown: Main_Desktop");
    }

    public void Expect(string line)
    {
        if (!Programs.WaitForLog(Process, Log, line, Patience))
            throw new InvalidOperationException(
                $"The game never logged \"{line}\"; its log is {Log}: "
                    + string.Join('\n', File.ReadLines(Log).TakeLast(5))
            );
    }

    /// <summary>Fails the figure when the game logged an error: a figure of a broken game is no figure.</summary>
    public void ExpectNoErrors()
    {
        if (File.ReadAllText(Log).Contains(" Error ", StringComparison.Ordinal))
            throw new InvalidOperationException("The game logged an error: " + Log);
    }

    public string Tool(params string[] arguments)
    {
        using var tool = Process.Start(_display.Program("xdotool", arguments))!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    public void Screenshot(string name)
    {
        using var tool = Process.Start(
            _display.Program("import", "-window", "root", Path.Combine(Shots, name + ".png"))
        )!;
        tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
    }

    /// <summary>The processor time the process has used so far, user and system together.</summary>
    public TimeSpan ProcessorTime()
    {
        Process.Refresh();
        return Process.TotalProcessorTime;
    }

    public void Dispose()
    {
        Programs.Stop(Process);
        if (File.Exists(Log))
            File.Copy(Log, Path.Combine(Shots, _name + ".log"), overwrite: true);
        Directory.Delete(_data, recursive: true);
    }
}
