/*
 * Checks how the trading module stores proposals and searches routes from the current town to the
 * towns that offer them. The tests enter the small world, push proposal packets from the fake
 * server and step the client until the module reaches a state. client.Routes stands in for the
 * route search: it records each batch as start, targets and layer, and can be told to fail.
 * Results are read back from the module's distance and path caches and from the events it raises.
 */
using Korvane.Network.Events;
using Korvane.Network.Modules;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

public sealed class TradingTests
{
    private const PathLayer Water = TradingModule.WaterLayer;

    [Fact]
    public void Routes_are_searched_land_then_water_town_by_town_and_cached()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        // Entering the world asks for the proposals of the current town, which World.Enter sets to
        // town 1.
        Assert.Equal(
            (ushort)1,
            client
                .Next(ClientOpCode.CS_RefreshAllProposal)
                .Graph<RefreshAllProposalPacket>()
                .CommandData!.TownID
        );
        var lists = new List<string>();
        EventDispatcher.NetworkEvents.Subscribe<BarterProposals>(e =>
            lists.Add("barters " + e.BartersProposal.Count)
        );
        EventDispatcher.NetworkEvents.Subscribe<StreamProposals>(e =>
            lists.Add("streams " + e.StreamsProposal.Count)
        );

        // Streams are sent before barters, and the list of events below must keep that order.
        client.Connection.Send(
            new AllStreamProposalUpdatePacket([new() { Stream = 1, TownID = 3 }])
        );
        client.Connection.Send(new AllBarterTradeUpdatePacket([new() { Barter = 1, TownID = 2 }]));
        // Both conditions are needed: HasRoutesToFind alone could be false before the packets have
        // arrived.
        client.StepUntil(() =>
            NetworkManager.Trading.IsScanningRoutes && !NetworkManager.Trading.HasRoutesToFind
        );

        Assert.Equal(["streams 1", "barters 1"], lists);
        // One search settles every town on land, and beside it one every town the land reaches, on water.
        Assert.Equal([(1, [2, 3], PathLayer.Land), (1, [2, 3], Water)], Batches(client));
        Assert.Equal(21f, NetworkManager.Trading.GetTownDistanceFromCache(1, 2, PathLayer.Land));
        Assert.Equal(36f, NetworkManager.Trading.GetTownDistanceFromCache(1, 3, Water));
        // The path from 1 to 3 is kept target first, so it reads 3, 1.
        Assert.Equal([3, 1], NetworkManager.Trading.GetTownPathFromCache(1, 3, Water)!);

        // Nothing left to search: the scan goes on without searching again.
        client.Runner.Step(20);
        // Still the same land and water batch after twenty more steps; a repeated search would
        // raise the count.
        Assert.Equal(2, client.Routes.BatchSnapshot().Count);
        Assert.Empty(client.Routes.Snapshot());
    }

    [Fact]
    public void A_pair_without_a_land_route_is_never_searched_again()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        // Set before the proposals are sent, so that no search to town 2 can succeed on either
        // layer.
        client.Routes.Succeeds = (_, to, _) => to.TownID != 2;
        client.Connection.Send(
            new AllBarterTradeUpdatePacket([
                new() { Barter = 1, TownID = 2 },
                new() { Barter = 2, TownID = 3 },
            ])
        );
        client.StepUntil(() =>
            NetworkManager.Trading.IsScanningRoutes && !NetworkManager.Trading.HasRoutesToFind
        );
        client.Runner.Step(20);
        // Town 2 is in the land batch only. Without a land route it is left out of the water
        // batch, and a retry would add another land entry.
        Assert.Equal([(1, [2, 3], PathLayer.Land), (1, [3], Water)], Batches(client));
        Assert.Null(NetworkManager.Trading.GetTownDistanceFromCache(1, 2, PathLayer.Land));
        Assert.Null(NetworkManager.Trading.GetTownPathFromCache(1, 2, PathLayer.Land));
    }

    [Fact]
    public void A_search_that_fails_leaves_its_towns_without_routes_and_the_scan_going()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        client.Routes.Broken = true;
        client.Connection.Send(new AllBarterTradeUpdatePacket([new() { Barter = 1, TownID = 2 }]));
        // A failed search still counts as settled: the scan runs on with nothing left to find.
        client.StepUntil(() =>
            NetworkManager.Trading.IsScanningRoutes && !NetworkManager.Trading.HasRoutesToFind
        );
        // Repaired before the second proposal arrives, so only the round for town 2 fails.
        client.Routes.Broken = false;
        client.Connection.Send(
            new OneBarterTradeUpdatePacket(new() { Barter = 2, TownID = 3 }, null)
        );
        // Waits for a result of town 3, because the condition used above already holds and would
        // end the wait before the new packet is handled.
        client.StepUntil(() =>
            NetworkManager.Trading.GetTownDistanceFromCache(1, 3, Water) is not null
        );
        // The failed search found its town no land route, so its water route is not kept either.
        Assert.Equal(
            [(1, [2], PathLayer.Land), (1, [3], PathLayer.Land), (1, [2], Water), (1, [3], Water)],
            Batches(client)
        );
        Assert.Null(NetworkManager.Trading.GetTownDistanceFromCache(1, 2, Water));
        Assert.Null(NetworkManager.Trading.GetTownDistanceFromCache(1, 2, PathLayer.Land));
    }

    /// <summary>The searches made, land ones first: the land and the water search of a round run side by side.</summary>
    private static IEnumerable<(int, List<int>, PathLayer)> Batches(ClientHarness client) =>
        client
            .Routes.BatchSnapshot()
            .Select(b => (b.From, b.To.ToList(), b.Layer))
            .OrderBy(b => b.Layer)
            .ThenBy(b => b.Item2[0]);

    /// <summary>
    /// Covers packets that carry one proposal. The second stream 9 has the key of the first, so it
    /// replaces it: the count stays 1 while TownID goes from 3 to 2.
    /// </summary>
    [Fact]
    public void Single_updates_replace_in_place_or_append()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        var seen = new List<string>();
        EventDispatcher.NetworkEvents.Subscribe<SelfBarterProposals>(e =>
            seen.Add("own barters " + e.BartersProposal.Count)
        );
        EventDispatcher.NetworkEvents.Subscribe<SelfStreamProposals>(e => seen.Add("own streams"));
        EventDispatcher.NetworkEvents.Subscribe<StreamProposals>(e =>
            seen.Add("streams " + e.StreamsProposal.Count)
        );
        var server = client.Connection;
        server.Send(new OneSelfBarterTradeUpdatePacket(null, new StreamProposal { Stream = 4 }));
        server.Send(
            new OneBarterTradeUpdatePacket(null, new StreamProposalDTO { Stream = 9, TownID = 3 })
        );
        server.Send(
            new OneBarterTradeUpdatePacket(null, new StreamProposalDTO { Stream = 9, TownID = 2 })
        );
        client.StepUntil(() => seen.Count == 3);
        // The own stream is announced through SelfBarterProposals, whose barter list is empty
        // here.
        Assert.Equal(["own barters 0", "streams 1", "streams 1"], seen);
        Assert.Equal(4, NetworkManager.Trading.SelfStreamProposals.Single().Stream);
        Assert.Equal((ushort)2, NetworkManager.Trading.StreamProposals.Single().TownID);
        // Stream updates alone have not set the route scan going.
        Assert.False(NetworkManager.Trading.IsScanningRoutes);
    }
}
