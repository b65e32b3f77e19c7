using Korvane.Engine.Drawing;
using Korvane.Map;
using Korvane.Map.View;
using Korvane.Network;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Encyclopedia;

/// <summary>
/// What the pages read of the world beyond the catalogue: the map's cells and tiles, towns, players and states,
/// the own state's age, and the one request the cell page sends. The running client reads the state modules;
/// tests put in their own.
/// </summary>
public sealed class KnowledgeSource
{
    /// <summary>How long the cell page waits for the towns that contest a cell.</summary>
    public const double ContestWaitSeconds = 20;

    public required Func<int, int, MapHex?> Cell { get; init; }
    public required Func<int, int, Hex?> Tile { get; init; }
    public required Func<int, TownDTO?> Town { get; init; }
    public required Func<int, User?> User { get; init; }
    public required Func<int, StateDTO?> State { get; init; }
    public required Func<TownDTO, Sprite?> TownSprite { get; init; }

    /// <summary>The own state's science age; none without a state.</summary>
    public required Func<int?> CurrentAge { get; init; }

    /// <summary>Asks the world which towns contest a cell; the answer, or the time-out, comes to the handler.</summary>
    public required Action<int, int, NetworkManager.ResponseHandler> AskContest { get; init; }

    public static KnowledgeSource Current { get; set; } = Network();

    public static KnowledgeSource Network() =>
        new()
        {
            Cell = (x, y) => MapManager.Instance?.GetMapHex(x, y),
            Tile = (x, y) => MapManager.Instance?.GetHex(x, y),
            Town = id => NetworkManager.Towns?.GetTownByID((ushort)id),
            User = id => NetworkManager.User?.GetUserByID(id),
            State = id => NetworkManager.State?.GetStateById(id),
            TownSprite = town => MapManager.Instance?.GetTownSprite(town),
            CurrentAge = () => NetworkManager.State?.Avatar?.CurrentScienceDistribution,
            AskContest = (x, y, answer) =>
            {
                NetworkManager.Send(
                    new GetTownOwnersForHexPacket(
                        new LightCommandData { x = (ushort)x, y = (ushort)y }
                    )
                );
                NetworkManager.BeginWaitForResponse(answer, ContestWaitSeconds);
            },
        };
}
