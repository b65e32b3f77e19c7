/*
 * Checks the world load from request to filled modules, and the paths around it: unreadable
 * answers, lost connections and authentication. Most tests load World's snapshot and then read the
 * game module, whose Map2 finds a cell by its index and Map by its x and y. CellKinds, TownCells
 * and Bodies are derived from those cells, so several tests change cells and compare the derived
 * data with a fresh computation or with expected counts. The failure tests switch off
 * FailOnLoggedError first where the client is expected to log errors, and use the harness clock to
 * reach each retry.
 */
using System.Runtime;
using System.Security.Cryptography;
using System.Text;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

public sealed class WorldLoadTests
{
    [Fact]
    public void The_snapshot_fills_every_module_by_element_type()
    {
        using var client = new ClientHarness();
        var progress = World.Load(client);
        Assert.Equal([1f], progress);
        Assert.Equal([(1, 1)], client.Scenes.Progress);
        Assert.False(NetworkManager.Game.IsLoading);

        var game = NetworkManager.Game;
        // Index 1 is (0, 0) and index 1001 is (0, 1). Both lookups must give the same object, not
        // an equal copy. No piece covers index 4, so it stays null.
        Assert.Equal((0, 0), (game.Map2[1]!.x, game.Map2[1]!.y));
        Assert.Same(game.Map2[1001], game.Map[0, 1]);
        Assert.Equal(7, game.Map[2, 0]!.relief);
        Assert.Equal((ushort)2, game.Map[0, 1]!.city_id);
        Assert.Null(game.Map2[4]);

        Assert.Equal(3, NetworkManager.Towns.List.Count);
        Assert.Equal("Own 1", NetworkManager.Towns.SelfList.Single().Name);
        Assert.Equal("Other", NetworkManager.User.GetUserNameById(8));
        // An unknown user id is shown as an at sign followed by the id.
        Assert.Equal("@99", NetworkManager.User.GetUserNameById(99));
        Assert.Equal(7, NetworkManager.User.Avatar!.UserID);
        Assert.Equal([11], NetworkManager.User.GetChildQuests(21).Select(q => q.Id));
        // The snapshot's own state has OwnerID 7, which is the player's user id.
        Assert.True(NetworkManager.State.IAmKing);
        Assert.Equal(2, NetworkManager.User.GetUsersByState(4).Count);
        // The latency mode belongs to the whole process, so a pause left on would reach the other
        // tests too.
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void Cells_of_a_range_across_rows_or_from_outside_the_grid_take_their_own_places()
    {
        using var client = new ClientHarness();
        World.Load(client);
        var game = NetworkManager.Game;
        // This range crosses the end of a row: 1000 is (999, 0) and 1001 is (0, 1). The next one
        // starts outside the grid, where -1 and 0 are skipped and logged, which makes the two log
        // entries, while 1 and 2 are still stored.
        game.SetMap(World.Piece(5, [.. Enumerable.Range(998, 5).Select(i => World.Cell(i))]));
        game.SetMap(World.Piece(6, [.. Enumerable.Range(-1, 4).Select(i => World.Cell(i))]));
        foreach (var index in (int[])[1, 2, 998, 999, 1000, 1001, 1002])
            Assert.Equal(
                ((index - 1) % 1000, (index - 1) / 1000),
                (game.Map2[index]!.x, game.Map2[index]!.y)
            );
        Assert.Equal(
            2,
            client.Runner.Log.Entries.Count(e =>
                e.Message.EndsWith("lies outside the grid", StringComparison.Ordinal)
            )
        );
    }

    [Fact]
    public void The_kinds_the_route_search_reads_follow_every_cell_the_map_stores()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        var game = NetworkManager.Game;
        // Compares the kinds kept up to date cell by cell with kinds rebuilt from the whole map.
        // The loop counter is an int because a byte could never reach 256.
        void Same()
        {
            var rebuilt = Korvane.Map.PathFinding.CellKinds.Of(game.Map2);
            Assert.Equal(rebuilt.Codes, game.CellKinds.Codes);
            for (var code = 0; code < 256; code++)
                Assert.Equal(rebuilt.Count((byte)code), game.CellKinds.Count((byte)code));
        }
        Same();
        var plain = Korvane.Map.PathFinding.CellKinds.CodeOf(game.Map2[1]!);
        // Cells 1, 2 and 1001 share relief 1 and count as one kind, although 1001 belongs to a
        // town. Cell 3 has relief 7.
        Assert.Equal(3, game.CellKinds.Count(plain));

        // A road, a tunnel, a relief no packed cell can carry, and a cell replaced by a piece.
        var tunnel = World.Cell(2);
        tunnel.improvement = 6;
        // The cells go one at a time, each awaited until all the changed fields are stored, so
        // that Same never compares a half-applied map.
        foreach (var cell in (MapHex[])[World.Cell(1, road: 3), tunnel, World.Cell(3, relief: 40)])
            client.Deliver(
                () => client.Connection.Send(new MapHexPacket(cell)),
                () =>
                    game.Map2[cell.map] is { } stored
                    && stored.relief == cell.relief
                    && stored.improvement == cell.improvement
                    && stored.road == cell.road
            );
        Same();
        client.Deliver(
            () =>
                client.Connection.Send(
                    new MapUpdatePacket { Map = World.Piece(3, World.Cell(1001, relief: 2)) }
                ),
            () => game.Map2[1001]!.relief == 2
        );
        // Direct writes through Map must keep the kinds in step as well: (1, 1) is index 1002, new
        // to the map, and (0, 0) is index 1, which is removed.
        game.Map[1, 1] = World.Cell(1002, relief: 7);
        game.Map[0, 0] = null;
        Same();
        // None of the three plain cells is left: 1 was removed, 2 has the tunnel and 1001 now has
        // relief 2.
        Assert.Equal(0, game.CellKinds.Count(plain));
        Assert.Equal(1, game.CellKinds.Count(Korvane.Map.PathFinding.CellKinds.Unusual));
    }

    [Fact]
    public void The_maps_bodies_come_with_the_load_and_hold_until_a_cell_changes_where_a_search_may_step()
    {
        // The search needs a catalogue entry for each relief used here, since that decides where a
        // step is possible.
        var rules = new GameSetting();
        foreach (sbyte relief in (sbyte[])[1, 7, 8])
            rules.ReliefDictionary[relief] = new Relief { ReliefID = relief, Move = 1 };
        using var client = new ClientHarness(catalogue: rules);
        World.Enter(client);
        var game = NetworkManager.Game;
        var bodies = game.Bodies;
        Assert.NotNull(bodies);
        // Body 0 means the cell cannot be stepped on in that layer. Cells 1 and 2 are neighbours
        // on land and share a body; cell 3, with relief 7, has a body on water only.
        Assert.NotEqual(0, bodies.Of(1, PathLayer.Land));
        Assert.Equal(bodies.Of(1, PathLayer.Land), bodies.Of(2, PathLayer.Land));
        Assert.Equal(0, bodies.Of(3, PathLayer.Land));
        Assert.NotEqual(0, bodies.Of(3, TradingModule.WaterLayer));

        void Store(MapHex cell) =>
            client.Deliver(
                () => client.Connection.Send(new MapHexPacket(cell)),
                () =>
                    game.Map2[cell.map] is { } stored
                    && stored.road == cell.road
                    && stored.relief == cell.relief
            );
        // A road and a new owner leave the land as it was.
        Store(World.Cell(2, road: 2, town: 5));
        // Compares references, so bodies that were worked out again with equal content would fail
        // too.
        Assert.Same(bodies, game.Bodies);
        Assert.Same(bodies, Korvane.Map.PathFinding.HexPathMap.Current.Bodies);
        // Water where there was land cuts it: the search must work out the bodies anew.
        Store(World.Cell(2, relief: 8));
        // Null marks the bodies as out of date until a search works them out; the shared path map
        // must drop them together with the game module.
        Assert.Null(game.Bodies);
        Assert.Null(Korvane.Map.PathFinding.HexPathMap.Current.Bodies);
    }

    [Fact]
    public void A_snapshot_that_cannot_be_read_is_a_failed_answer_and_is_asked_again()
    {
        using var client = new ClientHarness();
        client.Runner.FailOnLoggedError = false;
        var done = 0;
        NetworkManager.Game.StartLoadWorld(null, () => done++);
        // A second start during a load is ignored. Had its callback run as well, done would end at
        // 100 or more instead of 1.
        NetworkManager.Game.StartLoadWorld(null, () => done += 100);
        // The status is true but the payload cannot be decoded, which must count as a failure like
        // the refused answer further down.
        client.Next(ClientOpCode.CS_GetCacheWorld).Answer(true, "", [0, 1, 2, 3]);
        client.StepUntil(() => BadResponses(client) == 1);
        Assert.True(NetworkManager.Game.IsLoading);

        client.Advance(1.5);
        client.Next(ClientOpCode.CS_GetCacheWorld).Answer(false, "busy");
        client.StepUntil(() => BadResponses(client) == 2);
        // Half a unit after the failure is too early for the next request; the further 1 below
        // brings it to 1.5, as after the first failure.
        client.Advance(0.5);
        Assert.DoesNotContain(
            client.Server.Requests,
            r => r.Opcode == (byte)ClientOpCode.CS_GetCacheWorld
        );
        client.Advance(1);
        client.Next(ClientOpCode.CS_GetCacheWorld).Answer(true, "", World.Bytes(World.Snapshot()));
        client.StepUntil(() => done > 0);
        Assert.Equal(1, done);
        Assert.Equal(3, NetworkManager.Towns.List.Count);
    }

    [Fact]
    public void A_second_world_replaces_the_map_and_one_that_cannot_be_read_leaves_it_as_it_was()
    {
        using var client = new ClientHarness();
        World.Load(client);
        var game = NetworkManager.Game;
        var first = game.Map2[1001];
        client.Runner.FailOnLoggedError = false;
        // ApplySnapshot is called directly, so the error reaches the test instead of becoming a
        // retry. The map must still hold the same cell object afterwards.
        Assert.ThrowsAny<Exception>(() => game.ApplySnapshot([0, 1, 2, 3]));
        Assert.Same(first, game.Map2[1001]);
        Assert.Equal(1, game.TownCells[2]);

        // The world again, without the second row's cell and with the third cell taken by another town.
        var again = World.Snapshot();
        // Elements 0 and 3 of the snapshot are its two map pieces.
        again[0] = World.Piece(1, World.Cell(1), World.Cell(2, relief: 7), World.Cell(3, town: 2));
        again[3] = null;
        game.ApplySnapshot(World.Bytes(again));

        // Cells missing from the new world are cleared, not carried over from the old one.
        Assert.Null(game.Map2[1001]);
        Assert.Null(game.Map[0, 1]);
        Assert.Equal(7, game.Map2[2]!.relief);
        // TownCells counts the cells of each town. Town 1 loses cell 3 to town 2, and town 2 loses
        // 1001, so the counts go from 1 and 1 to 0 and 1.
        Assert.Equal((0, 1), (game.TownCells[1], game.TownCells[2]));
        var rebuilt = Korvane.Map.PathFinding.CellKinds.Of(game.Map2);
        Assert.Equal(rebuilt.Codes, game.CellKinds.Codes);
        for (var code = 0; code < 256; code++)
            Assert.Equal(rebuilt.Count((byte)code), game.CellKinds.Count((byte)code));
        Assert.NotNull(game.Bodies);
    }

    [Fact]
    public void A_snapshot_that_fails_to_decode_ends_the_pause_of_the_collector_with_it()
    {
        using var client = new ClientHarness();
        // The array is 4,194,304 bytes long and does not decode as a snapshot. The pause has to
        // end on the way out of the exception, not only after success.
        Assert.ThrowsAny<Exception>(() => NetworkManager.Game.ApplySnapshot(new byte[4 << 20]));
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    /// <summary>
    /// Counts over the whole log, so callers expect a running total: 1 after the first bad answer,
    /// 2 after the second.
    /// </summary>
    private static int BadResponses(ClientHarness client) =>
        client.Runner.Log.Entries.Count(e =>
            e.Message.StartsWith("Bad response: ", StringComparison.Ordinal)
        );

    [Fact]
    public void A_connection_lost_during_the_load_is_authenticated_again_and_the_load_restarts()
    {
        using var client = new ClientHarness();
        client.Runner.FailOnLoggedError = false;
        var loading = NetworkManager.Game;
        loading.StartLoadWorld(null, null);
        // Closing through the received request makes sure that the load was already waiting for
        // its answer.
        client.Next(ClientOpCode.CS_GetCacheWorld).Connection.Close();

        client.AwaitConnection();
        var auth = client.Next(ClientOpCode.CS_Auth);
        auth.Answer(true);
        client.StepUntil(() => client.Scenes.Calls.Count > 0);
        Assert.Equal(["main"], client.Scenes.Calls);
        // Accepted authentication leads to the main scene with new modules, which is why the old
        // one was captured above.
        Assert.NotSame(loading, NetworkManager.Game);
        Assert.Contains(client.Runner.Log.Entries, e => e.Message == "Logged");

        // The old load was stopped with its module: it asks no more.
        client.Advance(2);
        client.Runner.Step(5);
        Assert.DoesNotContain(
            client.Server.Requests,
            r => r.Opcode == (byte)ClientOpCode.CS_GetCacheWorld
        );
    }

    [Fact]
    public void A_refused_authentication_after_a_reconnection_returns_to_the_login_scene()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        var subscriber = 0;
        // Gives the dispatcher a subscription to lose; otherwise zero registered at the end would
        // prove nothing.
        EventDispatcher.NetworkEvents.Subscribe<TownUpdated>(_ => subscriber++);
        client.Connection.Close();
        client.AwaitConnection();
        client.Next(ClientOpCode.CS_Auth).Answer(false, "expired");
        client.StepUntil(() => client.Scenes.Calls.Count > 0);
        Assert.Equal(["login"], client.Scenes.Calls);
        Assert.Contains(client.Runner.Log.Entries, e => e.Message == "Not Logged");
        Assert.Equal(0, EventDispatcher.NetworkEvents.Registered);
        Assert.False(NetworkManager.Game.Initialized);
    }

    [Fact]
    public void A_reconnection_before_the_world_is_entered_is_left_to_the_login_screen()
    {
        using var client = new ClientHarness();
        client.Connection.Close();
        client.AwaitConnection();
        // This must be the first request on the new connection. An automatic authentication would
        // have been sent ahead of it and be returned by Next instead.
        NetworkInterface.CS_NotifyMapOpened();
        Assert.Equal((byte)ClientOpCode.CS_MapOpened, client.Next().Opcode);
        Assert.Empty(client.Scenes.Calls);
    }

    [Fact]
    public void The_authentication_signs_the_whole_session_id_and_sends_its_low_bits()
    {
        using var client = new ClientHarness();
        NetworkInterface.CS_Auth(true);
        var request = client.Next(ClientOpCode.CS_Auth);
        Assert.Equal(55, request.Payload.Length);
        var auth = request.Fields<AuthPacket>();
        // The session id 4294967301 is 2^32 + 5. The signature covers all its digits followed by
        // the key, while the packet's sessionId field keeps only the low 32 bits, which are 5. The
        // digest travels as 40 lowercase hex characters, not as raw bytes.
        var expected = Convert.ToHexStringLower(
            SHA1.HashData(Encoding.UTF8.GetBytes("4294967301key"))
        );
        Assert.Equal(
            (5, expected, true, 123, (ushort)1),
            (
                auth.sessionId,
                Encoding.ASCII.GetString(auth.signature!),
                auth.ignoreRestart,
                auth.clientAppVersion,
                auth.pnv
            )
        );
    }

    /// <summary>
    /// The case with the minus sign matters because ordinary integer parsing would accept -2 as a
    /// part. The exception comes from MakeAuth, before there is a packet to send.
    /// </summary>
    [Theory]
    [InlineData("1.2a")]
    [InlineData("1.-2")]
    [InlineData("")]
    public void A_version_that_is_not_digits_and_dots_sends_no_authentication(string version)
    {
        Assert.Throws<FormatException>(() => NetworkInterface.MakeAuth(1, "k", version, false));
    }
}
