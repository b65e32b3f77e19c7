using Q_RVN;

namespace Korvane.Map.Lines;

/// <summary>One side of one cell: it faces the neighbour in its direction and runs from that corner to the next.</summary>
public readonly record struct Edge(Coord? crd, int direction)
{
    public int GetStartPointDirection() => direction;

    public int GetEndPointDirection() => direction % 6 + 1;

    public Vertex getStartVertex() => new(crd ?? default, GetStartPointDirection());

    public Vertex getEndVertex() => new(crd ?? default, GetEndPointDirection());

    /// <summary>The two sides that can follow this one round its end corner: the next side of the same cell, and
    /// a side of the next cell round that corner.</summary>
    public List<Edge> GetPosibleEdge() => Followers() is var (same, next) ? [same, next] : [];

    /// <summary>The same two sides without a list, for tracing a whole world's borders; none for a side of no cell.</summary>
    public (Edge Same, Edge Next)? Followers()
    {
        if (direction < 1 || direction > 6 || crd is not { } c)
            return null;
        var next = direction % 6 + 1;
        var back = (direction + 4) % 6 + 1;
        Coord? neighbour = MapGeometry.TryNeighbour(c.x, c.y, next, out var nx, out var ny)
            ? new Coord(nx, ny)
            : null;
        return (new Edge(c, next), new Edge(neighbour, back));
    }
}
