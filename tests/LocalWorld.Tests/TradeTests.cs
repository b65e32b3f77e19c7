using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class TradeTests : IAsyncLifetime
{
    private TestWorld world = null!;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync();
        // The seeded offers would mix with the test's own; only the demonstration test keeps them.
        if (TestContext.Current.TestMethod?.MethodName.Contains("demonstration") != true)
            lock (world.Host.Runtime.World.Gate)
                world.Host.Runtime.World.Market = new();
    }

    public async ValueTask DisposeAsync() => await world.DisposeAsync();

    [Fact]
    public async Task Taking_lots_pays_both_sides_at_once_binds_traders_and_the_goods_arrive_after_the_route()
    {
        var (seller, sellerTown) = await world.NewPlayerAsync("mill@example.org", "Miller");
        var (buyer, buyerTown) = await world.NewPlayerAsync("mason@example.org", "Mason");
        using var _ = seller;
        using var __ = buyer;
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 0);
        Prepare(buyerTown, wood, 0, stone, 100);
        var barter = Post(seller, sellerTown, wood, stone);

        var path = Path(sellerTown, buyerTown);
        var (answer, pushes) = buyer.Ask(new AcceptBarterPacket(barter, 2, buyerTown, 1, path));
        Assert.True(answer.Status, GameClient.Text(answer));
        // The answer comes with the market, one lot left, and the town record with its trade.
        Assert.Equal(
            1,
            pushes.OfType<AllBarterTradeUpdatePacket>().Single().BarterProposals!.Single().number
        );
        var town = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!;
        var trade = Assert.Single(town.Trades!);
        Assert.Equal(
            (wood, 20f, stone, 10f, false),
            (trade.InResourceId, trade.InValue, trade.OutResourceId, trade.OutValue, trade.isStream)
        );
        Assert.True(trade.TimeEnd > TestWorld.Start.UtcDateTime);
        var heard = seller.Next<TownAvatarUpdatePacket>().TownAvatar!.Trades!.Single();
        Assert.Equal(
            (stone, 10f, wood, 20f, false, 0f),
            (
                heard.InResourceId,
                heard.InValue,
                heard.OutResourceId,
                heard.OutValue,
                heard.isSelf,
                heard.Traders
            )
        );
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.Equal(90, state.Towns[buyerTown].Resources[stone].Value, 3);
            Assert.Equal(80, state.Towns[sellerTown].Resources[wood].Value, 3);
            Assert.True(state.Towns[buyerTown].Traders < 20);
        }

        world.Clock.Advance(
            trade.TimeEnd!.Value - TestWorld.Start.UtcDateTime + TimeSpan.FromSeconds(1)
        );
        world.Host.Tick();
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.Empty(state.Towns[buyerTown].Trades);
            Assert.Empty(state.Towns[sellerTown].Trades);
            Assert.InRange(state.Towns[buyerTown].Resources[wood].Value, 20, 21);
            Assert.InRange(state.Towns[sellerTown].Resources[stone].Value, 10, 11);
        }
    }

    [Fact]
    public async Task A_delivery_hastened_with_luck_arrives_at_once_on_both_sides()
    {
        var (seller, sellerTown) = await world.NewPlayerAsync("smith@example.org", "Smith");
        var (buyer, buyerTown) = await world.NewPlayerAsync("cooper@example.org", "Cooper");
        using var _ = seller;
        using var __ = buyer;
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 0);
        Prepare(buyerTown, wood, 0, stone, 100);
        var barter = Post(seller, sellerTown, wood, stone);
        var (taken, pushes) = buyer.Ask(
            new AcceptBarterPacket(barter, 1, buyerTown, 1, Path(sellerTown, buyerTown))
        );
        Assert.True(taken.Status, GameClient.Text(taken));
        var id = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!.Single().Id;
        int luck;
        lock (world.Host.Runtime.World.Gate)
        {
            var userId = world.Host.Runtime.World.Towns[buyerTown].OwnerUser!.UserID;
            world.Host.Runtime.World.Luck[userId] = luck = 50;
        }
        var (hastened, after) = buyer.Ask(
            new HasteTradePacket(new LightCommandData { TownID = buyerTown, BarterID = id })
        );
        Assert.True(hastened.Status, GameClient.Text(hastened));
        Assert.True(after.OfType<LuckUpdatePacket>().Single().Luck < luck);
        Assert.Empty(after.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!);
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.InRange(state.Towns[buyerTown].Resources[wood].Value, 10, 11);
            Assert.Empty(state.Towns[sellerTown].Trades);
            Assert.InRange(state.Towns[sellerTown].Resources[stone].Value, 5, 6);
        }
    }

    [Fact]
    public async Task Bad_purchases_are_refused_and_change_nothing()
    {
        var (seller, sellerTown) = await world.NewPlayerAsync("baker@example.org", "Baker");
        var (buyer, buyerTown) = await world.NewPlayerAsync("brewer@example.org", "Brewer");
        using var _ = seller;
        using var __ = buyer;
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 100);
        Prepare(buyerTown, wood, 0, stone, 12);
        var barter = Post(seller, sellerTown, wood, stone);
        var path = Path(sellerTown, buyerTown);
        foreach (
            var (client, packet) in new[]
            {
                (buyer, new AcceptBarterPacket(barter, 0, buyerTown, 1, path)),
                (buyer, new AcceptBarterPacket(barter, 4, buyerTown, 1, path)), // 3 lots on offer
                (buyer, new AcceptBarterPacket(barter, 3, buyerTown, 1, path)), // 15 stone, 12 held
                (buyer, new AcceptBarterPacket(barter, 1, buyerTown, 1, [])), // no route
                (buyer, new AcceptBarterPacket(barter + 99, 1, buyerTown, 1, path)),
                (seller, new AcceptBarterPacket(barter, 1, sellerTown, 1, path)), // its own offer
                (buyer, new AcceptBarterPacket(barter, 1, sellerTown, 1, path)), // not the buyer's town
            }
        )
        {
            var (answer, pushes) = client.Ask(packet);
            Assert.False(answer.Status);
            Assert.NotEmpty(GameClient.Text(answer));
            Assert.Empty(pushes.OfType<TownAvatarUpdatePacket>());
        }
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.Equal(3, state.Market.Barter(barter)!.number);
            Assert.Empty(state.Towns[buyerTown].Trades);
            Assert.Equal(12, state.Towns[buyerTown].Resources[stone].Value, 3);
        }
    }

    private static int Post(GameClient seller, ushort town, int wood, int stone)
    {
        var (posted, pushes) = seller.Ask(
            new NewBarterPacket(
                new BarterProposal
                {
                    TownID = town,
                    SellResource = wood,
                    sellValue = 10,
                    BuyResource = stone,
                    buyValue = 5,
                    number = 3,
                }
            )
        );
        Assert.True(posted.Status, GameClient.Text(posted));
        return pushes
            .OfType<SelfBarterTradeUpdatePacket>()
            .Single()
            .BarterProposals!.Single()
            .Barter;
    }

    private (int Wood, int Stone) Goods()
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            var town = state.Towns.Values.First();
            var goods = town
                .Resources.Keys.Where(id =>
                    id != GameConstant.Money
                    && state.Catalogue.ResDictionary.TryGetValue(id, out var r)
                    && r.common
                )
                .Take(2)
                .ToArray();
            return (goods[0], goods[1]);
        }
    }

    private void Prepare(ushort townId, int wood, double woods, int stone, double stones)
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var town = world.Host.Runtime.World.Towns[townId];
            town.Storage = Math.Max(town.Storage, 1000);
            town.Resources[wood].Value = woods;
            town.Resources[stone].Value = stones;
            // A new town has no traders of its own yet.
            town.Traders = 20;
        }
    }

    /// <summary>A straight enough route for the traders: the two towns' own cells.</summary>
    private int[] Path(ushort from, ushort to)
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var towns = world.Host.Runtime.World.Towns;
            return
            [
                Korvane.LocalWorld.World.HexGrid.Index(towns[from].x, towns[from].y),
                Korvane.LocalWorld.World.HexGrid.Index(towns[to].x, towns[to].y),
            ];
        }
    }
}
