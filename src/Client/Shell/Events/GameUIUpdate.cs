using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>The periodic tick on which time-dependent labels refresh.</summary>
public sealed class GameUIUpdate(DateTime dateTime) : IEvent
{
    /// <summary>The server time of the tick.</summary>
    public DateTime DateTime { get; set; } = dateTime;
}
