/*
 * Loads the map's sprites once, in the constructor, from the climates and reliefs of the rules
 * catalogue. The catalogue must therefore be read before an instance is built, and entries added
 * to it later get no sprite here. Lookups go by climate id, then relief id, and a sprite may be
 * null.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>Map tiles by climate and relief index, the town icon of each climate and the improvement marks.</summary>
public sealed class MapIcon
{
    public MapIcon(SpriteLibrary library, GameSetting settings)
    {
        var tile = new SKRect(0, 0, 106, 121);
        foreach (var (climateId, climate) in settings.ClimateDictionary)
        {
            var name = climate.Name ?? "";
            var byRelief = Tiles[climateId] = [];
            // The file path joins both names: climate "a" with relief "b" gives
            // Map\tile_a\tile_a_b. Renaming either in the catalogue changes which picture is
            // looked for.
            foreach (var (reliefId, relief) in settings.ReliefDictionary)
                byRelief[reliefId] = SpriteCut.Load(
                    library,
                    @"Map\tile_" + name + @"\tile_" + name + "_" + relief.Name,
                    tile,
                    106
                );
            Towns[climateId] = SpriteCut.Load(
                library,
                @"Map\tile_cityicon\tile_" + name + "_plains_cityicon",
                tile,
                106
            );
        }
        // This picture is cut 94 high, unlike the 121 of the tiles.
        AncientVillage = SpriteCut.Load(
            library,
            @"Map\tile_cityicon\tile_city_ancient_village_icon",
            new SKRect(0, 0, 106, 94),
            106
        );
        MarineImprovement = SpriteCut.Load(library, @"Map\improvement_marine", tile, 106);
        GroundImprovement = SpriteCut.Load(library, @"Map\improvement_ground", tile, 106);
    }

    public Dictionary<sbyte, Dictionary<sbyte, Sprite?>> Tiles { get; } = [];

    public Dictionary<sbyte, Sprite?> Towns { get; } = [];

    public Sprite? AncientVillage { get; }

    public Sprite? MarineImprovement { get; }

    public Sprite? GroundImprovement { get; }
}
