/*
 * Fills dictionaries of sprites from the game settings, so that screens can look pictures up by
 * id. OnCreated calls Load when settings are present, and Load goes through the buildings, map
 * tiles, deposits, resources, units, improvements, advisers, cards, quests and council positions
 * in turn, fetching each picture through the _load delegate. Buildings get a second pass,
 * FillFromFirstLevel, which lends higher levels the picture of the lowest one. Built from a
 * SpriteLibrary, the container can also cut sprites and fetch adviser cards at a given size; built
 * from a bare delegate, it cannot.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>
/// The pictures of rule objects, by rules id, loaded once when the main scene starts so that rows and tiles only
/// look them up. A missing picture leaves its entry present and empty.
/// </summary>
public sealed partial class ResourcesContainer : Singleton<ResourcesContainer>
{
    /// <summary>
    /// The two dimensions of MapTiles. ReliefCount must stay above the highest id in Reliefs, and
    /// ClimateCount above the highest climate that FillMapTiles writes.
    /// </summary>
    public const int ClimateCount = 7;
    public const int ReliefCount = 11;

    /// <summary>
    /// The position is the unit task id, and TaskIcons runs parallel to it: one loop in Load walks
    /// both by this array's length, so they must grow together. Tasks 0 and 2 share a picture.
    /// </summary>
    private static readonly string[] TaskBackgrounds =
    [
        "units_btn_reserve",
        "units_btn_attack",
        "units_btn_reserve",
        "units_btn_range",
        "units_btn_flank",
        "units_btn_flankATK",
        "units_btn_air",
    ];

    private static readonly string[] TaskIcons =
    [
        "reserve",
        "assault",
        "reserve",
        "ranged",
        "flank",
        "manuver",
        "none",
    ];

    private readonly Func<string, Sprite?> _load;
    /// <summary>
    /// Null when the container was built from a delegate; LoadAsSprite then returns null and
    /// AdviserArtAt falls back to the art already loaded.
    /// </summary>
    private readonly SpriteLibrary? _library;
    /// <summary>
    /// The path of each adviser's card, kept so that AdviserArtAt can ask the library for the same
    /// picture at another size.
    /// </summary>
    private readonly Dictionary<int, string> _adviserPaths = [];

    public ResourcesContainer(Func<string, Sprite?> load) => _load = load;

    /// <summary>Loads from the packaged pictures and sets the scene's own sprites and lists from them.</summary>
    public ResourcesContainer(SpriteLibrary library)
        : this(library.Get)
    {
        _library = library;
        // Sets the named sprites here, ahead of Load, because FillMapTiles copies them into the
        // map tables.
        CataloguePictures.SetOn(this, library);
    }

    public Dictionary<int, Sprite?> BuildingSprites { get; set; } = [];
    public Dictionary<int, Sprite?> BuildingTypeSprites { get; set; } = [];
    public Dictionary<int, Sprite?> DepositIcons { get; set; } = [];
    public Dictionary<int, Sprite?> DepositColonizedIcons { get; set; } = [];
    public Dictionary<int, Sprite?> ResourceIcons { get; set; } = [];
    public Dictionary<int, int> ResourceOrder { get; set; } = [];
    public Dictionary<int, Sprite?> ResourceSignalIcons { get; set; } = [];
    public Dictionary<int, Sprite?> UnitIcons { get; set; } = [];
    public Dictionary<int, Sprite?> UnitImages { get; set; } = [];
    public Dictionary<int, Sprite?> UnitBackground { get; set; } = [];
    public Dictionary<int, Sprite?> UnitTacticIcons { get; set; } = [];
    public Dictionary<int, Sprite?> ImprovementIcons { get; set; } = [];
    public Dictionary<int, Sprite?> AdviserArt { get; set; } = [];
    public Dictionary<int, Sprite?> CardTypeBackground { get; set; } = [];
    public Dictionary<string, Sprite?> QuestLineIcons { get; set; } = [];
    public Dictionary<int, Sprite?> CouncilPositionIcon { get; set; } = [];
    public Sprite? defaultBuildingSprite { get; private set; }
    public Sprite? BuildPlace { get; private set; }
    public Sprite? BuildingPlaceholder { get; private set; }

    /// <summary>Luck where it stands among goods, as in a reward.</summary>
    public Sprite? LuckIcon { get; private set; }

    /// <summary>Map tiles by climate and relief id.</summary>
    public Sprite?[,] MapTiles { get; private set; } = new Sprite?[ClimateCount, ReliefCount];

    /// <summary>
    /// Without settings nothing is loaded: the dictionaries stay empty until Load is called with
    /// some.
    /// </summary>
    protected override void OnCreated()
    {
        if (GameManager.Settings is { } settings)
            Load(settings);
    }

    /// <summary>
    /// Can be called again with other settings. The public dictionaries are replaced rather than
    /// cleared, so one that a caller kept from before no longer follows the container.
    /// </summary>
    public void Load(GameSetting settings)
    {
        var log = Korvane.Shell.ClientHost.Log;
        BuildingSprites = [];
        foreach (var (id, build) in settings.BuildDictionary)
        {
            var name = (build.Name ?? "").ToLowerInvariant().Trim();
            // The entry is stored even when the picture is null, and FillFromFirstLevel relies on
            // every building id being present.
            var sprite = BuildingSprites[id] = _load(@"Textures\02_Screens\City\Buildings\" + name);
            // Reported before the first level's picture is lent, so a higher level that later
            // borrows one is logged too. Inactive buildings are passed over.
            if (sprite is null && build.Active)
                log.Info("Null sprite for build: " + name);
        }
        defaultBuildingSprite = _load(@"Textures\02_Screens\City\Buildings\universal_building");
        BuildPlace = _load(@"Textures\04_Scenes\City\Buildings\buildplace");
        BuildingPlaceholder = _load(@"Textures\04_Scenes\City\Buildings\buildingPlaceholder");
        // Has to follow the loop above, since it reads the finished BuildingSprites.
        FillFromFirstLevel(settings);
        BuildingTypeSprites = [];
        foreach (var (id, type) in settings.BuildType)
            BuildingTypeSprites[id] = _load(@"Textures\02_Screens\City\BuildingsTypes\" + type);

        FillMapTiles();

        DepositIcons = [];
        DepositColonizedIcons = [];
        foreach (var (id, deposit) in settings.DepositDictionary)
        {
            var name = (deposit.Name ?? "").ToLowerInvariant();
            DepositIcons[id] = _load(@"Textures\02_Screens\Map\resources\deposits\deposit_" + name);
            DepositColonizedIcons[id] = _load(
                @"Textures\02_Screens\Map\resources\colonies\deposit_" + name + "_colonized"
            );
        }

        LuckIcon = _load(@"Textures\01_Global\Icons\Resources\luck");
        ResourceIcons = [];
        ResourceOrder = [];
        ResourceSignalIcons = [];
        foreach (var (id, res) in settings.ResDictionary)
        {
            var token = (res.token ?? "").ToLowerInvariant();
            // The resource's common flag decides which folder holds its icon.
            var path = res.common
                ? @"Textures\01_Global\Icons\Resources\common\" + token
                : @"Textures\01_Global\Icons\Resources\" + token;
            if ((ResourceIcons[id] = _load(path)) is null)
                log.Info("Sprite not found: " + path);
            // The order value is the id itself, so sorting by it gives ascending ids.
            ResourceOrder[id] = id;
        }

        UnitIcons = [];
        UnitImages = [];
        foreach (var (id, unit) in settings.UnitDictionary)
        {
            var token = (unit.token ?? "").ToLowerInvariant();
            var icon = UnitIcons[id] = _load(@"Textures\03_Cards\UnitCard\Icons\Units\" + token);
            var art = UnitImages[id] = _load(@"Textures\03_Cards\UnitCard\Art\" + token);
            if (icon is null && unit.Active)
                log.Info("Sprite [unit] not found: " + unit.token);
            // Missing art is logged only when the icon is missing as well; a unit with an icon but
            // no art passes silently.
            if (art is null && icon is null && unit.Active)
                log.Info("Sprite [unit] art not found: " + unit.token);
        }
        UnitBackground = [];
        UnitTacticIcons = [];
        for (var task = 0; task < TaskBackgrounds.Length; task++)
        {
            UnitBackground[task] = _load(
                @"Textures\02_Screens\Edicts\Buttons\" + TaskBackgrounds[task]
            );
            UnitTacticIcons[task] = _load(@"Textures\03_Cards\UnitCard\Tactics\" + TaskIcons[task]);
        }

        ImprovementIcons = [];
        foreach (var (id, improvement) in settings.ImprovementDictionary)
        {
            var path =
                @"Textures\02_Screens\Map\resources\improvement\"
                + (improvement.Name ?? "").ToLowerInvariant();
            if ((ImprovementIcons[id] = _load(path)) is null)
                log.Error("No Texture: " + path);
        }

        AdviserArt = [];
        // This dictionary is readonly and so is cleared instead of replaced; otherwise advisers
        // from earlier settings would keep their paths.
        _adviserPaths.Clear();
        foreach (var adviser in (settings.Advisors ?? []).Values)
        {
            // The adviser's name goes into the path as written, not in lower case as the names of
            // buildings and deposits do.
            var path = @"Textures\03_Cards\DonationCards\" + adviser.name;
            _adviserPaths[adviser.AdviserID] = path;
            AdviserArt[adviser.AdviserID] = _load(path);
        }

        CardTypeBackground = [];
        // Type ids other than 0, 1 and 2 get an entry with a null picture.
        foreach (var card in settings.CardTypes.Values)
            CardTypeBackground[card.TypeID] = card.TypeID switch
            {
                0 => _load(@"Textures\03_Cards\BonusCards\bronze_card"),
                1 => _load(@"Textures\03_Cards\BonusCards\silver_card"),
                2 => _load(@"Textures\03_Cards\BonusCards\gold_card"),
                _ => null,
            };

        QuestLineIcons = [];
        // The quest line's text is both the dictionary key and the file name.
        foreach (var line in settings.QuestLines)
            QuestLineIcons[line] = _load(@"Textures\02_Screens\City\Buttons\Quests\" + line);

        CouncilPositionIcon = [];
        foreach (var (id, position) in settings.CouncilPositions ?? [])
        {
            var path =
                @"Textures\02_Screens\Edicts\Icons\StatePositions\"
                + (position.name ?? "").ToLowerInvariant();
            if ((CouncilPositionIcon[id] = _load(path)) is null)
                log.Warning("Sprite not found: " + path);
        }
    }

    /// <summary>
    /// An adviser's card made for <paramref name="size"/> units on its longer side, for a slot far smaller than the
    /// card: drawn down from its own size, it would have the GPU build reduced copies of its whole atlas sheet.
    /// </summary>
    public Sprite? AdviserArtAt(int adviserId, float size) =>
        _library is not null && _adviserPaths.TryGetValue(adviserId, out var path)
            ? _library.Get(path, size)
            : AdviserArt.GetValueOrDefault(adviserId);

    /// <summary>A packaged picture by its path, for a screen's own icons.</summary>
    public Sprite? Picture(string path) => _load(path);

    /// <summary>A map-tile sized cut of the picture at <paramref name="path"/>.</summary>
    public Sprite? LoadAsSprite(string path) => LoadAsSprite(path, new SKRect(0, 0, 106, 121), 106);

    /// <summary>
    /// The part <paramref name="rectangle"/> (in the picture's pixels) of the picture at <paramref name="path"/>,
    /// <paramref name="pixelsPerUnit"/> of those pixels to a unit.
    /// </summary>
    public Sprite? LoadAsSprite(string path, SKRect rectangle, float pixelsPerUnit) =>
        _library is null ? null : SpriteCut.Load(_library, path, rectangle, pixelsPerUnit);

    // A higher level without a picture shows the first level of its line.
    private void FillFromFirstLevel(GameSetting settings)
    {
        // One set serves all buildings and is cleared for each, which saves an allocation per
        // building.
        var seen = new HashSet<int>();
        foreach (var (id, _) in settings.BuildDictionary)
        {
            if (BuildingSprites[id] is not null)
                continue;
            seen.Clear();
            var f = id;
            // Walks down the upgrades to the lowest level. With upgrades 10 to 11 and 11 to 12,
            // building 12 without a picture goes to 11 and then 10, and takes the picture of 10
            // even if 11 has its own. Add returns false on an id already visited, which ends the
            // walk if the upgrades form a circle.
            while (seen.Add(f) && Below(settings, f) is { } lower)
                f = lower;
            // The lowest level may have no entry or no picture; the building's own entry then
            // stays null.
            if (BuildingSprites.GetValueOrDefault(f) is { } sprite)
                BuildingSprites[id] = sprite;
        }
    }

    /// <summary>
    /// Searches the upgrades by their target and returns the first match, or null for a building
    /// that nothing upgrades to. Each step of the walk scans the list again, which happens only for
    /// buildings without a picture.
    /// </summary>
    private static int? Below(GameSetting settings, int building)
    {
        foreach (var (from, to) in settings.BuildUpgrade)
            if (to == building)
                return from;
        return null;
    }
}
