using Q_RVN;

namespace Korvane.Map;

/// <summary>
/// What the map view reads of the client's world: the cells, the towns, their owners and states, and who the player
/// is. The view never writes it; the game's state modules stand behind it in play and a small model in tests.
/// </summary>
public interface IMapWorld
{
    /// <summary>Known cells by 1-based linear index; null where the player does not know the cell.</summary>
    MapHex?[] Cells { get; }

    int Width { get; }

    int Height { get; }

    GameSetting Settings { get; }

    /// <summary>Whether the town list has arrived at all.</summary>
    bool HasTownList { get; }

    TownDTO? GetTown(int id);

    IEnumerable<TownDTO> AllTowns { get; }

    User? GetUser(int id);

    StateDTO? GetState(int id);

    int OwnUserId { get; }

    /// <summary>The player's own state, or 0 without one.</summary>
    int OwnStateId { get; }

    TownDTO? CurrentTown { get; }

    /// <summary>Whether a selection also shows the path from the current town.</summary>
    bool ShowPath { get; }

    /// <summary>Asks the server how long a route is; the answer comes later, or never when the server fails.</summary>
    void AskPathDistance(List<int> path, PathLayer layer, Action<float> answer);
}
