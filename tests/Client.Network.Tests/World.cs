/*
 * Builds a world snapshot of four cells, three towns and two users, and takes a client through
 * loading it. Load starts the request, answers it with the serialized snapshot and steps until the
 * completion callback has run. Enter goes on from there: it picks the current town and starts the
 * game module. Tests that need changed data alter the array from Snapshot by position, so the
 * order of its elements matters to them.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>A small world snapshot and the steps to load it through the fake server.</summary>
internal static class World
{
    public static MapHex Cell(int index, sbyte relief = 1, ushort town = 0, sbyte road = 0) =>
        new(index, 0, relief, -1, 0, 0, false, town, road, false);

    /// <summary>A map piece holding the given cells, which must be consecutive.</summary>
    public static SubMap Piece(int key, params MapHex[] cells)
    {
        // The arrays run parallel to the interval: the cell at position i has index start + i. In
        // a piece from 998 to 1002, cell 1000 sits at position 2.
        var piece = new SubMap();
        piece.Intervals[key] = new Interval(cells[0].map, cells[^1].map);
        piece.pack[key] = cells.Select(BitHelper.SetMapBit).ToArray();
        piece.city_id[key] = cells.Select(c => c.city_id).ToArray();
        return piece;
    }

    public static TownAvatarDTO OwnTown(ushort id, int x, int y, int user = 7) =>
        new()
        {
            TownID = id,
            User = user,
            x = x,
            y = y,
            Name = "Own " + id,
        };

    public static TownDTO Town(ushort id, int x, int y, int user = 8) =>
        new()
        {
            TownID = id,
            User = user,
            x = x,
            y = y,
            Name = "Town " + id,
        };

    /// <summary>
    /// Elements are told apart by type, so the null and the string are there to be passed over.
    /// Cell indexes count from 1 in rows of 1000: cell 3 is (2, 0), where town 1 stands, and cell
    /// 1001 is (0, 1), where town 2 stands. Town 3 at (5, 5) has no cell here.
    /// </summary>
    public static object?[] Snapshot() =>
        [
            Piece(1, Cell(1), Cell(2), Cell(3, relief: 7, town: 1)),
            null,
            "not a world part",
            Piece(2, Cell(1001, town: 2)),
            new List<TownDTO> { Town(1, 2, 0, user: 7), Town(2, 0, 1), Town(3, 5, 5) },
            new List<User>
            {
                new()
                {
                    UserID = 7,
                    Name = "Me",
                    State = 4,
                },
                new()
                {
                    UserID = 8,
                    Name = "Other",
                    State = 4,
                },
            },
            new List<StateDTO>
            {
                new()
                {
                    StateId = 4,
                    Name = "League",
                    Public = true,
                },
            },
            new List<TownAvatarDTO> { OwnTown(1, 2, 0) },
            new StateAvatarDTO
            {
                StateId = 4,
                Name = "League",
                Public = true,
                OwnerID = 7,
            },
            new QuestMachine
            {
                ActiveQuests = [new() { Id = 11, ActivePacketId = 21 }],
                ActivePackets = [new() { Id = 21 }],
            },
            new UserAvatar
            {
                UserID = 7,
                Name = "Me",
                State = 4,
            },
        ];

    public static byte[] Bytes(object?[] snapshot) => Q_RVN.Transport.Serialize(snapshot)!;

    /// <summary>Starts the world load and answers it; returns the progress values seen.</summary>
    public static List<float> Load(ClientHarness client, object?[]? snapshot = null)
    {
        var progress = new List<float>();
        var done = 0;
        NetworkManager.Game.StartLoadWorld(progress.Add, () => done++);
        client.Next(ClientOpCode.CS_GetCacheWorld).Answer(true, "", Bytes(snapshot ?? Snapshot()));
        client.StepUntil(() => done == 1);
        return progress;
    }

    /// <summary>Loads the world and starts the main screen, as the shell does.</summary>
    public static void Enter(ClientHarness client)
    {
        Load(client);
        // SelfList is filled by the load, and the town has to be current before Init, whose first
        // proposal request names it.
        client.Town.CurrentTown = NetworkManager.Towns.SelfList[0];
        NetworkManager.Game.Init();
    }
}
