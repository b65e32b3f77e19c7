namespace Korvane.Bench;

/// <summary>
/// The processor time of the real game, signed in to the demonstration player's city and left alone, against the
/// same process and city drawing the whole window every frame: a town that nobody touches should leave the
/// machine quiet.
/// </summary>
internal sealed class IdleBench : IBench
{
    private const int Runs = 3;
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(10);

    // The first seconds of a city still load its pictures and compile what runs often into faster code: the
    // start of a game, not its rest.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(20);

    public string Name => "idle";

    public Figure Run()
    {
        using var display = VirtualDisplay.Start();
        using var server = new ServerProcess(crowded: false);
        var ours = new List<double>();
        var baseline = new List<double>();
        // Taken in turns, so that a busy moment of the machine falls on both sides alike.
        for (var i = 0; i < Runs; i++)
        {
            ours.Add(IdleMs(display, server, "idle"));
            baseline.Add(IdleMs(display, server, "idle-redrawn", "--redraw-every-frame"));
        }
        return new Figure(Name, new Sample(ours), new Sample(baseline), "ms", 0.03);
    }

    private static double IdleMs(
        VirtualDisplay display,
        ServerProcess server,
        string shot,
        params string[] arguments
    )
    {
        using var game = new GameProcess(display, server, shot, arguments);
        game.SignIn();
        Thread.Sleep(Settling);
        var before = game.ProcessorTime();
        Thread.Sleep(Span);
        var used = game.ProcessorTime() - before;
        game.Screenshot(shot);
        game.ExpectNoErrors();
        return used.TotalMilliseconds;
    }
}
