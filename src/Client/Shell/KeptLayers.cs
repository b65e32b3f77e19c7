namespace Korvane.Shell;

/// <summary>
/// Where the views kept across scenes draw: over every scene's panels, windows, toasts and tooltips, so that the
/// busy overlay and the loading screen take every press, and the developer console stays usable over both.
/// </summary>
public static class KeptLayers
{
    public const int Busy = 200;
    public const int Loading = 210;
    public const int Console = 220;
}
