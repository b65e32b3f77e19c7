using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Map.View;

/// <summary>
/// Map pictures from the art folder by their catalogue paths, rasterised once at the size the closest zoom shows
/// them, so that every zoom samples down and none blurs.
/// </summary>
public sealed class MapPictures : IMapPictures
{
    /// <summary>Screen units a cell is wide at the closest zoom.</summary>
    public const float CellPixels = 180;

    private static readonly string[] Climates =
    [
        "desert",
        "grassland",
        "savannah",
        "ocean",
        "snow",
        "tundra",
    ];

    private static readonly string[] Reliefs =
    [
        "plains",
        "saline",
        "hills",
        "mountain",
        "marsh",
        "forest",
        "ice",
        "shore",
        "deep",
        "fertility",
        "hunt",
    ];

    private static readonly string[] Deposits =
    [
        "",
        "timber",
        "granite",
        "iron",
        "game",
        "fish",
        "wheat",
        "rice",
        "corn",
        "cattle",
        "spices",
        "grapes",
        "silk",
        "honey",
        "gold",
        "horses",
        "saltpetre",
        "oil",
        "bauxite",
        "uranium",
        "cotton",
    ];

    private const int GrasslandClimate = 1;
    private const int OceanClimate = 3;
    private const int ShoreRelief = 7;
    private const int DeepRelief = 8;

    private static readonly string[] Improvements =
    [
        "",
        "fields",
        "logging_camp",
        "mine_shaft",
        "pasture",
        "fishery",
        "tunnel",
        "outpost",
    ];

    private static readonly string[] TownSizes =
    [
        "0_hamlet",
        "1_village",
        "2_town",
        "3_city",
        "4_metropolis",
    ];

    /// <summary>The picture families of the ages, oldest first; the middle ages' are the plain pictures by size.</summary>
    private static readonly string[] TownAges = ["ancient", "size", "industrial"];

    private readonly SpriteLibrary _library;
    private readonly Dictionary<int, Sprite?> _tiles = [];
    private readonly Dictionary<int, Sprite?> _deposits = [];
    private readonly Dictionary<int, Sprite?> _improvements = [];
    private readonly Dictionary<int, Sprite?> _far = [];
    private readonly float _tileSize;

    public MapPictures(SpriteLibrary library, float cellPixels = CellPixels)
    {
        _library = library;
        _tileSize = cellPixels * 121f / 106f;
        var ages = new Sprite?[TownAges.Length][];
        for (var age = 0; age < ages.Length; age++)
        {
            ages[age] = new Sprite?[TownSizes.Length];
            for (var i = 0; i < TownSizes.Length; i++)
                ages[age][i] = library.Get(
                    $"Map/tile_cityicon/tile_city_{TownAges[age]}_{TownSizes[i]}",
                    _tileSize
                );
        }
        CitySpritesByAge = ages;
        CitySpritesBySize = ages[(int)TownAge.Medieval];
        CityBarbarians = library.Get("Map/tile_cityicon/tile_city_barbarians", _tileSize);
    }

    public IReadOnlyList<Sprite?> CitySpritesBySize { get; }

    public IReadOnlyList<IReadOnlyList<Sprite?>> CitySpritesByAge { get; }

    public Sprite? CityBarbarians { get; }

    public Sprite? Flag => null;

    public Sprite? MapTile(int climate, int relief)
    {
        // Water looks the same under every sky: its cells take the ocean's pictures whatever their climate.
        if (relief is ShoreRelief or DeepRelief)
            climate = OceanClimate;
        var key = climate * 64 + relief;
        if (!_tiles.TryGetValue(key, out var sprite))
            _tiles[key] = sprite =
                (uint)climate < Climates.Length && (uint)relief < Reliefs.Length
                    ? _library.Get(TilePath(climate, relief), _tileSize)
                    : null;
        return sprite;
    }

    // Land under a climate drawn without that relief, such as the coastal ocean climate's plains, looks like
    // grassland's: a cell is never left blank for want of one combination.
    private string TilePath(int climate, int relief)
    {
        var path = $"Map/tile_{Climates[climate]}/tile_{Climates[climate]}_{Reliefs[relief]}";
        if (_library.Exists(path))
            return path;
        return $"Map/tile_{Climates[GrasslandClimate]}/tile_{Climates[GrasslandClimate]}_{Reliefs[relief]}";
    }

    /// <summary>
    /// The cell seen from far off: a plain hex in the mean colour of its close picture, so that the far map reads
    /// by its terrain and trees and stones do not shimmer into noise.
    /// </summary>
    public Sprite? FarTile(int climate, int relief)
    {
        if (relief is ShoreRelief or DeepRelief)
            climate = OceanClimate;
        var key = climate * 64 + relief;
        if (!_far.TryGetValue(key, out var sprite))
            _far[key] = sprite = MapTile(climate, relief) is { } near
                ? FlatHex(FarColour(near, climate))
                : null;
        return sprite;
    }

    /// <summary>Pixels a far tile is made wide; the farthest zoom shows a cell at about half this.</summary>
    public const int FarPixels = 48;

    /// <summary>
    /// The ground's mean colour, pulled towards what stands on it: a mountain's rock, a wood's crowns, so that
    /// ranges and woods still stand out from the plains around them.
    /// </summary>
    private SKColor FarColour(Sprite near, int climate)
    {
        var mean = MeanColour(near, null);
        var plains = MapTile(climate, PlainsRelief) is { } open ? MeanColour(open, null) : mean;
        if (near == MapTile(climate, PlainsRelief))
            return mean;
        var feature = MeanColour(near, plains);
        return Mix(mean, feature, 0.6f);
    }

    private const int PlainsRelief = 0;

    /// <summary>Colours within this distance of the ground's are ground, not what stands on it.</summary>
    private const int GroundDistance = 40;

    private static SKColor Mix(SKColor a, SKColor b, float k) =>
        new(
            (byte)(a.Red + (b.Red - a.Red) * k),
            (byte)(a.Green + (b.Green - a.Green) * k),
            (byte)(a.Blue + (b.Blue - a.Blue) * k)
        );

    /// <summary>The mean of the picture's pixels; with a ground colour, of those that differ from it.</summary>
    private static SKColor MeanColour(Sprite near, SKColor? ground)
    {
        using var small = new SKBitmap(
            new SKImageInfo(24, 28, SKColorType.Rgba8888, SKAlphaType.Unpremul)
        );
        small.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(small))
            canvas.DrawImage(
                near.Texture.Image,
                near.Source,
                new SKRect(0, 0, small.Width, small.Height),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
            );
        double r = 0,
            g = 0,
            b = 0,
            weight = 0;
        foreach (var pixel in small.Pixels)
        {
            if (
                ground is { } g0
                && Math.Abs(pixel.Red - g0.Red)
                    + Math.Abs(pixel.Green - g0.Green)
                    + Math.Abs(pixel.Blue - g0.Blue)
                    < GroundDistance
            )
                continue;
            var a = pixel.Alpha / 255.0;
            r += pixel.Red * a;
            g += pixel.Green * a;
            b += pixel.Blue * a;
            weight += a;
        }
        if (weight == 0)
            return ground ?? SKColors.Transparent;
        return new SKColor((byte)(r / weight), (byte)(g / weight), (byte)(b / weight));
    }

    private Sprite FlatHex(SKColor colour)
    {
        var width = FarPixels;
        var height = (int)MathF.Round(width * 121f / 106f);
        // Pointy top, as wide as the picture, a quarter of its height to each slope, as the close pictures' hex.
        using var builder = new SKPathBuilder();
        builder.MoveTo(width / 2f, 0.5f);
        builder.LineTo(width - 0.5f, height / 4f);
        builder.LineTo(width - 0.5f, height * 3 / 4f);
        builder.LineTo(width / 2f, height - 0.5f);
        builder.LineTo(0.5f, height * 3 / 4f);
        builder.LineTo(0.5f, height / 4f);
        builder.Close();
        using var path = builder.Detach();
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        using var edge = new SKPaint
        {
            Color = Shade(colour),
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 1,
        };
        // In the library's sheets, so that a far map of many terrains is one batch on the GPU.
        return _library.Draw(
            "far tile",
            width,
            height,
            canvas =>
            {
                canvas.DrawPath(path, fill);
                canvas.DrawPath(path, edge);
            }
        );
    }

    /// <summary>A cell's edge a little darker than its face, as the close pictures draw theirs.</summary>
    private static SKColor Shade(SKColor c)
    {
        var dark = MapColors.FarEdge;
        return Mix(c, new SKColor(dark.R, dark.G, dark.B), 0.12f);
    }

    public Sprite? DepositIcon(int deposit, bool colonized)
    {
        var key = deposit * 2 + (colonized ? 1 : 0);
        if (!_deposits.TryGetValue(key, out var sprite))
            _deposits[key] = sprite =
                deposit > 0 && deposit < Deposits.Length
                    ? _library.Get(
                        colonized
                            ? $"Textures/02_Screens/Map/resources/colonies/deposit_{Deposits[deposit]}_colonized"
                            : $"Textures/02_Screens/Map/resources/deposits/deposit_{Deposits[deposit]}",
                        _tileSize
                    )
                    : null;
        return sprite;
    }

    public Sprite? ImprovementIcon(int improvement)
    {
        if (!_improvements.TryGetValue(improvement, out var sprite))
            _improvements[improvement] = sprite =
                improvement > 0 && improvement < Improvements.Length
                    ? _library.Get(
                        $"Textures/02_Screens/Map/resources/improvement/{Improvements[improvement]}",
                        _tileSize
                    )
                    : null;
        return sprite;
    }
}
