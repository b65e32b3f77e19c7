using System.Numerics;

namespace Korvane.Map;

/// <summary>Where cells lie in the world: pointy-topped hexes, odd rows shifted half a column right, rows growing downward.</summary>
public static class MapGeometry
{
    public const float HexShift = 0.5f;
    public const float YCorrection = 0.8429752f;

    /// <summary>The bounds every map test uses, whatever the world's size.</summary>
    public const int GridSize = 1000;

    /// <summary>Neighbour steps by row parity, then direction 0..6 (0 is the cell itself).</summary>
    public static readonly (int Dx, int Dy)[][] coordDirections =
    [
        [(0, 0), (0, -1), (1, 0), (0, 1), (-1, 1), (-1, 0), (-1, -1)],
        [(0, 0), (1, -1), (1, 0), (1, 1), (0, 1), (-1, 0), (0, -1)],
    ];

    public static bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < GridSize && y < GridSize;

    public static Vector2 Centre(int x, int y) =>
        new(x + ((y & 1) == 1 ? HexShift : 0), -y * YCorrection);

    /// <summary>The neighbour in direction 1..6, or false when the direction is invalid or it falls off the grid.</summary>
    public static bool TryNeighbour(int x, int y, int direction, out int nx, out int ny)
    {
        nx = ny = 0;
        if (direction < 1 || direction > 6)
            return false;
        var (dx, dy) = coordDirections[y & 1][direction];
        nx = x + dx;
        ny = y + dy;
        return InBounds(nx, ny);
    }

    public static int HexDistance(int x1, int y1, int x2, int y2)
    {
        var a = y2 - y1;
        var b = x2 + y1 / 2 - y2 / 2 - x1;
        if (a < 0)
        {
            a = -a;
            b = -b;
        }
        if (b > 0)
            return a + b;
        return b < -a ? -b : a;
    }

    /// <summary>The cell under a world point: the nearest centre among the candidate rows.</summary>
    public static bool TryCellAt(Vector2 world, out int x, out int y)
    {
        var row = (int)MathF.Round(-world.Y / YCorrection);
        var best = float.MaxValue;
        x = y = -1;
        for (var r = row - 1; r <= row + 1; r++)
        {
            var shift = (r & 1) == 1 ? HexShift : 0;
            var c = (int)MathF.Round(world.X - shift);
            var d = Vector2.DistanceSquared(world, new Vector2(c + shift, -r * YCorrection));
            if (d < best)
            {
                best = d;
                x = c;
                y = r;
            }
        }
        return InBounds(x, y);
    }
}
