namespace Korvane.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>"desktop" or "mobile" when given.</summary>
    public string? Layout { get; init; }

    /// <summary>A data folder in place of the user's, for tests.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where to save the last drawn frame as PNG when the window closes.</summary>
    public string? SaveFrameOnExit { get; init; }

    /// <summary>Draws the whole window every frame, for measuring what drawing only the changes saves.</summary>
    public bool RedrawEveryFrame { get; init; }

    /// <summary>The deployment's settings file; the game starts only with one.</summary>
    public string? SettingsFile { get; init; }

    public static LaunchOptions Parse(string[] args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next(string name) =>
                i + 1 < args.Length
                    ? args[++i]
                    : throw new ArgumentException($"{name} needs a value.");
            options = args[i] switch
            {
                "--layout" => options with { Layout = Next("--layout").ToLowerInvariant() },
                "--data" => options with { DataFolder = Path.GetFullPath(Next("--data")) },
                "--settings" => options with
                {
                    SettingsFile = Path.GetFullPath(Next("--settings")),
                },
                "--save-frame-on-exit" => options with
                {
                    SaveFrameOnExit = Path.GetFullPath(Next("--save-frame-on-exit")),
                },
                "--redraw-every-frame" => options with { RedrawEveryFrame = true },
                _ => throw new ArgumentException($"Unknown option {args[i]}."),
            };
        }
        if (options.Layout is not (null or "desktop" or "mobile"))
            throw new ArgumentException("--layout takes desktop or mobile.");
        return options;
    }
}
