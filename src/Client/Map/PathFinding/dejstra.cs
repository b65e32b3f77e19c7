using Korvane.Engine.Routines;
using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// Shortest paths over the hex map. The air layer alone draws a straight line; an unknown target gets a greedy
/// walk toward it and the distance of no path; otherwise a Dijkstra search lists every shortest way. Keeps no
/// state: each call has its own tables, so calls never interfere and may run on any thread.
/// </summary>
#pragma warning disable CS8981 // the path finder's name is fixed
public static partial class dejstra
#pragma warning restore CS8981
{
    /// <summary>A step that cannot be taken, and the distance of a path that does not exist.</summary>
    public const float NoPath = 100_000_000f;

    private const int ShoreRelief = 7;
    private const int DeepRelief = 8;
    private const int TunnelImprovement = 6;
    private const float TunnelRoadFactor = 16;

    /// <summary>The known cells of the world by linear index.</summary>
    public static MapHex?[] Map => HexPathMap.Current.Cells;

    public static float GetDistance(
        int start,
        int end,
        out List<List<int>>? path,
        bool checkRoad,
        PathLayer layer
    ) => GetDistance(HexPathMap.Current, start, end, out path, checkRoad, layer);

    /// <summary>The shortest distance from start to end; the first path listed runs from the end back to the start.</summary>
    public static float GetDistance(
        HexPathMap map,
        int start,
        int end,
        out List<List<int>>? path,
        bool checkRoad,
        PathLayer layer
    )
    {
        path = [];
        if (layer == PathLayer.Air)
        {
            var cells = FindShortestPath(map, map.CoordOf(start), map.CoordOf(end), out var line);
            path.Add(line);
            return cells;
        }
        if (!map.IsKnown(end))
        {
            FindLinePath(map, map.CoordOf(start), map.CoordOf(end), out var walk);
            path.Add(walk);
            return NoPath;
        }
        if (start == end)
        {
            path.Add([start, start]);
            return 0;
        }
        if (Search(map, start, end, checkRoad, layer, path, out var distance))
            return distance;
        path = null;
        return 0;
    }

    public static float getReliefDistance(int m1, int m2, bool checkRoad, PathLayer layer) =>
        getReliefDistance(HexPathMap.Current, m1, m2, checkRoad, layer);

    /// <summary>The cost of one step from m1 to its neighbour m2: half of each cell's relief cost over its road factor.</summary>
    public static float getReliefDistance(
        HexPathMap map,
        int m1,
        int m2,
        bool checkRoad,
        PathLayer layer
    )
    {
        if (!map.IsKnown(m1) || !map.IsKnown(m2))
            return NoPath;
        var from = map.Cells[m1]!;
        var to = map.Cells[m2]!;
        if (
            !Enters(to, layer)
            || !TryHalfStep(map, from, checkRoad, out var leave)
            || !TryHalfStep(map, to, checkRoad, out var enter)
        )
            return NoPath;
        return leave + enter;
    }

    public static bool CheckVisibleMap(int index) => HexPathMap.Current.IsKnown(index);

    public static bool CheckVisiblePath(List<int> path) =>
        CheckVisiblePath(HexPathMap.Current, path);

    public static bool CheckVisiblePath(HexPathMap map, List<int> path)
    {
        foreach (var index in path)
            if (!map.IsKnown(index))
                return false;
        return true;
    }

    /// <summary>Hex steps between two cells; odd rows sit half a cell to the right.</summary>
    public static int GetPureDistanceByCoord(Coord a, Coord b)
    {
        var r = b.y - a.y;
        var q = (b.x - b.y / 2) - (a.x - a.y / 2);
        if (r < 0)
        {
            r = -r;
            q = -q;
        }
        return q >= 1 ? q + r : Math.Max(-q, r);
    }

    public static PathLayer GetArmyPathLayer(Dictionary<int, int> army) =>
        GetArmyPathLayer(HexPathMap.Current.Settings, army);

    /// <summary>The layers every unit of the army can move on; the counts do not matter.</summary>
    public static PathLayer GetArmyPathLayer(GameSetting settings, Dictionary<int, int> army)
    {
        var layer = PathLayer.Land | PathLayer.WaterShore | PathLayer.WaterDeep | PathLayer.Air;
        foreach (var unitId in army.Keys)
        {
            if (!settings.UnitDictionary.TryGetValue(unitId, out var unit))
                continue;
            if (unit.Speed == 0)
                layer &= ~PathLayer.Land;
            if (unit.SpeedShell == 0)
                layer &= ~PathLayer.WaterShore;
            if (unit.SpeedDeep == 0)
                layer &= ~PathLayer.WaterDeep;
            if (unit.SpeedAir == 0)
                layer &= ~PathLayer.Air;
        }
        return layer;
    }

    /// <summary>The search as a routine that does all its work in its first step and writes into the result.</summary>
    public static IEnumerator<Wait?> GetDistanceRoutine(
        int start,
        int end,
        bool checkRoad,
        PathLayer layer,
        PathResult result
    ) => GetDistanceRoutine(HexPathMap.Current, start, end, checkRoad, layer, result);

    public static IEnumerator<Wait?> GetDistanceRoutine(
        HexPathMap map,
        int start,
        int end,
        bool checkRoad,
        PathLayer layer,
        PathResult result
    )
    {
        var path =
            result.path
            ?? throw new ArgumentException("The result needs its path list.", nameof(result));
        if (!map.IsKnown(end))
        {
            FindLinePath(map, map.CoordOf(start), map.CoordOf(end), out var walk);
            path.Add(walk);
            yield break;
        }
        if (start == end)
        {
            path.Add([start, end]);
            yield break;
        }
        if (Search(map, start, end, checkRoad, layer, path, out var distance))
            result.distance = distance;
    }

    public static Task<(float Distance, List<List<int>>? Path)> GetDistanceAsync(
        int start,
        int end,
        bool checkRoad,
        PathLayer layer
    )
    {
        var map = HexPathMap.Current;
        return Task.Run(() =>
        {
            var distance = GetDistance(map, start, end, out var path, checkRoad, layer);
            return (distance, path);
        });
    }

    /// <summary>The distance to each of several distinct ends, paths dropped.</summary>
    public static Dictionary<int, float> GetDistanceDejstra(
        int start,
        List<int> ends,
        bool checkRoad,
        PathLayer layer
    ) => GetDistanceDejstra(HexPathMap.Current, start, ends, checkRoad, layer);

    public static Dictionary<int, float> GetDistanceDejstra(
        HexPathMap map,
        int start,
        List<int> ends,
        bool checkRoad,
        PathLayer layer
    )
    {
        var distances = new Dictionary<int, float>();
        foreach (var end in ends)
            distances.Add(end, GetDistance(map, start, end, out _, checkRoad, layer));
        return distances;
    }

    /// <summary>Whether a search may step onto the cell; the cell it leaves is never tested.</summary>
    private static bool Enters(MapHex cell, PathLayer layer)
    {
        if ((layer & PathLayer.Air) != 0)
            return true;
        var cellLayers = cell.relief switch
        {
            ShoreRelief => PathLayer.WaterShore,
            DeepRelief => PathLayer.WaterDeep,
            _ => PathLayer.Land,
        };
        if (cell.improvement == TunnelImprovement)
            cellLayers |= PathLayer.Land;
        var common = cellLayers & layer;
        return common == layer || common == cellLayers;
    }

    /// <summary>The cell as a search meets it, read once: a step costs the same here as in getReliefDistance.</summary>
    private static SearchCell ReadCell(HexPathMap map, int index, bool checkRoad, PathLayer layer)
    {
        var cell = new SearchCell { Key = index + 1, Distance = NoPath };
        var hex = (uint)index < (uint)map.Cells.Length ? map.Cells[index] : null;
        if (hex is not null && TryHalfStep(map, hex, checkRoad, out cell.Half))
        {
            cell.Passable = true;
            cell.Enterable = Enters(hex, layer);
        }
        return cell;
    }

    /// <summary>Half of the cell's relief cost over its road factor; false when the catalogue lacks the relief.</summary>
    private static bool TryHalfStep(HexPathMap map, MapHex cell, bool checkRoad, out float half)
    {
        if (!map.Settings.ReliefDictionary.TryGetValue(cell.relief, out var relief))
        {
            half = NoPath;
            return false;
        }
        half = relief.Move * 0.5f / RoadFactor(map, cell, checkRoad);
        return true;
    }

    private static float RoadFactor(HexPathMap map, MapHex cell, bool checkRoad)
    {
        if (!checkRoad)
            return 1;
        if (cell.improvement == TunnelImprovement)
            return TunnelRoadFactor;
        if (
            cell.road >= 1
            && map.Settings.InfrastructureDictionary.TryGetValue(cell.road, out var road)
            && road.Value > 0
        )
            return road.Value;
        return 1;
    }
}
