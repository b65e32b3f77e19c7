using System.Numerics;
using Q_RVN;

namespace Korvane.Map.Lines;

/// <summary>A corner of a cell: 1 at the top, then clockwise.</summary>
public readonly record struct Vertex(Coord crd, int direction)
{
    public Vector2 Position()
    {
        var theta = ((direction - 1) / -3.0 + 0.5) * Math.PI;
        return MapGeometry.Centre(crd.x, crd.y)
            + new Vector2(
                (float)(Math.Cos(theta) * 0.5773503),
                (float)(Math.Sin(theta) * 0.56176186)
            );
    }
}
