using Korvane.Engine.Drawing;
using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// What the city screens read of the game: the catalogue, the map, the state's sciences, the server clock and the
/// pictures. The main scene fills it from the shell's managers; tests fill it by hand.
/// </summary>
public sealed class CityContext
{
    public required GameSetting Catalogue { get; init; }
    public required SpriteLibrary Sprites { get; init; }
    public required CityTheme Theme { get; init; }
    public required Func<int, int, MapHex?> Cells { get; init; }
    public required Func<DateTime> ServerTime { get; init; }
    public Dictionary<int, ScienceKnown> Known { get; init; } = new();
    public ScienceAgeStorage ScienceAge { get; init; } = new();
    public UserMoney? Money { get; set; }
    public List<TownAvatarDTO> OwnTowns { get; init; } = new();

    /// <summary>Speeds up the queued task of a place; told whether that is free. The main scene sends the request.</summary>
    public Action<int, bool>? Haste { get; init; }

    /// <summary>The game bus; the main scene gives the application's, tests one of their own.</summary>
    public EventDispatcher GameEvents { get; init; } = new();

    /// <summary>The community chat's invitation, opened in the system's browser; no button without one.</summary>
    public string? CommunityLink { get; init; }

    public Action<string>? OpenLink { get; init; }

    public int ClimateAt(int x, int y) => Cells(x, y)?.climate ?? (sbyte)CityClimate.Grassland;
}
