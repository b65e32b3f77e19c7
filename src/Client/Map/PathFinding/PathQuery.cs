using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// One path search with its ends and layer settled: it reads only the cells it was given, so it may run on a worker.
/// </summary>
public sealed record PathQuery(HexPathMap Map, int Start, int End, PathLayer Layer)
{
    /// <summary>The paths found, the route first, and the distance; no paths and <see cref="dejstra.NoPath"/> when none.</summary>
    public (List<List<int>> Paths, float Distance) Run()
    {
        var distance = dejstra.GetDistance(Map, Start, End, out var found, true, Layer);
        return found is not { Count: > 0 } || distance >= dejstra.NoPath
            ? ([], dejstra.NoPath)
            : (found, distance);
    }
}
