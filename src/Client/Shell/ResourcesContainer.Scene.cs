/*
 * Holds sprites, lists and colours as plain properties and turns the climate ones into tables that
 * can be indexed. FillMapTiles, called by Load, copies the named sprites into MapTiles by climate
 * and relief id, and into four city lists by climate id, with Tiles and City doing the writing.
 * The references are copied at that moment, so the named sprites must be set before Load runs, and
 * a later change reaches the tables only through another Load. CityBySize reads its list directly
 * and needs no such step.
 */
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Helpers;

// The sprites and lists that the main scene sets on the component; see CataloguePictures.
public sealed partial class ResourcesContainer
{
    /// <summary>
    /// The numbers are positions in ButtonIconSprite, so renumbering a kind changes its picture and
    /// a new kind needs an entry at its own position.
    /// </summary>
    public enum ButtonKind
    {
        negative = 0,
        neutral = 1,
        positive = 2,
        simple = 3,
        simple_base = 4,
    }

    /// <summary>
    /// Climate 0 in the tables. Reliefs with no property here, such as marsh and forest, stay null
    /// in its row of MapTiles.
    /// </summary>
    public Sprite? DesertPlains { get; set; }
    public Sprite? DesertSaline { get; set; }
    public Sprite? DesertHills { get; set; }
    public Sprite? DesertMountain { get; set; }
    public Sprite? DesertFertility { get; set; }
    public Sprite? DesertCityBackGround { get; set; }
    public Sprite? DesertCSbase { get; set; }
    public Sprite? DesertCShill { get; set; }
    public Sprite? DesertCSwater { get; set; }
    public Sprite? DesertCSwonder { get; set; }

    /// <summary>
    /// Climate 1, with marsh and forest but no saline tile.
    /// </summary>
    public Sprite? GrasslandPlains { get; set; }
    public Sprite? GrasslandHills { get; set; }
    public Sprite? GrasslandMountain { get; set; }
    public Sprite? GrasslandMarsh { get; set; }
    public Sprite? GrasslandForest { get; set; }
    public Sprite? GrasslandFertility { get; set; }
    public Sprite? GrasslandHunt { get; set; }
    public Sprite? GrasslandCityBackGround { get; set; }
    public Sprite? GrasslandCSbase { get; set; }
    public Sprite? GrasslandCShill { get; set; }
    public Sprite? GrasslandCSwater { get; set; }
    public Sprite? GrasslandCSwonder { get; set; }

    /// <summary>
    /// Climate 2, with the reliefs of climate 1 except marsh.
    /// </summary>
    public Sprite? SavannahPlains { get; set; }
    public Sprite? SavannahHills { get; set; }
    public Sprite? SavannahMountain { get; set; }
    public Sprite? SavannahForest { get; set; }
    public Sprite? SavannahFertility { get; set; }
    public Sprite? SavannahHunt { get; set; }
    public Sprite? SavannahCityBackGround { get; set; }
    public Sprite? SavannahCSbase { get; set; }
    public Sprite? SavannahCShill { get; set; }
    public Sprite? SavannahCSwater { get; set; }
    public Sprite? SavannahCSwonder { get; set; }

    /// <summary>
    /// Climate 3. Its two tiles fill three relief cells, because the shore picture also serves as
    /// plains.
    /// </summary>
    public Sprite? OceanShore { get; set; }
    public Sprite? OceanDeep { get; set; }
    public Sprite? OceanCityBackGround { get; set; }
    public Sprite? OceanCSbase { get; set; }
    public Sprite? OceanCShill { get; set; }
    public Sprite? OceanCSwater { get; set; }
    public Sprite? OceanCSwonder { get; set; }

    /// <summary>
    /// Climate 4, with the same six reliefs as climate 2.
    /// </summary>
    public Sprite? SnowPlains { get; set; }
    public Sprite? SnowHills { get; set; }
    public Sprite? SnowMountain { get; set; }
    public Sprite? SnowForest { get; set; }
    public Sprite? SnowFertility { get; set; }
    public Sprite? SnowHunt { get; set; }
    public Sprite? SnowCityBackGround { get; set; }
    public Sprite? SnowCSbase { get; set; }
    public Sprite? SnowCShill { get; set; }
    public Sprite? SnowCSwater { get; set; }
    public Sprite? SnowCSwonder { get; set; }

    /// <summary>
    /// Climate 5, the only one that fills the ice relief.
    /// </summary>
    public Sprite? TundraPlains { get; set; }
    public Sprite? TundraHills { get; set; }
    public Sprite? TundraMountain { get; set; }
    public Sprite? TundraIce { get; set; }
    public Sprite? TundraFertility { get; set; }
    public Sprite? TundraCityBackGround { get; set; }
    public Sprite? TundraCSbase { get; set; }
    public Sprite? TundraCShill { get; set; }
    public Sprite? TundraCSwater { get; set; }
    public Sprite? TundraCSwonder { get; set; }

    /// <summary>
    /// The lists start empty rather than null, so they can be enumerated before the scene has set
    /// them.
    /// </summary>
    public List<Sprite?> DecorationDesert { get; set; } = [];
    public List<Sprite?> DecorationGrassland { get; set; } = [];
    public List<Sprite?> DecorationSavannanah { get; set; } = [];
    public List<Sprite?> DecorationSnow { get; set; } = [];
    public List<Sprite?> DecorationTundra { get; set; } = [];

    /// <summary>By damage type.</summary>
    public List<Sprite?> DamageTypeImages { get; set; } = [];

    /// <summary>By damage type that the defence stands against.</summary>
    public List<Sprite?> DefenceTypeImages { get; set; } = [];

    /// <summary>By road level; level 0 (no road) has no picture.</summary>
    public List<Sprite?> RoadIconSprite { get; set; } = [];

    public List<Sprite?> CitySprites { get; set; } = [];

    /// <summary>By size class; a class past the end takes the last one (see <see cref="CityBySize"/>).</summary>
    public List<Sprite?> CitySpritesBySize { get; set; } = [];

    public Sprite? CityBarbarians { get; set; }

    public List<Sprite?> ProductionTypeSprite { get; set; } = [];
    public List<Sprite?> DealTypeSprite { get; set; } = [];
    public List<Sprite?> DealsTypeDirectionSprite { get; set; } = [];
    public List<Sprite?> UnitTypeSprite { get; set; } = [];
    public List<Sprite?> BuildTypeSprite { get; set; } = [];

    /// <summary>By <see cref="ButtonKind"/>.</summary>
    public List<Sprite?> ButtonIconSprite { get; set; } = [];
    public List<Sprite?> RiverSprites { get; set; } = [];
    public List<Sprite?> PointRiverSprites { get; set; } = [];

    /// <summary>By site kind id.</summary>
    public List<Sprite?> ConstructionPlaceSprites { get; set; } = [];

    public Sprite? blue128 { get; set; }
    public Sprite? brown128 { get; set; }
    public Sprite? gray128 { get; set; }
    public Sprite? green128 { get; set; }
    public Sprite? red128 { get; set; }
    public Sprite? yellow128 { get; set; }

    /// <summary>By market scope.</summary>
    public List<SKColor> MarketWhomColor { get; set; } = [];

    /// <summary>By council position id.</summary>
    public List<SKColor> CouncilPositionColor { get; set; } = [];

    /// <summary>
    /// These four lists are indexed by climate id. They are empty until FillMapTiles has run, so
    /// indexing them earlier throws; afterwards each has ClimateCount entries, some of which may be
    /// null.
    /// </summary>
    public List<Sprite?> CityBackGround { get; private set; } = [];
    public List<Sprite?> CSbase { get; private set; } = [];
    public List<Sprite?> CShill { get; private set; } = [];
    public List<Sprite?> CSwater { get; private set; } = [];

    /// <summary>
    /// Clamps the class into the list: with five pictures, class 9 takes index 4 and class -1 takes
    /// index 0. The empty list is handled first, because Math.Clamp throws when its upper bound of
    /// -1 lies below 0.
    /// </summary>
    public Sprite? CityBySize(int sizeClass) =>
        CitySpritesBySize.Count == 0
            ? null
            : CitySpritesBySize[Math.Clamp(sizeClass, 0, CitySpritesBySize.Count - 1)];

    /// <summary>
    /// Builds the tables from scratch, so a repeated Load leaves no old tiles behind. Cells that no
    /// call below names stay null, including the whole row of climate 6, which is within
    /// ClimateCount but gets no pictures; readers of the tables must accept null.
    /// </summary>
    private void FillMapTiles()
    {
        MapTiles = new Sprite?[ClimateCount, ReliefCount];
        // Spreading an array of nulls gives the list its full length at once. City assigns by
        // index, which would throw on an empty list.
        CityBackGround = [.. new Sprite?[ClimateCount]];
        CSbase = [.. new Sprite?[ClimateCount]];
        CShill = [.. new Sprite?[ClimateCount]];
        CSwater = [.. new Sprite?[ClimateCount]];

        // The first argument is the climate id and must match the one in the City call that closes
        // the group. Several Tiles calls for one climate add up, since each writes only the cells
        // it names.
        Tiles(0, (Reliefs.plains, DesertPlains), (Reliefs.saline, DesertSaline));
        Tiles(0, (Reliefs.hills, DesertHills), (Reliefs.mountain, DesertMountain));
        Tiles(0, (Reliefs.fertility, DesertFertility));
        City(0, DesertCityBackGround, DesertCSbase, DesertCShill, DesertCSwater);

        Tiles(1, (Reliefs.plains, GrasslandPlains), (Reliefs.hills, GrasslandHills));
        Tiles(1, (Reliefs.mountain, GrasslandMountain), (Reliefs.marsh, GrasslandMarsh));
        Tiles(1, (Reliefs.forest, GrasslandForest), (Reliefs.fertility, GrasslandFertility));
        Tiles(1, (Reliefs.hunt, GrasslandHunt));
        City(1, GrasslandCityBackGround, GrasslandCSbase, GrasslandCShill, GrasslandCSwater);

        Tiles(2, (Reliefs.plains, SavannahPlains), (Reliefs.hills, SavannahHills));
        Tiles(2, (Reliefs.mountain, SavannahMountain), (Reliefs.forest, SavannahForest));
        Tiles(2, (Reliefs.fertility, SavannahFertility), (Reliefs.hunt, SavannahHunt));
        City(2, SavannahCityBackGround, SavannahCSbase, SavannahCShill, SavannahCSwater);

        // Plains is filled as well, so a cell of climate 3 with relief 0 still finds a picture.
        Tiles(3, (Reliefs.plains, OceanShore), (Reliefs.shore, OceanShore));
        Tiles(3, (Reliefs.deep, OceanDeep));
        City(3, OceanCityBackGround, OceanCSbase, OceanCShill, OceanCSwater);

        Tiles(4, (Reliefs.plains, SnowPlains), (Reliefs.hills, SnowHills));
        Tiles(4, (Reliefs.mountain, SnowMountain), (Reliefs.forest, SnowForest));
        Tiles(4, (Reliefs.fertility, SnowFertility), (Reliefs.hunt, SnowHunt));
        City(4, SnowCityBackGround, SnowCSbase, SnowCShill, SnowCSwater);

        Tiles(5, (Reliefs.plains, TundraPlains), (Reliefs.hills, TundraHills));
        Tiles(5, (Reliefs.mountain, TundraMountain), (Reliefs.ice, TundraIce));
        Tiles(5, (Reliefs.fertility, TundraFertility));
        City(5, TundraCityBackGround, TundraCSbase, TundraCShill, TundraCSwater);
    }

    /// <summary>
    /// The climate must be below ClimateCount and each relief below ReliefCount, or the array
    /// access throws. A relief named twice for one climate keeps the last sprite.
    /// </summary>
    private void Tiles(int climate, params ReadOnlySpan<(int Relief, Sprite? Sprite)> cells)
    {
        foreach (var (relief, sprite) in cells)
            MapTiles[climate, relief] = sprite;
    }

    /// <summary>
    /// Writes the same index in all four lists, which keeps them aligned by climate.
    /// </summary>
    private void City(int climate, Sprite? background, Sprite? @base, Sprite? hill, Sprite? water)
    {
        CityBackGround[climate] = background;
        CSbase[climate] = @base;
        CShill[climate] = hill;
        CSwater[climate] = water;
    }
}
