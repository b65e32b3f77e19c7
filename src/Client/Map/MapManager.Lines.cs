using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.World;
using Korvane.Map.Lines;
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    private const int LineLayer = 13;
    private const float RoadWidth = 0.045f;

    private readonly List<WorldLine> _roads = [];

    /// <summary>The world every border, road and path line of the map is drawn in.</summary>
    public GameWorld MapRoot => World;

    /// <summary>Town borders; each takes the colour of its owner's relation to the player.</summary>
    public LineTemplate StateBoarder { get; } =
        new(MapColors.enemy, BorderBuilder.Width, LineLayer);

    /// <summary>The path to the selected cell: drawn wide in the road style, and thin and pale over it.</summary>
    public LineTemplate PathFinder { get; } = new(MapColors.NoRoadPath, 2.5f, LineLayer + 1);

    /// <summary>Road links by road level, from a track up; level 0 is no road.</summary>
    public IReadOnlyList<LineTemplate> Road { get; } = Roads();

    private static LineTemplate[] Roads()
    {
        var roads = new LineTemplate[RoadLevels + 1];
        for (var level = 0; level <= RoadLevels; level++)
            roads[level] = new(RoadColour(level), 2.5f + level * 0.75f, LineLayer);
        return roads;
    }

    private const int RoadLevels = 4;

    public IReadOnlyList<WorldLine> RoadLines => _roads;

    /// <summary>Starts a border rebuild; it runs over the next frames.</summary>
    public void createEdges() => Borders.Start();

    /// <summary>Draws every road link of the map afresh, the old links removed first.</summary>
    public void RebuildRoads()
    {
        MapRoot.RemoveLines(_roads);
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
        var line = Road[Math.Clamp(level, 0, Road.Count - 1)].Make([p1, p2]);
        _roads.Add(line);
        MapRoot.AddLine(line);
        return line;
    }

    private static Color RoadColour(int level) =>
        level >= 3 ? MapColors.RoadEdge.MixedWith(MapColors.Road, 0.35f) : MapColors.Road;

    /// <summary>A path line through linear indexes: wide and brass for the road style, thin and pale otherwise.</summary>
    public WorldLine CreateLine(List<int> path, bool isRoad)
    {
        var points = new Vector2[path.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = MapGeometry.Centre(getXByMap(path[i]), getYByMap(path[i]));
        var line = isRoad
            ? PathFinder.Make(points, MapColors.RoadPath, 6, LineLayer)
            : PathFinder.Make(points);
        MapRoot.AddLine(line);
        return line;
    }

    public void RecreateLine(List<int> path, bool isRoad)
    {
        foreach (var line in PathShorted)
            MapRoot.RemoveLine(line);
        PathShorted = [CreateLine(path, isRoad)];
    }
}
