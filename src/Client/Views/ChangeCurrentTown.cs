using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Views;

/// <summary>Asks for an own town to become current.</summary>
public sealed class ChangeCurrentTown(TownAvatarDTO town) : IEvent
{
    public TownAvatarDTO Town { get; set; } = town;
}
