using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.World;
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    private const int LineLayer = 13;
    private const float RoadWidth = 0.045f;

    private readonly List<WorldLine> _roads = [];

    public IReadOnlyList<WorldLine> RoadLines => _roads;

    /// <summary>Starts a border rebuild; it runs over the next frames.</summary>
    public void createEdges() => Borders.Start();

    /// <summary>Draws every road link of the map afresh, the old links removed first.</summary>
    public void RebuildRoads()
    {
        World.RemoveLines(_roads);
        _roads.Clear();
        IterateMapByXY((x, y, cell) => CreateRoads(x, y, cell!), false);
    }

    /// <summary>The links from a road cell to its road neighbours on the right, so each link is drawn once.</summary>
    public void CreateRoads(int x, int y, MapHex cell)
    {
        if (cell.road == 0)
            return;
        for (var d = 1; d <= 3; d++)
        {
            if (!MapGeometry.TryNeighbour(x, y, d, out var nx, out var ny))
                continue;
            if (Cell(nx, ny) is not { road: not 0 } other)
                continue;
            var p1 = MapGeometry.Centre(x, y);
            var p2 = MapGeometry.Centre(nx, ny);
            if (other.road == cell.road)
                CreateRoad(p1, p2, cell.road);
            else
            {
                var mid = (p1 + p2) / 2;
                CreateRoad(p1, mid, cell.road);
                CreateRoad(mid, p2, other.road);
            }
        }
    }

    public WorldLine CreateRoad(Vector2 p1, Vector2 p2, int level)
    {
        var line = new WorldLine([p1, p2], RoadColour(level), RoadScreenWidth(level), LineLayer);
        _roads.Add(line);
        World.AddLine(line);
        return line;
    }

    private float RoadScreenWidth(int level) => 2.5f + level * 0.75f;

    private static Color RoadColour(int level) =>
        level >= 3 ? MapColors.RoadEdge.MixedWith(MapColors.Road, 0.35f) : MapColors.Road;

    /// <summary>A path line through linear indexes: wide and brass for the road style, thin and pale otherwise.</summary>
    public WorldLine CreateLine(List<int> path, bool isRoad)
    {
        var points = new Vector2[path.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = MapGeometry.Centre(getXByMap(path[i]), getYByMap(path[i]));
        var line = new WorldLine(
            points,
            isRoad ? MapColors.RoadPath : MapColors.NoRoadPath,
            isRoad ? 6 : 2.5f,
            isRoad ? LineLayer : LineLayer + 1
        );
        World.AddLine(line);
        return line;
    }

    public void RecreateLine(List<int> path, bool isRoad)
    {
        foreach (var line in PathShorted)
            World.RemoveLine(line);
        PathShorted = [CreateLine(path, isRoad)];
    }
}
