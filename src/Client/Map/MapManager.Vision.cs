/*
 * Works out which cells towns see by spreading outward from their own cells, one ring of
 * neighbours per step; the town methods gather those cells and leave the spreading to
 * GetVisionByCoordinate.
 */
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    /// <summary>Every cell within radius steps of one of the given cells, the cells themselves included.</summary>
    public HashSet<int> GetVisionByCoordinate(int radius, IEnumerable<int> cells)
    {
        var result = new HashSet<int>(cells);
        if (radius < 1)
            return result;
        var frontier = new List<int>(result);
        var next = new List<int>();
        // From one cell well inside the map, radius 1 gives 7 cells and radius 2 gives 19; only
        // cells new in a step are spread further.
        for (var r = 0; r < radius; r++)
        {
            next.Clear();
            foreach (var index in frontier)
                for (var d = 1; d <= 6; d++)
                {
                    // A negative index means there is no neighbour to add in that direction.
                    var n = GetNearMap(index, d);
                    if (n >= 0 && result.Add(n))
                        next.Add(n);
                }
            (frontier, next) = (next, frontier);
        }
        return result;
    }

    public HashSet<int> GetTownsVision(IEnumerable<TownAvatarDTO> towns, int radius)
    {
        var result = new HashSet<int>();
        foreach (var town in towns)
        {
            var own = new List<int>();
            foreach (var c in town.OwnMap ?? [])
                own.Add(GetMapByCoord(c));
            result.UnionWith(GetVisionByCoordinate(radius, own));
        }
        return result;
    }

    public bool CheckIsNearOrInTown(TownAvatarDTO town, int radius, int index) =>
        GetTownsVision([town], radius).Contains(index);

    /// <summary>
    /// The town's own cells do not count as near, so a radius of 0 gives false for any index.
    /// </summary>
    public bool CheckIsNearTown(TownAvatarDTO town, int radius, int index) =>
        GetTownsVision([town], radius).Contains(index)
        && !GetTownsVision([town], 0).Contains(index);
}
