using Korvane.Network;
using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// What a path search reads: the cells by linear index (null where unknown), their kinds, the catalogue's movement
/// costs, and the grid's size. It holds references only, so a search sees whole cells replaced, never half-made ones.
/// </summary>
public sealed class HexPathMap(
    MapHex?[] cells,
    GameSetting settings,
    int width,
    int height,
    CellKinds? kinds = null
)
{
    private CellKinds? kinds = kinds;

    /// <summary>Neighbour steps by row parity and direction 0..6: upper right, right, lower right, lower left, left, upper left.</summary>
    private static readonly (int Dx, int Dy)[][] Directions =
    [
        [(0, 0), (0, -1), (1, 0), (0, 1), (-1, 1), (-1, 0), (-1, -1)],
        [(0, 0), (1, -1), (1, 0), (1, 1), (0, 1), (-1, 0), (0, -1)],
    ];

    public MapHex?[] Cells { get; } = cells;

    public GameSetting Settings { get; } = settings;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The cells' kinds: the game's own, kept as it stores cells, or else worked out once from the cells.</summary>
    public CellKinds Kinds =>
        LazyInitializer.EnsureInitialized(ref kinds, () => CellKinds.Of(Cells));

    /// <summary>Changes whenever a cell of the map is replaced, so what is worked out from the cells can be kept until then.</summary>
    public int Stamp { get; init; }

    /// <summary>Changes whenever a cell changes what a search may step onto; the stamp itself where none is given.</summary>
    public int ReachStamp
    {
        get => reachStamp ?? Stamp;
        init => reachStamp = value;
    }

    private readonly int? reachStamp;

    /// <summary>The map's land and water bodies as they stand, when the game keeps them; else the search finds its own.</summary>
    public MapBodies? Bodies { get; init; }

    /// <summary>The same steps as linear index offsets, by row parity, for cells away from the edges.</summary>
    private readonly int[][] offsets =
    [
        [.. Directions[0].Select(step => step.Dx + step.Dy * width)],
        [.. Directions[1].Select(step => step.Dx + step.Dy * width)],
    ];

    /// <summary>The world as the game module holds it.</summary>
    public static HexPathMap Current
    {
        get
        {
            var game = NetworkManager.Game;
            var width =
                GameSetting.world.XSize > 0
                    ? GameSetting.world.XSize
                    : Network.Modules.GameModule.MAP_SIZE_X;
            return new HexPathMap(
                game.Map2,
                game.Settings,
                width,
                Network.Modules.GameModule.MAP_SIZE_Y,
                game.CellKinds
            )
            {
                Stamp = game.MapStamp,
                ReachStamp = game.CellKinds.ReachStamp,
                Bodies = game.Bodies,
            };
        }
    }

    public int Index(int x, int y) => x + y * Width + 1;

    public int X(int index) => (index - 1) % Width;

    public int Y(int index) => (index - 1) / Width;

    public Coord CoordOf(int index) => new(X(index), Y(index));

    public int IndexOf(Coord coord) => Index(coord.x, coord.y);

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The step to the neighbour in direction 1..6 from a cell of the row.</summary>
    public static (int Dx, int Dy) Step(int row, int direction) => Directions[row & 1][direction];

    /// <summary>The neighbour's linear index in direction 1..6, or −1 when it lies off the grid.</summary>
    public int Near(int index, int direction)
    {
        if (index < 1 || direction < 1 || direction > 6)
            return -1;
        var x = X(index);
        var y = Y(index);
        var (dx, dy) = Directions[y & 1][direction];
        return InBounds(x + dx, y + dy) ? Index(x + dx, y + dy) : -1;
    }

    /// <summary>
    /// The six neighbours in direction order 1..6, as <see cref="Near"/> gives them. A cell off the edges, as
    /// most are, needs no bounds test: its neighbours are fixed offsets of its own index.
    /// </summary>
    public void Neighbours(int index, Span<int> near)
    {
        var (y, x) = Math.DivRem(index - 1, Width);
        Neighbours(index, x, y, near);
    }

    /// <summary>The same, for a cell whose column and row the caller knows.</summary>
    public void Neighbours(int index, int x, int y, Span<int> near)
    {
        if (index < 1 || x < 1 || y < 1 || x >= Width - 1 || y >= Height - 1)
        {
            for (var direction = 1; direction <= 6; direction++)
                near[direction - 1] = Near(index, direction);
            return;
        }
        var steps = offsets[y & 1];
        for (var direction = 1; direction <= 6; direction++)
            near[direction - 1] = index + steps[direction];
    }

    public bool IsKnown(int index) =>
        index >= 0 && index < Cells.Length && Cells[index] is not null;
}
