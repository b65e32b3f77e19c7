using Korvane.Engine.Drawing;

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
