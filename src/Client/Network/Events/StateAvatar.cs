using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The own state's full record was replaced.</summary>
public sealed class StateAvatar(StateAvatarDTO? state) : IEvent
{
    public StateAvatarDTO? State { get; set; } = state;
}
