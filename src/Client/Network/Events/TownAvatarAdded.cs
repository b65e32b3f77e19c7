using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>An own town was added.</summary>
public sealed class TownAvatarAdded(TownAvatarDTO townAvatar) : IEvent
{
    public TownAvatarDTO TownAvatar { get; set; } = townAvatar;
}
