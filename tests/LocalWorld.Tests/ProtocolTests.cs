/*
 * Talks to a running test host over real client connections and checks the protocol itself:
 * keep-alive, clock sync, sign-in, the world snapshot and the refusal of bad frames. Signing in
 * takes two steps: the web API hands out a session id and private key, and the Auth helper signs
 * them into an AuthPacket for the game connection. Requests are matched to their answers by
 * request id, while results and pushes are read separately from the same connection. Server state
 * is read or altered under the world's Gate, to set up a case or to compare with what was sent.
 */
using System.Security.Cryptography;
using System.Text;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class ProtocolTests : IAsyncLifetime
{
    private TestWorld world = null!;

    public async ValueTask InitializeAsync() => world = await TestWorld.StartAsync();

    public async ValueTask DisposeAsync() => await world.DisposeAsync();

    [Fact]
    public void A_ping_is_answered_with_a_pong_at_once()
    {
        using var raw = new RawConnection(world.Host.Settings);
        raw.Write(NetLib.Transport.Serialize("Ping"));
        // The server may probe a fresh connection with its own ping first.
        var frames = new List<string?>();
        // Up to three frames are read and the loop ends at the first Pong, so a server ping
        // arriving ahead of it does not fail the test.
        for (var k = 0; k < 3 && !frames.Contains("Pong"); k++)
            frames.Add(NetLib.Transport.Deserialize<string>(raw.Read()));
        Assert.Contains("Pong", frames);
        Assert.All(frames, f => Assert.True(f is "Ping" or "Pong"));
    }

    [Fact]
    public void The_clock_is_synced_before_sign_in_with_the_world_time()
    {
        using var game = GameClient.Connect(world.Host.Settings);
        game.Send(new AskSyncStringPacket());
        var sync = game.Next<SyncPacket>();
        // The test clock has not been moved, so the server's time is exactly the start. No sign-in
        // came before this request.
        Assert.Equal(TestWorld.Start.UtcDateTime, sync.SyncMessage!.ServerTime);
    }

    [Fact]
    public async Task Sign_in_gets_an_answer_and_a_result_naming_the_player()
    {
        using var api = world.Api();
        var login = await api.LoginAsync(DemoAccount.Email, world.DemoPassword);
        using var game = GameClient.Connect(world.Host.Settings);
        var request = Auth(
            game,
            login["sessionId"]!.GetValue<ulong>(),
            login["privateKey"]!.GetValue<string>()
        );
        var seen = game.UntilAnswer(request);
        // UntilAnswer gathers what arrives up to and including the answer, so the last entry is
        // the response. The AuthResultPacket is a separate packet that comes after it.
        var answer = (ResponsePacket)seen[^1];
        Assert.True(answer.Status);
        var result = game.Next<AuthResultPacket>();
        int userId;
        lock (world.Host.Runtime.World.Gate)
            userId = world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.UserId;
        Assert.Equal(userId, result.Auth!.UserID);
    }

    [Fact]
    public async Task A_wrong_signature_is_refused_with_both_answers_and_repeated_failures_are_held()
    {
        using var api = world.Api();
        var login = await api.LoginAsync(DemoAccount.Email, world.DemoPassword);
        using var game = GameClient.Connect(world.Host.Settings);
        var id = login["sessionId"]!.GetValue<ulong>();
        var messages = new List<string?>();
        // A failed attempt brings a refused answer and also a result without Auth; both are read
        // in every round so none is left over for the next. The checks pin the first and sixth
        // message and leave open at which attempt the hold begins.
        for (var k = 0; k < 6; k++)
        {
            var request = Auth(game, id, "not-the-key");
            Assert.False(game.Answer(request).Status);
            var result = game.Next<AuthResultPacket>();
            Assert.Null(result.Auth);
            messages.Add(result.Message);
        }
        Assert.Equal("Wrong login", messages[0]);
        Assert.Equal("AUTH_HOLD", messages[^1]);
        // Held means held: the right key no longer helps on this connection.
        var right = Auth(game, id, login["privateKey"]!.GetValue<string>());
        Assert.Equal("AUTH_HOLD", GameClient.Text(game.Answer(right)));
    }

    [Fact]
    public async Task A_player_being_restarted_is_told_when_it_ends_unless_the_restart_is_waived()
    {
        using var api = world.Api();
        var login = await api.LoginAsync(DemoAccount.Email, world.DemoPassword);
        // The clock stands still at the start, so an end two minutes ahead keeps the restart
        // running throughout the test.
        var end = TestWorld.Start.UtcDateTime.AddMinutes(2);
        lock (world.Host.Runtime.World.Gate)
        {
            var account = world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!;
            world.Host.Runtime.World.Players[account.UserId].ResetEndTime = end;
        }
        using var game = GameClient.Connect(world.Host.Settings);
        var id = login["sessionId"]!.GetValue<ulong>();
        var key = login["privateKey"]!.GetValue<string>();
        var refused = game.Answer(Auth(game, id, key));
        Assert.Equal("ERROR_PLAYER_RESTARTING", GameClient.Text(refused));
        // Besides the error text, the refusal carries the end of the restart as a serialized
        // DateTime in its Data.
        Assert.Equal(end, Q_RVN.Transport.Deserialize<DateTime>(refused.Data!));
        Assert.Null(game.Next<AuthResultPacket>().Auth);
        // The retry uses the same connection and key, so a refusal for a restart neither closes
        // the connection nor uses up the session.
        Assert.True(game.Answer(Auth(game, id, key, ignoreRestart: true)).Status);
        Assert.NotNull(game.Next<AuthResultPacket>().Auth);
    }

    [Fact]
    public void A_request_before_sign_in_gets_a_readable_refusal()
    {
        using var game = GameClient.Connect(world.Host.Settings);
        var answer = game.Answer(game.Send(new GetCacheWorldPacket()));
        Assert.False(answer.Status);
        Assert.Equal("Sign in first.", GameClient.Text(answer));
    }

    [Fact]
    public async Task The_snapshot_holds_everything_the_world_load_expects_in_its_order()
    {
        using var game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        var answer = game.Answer(game.Send(new GetCacheWorldPacket()));
        Assert.True(answer.Status);
        var parts = Q_RVN.Transport.Deserialize<object[]>(answer.Data!);
        var kinds = parts.Select(p => p.GetType()).ToList();
        // IndexOf gives -1 for a kind that is missing, so a snapshot without a QuestMachine fails
        // here; a missing UserAvatar is caught by the Single further down.
        Assert.True(kinds.IndexOf(typeof(UserAvatar)) < kinds.IndexOf(typeof(QuestMachine)));
        Assert.IsType<SubMap>(parts[0]);
        var users = parts.OfType<List<User>>().Single();
        Assert.Contains(users, u => u.UserID == GameConstant.BARBARIANS_ID);
        Assert.Contains(users, u => u.UserID == GameConstant.SAVAGES_ID);
        var player = parts.OfType<UserAvatar>().Single();
        // A player with an account is written to by it, so the account travels; it is not the user id, and the
        // world's own people have none.
        var demo = users.Single(u => u.UserID == player.UserID);
        Assert.Equal(player.AccountId, demo.AccountId);
        Assert.NotEqual(0, demo.AccountId);
        Assert.NotEqual(demo.UserID, demo.AccountId);
        Assert.All(users.Where(u => u.UserID <= 0), u => Assert.Equal(0, u.AccountId));
        var state = parts.OfType<StateAvatarDTO>().Single();
        // The demonstration account rules a seeded public state.
        Assert.True(state.Public);
        Assert.Equal(player.State, state.StateId);
        // The state lists the catalogue's sciences in full, whether known or not. Both key lists
        // are sorted because the order of a dictionary's keys carries no meaning.
        Assert.Equal(
            TestCatalogue.Make().ScienceDictionary.Keys.Order(),
            state.ScienceKnownDictionary.Keys.Order()
        );
        Assert.NotNull(player.Events);
        Assert.NotNull(player.Tactics);
        Assert.NotNull(player.Money);
        var own = parts.OfType<List<TownAvatarDTO>>().Single();
        Assert.Equal(3, own.Count);
        foreach (var town in own)
        {
            Assert.Equal(21, town.Places!.Length);
            Assert.Single(town.Places, p => p.PlaceType == 9);
            // The queue has an entry for every place of the town, including those where nothing is
            // being built.
            Assert.Equal(town.Places.Select(p => p.Id).Order(), town.Queue!.Items.Keys.Order());
            // Unit kinds with a count of zero must be left out of the dictionary, not sent as 0.
            Assert.DoesNotContain(0, town.UnitsInTown!.Values);
            Assert.NotNull(town.Trades);
            Assert.NotNull(town.SelfUnitsMove);
            Assert.NotNull(town.IncomingUnitsMove);
            Assert.NotNull(town.ActiveАdvisers);
        }
        var towns = parts.OfType<List<TownDTO>>().Single();
        Assert.True(towns.Count > 250);
        Assert.Contains(parts.OfType<List<StateDTO>>().Single(), s => s.StateId == state.StateId);
    }

    [Fact]
    public async Task The_snapshot_map_hides_deposits_out_of_sight()
    {
        using var game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        var parts = Q_RVN.Transport.Deserialize<object[]>(
            game.Answer(game.Send(new GetCacheWorldPacket())).Data!
        );
        var map = (SubMap)parts[0];
        var own = parts.OfType<List<TownAvatarDTO>>().Single();
        var cell = new MapHex();
        int hidden = 0,
            shown = 0;
        lock (world.Host.Runtime.World.Gate)
        {
            var real = world.Host.Runtime.World.Map;
            foreach (var (row, interval) in map.Intervals)
            {
                // An interval covers the map indexes m1 to m2 with both ends included, and
                // pack[row][i] is the cell at m1 + i. With m1 = 100 and m2 = 102, i runs from 0 to
                // 2.
                for (var i = 0; i <= interval.m2 - interval.m1; i++)
                {
                    var index = interval.m1 + i;
                    BitHelper.GetMapBit(cell, real.Packed[index]);
                    if (cell.deposit == 0)
                        continue;
                    var (x, y) = (HexGrid.X(index), HexGrid.Y(index));
                    // The extra cell beyond the minimum sight is a margin: deposits on the very
                    // edge are not required to be hidden.
                    var near = own.Any(t =>
                        HexGrid.Distance(t.x, t.y, x, y) <= MapViews.MinimumSight + 1
                    );
                    var sent = new MapHex();
                    BitHelper.GetMapBit(sent, map.pack[row][i]);
                    // Near cells are merely counted when their deposit was sent, while those
                    // further off must show no deposit but keep their true relief.
                    if (near)
                        shown += sent.deposit == cell.deposit ? 1 : 0;
                    else
                    {
                        Assert.Equal(0, sent.deposit);
                        Assert.Equal(cell.relief, sent.relief);
                        hidden++;
                    }
                }
            }
        }
        // Without these two counts the test would pass on a map with no deposits to compare.
        Assert.True(hidden > 1000);
        Assert.True(shown > 0);
    }

    [Theory]
    [InlineData(typeof(MakeLeaderPacket))]
    public async Task Features_not_built_yet_are_refused_with_a_readable_message(Type request)
    {
        using var game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        // The packet is made by reflection, so a type added as another InlineData needs a public
        // constructor without parameters.
        var answer = game.Answer(game.Send((PacketBase)Activator.CreateInstance(request)!));
        Assert.False(answer.Status);
        Assert.Equal("This part of the world is not open yet.", GameClient.Text(answer));
    }

    [Fact]
    public async Task A_market_refresh_is_answered_with_the_market_even_when_it_is_empty()
    {
        using var game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        // The market is replaced by an empty one, so the test proves that a refresh still pushes a
        // packet with an empty list instead of nothing.
        lock (world.Host.Runtime.World.Gate)
            world.Host.Runtime.World.Market = new();
        var (answer, pushes) = game.Ask(new RefreshAllProposalPacket());
        Assert.True(answer.Status);
        var market = Assert.Single(pushes.OfType<AllBarterTradeUpdatePacket>());
        Assert.Empty(market.BarterProposals!);
        Assert.Equal(79, market.Opcode);
    }

    [Fact]
    public async Task Bad_frames_leave_the_connection_and_other_players_unharmed()
    {
        // Both connections sign in to the same account, and both must still be served after one of
        // them has sent broken data.
        using var other = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        using var game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        game.SendRaw([1, 2, 3]);
        // This frame is well formed but has an opcode that is not served. Its own request id, 900,
        // lets the refusal be found below.
        game.SendRaw(
            new Message
            {
                Opcode = 250,
                RequestId = 900,
                PayloadBytes = 0,
            }.Serialize()
        );
        // Here the opcode is a real order and the payload is not a readable packet; it must be
        // refused under id 901 and not end the connection.
        var garbage = new Message
        {
            Opcode = (byte)ClientOpCode.CS_AskNewBuilding,
            RequestId = 901,
            Payload = [0, 1, 0, 0, 0, 255, 255],
            PayloadBytes = 7,
        };
        game.SendRaw(garbage.Serialize());
        game.SendText("not a keep-alive");
        Assert.False(game.Answer(900).Status);
        Assert.False(game.Answer(901).Status);
        // A normal request on the connection that sent the bad frames shows that it is still in
        // step and still signed in.
        Assert.True(game.Answer(game.Send(new MapOpenedPacket())).Status);
        Assert.True(other.Answer(other.Send(new MapOpenedPacket())).Status);
        Assert.Contains("Dropped a frame", world.Log.ToString());
    }

    [Fact]
    public async Task A_packet_stream_naming_another_class_than_its_opcode_is_refused()
    {
        using var game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        // The payload is a valid packet of a kind the server accepts elsewhere, so the mismatch
        // with the opcode is the one thing wrong with the frame.
        var payload = Q_RVN.Transport.Serialize<object>(new MapOpenedPacket())!;
        var forged = new Message
        {
            Opcode = (byte)ClientOpCode.CS_GenerateDropCode,
            RequestId = 77,
            Payload = payload,
            PayloadBytes = (uint)payload.Length,
        };
        game.SendRaw(forged.Serialize());
        Assert.False(game.Answer(77).Status);
    }

    /// <summary>
    /// Signs the session id with the private key and sends the AuthPacket, returning the request id
    /// to wait on. The signature is the SHA-1 of the decimal id followed directly by the key, as 40
    /// lower-case hex characters in ASCII: id 12 with key ab hashes the text 12ab.
    /// </summary>
    private static uint Auth(
        GameClient game,
        ulong sessionId,
        string key,
        bool ignoreRestart = false
    )
    {
        var signature = Encoding.ASCII.GetBytes(
            Convert.ToHexStringLower(
                SHA1.HashData(Encoding.UTF8.GetBytes(sessionId.ToString() + key))
            )
        );
        // The packet has room for an int, so the id is cut to its low 32 bits and may turn
        // negative: 4294967295 becomes -1. The signature above is made from the full id.
        return game.Send(
            new AuthPacket(unchecked((int)(uint)sessionId), signature, ignoreRestart)
            {
                clientAppVersion = 100,
                pnv = 1,
            }
        );
    }
}
