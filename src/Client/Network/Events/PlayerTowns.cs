using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The own-town list was replaced.</summary>
public sealed class PlayerTowns(List<TownAvatarDTO> townsList) : IEvent
{
    public List<TownAvatarDTO> TownsList { get; set; } = townsList;
}
