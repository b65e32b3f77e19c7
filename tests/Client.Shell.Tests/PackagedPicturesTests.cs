/*
 * Checks the packaged pictures against the packaged rules, so that a picture missing from the
 * build fails here and not on a player's screen. The constructor builds one chain for each test: a
 * sprite library over the Resources folder, the rules read from disk, and a catalogue loaded from
 * both. Most tests then walk the catalogue, gather the names of gaps in a list and assert that the
 * list is empty, so one run shows the whole set of gaps. The last two also ask for single pictures
 * by path and build the icon caches straight from the library.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Shell.Tests;

/// <summary>The catalogue filled from the pictures and rules that the build packages.</summary>
public sealed class PackagedPicturesTests : IDisposable
{
    /// <summary>
    /// The folder lies beside the test binaries, so the build has to copy the pictures and the
    /// rules there before these tests can run.
    /// </summary>
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    // climate id -> reliefs that have a tile
    private static readonly Dictionary<int, int[]> TiledReliefs = new()
    {
        [0] = [0, 1, 2, 3, 9],
        [1] = [0, 2, 3, 4, 5, 9, 10],
        [2] = [0, 2, 3, 5, 9, 10],
        [3] = [0, 7, 8],
        [4] = [0, 2, 3, 5, 9, 10],
        [5] = [0, 2, 3, 6, 9],
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so the runner's log already exists when
    /// the library asks for it.
    /// </summary>
    private readonly ShellFixture _shell = new();
    private readonly SpriteLibrary _library;
    private readonly GameSetting _rules;
    private readonly ResourcesContainer _catalogue;

    /// <summary>
    /// The order matters: the catalogue takes its pictures through the library and needs the rules
    /// for Load, so both must exist before it is filled.
    /// </summary>
    public PackagedPicturesTests()
    {
        _library = new SpriteLibrary(Resources, _shell.Runner.Log);
        _rules = Transport.Deserialize<GameSetting>(
            File.ReadAllBytes(Path.Combine(Resources, "mysetting"))
        );
        _catalogue = new ResourcesContainer(_library);
        _catalogue.Load(_rules);
    }

    /// <summary>
    /// The library goes first because it was given the log of the shell's runner, which the shell's
    /// own Dispose ends.
    /// </summary>
    public void Dispose()
    {
        _library.Dispose();
        _shell.Dispose();
    }

    [Fact]
    public void Every_scene_list_and_swatch_has_its_pictures()
    {
        var c = _catalogue;
        // The ranges leave out slots that are meant to be empty: slot 0 of the roads is asserted
        // null below, and slot 6 of the city backgrounds is asserted null in the map tile test.
        // Widening a range would report those slots as gaps.
        var lists = new Dictionary<string, List<Sprite?>>
        {
            ["decoration desert"] = c.DecorationDesert,
            ["decoration grassland"] = c.DecorationGrassland,
            ["decoration savannah"] = c.DecorationSavannanah,
            ["decoration snow"] = c.DecorationSnow,
            ["decoration tundra"] = c.DecorationTundra,
            ["damage"] = c.DamageTypeImages,
            ["defence"] = c.DefenceTypeImages,
            ["roads"] = c.RoadIconSprite[1..],
            ["towns by climate"] = c.CitySprites,
            ["towns by size"] = c.CitySpritesBySize,
            ["production"] = c.ProductionTypeSprite,
            ["deals"] = c.DealTypeSprite,
            ["deal directions"] = c.DealsTypeDirectionSprite,
            ["battle groups"] = c.UnitTypeSprite,
            ["queue tasks"] = c.BuildTypeSprite,
            ["buttons"] = c.ButtonIconSprite,
            ["rivers"] = c.RiverSprites,
            ["river points"] = c.PointRiverSprites,
            ["construction places"] = c.ConstructionPlaceSprites[1..],
            ["city backgrounds"] = c.CityBackGround[..6],
            ["city bases"] = c.CSbase[..6],
            ["city hills"] = c.CShill[..6],
            ["city water"] = c.CSwater[..6],
            ["swatches"] = [c.blue128, c.brown128, c.gray128, c.green128, c.red128, c.yellow128],
            ["singles"] =
            [
                c.CityBarbarians,
                c.defaultBuildingSprite,
                c.BuildPlace,
                c.BuildingPlaceholder,
            ],
        };
        var empty = new List<string>();
        foreach (var (name, list) in lists)
        {
            // A list without entries would slip through the loop below unnoticed, so it is
            // recorded as a gap of its own.
            if (list.Count == 0)
                empty.Add(name + ": none");
            for (var i = 0; i < list.Count; i++)
                if (list[i] is null)
                    empty.Add($"{name} [{i}]");
        }
        Assert.Empty(empty);
        Assert.Equal(5, c.ButtonIconSprite.Count);
        Assert.Equal(5, c.RoadIconSprite.Count);
        Assert.Null(c.RoadIconSprite[0]);
        // Size 40 must give the last picture of the list, the very same object and not a copy.
        Assert.Same(c.CitySpritesBySize[^1], c.CityBySize(40));
        Assert.Equal(4, c.MarketWhomColor.Count);
        // The colours are indexed by position key, so the list must reach the highest key. Keys 1,
        // 2 and 5, for example, would need 6 entries, with unused slots between them.
        Assert.Equal(_rules.CouncilPositions!.Keys.Max() + 1, c.CouncilPositionColor.Count);
    }

    [Fact]
    public void Map_tiles_fill_the_cells_of_each_climate_and_no_others()
    {
        var wrong = new List<string>();
        for (var climate = 0; climate < ResourcesContainer.ClimateCount; climate++)
        for (var relief = 0; relief < ResourcesContainer.ReliefCount; relief++)
        {
            // A climate without a row in the table counts as having no tiles at all, because
            // TryGetValue then gives false.
            var tiled = TiledReliefs.TryGetValue(climate, out var r) && r.Contains(relief);
            // "is not null" binds tighter than "!=", so this compares two booleans and catches
            // both a missing tile and an unexpected one. Climate 3 with relief 1 is not in the
            // table, so a picture there gives false != true and records "3,1".
            if (tiled != _catalogue.MapTiles[climate, relief] is not null)
                wrong.Add($"{climate},{relief}");
        }
        Assert.Empty(wrong);
        // Plains and shore of climate 3 share one sprite object, so the check is for identity and
        // not for a picture that merely looks the same.
        Assert.Same(_catalogue.OceanShore, _catalogue.MapTiles[3, Reliefs.plains]);
        Assert.Same(_catalogue.OceanShore, _catalogue.MapTiles[3, Reliefs.shore]);
        Assert.Same(_catalogue.TundraIce, _catalogue.MapTiles[5, Reliefs.ice]);
        Assert.Null(_catalogue.CityBackGround[6]);
    }

    [Fact]
    public void Every_rules_entry_finds_its_picture_and_nothing_is_reported_missing()
    {
        var missing = new List<string>();
        // GetValueOrDefault gives null both for an absent key and for a key stored with a null
        // sprite, so either case is recorded as missing, with the table name to tell equal keys
        // apart.
        void Check<TKey>(string table, Dictionary<TKey, Sprite?> sprites, IEnumerable<TKey> keys)
            where TKey : notnull
        {
            foreach (var key in keys)
                if (sprites.GetValueOrDefault(key) is null)
                    missing.Add($"{table} {key}");
        }
        Check("building", _catalogue.BuildingSprites, _rules.BuildDictionary.Keys);
        Check("deposit", _catalogue.DepositIcons, _rules.DepositDictionary.Keys);
        Check("colonised deposit", _catalogue.DepositColonizedIcons, _rules.DepositDictionary.Keys);
        Check("resource", _catalogue.ResourceIcons, _rules.ResDictionary.Keys);
        Check("unit", _catalogue.UnitIcons, _rules.UnitDictionary.Keys);
        Check("improvement", _catalogue.ImprovementIcons, _rules.ImprovementDictionary.Keys);
        Check("council position", _catalogue.CouncilPositionIcon, _rules.CouncilPositions!.Keys);
        Check("task background", _catalogue.UnitBackground, Enumerable.Range(0, 7));
        int[] queueTasks =
        [
            BuildingQueueItem.taskBuild,
            BuildingQueueItem.taskUpgrade,
            BuildingQueueItem.taskActivate,
            BuildingQueueItem.taskDeactivate,
            BuildingQueueItem.taskDestroy,
            BuildingQueueItem.taskLowerLevel,
        ];
        // A queue task needs two pictures from different sources: one by its index in the
        // catalogue's list, one by the path that CityArt gives. ElementAtOrDefault returns null
        // for an index past the end, so a list that is too short is reported and does not throw.
        foreach (var task in queueTasks)
        {
            if (_catalogue.BuildTypeSprite.ElementAtOrDefault(task) is null)
                missing.Add($"queue task {task}");
            if (_library.Get(Korvane.City.CityArt.QueueTask(task)) is null)
                missing.Add($"city queue task {task}");
        }
        Assert.Empty(missing);
        // This comes last so that it also covers whatever the lookups above have logged. The text
        // is searched as well as the level, so a "not found" message below Warning still fails the
        // test.
        Assert.DoesNotContain(
            _shell.Runner.Log.Entries,
            e => e.Level >= LogLevel.Warning || e.Message.Contains("not found")
        );
    }

    [Fact]
    public void Paths_are_matched_without_regard_to_case_and_cuts_keep_their_scale()
    {
        // The path mixes upper and lower case on purpose; on a file system that tells case apart,
        // a plain file lookup would depend on the exact spelling.
        Assert.NotNull(_library.Get(@"TEXTURES\02_Buttons\Swatches\BLUE128"));
        var tile = _catalogue.LoadAsSprite(@"Map\tile_desert\tile_desert_plains");
        Assert.NotNull(tile);
        Assert.Equal(1, tile.Width);
        // The tile is one unit wide, so its height is the ratio 121 / 106, about 1.142, compared
        // to three decimals.
        Assert.Equal(121f / 106, tile.Height, 3);
        // The cut takes 64 by 128 pixels at 64 pixels to the unit, which gives 64 / 64 = 1 wide
        // and 128 / 64 = 2 high.
        var half = _catalogue.LoadAsSprite(
            @"Textures\02_Buttons\Swatches\red128",
            new SKRect(0, 0, 64, 128),
            64
        );
        Assert.NotNull(half);
        Assert.Equal(1, half.Width);
        Assert.Equal(2, half.Height);
        // An absent picture gives null and no exception, so callers have to be ready for null.
        Assert.Null(_catalogue.LoadAsSprite(@"Map\tile_desert\tile_desert_nowhere"));
    }

    [Fact]
    public void Icon_caches_cut_the_pictures_that_exist_and_leave_the_rest_empty()
    {
        var buttons = new ButtonIcon(_library);
        Assert.Equal(5, buttons.Sprites.Count);
        Assert.All(buttons.Sprites.Values, s => Assert.NotNull(s));
        Assert.Equal(128, buttons.Sprites[ButtonIcon.ButtonKind.simple_base]!.Width);
        var rivers = new RiverIcon(_library);
        Assert.All(rivers.Sprites, s => Assert.Equal(120f / 106, s!.Width, 3));
        Assert.All(rivers.Points, s => Assert.NotNull(s));
        var map = new MapIcon(_library, _rules);
        Assert.NotNull(map.AncientVillage);
        Assert.All(map.Towns.Values, s => Assert.NotNull(s));
        var units = new UnitIcon(_library, _rules);
        // Only the count is compared here, so a unit whose picture does not exist must still have
        // its entry.
        Assert.Equal(_rules.UnitDictionary.Count, units.Sprites.Count);
    }
}
