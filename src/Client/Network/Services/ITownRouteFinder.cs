using Q_RVN;

namespace Korvane.Network.Services;

/// <summary>The map's route search between two towns; it only reads the map and may run on any thread.</summary>
public interface ITownRouteFinder
{
    bool TryFindPath(
        TownDTO origin,
        TownDTO destination,
        out List<List<int>> path,
        out float distance,
        PathLayer layer
    );
}
