using System.Collections.Concurrent;
using Korvane.Network.Services;
using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// Routes between two towns on the map: water routes run between each town's first shore cell, others between
/// the towns' own cells. Only reads the map, so the trading module can run it on its worker. A town on other
/// land than the start, or on other water, is answered at once from the map's regions, without a search. Routes
/// to many towns at once come from one search that settles them all, on tables kept for the next.
/// </summary>
public sealed class TownRouteFinder(Func<HexPathMap> map) : ITownRouteFinder
{
    private const int ShoreWindow = 5;

    private readonly Lock gate = new();
    private readonly Dictionary<PathLayer, (MapHex?[] Cells, int Stamp, int[] Value)> regions = [];

    // The market's land and water searches run side by side, so two sets of tables are kept.
    private readonly ConcurrentBag<SearchTables> spares = [];

    public bool TryFindPath(
        TownDTO origin,
        TownDTO destination,
        out List<List<int>> path,
        out float distance,
        PathLayer layer
    )
    {
        var grid = map();
        distance = dejstra.NoPath;
        path = [];
        var start = grid.Index(origin.x, origin.y);
        var end = grid.Index(destination.x, destination.y);
        if ((layer & PathLayer.WaterShore) != 0)
        {
            var startShore = FirstShoreCell(grid, origin);
            var endShore = FirstShoreCell(grid, destination);
            if (startShore < 0 || endShore < 0)
                return false;
            start = startShore;
            end = endShore;
        }
        if (!dejstra.MayReach(grid, RegionsOf(grid, layer), start, end))
            return false;
        distance = dejstra.GetDistance(grid, start, end, out var found, true, layer);
        if (found is null)
            return false;
        path = found;
        return path.Count > 0 && distance != dejstra.NoPath;
    }

    public IReadOnlyList<TownRoute?> FindPaths(
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    )
    {
        var grid = map();
        var routes = new TownRoute?[destinations.Count];
        var (start, ends) = Ends(grid, origin, destinations, layer);
        if (start < 0 || destinations.Count == 0)
            return routes;
        // A second search at once, from another thread, gets tables of its own.
        var tables = spares.TryTake(out var kept) ? kept : new SearchTables();
        try
        {
            var found = dejstra.GetRoutes(
                grid,
                start,
                ends,
                true,
                layer,
                tables,
                () => dejstra.LeastStep(grid, true, layer)
            );
            for (var i = 0; i < found.Length; i++)
                if (found[i] is { Path.Count: > 0 } route && route.Distance != dejstra.NoPath)
                    routes[i] = new TownRoute(route.Distance, route.Path);
        }
        finally
        {
            if (spares.Count < 2)
                spares.Add(tables);
        }
        return routes;
    }

    public IReadOnlyList<bool> Reaches(
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    )
    {
        var grid = map();
        var (start, ends) = Ends(grid, origin, destinations, layer);
        return start < 0 ? new bool[ends.Length] : dejstra.Reaches(grid, start, ends, layer);
    }

    /// <summary>Where routes between the towns start and end: water routes at the towns' first shore cells.</summary>
    private static (int Start, int[] Ends) Ends(
        HexPathMap grid,
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    )
    {
        var water = (layer & PathLayer.WaterShore) != 0;
        int End(TownDTO town) => water ? FirstShoreCell(grid, town) : grid.Index(town.x, town.y);
        var ends = new int[destinations.Count];
        for (var i = 0; i < ends.Length; i++)
            ends[i] = End(destinations[i]);
        return (End(origin), ends);
    }

    /// <summary>The layer's regions of the map as it stands.</summary>
    private int[] RegionsOf(HexPathMap grid, PathLayer layer) =>
        Kept(regions, grid, layer, dejstra.Regions);

    /// <summary>What is worked out from the layer's cells, worked out again only once a cell has changed.</summary>
    private T Kept<T>(
        Dictionary<PathLayer, (MapHex?[] Cells, int Stamp, T Value)> kept,
        HexPathMap grid,
        PathLayer layer,
        Func<HexPathMap, PathLayer, T> make
    )
    {
        lock (gate)
        {
            if (
                kept.TryGetValue(layer, out var known)
                && known.Cells == grid.Cells
                && known.Stamp == grid.Stamp
            )
                return known.Value;
            var made = make(grid, layer);
            kept[layer] = (grid.Cells, grid.Stamp, made);
            return made;
        }
    }

    /// <summary>The town's first shallow-water cell in the window around it, column by column; −1 when none.</summary>
    public static int FirstShoreCell(HexPathMap grid, TownDTO town)
    {
        for (var x = town.x - ShoreWindow; x < town.x + ShoreWindow; x++)
        {
            for (var y = town.y - ShoreWindow; y < town.y + ShoreWindow; y++)
            {
                if (!grid.InBounds(x, y))
                    continue;
                var index = grid.Index(x, y);
                if (
                    grid.IsKnown(index)
                    && grid.Cells[index] is { relief: 7 } cell
                    && cell.city_id == town.TownID
                )
                    return index;
            }
        }
        return -1;
    }
}
