using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Paints a new map from a seed: continents over an ocean, coasts of shallow water, climates from latitude,
/// height and regional weather, ranges of hills and mountains, woods and marsh from moisture, and deposits where
/// the rules let them lie.
/// </summary>
public sealed class WorldGenerator(GameSetting catalogue, int seed)
{
    private const double SeaLevel = 0.5;
    private const double ShelfLevel = 0.44;

    /// <summary>Heights of the ranges' score above which land rises to hills and to mountains.</summary>
    private const double Hill = 0.74;
    private const double Mountain = 0.815;

    private readonly MapPalette palette = MapPalette.From(catalogue);

    public MapPalette Palette => palette;

    public WorldMap Generate()
    {
        var map = new WorldMap();
        var elevation = new ValueNoise(seed);
        var moisture = new ValueNoise(seed ^ 0x5bd1e995);
        var warmth = new ValueNoise(seed ^ 0x1b873593);
        var groves = new ValueNoise(seed ^ 0x27d4eb2f);
        var ranges = new ValueNoise(seed ^ 0x61c88647);
        var continents = ContinentCentres();
        Parallel.For(
            0,
            HexGrid.Height,
            y =>
            {
                var rowRandom = new Random(seed * 1000 + y);
                var hex = new MapHex();
                var latitude = Math.Abs(y - HexGrid.Height / 2.0) / (HexGrid.Height / 2.0);
                for (var x = 0; x < HexGrid.Width; x++)
                {
                    var e = Elevation(elevation, continents, x, y);
                    var m = moisture.Octaves(x / 90.0, y / 90.0, 3);
                    // Mountains run in ranges along the crests of a coarse noise, higher inland; hills flank them.
                    var crest = 1 - Math.Abs(2 * ranges.Octaves(x / 26.0, y / 26.0, 3) - 1);
                    var rugged = (groves.Octaves(x / 11.0 + 50, y / 11.0, 2) - 0.5) * 0.22;
                    var inland = Math.Clamp((e - SeaLevel) / 0.2, 0, 1);
                    var height = crest * 0.7 + inland * 0.2 + rugged;
                    // Woods follow the broad moisture, broken into groves a few cells wide.
                    var wet = m * 0.55 + groves.Octaves(x / 7.0, y / 7.0, 2) * 0.45;
                    var soil = groves.Octaves(x / 5.0 + 120, y / 5.0 + 40, 2);
                    var sky = warmth.Octaves(x / 32.0, y / 32.0, 2);
                    if (palette.Named)
                    {
                        var water = e < SeaLevel;
                        // Cold comes with latitude and height, and regional weather mixes the bands, so that
                        // a player's corner of the world holds more than one climate.
                        var t =
                            1
                            - latitude * 0.9
                            + (sky - 0.5) * 0.8
                            - Math.Max(0, height - Hill) * 1.2;
                        hex.climate = water ? palette.Ocean : LandClimate(t, m);
                        hex.relief = water
                            ? Water(e)
                            : LandRelief(hex.climate, e, height, wet, soil);
                    }
                    else
                    {
                        var t = 1 - latitude + (sky - 0.5) * 0.35;
                        hex.climate = Band(t, m);
                        hex.relief = Relief(e, rugged, wet);
                    }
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

    private sbyte Band(double warmth, double moisture)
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

    /// <summary>Snow and tundra where it is cold, deserts where it is hot and dry, grass and savannah between.</summary>
    private sbyte LandClimate(double warmth, double moisture)
    {
        if (warmth < 0.22)
            return palette.Snow;
        if (warmth < 0.36)
            return Either(palette.Tundra, palette.Snow);
        if (warmth > 0.78)
            return moisture < 0.48 ? palette.Desert : Either(palette.Savannah, palette.Grassland);
        if (warmth > 0.6)
        {
            if (moisture < 0.36)
                return palette.Desert;
            if (moisture < 0.54)
                return Either(palette.Savannah, palette.Grassland);
        }
        return palette.Grassland;
    }

    private static sbyte Either(sbyte wanted, sbyte otherwise) =>
        wanted != MapPalette.None ? wanted : otherwise;

    private sbyte Water(double elevation) =>
        elevation < ShelfLevel ? palette.DeepWater : palette.ShallowWater;

    /// <summary>
    /// Ranges of mountains with hills about them, woods where it is wet, marsh in wet lowlands, and the open
    /// land between, dotted with rich soil, salt flats or ice where the climate has them.
    /// </summary>
    private sbyte LandRelief(
        sbyte climate,
        double elevation,
        double height,
        double wet,
        double soil
    )
    {
        var relief = Pick();
        return palette.Occurs(relief, climate) ? relief : palette.Plains;

        sbyte Pick()
        {
            if (height > Mountain)
                return palette.Mountains;
            if (height > Hill)
                return palette.Hills;
            if (wet > 0.66 && elevation < 0.6 && palette.Occurs(palette.River, climate))
                return palette.River;
            if (wet > 0.57 && palette.Occurs(palette.Forest, climate))
                return palette.Forest;
            if (wet > 0.545 && palette.Occurs(palette.Hunt, climate))
                return palette.Hunt;
            if (soil > 0.74 && palette.Occurs(palette.Fertility, climate))
                return palette.Fertility;
            if (soil < 0.3 && palette.Occurs(palette.Saline, climate))
                return palette.Saline;
            if ((soil > 0.6 || wet > 0.6) && palette.Occurs(palette.Ice, climate))
                return palette.Ice;
            return palette.Plains;
        }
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

    /// <summary>About one land cell in fifteen holds a deposit of those that may lie there.</summary>
    private sbyte Deposit(Random random, sbyte climate, sbyte relief)
    {
        if (random.NextDouble() > 0.065)
            return 0;
        var deposits =
            palette.DepositPlaces.Count == 0 ? palette.Deposits : DepositsAt(climate, relief);
        return deposits.Length == 0 ? (sbyte)0 : (sbyte)deposits[random.Next(deposits.Length)];
    }

    private int[] DepositsAt(sbyte climate, sbyte relief) =>
        _depositsAt.TryGetValue((climate, relief), out var deposits) ? deposits : [];

    private readonly Dictionary<(sbyte, sbyte), int[]> _depositsAt = DepositsByPlace(
        MapPalette.From(catalogue)
    );

    private static Dictionary<(sbyte, sbyte), int[]> DepositsByPlace(MapPalette palette)
    {
        var lists = new Dictionary<(sbyte, sbyte), List<int>>();
        foreach (var deposit in palette.Deposits)
        {
            if (!palette.DepositPlaces.TryGetValue(deposit, out var byClimate))
                continue;
            foreach (var (climate, reliefs) in byClimate)
            foreach (var relief in reliefs)
            {
                if (!lists.TryGetValue((climate, relief), out var list))
                    lists[(climate, relief)] = list = [];
                list.Add(deposit);
            }
        }
        return lists.ToDictionary(p => p.Key, p => p.Value.ToArray());
    }
}
