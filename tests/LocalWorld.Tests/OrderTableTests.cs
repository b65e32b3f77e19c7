/*
 * Builds a WorldRuntime directly, without a host or connections, and checks that its order table
 * and its table of due moments refuse a second handler for a key already taken.
 */
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Microsoft.Extensions.Time.Testing;

namespace LocalWorld.Tests;

public sealed class OrderTableTests
{
    [Fact]
    public void Two_features_cannot_both_claim_an_order_or_a_kind_of_moment()
    {
        var catalogue = TestCatalogue.Make();
        var world = new WorldState(catalogue, new WorldGenerator(catalogue, 3).Generate(), 3);
        var runtime = new WorldRuntime(
            world,
            new AccountBook(),
            new UtcClock(new FakeTimeProvider(TestWorld.Start)),
            null!
        );
        // Every order the features registered is found by its packet alone.
        Assert.True(runtime.Orders.Handles(typeof(AskNewBuildingPacket)));
        Assert.True(runtime.Orders.Handles(typeof(ConsoleCmdPacket)));
        Assert.False(runtime.Orders.Handles(typeof(GetStatesPacket)));
        // Constructing the runtime has already registered this packet, as the check above shows,
        // so this is the second claim. It throws at registration, before any order could reach the
        // wrong handler.
        Assert.Throws<InvalidOperationException>(() =>
            runtime.Orders.On<AskNewBuildingPacket>((c, _) => Outcome.Ok())
        );
        Assert.Throws<InvalidOperationException>(() =>
            runtime.Due.Handle(TownDue.Kind, (_, _, _) => { })
        );
    }
}
