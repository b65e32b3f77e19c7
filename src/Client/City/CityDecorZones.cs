using Q_RVN;

namespace Korvane.City;

/// <summary>
/// The six zones around the town picture, one list of quads per hex side, each filled from the neighbouring
/// cell on that side. The generator is seeded with the town's cell, so a town always gets the same surroundings.
/// </summary>
public sealed class CityDecorZones
{
    readonly List<CityDecorQuad>[] _sides = [new(), new(), new(), new(), new(), new()];
    readonly DecorRandom _random = new();
    Func<int, int, MapHex?> _cells = static (_, _) => null;

    public int X { get; private set; }
    public int Y { get; private set; }

    public List<CityDecorQuad> zonesE => _sides[(int)HexSide.East];
    public List<CityDecorQuad> zonesW => _sides[(int)HexSide.West];
    public List<CityDecorQuad> zonesNE => _sides[(int)HexSide.NorthEast];
    public List<CityDecorQuad> zonesNW => _sides[(int)HexSide.NorthWest];
    public List<CityDecorQuad> zonesSW => _sides[(int)HexSide.SouthWest];
    public List<CityDecorQuad> zonesSE => _sides[(int)HexSide.SouthEast];

    public List<CityDecorQuad> Side(HexSide side) => _sides[(int)side];

    /// <summary>The neighbouring cell on a side; odd rows are shifted right.</summary>
    public static (int X, int Y) Neighbour(int x, int y, HexSide side)
    {
        var c = (y & 1) == 1 ? x + 1 : x;
        return side switch
        {
            HexSide.East => (x + 1, y),
            HexSide.West => (x - 1, y),
            HexSide.NorthEast => (c, y - 1),
            HexSide.NorthWest => (c - 1, y - 1),
            HexSide.SouthWest => (c - 1, y + 1),
            _ => (c, y + 1),
        };
    }

    /// <summary>Redraws every zone for the town on (x, y), reading the map's cells through <paramref name="cells"/>.</summary>
    public void Redraw(int x, int y, Func<int, int, MapHex?> cells)
    {
        X = x;
        Y = y;
        _cells = cells;
        RedrawZones();
    }

    /// <summary>Seeded with the town's cell and drawn in a fixed order, so a town always gets the same surroundings; a side whose cell is unknown stays empty.</summary>
    public void RedrawZones()
    {
        foreach (var side in _sides)
        foreach (var quad in side)
            quad.Clear();
        _random.Seed(X + Y * 1000);
        for (var s = 0; s < _sides.Length; s++)
        {
            var (cx, cy) = Neighbour(X, Y, (HexSide)s);
            var cell = _cells(cx, cy);
            if (cell is null)
                continue;
            foreach (var quad in _sides[s])
                quad.Redraw(cell, _random);
        }
    }

    /// <summary>Empties every zone for good, items and positions both.</summary>
    public void ClearZones()
    {
        foreach (var side in _sides)
        foreach (var quad in side)
            quad.ClearAll();
    }
}
