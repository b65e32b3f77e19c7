/*
 * Answers questions about cells, towns and distances on the map. Grid coordinates and the 1-based
 * linear index convert into each other here, and the private Cell method is the guarded read that
 * the lookups and scans share. Whole-map scans walk the fixed grid of MapGeometry rather than the
 * world's own size, relying on Cell to give null beyond its edge. A town's size and shore come
 * from a small window scan round its own cell, so they depend on which cells are known.
 */
using Korvane.Engine.Drawing;
using Korvane.Map.View;
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    public static readonly (int Dx, int Dy)[][] coordDirections = MapGeometry.coordDirections;

    /// <summary>The cell without a bounds test, for callers that already stand inside the grid.</summary>
    public MapHex? mapfunc(int x, int y) => Model.Cells[getMapByXY(x, y)];

    public MapHex? GetMapHex(int x, int y) => InBounds(x, y) ? Cell(x, y) : null;

    /// <summary>
    /// On a map 100 wide, cell (3, 2) is 3 + 200 + 1 = 204, and back again 203 % 100 = 3 and 203 /
    /// 100 = 2. Nothing is bounds-tested: x = 100 in row 2 gives 301, the first cell of row 3.
    /// </summary>
    public int getMapByXY(int x, int y) => x + y * MapSizeX + 1;

    public int GetMapByCoord(Coord c) => getMapByXY(c.x, c.y);

    public Coord GetCoordByMap(int index) => new(getXByMap(index), getYByMap(index));

    public ushort getXByMap(int index) => (ushort)((index - 1) % MapSizeX);

    public ushort getYByMap(int index) => (ushort)((index - 1) / MapSizeX);

    public static bool InBounds(int x, int y) => MapGeometry.InBounds(x, y);

    /// <summary>
    /// The unsigned comparison also turns away negative indexes, so the -1 that GetNearMap gives
    /// for no neighbour answers false.
    /// </summary>
    public bool CheckWaterMap(int index) =>
        (uint)index < (uint)Model.Cells.Length && Model.Cells[index] is { relief: 7 };

    public int GetCityID(Coord c) => Cell(c.x, c.y)?.city_id ?? 0;

    public TownDTO? GetTown(int id) => Model.GetTown((ushort)id);

    public TownDTO? GetTown(Hex hex) => hex.mapHex is { } cell ? GetTown(cell.city_id) : null;

    public Hex? GetHex(int x, int y) => Find(Map, x, y);

    public ushort GetSelectedHexX() => hexClickedX;

    public ushort GetSelectedHexY() => hexClickedY;

    public Coord? GetNearMap(int x, int y, int direction) =>
        MapGeometry.TryNeighbour(x, y, direction, out var nx, out var ny)
            ? new Coord(nx, ny)
            : null;

    public Coord? GetNearMap(Coord c, int direction) => GetNearMap(c.x, c.y, direction);

    public Coord? GetNearMap(Coord? c, int direction) =>
        c is { } v ? GetNearMap(v, direction) : null;

    public int GetNearMap(int index, int direction) =>
        GetNearMap(getXByMap(index), getYByMap(index), direction) is { } n
            ? getMapByXY(n.x, n.y)
            : -1;

    /// <summary>Every known cell, column by column.</summary>
    public IEnumerable<MapHex> IterateMap()
    {
        for (var x = 0; x < MapGeometry.GridSize; x++)
        for (var y = 0; y < MapGeometry.GridSize; y++)
            if (Cell(x, y) is { } cell)
                yield return cell;
    }

    /// <summary>
    /// With callIfNotExists false the action never receives null, which is why callers may write
    /// cell! there. With true it also runs for unknown cells and for places beyond the world's
    /// size.
    /// </summary>
    public void IterateMapByXY(Action<int, int, MapHex?> action, bool callIfNotExists)
    {
        for (var x = 0; x < MapGeometry.GridSize; x++)
        for (var y = 0; y < MapGeometry.GridSize; y++)
        {
            var cell = Cell(x, y);
            if (cell is not null || callIfNotExists)
                action(x, y, cell);
        }
    }

    /// <summary>A window of 2r columns and rows, ending one short of sx + r and sy + r.</summary>
    public void IterateMapByXYR(
        int sx,
        int sy,
        int r,
        Action<int, int, MapHex?> action,
        bool callIfNotExists
    )
    {
        for (var x = sx - r; x < sx + r; x++)
        {
            if (x < 0 || x >= MapGeometry.GridSize)
                continue;
            for (var y = sy - r; y < sy + r; y++)
            {
                if (y < 0 || y >= MapGeometry.GridSize)
                    continue;
                var cell = Cell(x, y);
                if (cell is not null || callIfNotExists)
                    action(x, y, cell);
            }
        }
    }

    public static int HexDistance(Coord a, Coord b) => MapGeometry.HexDistance(a.x, a.y, b.x, b.y);

    public static int HexDistance(TownDTO a, TownDTO b) =>
        MapGeometry.HexDistance(a.x, a.y, b.x, b.y);

    public static int GetHexDistance(Coord a, Coord b) => HexDistance(a, b);

    public int GetHexDistance(MapHex a, MapHex b) =>
        HexDistance(GetCoordByMap(a.map), GetCoordByMap(b.map));

    public static int GetHexDistance(Hex a, Hex b) => MapGeometry.HexDistance(a.X, a.Y, b.X, b.Y);

    public static int GetHexDistance(TownDTO town, Hex hex) =>
        MapGeometry.HexDistance(town.x, town.y, hex.X, hex.Y);

    public static int GetHexDistance(TownDTO a, TownDTO b) => HexDistance(a, b);

    public Sprite? GetTownSprite(int townId) => GetTown(townId) is { } t ? GetTownSprite(t) : null;

    public Sprite? GetTownSprite(TownDTO town)
    {
        // Culture 250 gives sqrt(2.5), about 1.58, so size 1; culture 900 gives size 3. The size
        // both helps choose the age and picks the picture within its list.
        var size = (int)MathF.Floor(MathF.Sqrt((float)town.Culture / 100f));
        var sprites = Pictures.CitySpritesByAge[(int)GetTownAge(town, size)];
        if (sprites.Count == 0)
            sprites = Pictures.CitySpritesBySize;
        // Must come before the clamp, which throws when an empty list makes its upper bound -1.
        if (sprites.Count == 0)
            return null;
        return sprites[Math.Clamp(size, 0, sprites.Count - 1)];
    }

    /// <summary>
    /// The age a town's record shows to every player: a rocket speaks of the last ages, a wonder or a town grown
    /// past a village of the middle ages, and the rest are still huts.
    /// </summary>
    public static TownAge GetTownAge(TownDTO town, int size) =>
        town.HasOrBuildingRocket ? TownAge.Industrial
        : town.MiracleBuilding > 0 || size >= 2 ? TownAge.Medieval
        : TownAge.Ancient;

    /// <summary>
    /// Counts only known cells within the window: a town at x = 50 is counted over columns 45 to
    /// 54, so the answer cannot pass 100.
    /// </summary>
    public int GetTownSize(TownDTO town)
    {
        var count = 0;
        IterateMapByXYR(
            town.x,
            town.y,
            5,
            (_, _, c) => count += c!.city_id == town.TownID ? 1 : 0,
            false
        );
        return count;
    }

    /// <summary>
    /// The order matters to path searches, which take the first entry: lowest x, then lowest y. The
    /// list is empty for an unknown town or one with no matching cell in the window.
    /// </summary>
    public List<int> GetTownWaterShoreMaps(int townId)
    {
        var result = new List<int>();
        if (GetTown(townId) is not { } town)
            return result;
        IterateMapByXYR(
            town.x,
            town.y,
            5,
            (x, y, c) =>
            {
                if (c!.city_id == town.TownID && c.relief == 7)
                    result.Add(getMapByXY(x, y));
            },
            false
        );
        return result;
    }

    public bool IsVisibleTown(int townId)
    {
        if (GetTown(townId) is not { } town || !InBounds(town.x, town.y))
            return false;
        // The town's own cell is tried first because the fallback may read the whole grid, looking
        // for any known cell that belongs to the town.
        if (Cell(town.x, town.y) is not null)
            return true;
        foreach (var cell in IterateMap())
            if (cell.city_id == town.TownID)
                return true;
        return false;
    }

    public bool IsCameraOnTown(TownDTO town)
    {
        var p = MapCamera.Position;
        return MathF.Abs(p.X - (town.x + 0.5f)) <= 0.1f
            && MathF.Abs(p.Y + town.y * MapGeometry.YCorrection) <= 0.1f;
    }

    /// <summary>Whether a neighbour of the cell is unknown; a side off the map does not count as fog.</summary>
    public bool IsCanSendScout(Hex hex)
    {
        for (var d = 1; d <= 6; d++)
            if (
                MapGeometry.TryNeighbour(hex.X, hex.Y, d, out var nx, out var ny)
                && Cell(nx, ny) is null
            )
                return true;
        return false;
    }

    public TimeSpan GetTradersMoveTime(float distance, bool isLand)
    {
        var w = Model.Settings.WorldSettings;
        // A non-zero fixed time is in seconds and ignores the distance. Otherwise the result is in
        // hours: distance 12 with unit speed 2 and trader speed 3 takes 2 hours.
        if (w.fixedMoveTime != 0)
            return TimeSpan.FromSeconds(w.fixedMoveTime);
        return TimeSpan.FromHours(
            distance / w.unitSpeed / (isLand ? w.traderLandSpeed : w.traderWaterSpeed)
        );
    }

    private MapHex? Cell(int x, int y)
    {
        // The unsigned casts reject negatives as well. Without them x = -1 in row 1 would read the
        // last cell of row 0. Null therefore means either outside the world or unknown.
        if ((uint)x >= (uint)MapSizeX || (uint)y >= (uint)MapSizeY)
            return null;
        return Model.Cells[x + y * MapSizeX + 1];
    }
}
