using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Views;

/// <summary>The server has just updated an own town.</summary>
public sealed class UpdatedTownAvatar(TownAvatarDTO town) : IEvent
{
    public TownAvatarDTO Town { get; set; } = town;
}
