using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Views;

/// <summary>An own town became current, or was chosen again.</summary>
public sealed class ChangedCurrentTown(TownAvatarDTO town) : IEvent
{
    public TownAvatarDTO Town { get; set; } = town;
}
