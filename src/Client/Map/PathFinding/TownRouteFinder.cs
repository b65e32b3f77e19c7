using System.Collections.Concurrent;
using Korvane.Network.Services;
using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// Routes between two towns on the map: water routes run between each town's first shore cell, others between
/// the towns' own cells. Only reads the map, so the trading module can run it on its worker. A town on other
/// land than the start, or on other water, is answered at once from the map's bodies, without a search. Routes
/// to many towns at once come from one search that settles them all, led by the bodies' landmarks, on tables
/// kept for the next.
/// </summary>
public sealed class TownRouteFinder(Func<HexPathMap> map) : ITownRouteFinder
{
    private const int ShoreWindow = 5;

    private readonly Lock gate = new();
    private readonly Dictionary<PathLayer, (MapHex?[] Cells, int Stamp, int[] Value)> regions = [];
    private (MapHex?[] Cells, int Stamp, MapBodies Value)? bodies;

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
        var reach = MapBodies.Covers(layer)
            ? BodiesOf(grid).MayReach(grid, start, end, layer)
            : dejstra.MayReach(grid, RegionsOf(grid, layer), start, end);
        if (!reach)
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
        // The towns on other land or water are answered at once, so that the search stops at the last reachable one.
        var known = MapBodies.Covers(layer) ? BodiesOf(grid) : null;
        var asked = new List<int>(ends.Length);
        for (var i = 0; i < ends.Length; i++)
            if (known is null || known.MayReach(grid, start, ends[i], layer))
                asked.Add(i);
        if (asked.Count == 0)
            return routes;
        // A second search at once, from another thread, gets tables of its own.
        var tables = spares.TryTake(out var kept) ? kept : new SearchTables();
        try
        {
            var found = dejstra.GetRoutes(
                grid,
                start,
                [.. asked.Select(i => ends[i])],
                true,
                layer,
                tables,
                () => dejstra.LeastStep(grid, true, layer)
            );
            for (var j = 0; j < found.Length; j++)
                if (found[j] is { Path.Count: > 0 } route && route.Distance != dejstra.NoPath)
                    routes[asked[j]] = new TownRoute(route.Distance, route.Path);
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
        if (start < 0)
            return new bool[ends.Length];
        if (!MapBodies.Covers(layer))
            return dejstra.Reaches(grid, start, ends, layer);
        var known = BodiesOf(grid);
        return
        [
            .. ends.Select(end => grid.IsKnown(end) && known.MayReach(grid, start, end, layer)),
        ];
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

    /// <summary>The map's bodies as the game keeps them, or else as this finder worked them out for the map as it stands.</summary>
    private MapBodies BodiesOf(HexPathMap grid)
    {
        if (grid.Bodies is { } given)
            return given;
        lock (gate)
        {
            if (
                bodies is var (cells, stamp, value)
                && cells == grid.Cells
                && stamp == grid.ReachStamp
            )
                return value;
            var made = MapBodies.Build(grid);
            bodies = (grid.Cells, grid.ReachStamp, made);
            return made;
        }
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
