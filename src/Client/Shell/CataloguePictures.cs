/*
 * Fills a ResourcesContainer with sprites and colours in one pass of SetOn. Small local functions
 * build the paths from a folder, a climate or a number, and all of them end in a lookup in the
 * same SpriteLibrary. Single pictures go to their own properties, while lists are indexed by
 * position, so the order of the names in each call is part of the contract with the readers. Where
 * an index has no picture, a null entry holds its place.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>
/// What the main scene sets on <see cref="ResourcesContainer"/>: the tiles, city pieces and small icon lists
/// that no rules entry names, each list in the order that its consumers index by.
/// </summary>
public static class CataloguePictures
{
    /// <summary>
    /// The climate is still to be added, both as the rest of the folder name and again in the file
    /// name.
    /// </summary>
    private const string Tiles = @"Map\tile_";
    private const string Climates = @"Textures\City\backgrounds\climates\";
    private const string Structures = Climates + @"structures\";

    /// <summary>
    /// The order must match the fixed indexes 0 to 4 by which SetOn hands out the decoration lists;
    /// a climate inserted in the middle would give the later ones each other's pictures. Ocean has
    /// no entry and gets no decorations.
    /// </summary>
    private static readonly string[] Decorated =
    [
        "desert",
        "grassland",
        "savannah",
        "snow",
        "tundra",
    ];

    // Blade, pierce, crush, shot and blast: the order of both damage and defence.
    private static readonly string[] Strikes = ["blade", "pierce", "crush", "shot", "blast"];

    /// <summary>
    /// Overwrites the properties it sets, so the container needs this call before its pictures are
    /// read. The library is only asked for sprites by path.
    /// </summary>
    public static void SetOn(ResourcesContainer c, SpriteLibrary library)
    {
        // A null from the library is stored as it is, so a list keeps one entry for each path and
        // later pictures do not move to a lower index.
        Sprite? Get(string path) => library.Get(path);
        List<Sprite?> All(params string[] paths) => [.. paths.Select(Get)];
        // Files named prefix and 0, 1, 2 and on.
        List<Sprite?> Counted(string prefix, int count) =>
            All([
                .. Enumerable
                    .Range(0, count)
                    .Select(i => prefix + i.ToString(CultureInfo.InvariantCulture)),
            ]);
        // A list whose files are counted from first: prefix, the index, "_" and the name.
        List<Sprite?> Numbered(string prefix, int first, params string[] names) =>
            All([
                .. names.Select(
                    (name, i) =>
                        prefix + (first + i).ToString(CultureInfo.InvariantCulture) + "_" + name
                ),
            ]);
        // The climate appears twice in the path: desert and plains give
        // Map\tile_desert\tile_desert_plains.
        Sprite? Tile(string climate, string relief) =>
            Get(Tiles + climate + @"\tile_" + climate + "_" + relief);
        // A climate's city ground and its four site pieces.
        (Sprite?, Sprite?, Sprite?, Sprite?, Sprite?) City(string climate) =>
            (
                Get(Climates + climate + "_1920_1200"),
                Get(Structures + "base_" + climate),
                Get(Structures + "hill_" + climate),
                Get(Structures + "water_" + climate),
                Get(Structures + "wonder_" + climate)
            );

        // Each climate has its own set of reliefs, so the blocks are not copies of one another:
        // saline is asked for here only.
        c.DesertPlains = Tile("desert", "plains");
        c.DesertSaline = Tile("desert", "saline");
        c.DesertHills = Tile("desert", "hills");
        c.DesertMountain = Tile("desert", "mountain");
        c.DesertFertility = Tile("desert", "fertility");
        (
            c.DesertCityBackGround,
            c.DesertCSbase,
            c.DesertCShill,
            c.DesertCSwater,
            c.DesertCSwonder
        ) = City("desert");

        // The five city pictures below are assigned by position from the tuple: ground, base,
        // hill, water, wonder. All have the same type, so a swapped pair would still compile and
        // show the wrong piece.
        c.GrasslandPlains = Tile("grassland", "plains");
        c.GrasslandHills = Tile("grassland", "hills");
        c.GrasslandMountain = Tile("grassland", "mountain");
        c.GrasslandMarsh = Tile("grassland", "marsh");
        c.GrasslandForest = Tile("grassland", "forest");
        c.GrasslandFertility = Tile("grassland", "fertility");
        c.GrasslandHunt = Tile("grassland", "hunt");
        (
            c.GrasslandCityBackGround,
            c.GrasslandCSbase,
            c.GrasslandCShill,
            c.GrasslandCSwater,
            c.GrasslandCSwonder
        ) = City("grassland");

        c.SavannahPlains = Tile("savannah", "plains");
        c.SavannahHills = Tile("savannah", "hills");
        c.SavannahMountain = Tile("savannah", "mountain");
        c.SavannahForest = Tile("savannah", "forest");
        c.SavannahFertility = Tile("savannah", "fertility");
        c.SavannahHunt = Tile("savannah", "hunt");
        (
            c.SavannahCityBackGround,
            c.SavannahCSbase,
            c.SavannahCShill,
            c.SavannahCSwater,
            c.SavannahCSwonder
        ) = City("savannah");

        // Ocean has two depths in place of land reliefs, yet takes the same five city pieces as
        // the other climates.
        c.OceanShore = Tile("ocean", "shore");
        c.OceanDeep = Tile("ocean", "deep");
        (c.OceanCityBackGround, c.OceanCSbase, c.OceanCShill, c.OceanCSwater, c.OceanCSwonder) =
            City("ocean");

        c.SnowPlains = Tile("snow", "plains");
        c.SnowHills = Tile("snow", "hills");
        c.SnowMountain = Tile("snow", "mountain");
        c.SnowForest = Tile("snow", "forest");
        c.SnowFertility = Tile("snow", "fertility");
        c.SnowHunt = Tile("snow", "hunt");
        (c.SnowCityBackGround, c.SnowCSbase, c.SnowCShill, c.SnowCSwater, c.SnowCSwonder) = City(
            "snow"
        );

        c.TundraPlains = Tile("tundra", "plains");
        c.TundraHills = Tile("tundra", "hills");
        c.TundraMountain = Tile("tundra", "mountain");
        // Ice is requested for this climate alone.
        c.TundraIce = Tile("tundra", "ice");
        c.TundraFertility = Tile("tundra", "fertility");
        (
            c.TundraCityBackGround,
            c.TundraCSbase,
            c.TundraCShill,
            c.TundraCSwater,
            c.TundraCSwonder
        ) = City("tundra");

        // One list of five pictures for each climate, in the order of Decorated; desert reads
        // decor_0 to decor_4 from its own folder.
        var decorations = new List<Sprite?>[Decorated.Length];
        for (var i = 0; i < Decorated.Length; i++)
            decorations[i] = Counted(@"Textures\City\decoration\" + Decorated[i] + @"\decor_", 5);
        c.DecorationDesert = decorations[0];
        c.DecorationGrassland = decorations[1];
        c.DecorationSavannanah = decorations[2];
        c.DecorationSnow = decorations[3];
        c.DecorationTundra = decorations[4];

        // The number in the file name equals the list index, so pierce is damage_1_pierce at index
        // 1. Both lists share Strikes, and reordering it would change the paths of both.
        c.DamageTypeImages = Numbered(@"Textures\03_Cards\UnitCard\Damage\damage_", 0, Strikes);
        c.DefenceTypeImages = Numbered(@"Textures\03_Cards\UnitCard\Defence\defence_", 0, Strikes);

        // The files count from 1, so the leading null keeps index and file number equal: index 1
        // is road_1_track and index 4 is road_4_highway. Index 0 has no picture, and readers must
        // accept null there.
        c.RoadIconSprite =
        [
            null,
            .. Numbered(
                @"Textures\02_Screens\Map\roads\road_",
                1,
                "track",
                "road",
                "paved_road",
                "highway"
            ),
        ];

        const string cityIcon = @"Map\tile_cityicon\tile_";
        // These file names carry no number, so only the order of the arguments sets the index,
        // from desert at 0 to tundra at 5.
        c.CitySprites = All(
            cityIcon + "desert_plains_cityicon",
            cityIcon + "grassland_plains_cityicon",
            cityIcon + "savannah_plains_cityicon",
            cityIcon + "ocean_plains_cityicon",
            cityIcon + "snow_plains_cityicon",
            cityIcon + "tundra_plains_cityicon"
        );
        // Here the size is both index and file number, from city_size_0_hamlet to
        // city_size_4_metropolis.
        c.CitySpritesBySize = Numbered(
            cityIcon + "city_size_",
            0,
            "hamlet",
            "village",
            "town",
            "city",
            "metropolis"
        );
        c.CityBarbarians = Get(cityIcon + "city_barbarians");

        // Indexes run from 0 for agriculture to 6 for culture; a new name belongs at the end,
        // since one put earlier renumbers the files requested after it.
        c.ProductionTypeSprite = Numbered(
            @"Textures\02_Screens\Production\production_",
            0,
            "agriculture",
            "industry",
            "commerce",
            "learning",
            "warfare",
            "taxes",
            "culture"
        );

        // Shared by two lists: the kinds give deal_0_sell, the directions
        // deal_direction_0_outgoing.
        const string trade = @"Textures\02_Screens\Trade\deal_";
        c.DealTypeSprite = Numbered(trade, 0, "sell", "single", "stream");
        c.DealsTypeDirectionSprite = Numbered(
            trade + "direction_",
            0,
            "outgoing",
            "incoming",
            "stream"
        );

        // Index 0 stands for all groups, so the single groups start at 1 with attack.
        c.UnitTypeSprite = Numbered(
            @"Textures\03_Cards\UnitCard\Groups\group_",
            0,
            "all",
            "attack",
            "reserve",
            "arrows",
            "flank_left",
            "flank_right",
            "manoeuvre_left",
            "manoeuvre_right"
        );

        // The index picks the task, from build at 0 to lower at 5.
        c.BuildTypeSprite = Numbered(
            @"Textures\02_Screens\City\QueueTasks\task_",
            0,
            "build",
            "upgrade",
            "activate",
            "deactivate",
            "demolish",
            "lower"
        );

        const string button = @"Textures\02_Buttons\Button_bases\button_";
        // The names come from the enum's members through nameof, so renaming a member also changes
        // the file requested. The list follows the order written here, not the members' values.
        c.ButtonIconSprite = All(
            button + nameof(ResourcesContainer.ButtonKind.negative),
            button + nameof(ResourcesContainer.ButtonKind.neutral),
            button + nameof(ResourcesContainer.ButtonKind.positive),
            button + nameof(ResourcesContainer.ButtonKind.simple),
            button + nameof(ResourcesContainer.ButtonKind.simple_base)
        );

        // A river piece to each side of a hex.
        const string river = @"Textures\Map\river\";
        // Six pictures each, r0 to r5 and p0 to p5, with the index as the last character of the
        // name.
        c.RiverSprites = Counted(river + "r", 6);
        c.PointRiverSprites = Counted(river + "p", 6);

        // Indexed by site kind id, which starts at 1.
        const string site = @"Textures\02_Screens\City\ConstructionPlaces\site_";
        // The null fills the unused index 0, so kind 1 finds site_1_plains and kind 9
        // site_9_miracle.
        c.ConstructionPlaceSprites =
        [
            null,
            .. Numbered(
                site,
                1,
                "plains",
                "hills",
                "forest",
                "admin",
                "river",
                "ocean",
                "river_or_ocean",
                "defence",
                "miracle"
            ),
        ];

        const string swatch = @"Textures\02_Buttons\Swatches\";
        c.blue128 = Get(swatch + "blue128");
        c.brown128 = Get(swatch + "brown128");
        c.gray128 = Get(swatch + "gray128");
        c.green128 = Get(swatch + "green128");
        c.red128 = Get(swatch + "red128");
        c.yellow128 = Get(swatch + "yellow128");

        // Whole world, own country, self, alliance.
        c.MarketWhomColor =
        [
            new SKColor(0xC9, 0x9A, 0x3B),
            new SKColor(0x3E, 0x7C, 0xC4),
            new SKColor(0x5E, 0xA8, 0x4B),
            new SKColor(0x8E, 0x5C, 0xB8),
        ];
        // Nine colours by index: 0 is transparent and so draws nothing visible, while 1 to 8 are
        // opaque.
        c.CouncilPositionColor =
        [
            SKColors.Transparent,
            new SKColor(0xD4, 0xA7, 0x2C),
            new SKColor(0x9B, 0x59, 0xB6),
            new SKColor(0xEC, 0xF0, 0xF1),
            new SKColor(0x27, 0xAE, 0x60),
            new SKColor(0xC0, 0x39, 0x2B),
            new SKColor(0xE6, 0x7E, 0x22),
            new SKColor(0x34, 0x98, 0xDB),
            new SKColor(0x7F, 0x8C, 0x8D),
        ];
    }
}
