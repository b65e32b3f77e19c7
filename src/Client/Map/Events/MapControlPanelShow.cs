using Korvane.Network.Events;

namespace Korvane.Map.Events;

/// <summary>The round menu opened or closed.</summary>
public sealed class MapControlPanelShow(bool show) : IEvent
{
    public bool show { get; } = show;
}
