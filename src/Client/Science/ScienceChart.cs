using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Sciences;

/// <summary>
/// Lays the science chart out from the catalogue: a node per science in columns by its depth below the roots, each
/// column ordered by where its parents stand, and an edge named "from-to" per prerequisite, drawn from the right
/// side of the parent to the left side of the child with an arrow head.
/// </summary>
public static class ScienceChart
{
    public const float ColumnStep = 236;
    public const float RowStep = 120;

    /// <summary>The chart position (x right, y down) of every science's node centre.</summary>
    public static Dictionary<int, Vector2> Positions(GameSetting catalogue)
    {
        var depth = new Dictionary<int, int>();
        foreach (var id in catalogue.ScienceDictionary.Keys)
            Depth(catalogue, id, depth, []);
        var columns = depth.GroupBy(e => e.Value).OrderBy(g => g.Key);
        var rows = new Dictionary<int, float>();
        var positions = new Dictionary<int, Vector2>();
        foreach (var column in columns)
        {
            // Under their parents, as far as the column allows: fewer crossings than by id alone.
            var order = column
                .Select(e => e.Key)
                .OrderBy(id =>
                    Parents(catalogue, id)
                        .Select(p => rows.GetValueOrDefault(p))
                        .DefaultIfEmpty(0)
                        .Average()
                )
                .ThenBy(id => id)
                .ToList();
            for (var k = 0; k < order.Count; k++)
            {
                rows[order[k]] = k - (order.Count - 1) / 2f;
                positions[order[k]] = new Vector2(
                    column.Key * ColumnStep,
                    rows[order[k]] * RowStep
                );
            }
        }
        return positions;
    }

    /// <summary>Builds the nodes under <paramref name="nodes"/> and the edges under <paramref name="edges"/>.</summary>
    public static void Build(UIKit kit, GameSetting catalogue, Element nodes, Element edges)
    {
        var positions = Positions(catalogue);
        var half = ScienceTreeNodeWidget.Size / 2;
        foreach (var (id, at) in positions)
        {
            foreach (var parent in Parents(catalogue, id))
                if (positions.TryGetValue(parent, out var from))
                    Edge(
                            kit,
                            parent,
                            id,
                            from + new Vector2(half.X, 0),
                            at - new Vector2(half.X, 0)
                        )
                        .SetParent(edges);
        }
        foreach (var (id, at) in positions)
            ScienceTreeNodeWidget
                .Template(kit, id)
                .Place(Anchors.Center, Flip(at), ScienceTreeNodeWidget.Size)
                .SetParent(nodes);
    }

    /// <summary>Element positions are y-up; the chart's are y-down.</summary>
    public static Vector2 Flip(Vector2 chart) => new(chart.X, -chart.Y);

    // An elbow from the parent's side to the child's, in a box just large enough, with the arrow at the child.
    private static Element Edge(UIKit kit, int from, int to, Vector2 start, Vector2 end)
    {
        const float pad = 6;
        var min = Vector2.Min(start, end) - new Vector2(pad);
        var size = Vector2.Abs(end - start) + new Vector2(pad * 2);
        var a = start - min;
        var b = end - min - new Vector2(pad, 0);
        var middle = (a.X + b.X) / 2;
        var line = new Line { Color = kit.Theme.MutedInk.WithAlpha(0.45f), Width = 2 };
        line.SetPoints([a, new Vector2(middle, a.Y), new Vector2(middle, b.Y), b]);
        var arrow = new Element("arrow")
            .Place(Anchors.TopLeft, new Vector2(b.X, -b.Y - pad / 2), new Vector2(pad, pad))
            .With(
                new Image(kit.Theme.MutedInk.WithAlpha(0.45f))
                {
                    CornerRadius = pad / 2,
                    HitTest = false,
                }
            );
        return new Element(
            from.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "-"
                + to.ToString(System.Globalization.CultureInfo.InvariantCulture)
        )
            .Place(Anchors.Center, Flip(min + size / 2), size)
            .With(line)
            .Add(arrow);
    }

    private static List<int> Parents(GameSetting catalogue, int id) =>
        catalogue.ScienceParentsDictionary.TryGetValue(id, out var p) ? p.parents : [];

    private static int Depth(
        GameSetting catalogue,
        int id,
        Dictionary<int, int> depth,
        HashSet<int> visiting
    )
    {
        if (depth.TryGetValue(id, out var known))
            return known;
        if (!visiting.Add(id))
            throw new InvalidOperationException($"Science {id} is its own prerequisite.");
        var d = 0;
        foreach (var parent in Parents(catalogue, id))
            if (catalogue.ScienceDictionary.ContainsKey(parent))
                d = Math.Max(d, Depth(catalogue, parent, depth, visiting) + 1);
        visiting.Remove(id);
        return depth[id] = d;
    }
}
