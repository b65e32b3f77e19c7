using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The own town now current; also sent when it was current already.</summary>
public sealed class ChangedCurrentTown(TownAvatarDTO town) : IEvent
{
    public TownAvatarDTO Town { get; } = town;
}
