using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.World;
using Q_RVN;

namespace Korvane.Map.Lines;

/// <summary>
/// Rebuilds the town borders a slice of the map at a time, so that a million-cell map never stalls a frame; the
/// old lines stay up until the new set is complete, then the two swap at once.
/// </summary>
public sealed class BorderBuilder(MapManager manager)
{
    /// <summary>Cells read per frame.</summary>
    public int CellsPerFrame { get; set; } = 120_000;

    public const float Width = 3;
    public const int Layer = 13;

    private Dictionary<int, List<Edge>> _collecting = [];
    private int _x = -1;
    private int _y;

    public List<WorldLine> edgeLineObjects { get; private set; } = [];

    public Dictionary<int, List<Edge>> CitiesEdge { get; private set; } = [];

    public Dictionary<int, Vector2[]> CitiesVectors3 { get; private set; } = [];

    public bool IsBuilding => _x >= 0;

    /// <summary>Starts a rebuild from scratch; one under way starts again.</summary>
    public void Start()
    {
        _collecting = [];
        _x = 0;
        _y = 0;
    }

    public void RunToEnd()
    {
        while (IsBuilding)
            Step(int.MaxValue);
    }

    public void Step() => Step(CellsPerFrame);

    public void Step(int budget)
    {
        if (!IsBuilding)
            return;
        var cells = manager.Model.Cells;
        var w = manager.MapSizeX;
        var h = Math.Min(manager.MapSizeY, MapGeometry.GridSize);
        var cols = Math.Min(w, MapGeometry.GridSize);
        while (_x < cols)
        {
            for (; _y < h; _y++)
            {
                if (budget-- <= 0)
                    return;
                if (cells[_x + _y * w + 1] is not { city_id: not 0 } cell)
                    continue;
                int t = cell.city_id;
                for (var d = 1; d <= 6; d++)
                {
                    if (!MapGeometry.TryNeighbour(_x, _y, d, out var nx, out var ny))
                        continue;
                    var other =
                        nx < w && ny < manager.MapSizeY ? cells[nx + ny * w + 1]?.city_id ?? 0 : 0;
                    if (other == t)
                        continue;
                    if (!_collecting.TryGetValue(t, out var list))
                        _collecting[t] = list = [];
                    list.Add(new Edge(new Coord(_x, _y), d));
                }
            }
            _y = 0;
            _x++;
        }
        _x = -1;
        Finish();
    }

    private void Finish()
    {
        manager.MapRoot.RemoveLines(edgeLineObjects);
        edgeLineObjects = [];
        if (!manager.Model.HasTownList)
            return;
        CitiesEdge = _collecting;
        CitiesVectors3 = [];
        // One lookup serves every town in turn: a fresh one per town was most of a rebuild's garbage. A ring's
        // corners are kept only as the points of its line, not beside them for the rest of the game.
        var index = new Dictionary<Edge, int>();
        foreach (var (t, sides) in CitiesEdge)
        {
            var corners = Trace(sides, index);
            var points = new Vector2[corners.Count];
            for (var i = 0; i < points.Length; i++)
                points[i] = corners[i].Position();
            CitiesVectors3[t] = points;
        }
        foreach (var (t, points) in CitiesVectors3)
        {
            if (manager.Model.GetTown((ushort)t) is not { } town)
                continue;
            var line = manager.StateBoarder.Make(points, ColourOf(town));
            edgeLineObjects.Add(line);
            manager.MapRoot.AddLine(line);
        }
    }

    /// <summary>
    /// Follows the first side round its corners to the end of its ring. The spare sides are looked up by value, so
    /// a town of thousands of sides traces in linear time; the later of two candidates wins, as in a list scan.
    /// </summary>
    public static List<Vertex> Trace(List<Edge> sides) =>
        Trace(sides, new Dictionary<Edge, int>(sides.Count));

    private static List<Vertex> Trace(List<Edge> sides, Dictionary<Edge, int> index)
    {
        if (sides.Count == 0)
            return [];
        // A ring has a corner for each side it uses and one to start from.
        var corners = new List<Vertex>(sides.Count + 1);
        index.Clear();
        for (var i = 0; i < sides.Count; i++)
            index.TryAdd(sides[i], i);
        var used = new bool[sides.Count];
        var current = sides[0];
        used[0] = true;
        corners.Add(current.getStartVertex());
        while (true)
        {
            corners.Add(current.getEndVertex());
            if (current.Followers() is not var (same, next))
                break;
            var best = Math.Max(Unused(same), Unused(next));
            if (best < 0)
                break;
            used[best] = true;
            current = sides[best];
        }
        return corners;

        int Unused(Edge side) =>
            side.crd is not null && index.TryGetValue(side, out var at) && !used[at] ? at : -1;
    }

    private Color ColourOf(TownDTO town)
    {
        var owner = manager.Model.GetUser(town.User);
        if (
            owner is not null
            && owner.State == manager.Model.OwnStateId
            && manager.Model.OwnStateId != 0
        )
            return owner.UserID == manager.Model.OwnUserId ? MapColors.self : MapColors.friendly;
        if (owner is not null && owner.UserID == manager.Model.OwnUserId)
            return MapColors.self;
        return town.User == -1 ? MapColors.barbarians : MapColors.enemy;
    }
}
