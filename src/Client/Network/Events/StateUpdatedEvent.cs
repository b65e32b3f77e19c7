using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A state's public record changed.</summary>
public sealed class StateUpdatedEvent(StateDTO? state) : IEvent
{
    public StateDTO? State { get; set; } = state;
}
