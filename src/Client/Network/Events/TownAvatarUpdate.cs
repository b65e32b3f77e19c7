using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>An own town's full record was stored.</summary>
public sealed class TownAvatarUpdate(TownAvatarDTO townAvatar) : IEvent
{
    public TownAvatarDTO TownAvatar { get; set; } = townAvatar;
}
