/*
 * Follows server packets from the fake connection through the client's modules to the events they
 * publish. Three of the tests turn each event into a short text in seen, so one list comparison
 * checks kind, content and order at once. World.Load leaves the main screen unstarted, and the
 * tests that use it call Game.Init themselves. Packets take effect as the client is stepped, so
 * assertions about them wait on StepUntil or Deliver.
 */
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>Server messages reach the modules only once the main screen has started them, and each publishes its event.</summary>
public sealed class ModuleTests
{
    [Fact]
    public void Starting_the_main_screen_announces_the_world_in_order()
    {
        using var client = new ClientHarness();
        World.Load(client);
        var seen = new List<string>();
        var bus = EventDispatcher.NetworkEvents;
        bus.Subscribe<TownAvatarUpdate>(e => seen.Add("town " + e.TownAvatar.TownID));
        bus.Subscribe<TownsList>(e => seen.Add("towns " + e.Towns.Count));
        bus.Subscribe<PlayerTowns>(e => seen.Add("own " + e.TownsList.Count));
        bus.Subscribe<UserAvatarUpdated>(e => seen.Add("me " + e.UserAvatar!.UserID));
        bus.Subscribe<StateAvatar>(e => seen.Add("state " + e.State!.StateId));
        bus.Subscribe<GameSettingsLoaded>(_ => seen.Add("rules"));
        bus.Subscribe<MapLoaded>(_ => seen.Add("map"));
        NetworkManager.Game.Init();
        // Compared without stepping the client, so the events must be out before Init returns; a
        // handler subscribed after Init would miss them.
        Assert.Equal(["me 7", "town 1", "towns 3", "own 1", "state 4", "rules", "map"], seen);
        Assert.True(NetworkManager.Game.Initialized);
    }

    [Fact]
    public void Pushes_before_the_main_screen_starts_are_dropped()
    {
        using var client = new ClientHarness();
        World.Load(client);
        var updated = new List<int>();
        EventDispatcher.NetworkEvents.Subscribe<TownUpdated>(e => updated.Add(e.TownID));
        client.Connection.Send(new TownChangePacket(World.Town(3, 9, 9)));
        // Serves as a marker: its answer is sent after the town change on the same connection, so
        // once it arrives the push has been dealt with, and an empty list means dropped, not late.
        NetworkInterface.CS_DonationAskLuck();
        var answered = false;
        NetworkManager.BeginWaitForResponse(_ => answered = true, 20);
        client.Next().Answer(true);
        client.StepUntil(() => answered);
        Assert.Empty(updated);
        Assert.Equal(5, NetworkManager.Towns.GetTownByID(3)!.x);

        // The same packet counts once the modules have started, moving the town from x 5 to 9.
        NetworkManager.Game.Init();
        client.Deliver(
            () => client.Connection.Send(new TownChangePacket(World.Town(3, 9, 9))),
            () => updated.Count == 1
        );
        // 65539 is 65536 + 3, so the lookup goes by the low 16 bits and finds town 3.
        Assert.Equal(9, NetworkManager.Towns.GetTownByID(65539)!.x);
    }

    [Fact]
    public void Town_messages_replace_records_and_announce_them()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        var seen = new List<string>();
        var bus = EventDispatcher.NetworkEvents;
        bus.Subscribe<TownAvatarUpdate>(e => seen.Add("own " + e.TownAvatar.TownID));
        bus.Subscribe<TownUpdated>(e => seen.Add("updated " + e.TownID));
        bus.Subscribe<TownAdded>(e => seen.Add("added " + e.Town.TownID));
        bus.Subscribe<TownDestroyEvent>(e => seen.Add("destroyed " + e.TownID));
        bus.Subscribe<PlayerTowns>(e => seen.Add("list " + e.TownsList.Count));
        bus.Subscribe<TownNoteRemoved>(e => seen.Add($"note {e.NoteId} of {e.TownId}"));
        // Held on to for the later checks, which require that the module changes this list and
        // does not replace it.
        var own = NetworkManager.Towns.SelfList;
        var server = client.Connection;

        var renamed = World.OwnTown(1, 2, 0);
        renamed.Name = "Renamed";
        server.Send(new TownAvatarUpdatePacket(World.OwnTown(5, 1, 1)));
        server.Send(new TownAvatarAddPacket(renamed));
        server.Send(new TownAddPacket(World.Town(6, 3, 3)));
        server.Send(new TownDestroyPacket(2, 8));
        server.Send(new TownDestroyPacket(40, 8));
        server.Send(new TownNoteRemovedPacket(12, 6));
        // Six messages give seven events, because the own-town update announces both the avatar
        // and the town.
        client.StepUntil(() => seen.Count == 7);
        Assert.Equal(
            [
                "own 5",
                "updated 5",
                "own 1",
                "added 6",
                "destroyed 2",
                "destroyed 40",
                "note 12 of 6",
            ],
            seen
        );
        // Town 1 was replaced in its place, and town 5, new to the list, was added after it
        // although it was sent first.
        Assert.Equal(["Renamed", "Own 5"], own.Select(t => t.Name));

        // An empty list of own towns empties the list in place and leaves other towns known: 6 is
        // still found, while 2 had been destroyed.
        client.Deliver(() => server.Send(new TownAvatarPacket([])), () => seen.Count == 8);
        Assert.Equal("list 0", seen[^1]);
        Assert.Same(own, NetworkManager.Towns.SelfList);
        Assert.Empty(own);
        Assert.Null(NetworkManager.Towns.GetTownByID(2));
        Assert.NotNull(NetworkManager.Towns.GetTownByID(6));
    }

    [Fact]
    public void World_player_state_and_quest_messages_reach_their_modules()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        var seen = new List<string>();
        var bus = EventDispatcher.NetworkEvents;
        bus.Subscribe<HexLoaded>(e => seen.Add($"hex {e.x},{e.y} {e.isNeedRecreateBorder}"));
        bus.Subscribe<LuckUpdated>(e => seen.Add("luck " + e.Luck));
        bus.Subscribe<SoftAlertSimple>(e => seen.Add("alert " + e.Text));
        bus.Subscribe<UserUpdated>(e => seen.Add("user " + e.User.Name));
        bus.Subscribe<StateAvatar>(e => seen.Add("own state " + e.State!.Name));
        bus.Subscribe<StateUpdatedEvent>(e => seen.Add("state " + e.State!.Name));
        EventDispatcher.GameEvents.Subscribe<QuestChangedEvent>(e =>
            seen.Add(
                e.Packet is { } p
                    ? $"pack {p.Id} {e.IsWeeklyPacket}"
                    : $"quest {e.Quest!.Id} {e.IsWeeklyPacket}"
            )
        );
        // The cell outside the grid logs an error, which would otherwise fail the test through the
        // runner.
        client.Runner.FailOnLoggedError = false;
        var server = client.Connection;

        // An unknown cell is stored as new; an index beyond the grid is logged and skipped.
        server.Send(new MapHexPacket(World.Cell(2005, town: 3)));
        server.Send(new MapHexPacket(World.Cell(1_000_001)));
        // Indexes start at 1 and a row has 1,000 cells: index 2 is cell 1,0, and 2005 - 1 = 4 + 2
        // * 1,000 is cell 4,2.
        server.Send(new MapHexPacket(World.Cell(2, town: 0)));
        server.Send(new LuckUpdatePacket(42));
        // The localizer turns the markup into Town before the event is published.
        server.Send(new SoftAlertSimplePacket("[[%Game_win@town]] under attack"));
        server.Send(new UserUpdatePacket(new User { UserID = 8, Name = "Renamed" }));
        server.Send(
            new StateAvatarPacket(
                new StateAvatarDTO
                {
                    StateId = 4,
                    Name = "Empire",
                    Public = true,
                }
            )
        );
        // The weekly flag reaches the event for pack 20, while the one for quest 30 reports False.
        server.Send(
            new QuestChangedPacket(
                new QuestMachine { ActiveQuests = [new() { Id = 30 }] },
                [new() { Id = 20 }],
                [new() { Id = 30 }]
            )
            {
                IsWeeklyPackets = true,
            }
        );
        // Eight messages give nine events: the cell outside the grid gives none, the state and the
        // quest message two each.
        client.StepUntil(() => seen.Count == 9);

        Assert.Equal(
            [
                "hex 4,2 True",
                "hex 1,0 False",
                "luck 42",
                "alert Town under attack",
                "user Renamed",
                "own state Empire",
                "state Empire",
                "pack 20 True",
                "quest 30 False",
            ],
            seen
        );
        Assert.Contains(client.Runner.Log.Entries, e => e.Message.Contains("outside the grid"));
        Assert.Equal((ushort)3, NetworkManager.Game.Map[4, 2]!.city_id);
        Assert.Equal(42, NetworkManager.Game.Luck);
        // The directory of states keeps its own record, so the name Empire reaches the events but
        // not state 4 here.
        Assert.Equal("League", NetworkManager.State.GetStateById(4)!.Name);
        Assert.Equal([30], NetworkManager.User.Quests!.Select(q => q.Id));
    }
}
