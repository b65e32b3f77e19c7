using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Paints a new map from a seed: continents over an ocean, coasts of shallow water, climate bands from the
/// poles to the equator, relief and rivers from elevation and moisture, and deposits where they may lie.
/// </summary>
public sealed class WorldGenerator(GameSetting catalogue, int seed)
{
    private const double SeaLevel = 0.5;
    private const double ShelfLevel = 0.44;

    private readonly MapPalette palette = MapPalette.From(catalogue);

    public MapPalette Palette => palette;

    public WorldMap Generate()
    {
        var map = new WorldMap();
        var elevation = new ValueNoise(seed);
        var moisture = new ValueNoise(seed ^ 0x5bd1e995);
        var warmth = new ValueNoise(seed ^ 0x1b873593);
        var groves = new ValueNoise(seed ^ 0x27d4eb2f);
        var continents = ContinentCentres();
        Parallel.For(
            0,
            HexGrid.Height,
            y =>
            {
                var rowRandom = new Random(seed * 1000 + y);
                var hex = new MapHex();
                for (var x = 0; x < HexGrid.Width; x++)
                {
                    var e = Elevation(elevation, continents, x, y);
                    var m = moisture.Octaves(x / 90.0, y / 90.0, 3);
                    var latitude = Math.Abs(y - HexGrid.Height / 2.0) / (HexGrid.Height / 2.0);
                    var t = 1 - latitude + (warmth.Octaves(x / 120.0, y / 120.0, 2) - 0.5) * 0.35;
                    hex.climate = Climate(t, m);
                    // Woods and rivers follow the broad moisture, broken into groves a few cells wide.
                    var g = groves.Octaves(x / 7.0, y / 7.0, 2);
                    var rugged = (groves.Octaves(x / 11.0 + 50, y / 11.0, 2) - 0.5) * 0.22;
                    hex.relief = Relief(e, rugged, m * 0.55 + g * 0.45);
                    hex.deposit = palette.IsWater(hex.relief)
                        ? (sbyte)0
                        : Deposit(rowRandom, hex.climate, hex.relief);
                    map.Packed[HexGrid.Index(x, y)] = BitHelper.SetMapBit(hex);
                }
            }
        );
        return map;
    }

    public bool IsLand(WorldMap map, int x, int y)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, map.Packed[HexGrid.Index(x, y)]);
        return !palette.IsWater(cell.relief);
    }

    public bool IsCoast(WorldMap map, int x, int y)
    {
        if (!IsLand(map, x, y))
            return false;
        foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
        {
            if (!IsLand(map, nx, ny))
                return true;
        }
        return false;
    }

    private (double x, double y, double radius)[] ContinentCentres()
    {
        var random = new Random(seed);
        var centres = new (double, double, double)[7];
        for (var k = 0; k < centres.Length; k++)
        {
            centres[k] = (
                120 + random.NextDouble() * 760,
                120 + random.NextDouble() * 760,
                130 + random.NextDouble() * 120
            );
        }
        return centres;
    }

    private static double Elevation(
        ValueNoise noise,
        (double x, double y, double radius)[] continents,
        int x,
        int y
    )
    {
        var mass = 0.0;
        foreach (var (cx, cy, radius) in continents)
        {
            var dx = x - cx;
            var dy = y - cy;
            var d = Math.Sqrt(dx * dx + dy * dy) / radius;
            mass = Math.Max(mass, 1 - d * d);
        }
        var detail = noise.Octaves(x / 60.0, y / 60.0, 5);
        return Math.Clamp(0.3 + mass * 0.35 + (detail - 0.5) * 0.6, 0, 1);
    }

    private sbyte Climate(double warmth, double moisture)
    {
        var climates = palette.Climates;
        var band = (int)(Math.Clamp(warmth, 0, 0.999) * climates.Length);
        // Dry lands drift one band hotter, wet ones one band colder, so that every climate meets every relief.
        if (moisture < 0.35 && band < climates.Length - 1)
            band++;
        else if (moisture > 0.7 && band > 0)
            band--;
        return climates[band];
    }

    /// <summary>The coast follows the elevation alone; on land a local roughness raises hills among the plains.</summary>
    private sbyte Relief(double elevation, double roughness, double moisture)
    {
        if (elevation < ShelfLevel)
            return palette.DeepWater;
        if (elevation < SeaLevel)
            return palette.ShallowWater;
        elevation += roughness;
        if (elevation > 0.78)
            return palette.Mountains;
        if (elevation > 0.68)
            return palette.Hills;
        if (moisture > 0.72 && elevation < 0.56)
            return palette.River;
        return moisture > 0.55 ? palette.Forest : palette.Plains;
    }

    private sbyte Deposit(Random random, sbyte climate, sbyte relief)
    {
        if (random.NextDouble() > 0.05)
            return 0;
        var deposits = palette.Deposits;
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var deposit = deposits[random.Next(deposits.Length)];
            if (palette.DepositPlaces.Count == 0)
                return (sbyte)deposit;
            if (
                palette.DepositPlaces.TryGetValue(deposit, out var byClimate)
                && byClimate.TryGetValue(climate, out var reliefs)
                && reliefs.Contains(relief)
            )
                return (sbyte)deposit;
        }
        return 0;
    }
}
