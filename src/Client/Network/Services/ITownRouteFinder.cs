using Q_RVN;

namespace Korvane.Network.Services;

/// <summary>The map's route search between towns; it only reads the map and may run on any thread.</summary>
public interface ITownRouteFinder
{
    bool TryFindPath(
        TownDTO origin,
        TownDTO destination,
        out List<List<int>> path,
        out float distance,
        PathLayer layer
    );

    /// <summary>
    /// The routes from one town to each of several on a layer, in their order, each as <see cref="TryFindPath"/>
    /// gives it for that pair alone; null where that finds none.
    /// </summary>
    IReadOnlyList<TownRoute?> FindPaths(
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    );

    /// <summary>
    /// For each of several towns, whether <see cref="FindPaths"/> would find it a route on the layer: whether it lies
    /// on the same land or water as the origin. Costs a walk over that land or water, without a search.
    /// </summary>
    IReadOnlyList<bool> Reaches(
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    );
}

/// <summary>A route's length, and its cells by linear index from the destination back to the origin.</summary>
public readonly record struct TownRoute(float Distance, List<int> Path);
