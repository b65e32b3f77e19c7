/*
 * Finds routes across the map by setting up searches that dejstra runs over the model's cells.
 * ArmyLayer turns an army, where one is given, into the layer it may use; towns and cells become
 * linear indexes; then Search runs and settles what counts as a path. PrepareArmyPath stops before
 * the search and hands back a query to run later, while the routine waits on the search as a
 * nested routine. On the WaterShore layer a town is replaced by its first shore cell, if it has
 * one.
 */
using Korvane.Engine.Routines;
using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    public const float NoPath = dejstra.NoPath;

    /// <summary>
    /// Built anew on each read, so a search gets the cell array and map size in place at that
    /// moment.
    /// </summary>
    private HexPathMap PathMap => new(Model.Cells, Model.Settings, MapSizeX, MapSizeY);

    public float GetPathDistance(int a, int b, bool checkRoad, PathLayer layer) =>
        CalculatePath(a, b, out _, checkRoad, layer);

    public float CalculatePath(
        int a,
        int b,
        out List<List<int>>? paths,
        bool checkRoad,
        PathLayer layer
    ) => dejstra.GetDistance(PathMap, a, b, out paths, checkRoad, layer);

    /// <summary>A found path has a distance below the mark of none; an unreachable end answers false, no paths, that mark.</summary>
    private bool Search(
        int start,
        int end,
        out List<List<int>> paths,
        out float distance,
        PathLayer layer
    )
    {
        distance = CalculatePath(start, end, out var found, true, layer);
        // Both tests must pass: a missing or empty list fails whatever the distance, and a
        // distance at or above NoPath fails even with a list. Callers then get an empty list,
        // never null.
        if (found is not { Count: > 0 } || distance >= NoPath)
        {
            paths = [];
            distance = NoPath;
            return false;
        }
        paths = found;
        return true;
    }

    public bool TryFindPath(
        TownDTO town1,
        TownDTO town2,
        out List<List<int>> paths,
        out float distance,
        PathLayer layer
    )
    {
        paths = [];
        distance = NoPath;
        if (!Ends(town1, town2, layer, out var start, out var end))
            return false;
        return Search(start, end, out paths, out distance, layer);
    }

    public bool TryFindPath(TownDTO town, int end, out List<List<int>> paths, PathLayer layer)
    {
        var start = getMapByXY(town.x, town.y);
        // A town without shore cells still starts from its own cell here, whereas Ends refuses a
        // search between two towns when either lacks a shore.
        if (
            (layer & PathLayer.WaterShore) != 0
            && GetTownWaterShoreMaps(town.TownID) is [var shore, ..]
        )
            start = shore;
        return Search(start, end, out paths, out _, layer);
    }

    public bool TryFindPath(
        TownDTO town1,
        TownDTO town2,
        Dictionary<int, int> army,
        out List<List<int>> paths,
        out float distance,
        PathLayer? neededLayer = null
    )
    {
        paths = [];
        distance = NoPath;
        if (!ArmyLayer(army, neededLayer, out var layer))
            return false;
        return TryFindPath(town1, town2, out paths, out distance, layer);
    }

    public bool TryFindPath(
        TownDTO town,
        int end,
        Dictionary<int, int> army,
        out List<List<int>> paths,
        PathLayer? neededLayer = null
    )
    {
        paths = [];
        if (!ArmyLayer(army, neededLayer, out var layer))
            return false;
        return TryFindPath(town, end, out paths, layer);
    }

    /// <summary>The same search from a town to a cell, also giving the length of the path found.</summary>
    public bool TryFindPath(
        TownDTO town,
        int end,
        Dictionary<int, int> army,
        out List<List<int>> paths,
        out float distance,
        PathLayer? neededLayer = null
    )
    {
        paths = [];
        distance = NoPath;
        if (!ArmyLayer(army, neededLayer, out var layer))
            return false;
        var start = getMapByXY(town.x, town.y);
        if (
            (layer & PathLayer.WaterShore) != 0
            && GetTownWaterShoreMaps(town.TownID) is [var shore, ..]
        )
            start = shore;
        return Search(start, end, out paths, out distance, layer);
    }

    /// <summary>
    /// The same search as <see cref="TryFindPath(TownDTO, TownDTO, Dictionary{int, int}, out List{List{int}}, out float, PathLayer?)"/>,
    /// made ready on the main thread to run elsewhere: it reads only the cells and the catalogue. None when the
    /// army cannot use the layer or a water end has no shore.
    /// </summary>
    public PathQuery? PrepareArmyPath(
        TownDTO from,
        TownDTO to,
        Dictionary<int, int> army,
        PathLayer? neededLayer = null
    ) =>
        ArmyLayer(army, neededLayer, out var layer)
        && Ends(from, to, layer, out var start, out var end)
            ? new PathQuery(PathMap, start, end, layer)
            : null;

    /// <summary>The same from a town to a cell, by its linear index.</summary>
    public PathQuery? PrepareArmyPath(
        TownDTO from,
        int end,
        Dictionary<int, int> army,
        PathLayer? neededLayer = null
    )
    {
        // Null means only that the army lacks a needed layer: a missing shore falls back to the
        // town's own cell, and whether the end can be reached is not tested here.
        if (!ArmyLayer(army, neededLayer, out var layer))
            return null;
        var start = getMapByXY(from.x, from.y);
        if (
            (layer & PathLayer.WaterShore) != 0
            && GetTownWaterShoreMaps(from.TownID) is [var shore, ..]
        )
            start = shore;
        return new PathQuery(PathMap, start, end, layer);
    }

    public IEnumerator<Wait?> TryFindPathRoutine(
        TownDTO town1,
        TownDTO town2,
        PathLayer layer,
        PathResult result
    )
    {
        // On this early end the result is left untouched, so hasPath keeps whatever the caller put
        // there.
        if (!Ends(town1, town2, layer, out var start, out var end))
            yield break;
        yield return Wait.For(
            StartRoutine(dejstra.GetDistanceRoutine(PathMap, start, end, true, layer, result))
        );
        // The result was handed to the inner routine, so its path is looked at only once that
        // routine has ended.
        result.hasPath = result.path is { Count: > 0 };
    }

    private bool Ends(TownDTO town1, TownDTO town2, PathLayer layer, out int start, out int end)
    {
        start = getMapByXY(town1.x, town1.y);
        end = getMapByXY(town2.x, town2.y);
        if ((layer & PathLayer.WaterShore) == 0)
            return true;
        // The first shore cell in column order stands for each town. On false, start and end still
        // hold the towns' own cells, so callers must test the answer before using them.
        var a = GetTownWaterShoreMaps(town1.TownID);
        var b = GetTownWaterShoreMaps(town2.TownID);
        if (a.Count == 0 || b.Count == 0)
            return false;
        (start, end) = (a[0], b[0]);
        return true;
    }

    private bool ArmyLayer(Dictionary<int, int> army, PathLayer? needed, out PathLayer layer)
    {
        layer = dejstra.GetArmyPathLayer(Model.Settings, army);
        if (needed is not { } n)
            return true;
        // One needed bit that the army lacks refuses the request: needed 0b11 against army 0b01
        // leaves 0b10. Otherwise the layer narrows to the needed bits, even if the army could use
        // more.
        if ((n & ~layer) != 0)
            return false;
        layer = n;
        return true;
    }
}
