using Q_RVN;

namespace Korvane.Network.Services;

/// <summary>The town the player is looking at, or none.</summary>
public interface ICurrentTown
{
    TownAvatarDTO? CurrentTown { get; }
}
