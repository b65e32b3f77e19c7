using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>How far the world load has come.</summary>
public sealed class WorldLoadingProgress(int current, int total) : IEvent
{
    /// <summary>World requests answered.</summary>
    public int Current { get; set; } = current;

    /// <summary>World requests sent.</summary>
    public int Total { get; set; } = total;
}
