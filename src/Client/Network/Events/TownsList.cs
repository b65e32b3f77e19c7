using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>Every known town, at start.</summary>
public sealed class TownsList(Dictionary<int, TownDTO> towns) : IEvent
{
    public Dictionary<int, TownDTO> Towns { get; set; } = towns;
}
