/*
 * Builds texture paths as strings and loads nothing itself. Climate pictures all take their name
 * part from one token lookup, so background, site and decoration agree on the climate. Building
 * and unit pictures are looked up by id in the catalogue passed in; an unknown building gets a
 * placeholder path, while an unknown unit gets null, which the caller must handle.
 */
using Q_RVN;

namespace Korvane.City;

/// <summary>The picture paths of the city, by climate and by building.</summary>
public static class CityArt
{
    /// <summary>
    /// Indexed by climate value, so the order must match CityClimate: 3 is Ocean and gives "ocean".
    /// </summary>
    static readonly string[] ClimateTokens =
    [
        "desert",
        "grassland",
        "savannah",
        "ocean",
        "snow",
        "tundra",
    ];

    public const string Open = @"Textures\04_Scenes\City\Buildings\buildplace";
    public const string Locked = @"Textures\04_Scenes\City\Buildings\buildplace_locked";
    public const string DefaultBuilding = @"Textures\04_Scenes\City\Buildings\buildingPlaceholder";

    /// <summary>
    /// A value outside the table falls back to grassland instead of throwing, so -1 and 6 both give
    /// "grassland".
    /// </summary>
    public static string ClimateToken(int climate) =>
        climate >= 0 && climate < ClimateTokens.Length ? ClimateTokens[climate] : "grassland";

    public static string Background(int climate) =>
        $@"Textures\City\backgrounds\climates\{ClimateToken(climate)}_1920_1200";

    public static string SiteBase(int climate) =>
        $@"Textures\City\backgrounds\climates\structures\base_{ClimateToken(climate)}";

    public static string SiteHill(int climate) =>
        $@"Textures\City\backgrounds\climates\structures\hill_{ClimateToken(climate)}";

    public static string SiteWater(int climate) =>
        $@"Textures\City\backgrounds\climates\structures\water_{ClimateToken(climate)}";

    /// <summary>A picture of the climate's decoration set; the ocean has none.</summary>
    public static string? Decoration(int climate, int picture) =>
        climate == (int)CityClimate.Ocean || picture < 0
            ? null
            : $@"Textures\City\decoration\{ClimateToken(climate)}\decor_{picture}";

    /// <summary>
    /// The placeholder covers both an id missing from the catalogue and an entry whose Name is
    /// null.
    /// </summary>
    public static string Building(GameSetting catalogue, int build) =>
        catalogue.BuildDictionary.TryGetValue(build, out var b) && b.Name is { } token
            ? $@"Textures\02_Screens\City\Buildings\{token}"
            : DefaultBuilding;

    /// <summary>The kind of a queued task, numbered as the queue's own task numbers.</summary>
    public static string QueueTask(int task) =>
        $@"Textures\02_Screens\City\QueueTasks\task_{task}_{TaskNames[Math.Clamp(task, 0, TaskNames.Length - 1)]}";

    /// <summary>
    /// Position is the task number, so reordering changes the paths: task 2 gives task_2_activate.
    /// </summary>
    static readonly string[] TaskNames =
    [
        "build",
        "upgrade",
        "activate",
        "deactivate",
        "demolish",
        "lower",
    ];

    /// <summary>
    /// The token is lower-cased before it joins the path, unlike the building and resource tokens,
    /// which are used as they stand.
    /// </summary>
    public static string? UnitIcon(GameSetting catalogue, int unit) =>
        catalogue.UnitDictionary.TryGetValue(unit, out var u) && u.token is { } token
            ? @"Textures\03_Cards\UnitCard\Icons\Units\" + token.ToLowerInvariant()
            : null;

    public static string Resource(Res res) =>
        $@"Textures\01_Global\Icons\Resources\common\{res.token}";

    public const string Money = @"Textures\01_Global\Icons\Resources\money";
    public const string Population = @"Textures\01_Global\Icons\Resources\population";
    public const string Science = @"Textures\01_Global\Icons\Resources\science";
}
