namespace Korvane.LocalWorld.World;

/// <summary>
/// The world grid: pointy-topped hexes, odd rows shifted half a cell right, linear index x + y * width + 1.
/// </summary>
public static class HexGrid
{
    public const int Width = 1000;
    public const int Height = 1000;
    public const int CellCount = Width * Height;

    private static readonly (int dx, int dy)[] EvenRow =
    [
        (0, -1),
        (1, 0),
        (0, 1),
        (-1, 1),
        (-1, 0),
        (-1, -1),
    ];
    private static readonly (int dx, int dy)[] OddRow =
    [
        (1, -1),
        (1, 0),
        (1, 1),
        (0, 1),
        (-1, 0),
        (0, -1),
    ];

    public static int Index(int x, int y) => x + y * Width + 1;

    public static int X(int index) => (index - 1) % Width;

    public static int Y(int index) => (index - 1) / Width;

    public static bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public static bool InsideIndex(int index) => index >= 1 && index <= CellCount;

    public static int Distance(int x1, int y1, int x2, int y2)
    {
        var q1 = x1 - (y1 - (y1 & 1)) / 2;
        var q2 = x2 - (y2 - (y2 & 1)) / 2;
        var dq = q1 - q2;
        var dr = y1 - y2;
        return (Math.Abs(dq) + Math.Abs(dr) + Math.Abs(dq + dr)) / 2;
    }

    /// <summary>The six neighbours, from the upper right clockwise; cells off the map are left out.</summary>
    public static IEnumerable<(int x, int y)> Neighbours(int x, int y)
    {
        foreach (var (dx, dy) in (y & 1) == 0 ? EvenRow : OddRow)
        {
            if (Inside(x + dx, y + dy))
                yield return (x + dx, y + dy);
        }
    }

    /// <summary>Every cell within <paramref name="radius"/> steps, the centre included.</summary>
    public static IEnumerable<(int x, int y)> Around(int x, int y, int radius)
    {
        for (var ny = Math.Max(0, y - radius); ny <= Math.Min(Height - 1, y + radius); ny++)
        {
            for (
                var nx = Math.Max(0, x - radius - 1);
                nx <= Math.Min(Width - 1, x + radius + 1);
                nx++
            )
            {
                if (Distance(x, y, nx, ny) <= radius)
                    yield return (nx, ny);
            }
        }
    }
}
