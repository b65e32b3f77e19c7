using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A town was founded somewhere.</summary>
public sealed class TownAdded(TownDTO town) : IEvent
{
    public TownDTO Town { get; set; } = town;
}
