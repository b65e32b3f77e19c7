/*
 * Runs trades between two players' towns against an in-process world and checks both ends: the
 * answer and pushes the clients get, and the stocks, traders and trade records the world holds. A
 * test creates two players, fills their towns with Prepare, posts an offer or builds a command
 * with Send, and sends it through a client's Ask. Time moves only when the test advances the
 * manual clock, and deliveries due by then are carried out by the Host.Tick that follows. World
 * state is read and set directly under the world's Gate lock, alongside what the clients hear. The
 * refusal tests send bad requests one after another and then check that the state is as it was
 * before.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class TradeTests : EmptyMarketWorld
{
    /// <summary>
    /// Post offers three lots of 10 wood for 5 stone each, and the buyer takes two. So 20 wood is
    /// due to the buyer and 10 stone to the seller, and one lot stays on the market.
    /// </summary>
    [Fact]
    public async Task Taking_lots_pays_both_sides_at_once_binds_traders_and_the_goods_arrive_after_the_route()
    {
        var (seller, sellerTown) = await PlayerAsync("Miller");
        var (buyer, buyerTown) = await PlayerAsync("Mason");
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 0);
        Prepare(buyerTown, wood, 0, stone, 100);
        var barter = Post(seller, sellerTown, wood, stone);

        // The route runs from the seller's town to the buyer's, although it is the buyer who sends
        // it.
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
        // In and Out are seen from the town that holds the record: for the buyer 2 × 10 wood comes
        // in and 2 × 5 stone goes out.
        Assert.Equal(
            (wood, 20f, stone, 10f, false),
            (trade.InResourceId, trade.InValue, trade.OutResourceId, trade.OutValue, trade.isStream)
        );
        Assert.True(trade.TimeEnd > TestWorld.Start.UtcDateTime);
        // The seller asked for nothing here, so its updates are fetched with Next instead of being
        // taken from an Ask. Its record mirrors the buyer's, with In and Out swapped, and shows
        // isSelf false and no traders, since the buyer's town supplies them.
        var heard = seller.Next<TownAvatarUpdatePacket>().TownAvatar!.Trades!.Single();
        // The seller's own offers page hears the lots left.
        Assert.Equal(
            1,
            seller.Next<SelfBarterTradeUpdatePacket>().BarterProposals!.Single().number
        );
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
            // Payment leaves both stocks before any time passes: 100 − 10 stone and 100 − 20 wood.
            // The seller's 80 also shows that the 10 wood of the untaken lot still counts in its
            // stock.
            var state = world.Host.Runtime.World;
            Assert.Equal(90, state.Towns[buyerTown].Resources[stone].Value, 3);
            Assert.Equal(80, state.Towns[sellerTown].Resources[wood].Value, 3);
            // Prepare gave the town 20 traders, so anything lower means some are bound to this
            // trade.
            Assert.True(state.Towns[buyerTown].Traders < 20);
        }

        // The clock has not moved since the world started, so the distance from Start to TimeEnd
        // is the whole wait. The extra second puts the clock past the arrival instead of exactly
        // on it.
        world.Clock.Advance(
            trade.TimeEnd!.Value - TestWorld.Start.UtcDateTime + TimeSpan.FromSeconds(1)
        );
        world.Host.Tick();
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.Empty(state.Towns[buyerTown].Trades);
            Assert.Empty(state.Towns[sellerTown].Trades);
            // The goods arrive on top of a stock of zero. The range accepts up to one unit more
            // than the delivered 20, and the seller's stone below has the same margin above 10.
            Assert.InRange(state.Towns[buyerTown].Resources[wood].Value, 20, 21);
            Assert.InRange(state.Towns[sellerTown].Resources[stone].Value, 10, 11);
        }
    }

    [Fact]
    public async Task A_delivery_hastened_with_luck_arrives_at_once_on_both_sides()
    {
        var (seller, sellerTown) = await PlayerAsync("Smith");
        var (buyer, buyerTown) = await PlayerAsync("Cooper");
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 0);
        Prepare(buyerTown, wood, 0, stone, 100);
        var barter = Post(seller, sellerTown, wood, stone);
        // One lot this time, so 10 wood is on its way to the buyer and 5 stone to the seller.
        var (taken, pushes) = buyer.Ask(
            new AcceptBarterPacket(barter, 1, buyerTown, 1, Path(sellerTown, buyerTown))
        );
        Assert.True(taken.Status, GameClient.Text(taken));
        // This is the id of the running trade, which is a different number from the offer's
        // `barter`.
        var id = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!.Single().Id;
        int luck;
        lock (world.Host.Runtime.World.Gate)
        {
            // Luck is kept by user id, not by town, so the owner is looked up first. The chained
            // assignment gives the world and the local the same 50, which the later check compares
            // against.
            var userId = world.Host.Runtime.World.Towns[buyerTown].OwnerUser!.UserID;
            world.Host.Runtime.World.Luck[userId] = luck = 50;
        }
        // The BarterID field carries the trade's id here, not that of the market offer.
        var (hastened, after) = buyer.Ask(
            new HasteTradePacket(new LightCommandData { TownID = buyerTown, BarterID = id })
        );
        Assert.True(hastened.Status, GameClient.Text(hastened));
        Assert.True(after.OfType<LuckUpdatePacket>().Single().Luck < luck);
        // The clock is not advanced and no Tick is called in this test, so the empty trade list
        // and the stocks below can only come from the haste order itself.
        Assert.Empty(after.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!);
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.InRange(state.Towns[buyerTown].Resources[wood].Value, 10, 11);
            Assert.Empty(state.Towns[sellerTown].Trades);
            Assert.InRange(state.Towns[sellerTown].Resources[stone].Value, 5, 6);
        }
    }

    /// <summary>
    /// With 12 stone the buyer can pay for two lots (10) but not three (15), so the three-lot case
    /// is within the offer and fails on payment. The seller also holds stone, so having none to pay
    /// with is not what stops it from taking its own offer.
    /// </summary>
    [Fact]
    public async Task Bad_purchases_are_refused_and_change_nothing()
    {
        var (seller, sellerTown) = await PlayerAsync("Baker");
        var (buyer, buyerTown) = await PlayerAsync("Brewer");
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 100);
        Prepare(buyerTown, wood, 0, stone, 12);
        var barter = Post(seller, sellerTown, wood, stone);
        var path = Path(sellerTown, buyerTown);
        // The cases share one offer and one pair of towns. That works because a refused request
        // leaves the state alone, so each case starts from the same position as the one before.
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
            // A refusal has three signs: a false status, a text for the player, and no town update
            // pushed to the one who asked.
            var (answer, pushes) = client.Ask(packet);
            Assert.False(answer.Status);
            Assert.NotEmpty(GameClient.Text(answer));
            Assert.Empty(pushes.OfType<TownAvatarUpdatePacket>());
        }
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            // Checked once after all the cases: a single purchase slipping through would lower the
            // lot count, leave a trade behind or reduce the 12 stone.
            Assert.Equal(3, state.Market.Barter(barter)!.number);
            Assert.Empty(state.Towns[buyerTown].Trades);
            Assert.Equal(12, state.Towns[buyerTown].Resources[stone].Value, 3);
        }
    }

    [Fact]
    public async Task Goods_sent_straight_leave_at_once_and_arrive_in_the_partner_town_after_the_route()
    {
        var (sender, senderTown) = await PlayerAsync("Carter");
        var (partner, partnerTown) = await PlayerAsync("Miner");
        var (wood, stone) = Goods();
        Prepare(senderTown, wood, 100, stone, 50);
        Prepare(partnerTown, wood, 0, stone, 0);

        var (answer, pushes) = sender.Ask(
            new StartTradePacket(Send(senderTown, partnerTown, (wood, 30), (stone, 20)))
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var trades = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!;
        // A command with two goods becomes two trades, in the order the goods were listed. An
        // InResourceId of −1 marks that nothing comes back for them.
        Assert.Equal(
            [(-1, wood, 30f), (-1, stone, 20f)],
            trades.Select(t => (t.InResourceId, t.OutResourceId, t.OutValue))
        );
        // The partner sees the same two loads as incoming, with isSelf false because the sender's
        // town started them.
        var heard = partner.Next<TownAvatarUpdatePacket>().TownAvatar!.Trades!;
        Assert.Equal(
            [(wood, 30f, false), (stone, 20f, false)],
            heard.Select(t => (t.InResourceId, t.InValue, t.isSelf))
        );
        lock (world.Host.Runtime.World.Gate)
            Assert.Equal(70, world.Host.Runtime.World.Towns[senderTown].Resources[wood].Value, 3);

        // Both loads left together on the same route, so the first one's end time serves for the
        // pair.
        world.Clock.Advance(
            trades[0].TimeEnd!.Value - TestWorld.Start.UtcDateTime + TimeSpan.FromSeconds(1)
        );
        world.Host.Tick();
        lock (world.Host.Runtime.World.Gate)
        {
            var town = world.Host.Runtime.World.Towns[partnerTown];
            Assert.Empty(town.Trades);
            Assert.InRange(town.Resources[wood].Value, 30, 31);
            Assert.InRange(town.Resources[stone].Value, 20, 21);
            Assert.Empty(world.Host.Runtime.World.Towns[senderTown].Trades);
        }
    }

    /// <summary>
    /// Follows a stream through its stages as (isActive, isCanceled) pairs, the sender's record
    /// first: waiting (false, false), running (true, false), cancelled but still running (true,
    /// true), returning (false, true), then gone from both towns.
    /// </summary>
    [Fact]
    public async Task A_stream_starts_when_its_traders_arrive_and_a_cancel_walks_it_home_on_both_sides()
    {
        var (sender, senderTown) = await PlayerAsync("Drover");
        var (partner, partnerTown) = await PlayerAsync("Tanner");
        var (wood, stone) = Goods();
        Prepare(senderTown, wood, 100, stone, 0);
        Prepare(partnerTown, wood, 0, stone, 0);

        var (answer, pushes) = sender.Ask(
            new StartStreamPacket(Send(senderTown, partnerTown, (wood, 4)))
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var id = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!.Single().Id;
        // Takes the update about the new stream off the partner's queue before the cancel is sent.
        partner.Next<TownAvatarUpdatePacket>();

        (bool, bool)[] States() =>
            Both(senderTown, partnerTown, id).Select(t => (t.isActive, t.isCanceled)).ToArray();
        Assert.Equal([(false, false), (false, false)], States());
        // Until the traders arrive the stream is inactive, and TimeStart holds the moment at which
        // it begins to flow.
        var arrives = Both(senderTown, partnerTown, id)[0].TimeStart;
        Later(arrives);
        Assert.Equal([(true, false), (true, false)], States());

        // The sender cancels, yet TownID names the partner's town, the other end of the stream.
        // With isSelf set, this is the form in which the one who started the stream asks.
        var cancel = new LightCommandData
        {
            TownID = partnerTown,
            StreamID = id,
            isSelf = true,
        };
        var (cancelled, after) = sender.Ask(new CancelStreamPacket(cancel));
        Assert.True(cancelled.Status, GameClient.Text(cancelled));
        Assert.True(
            after.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!.Single().isCanceled
        );
        // The predicate passes over updates in which nothing is cancelled yet, so an earlier push
        // cannot be mistaken for the news of the cancel.
        Assert.True(
            partner
                .Next<TownAvatarUpdatePacket>(u => u.TownAvatar!.Trades!.Any(t => t.isCanceled))
                .TownAvatar!.Trades!.Single()
                .isCanceled
        );
        Assert.Equal([(true, true), (true, true)], States());
        // A cancelled stream cannot be cancelled again.
        Assert.False(sender.Ask(new CancelStreamPacket(cancel)).Answer.Status);

        // Cancelling leaves the stream active until its TimeEnd. Passing that moment turns
        // isActive off on both sides while the records remain.
        Later(Both(senderTown, partnerTown, id)[0].TimeEnd!.Value);
        Assert.Equal([(false, true), (false, true)], States());
        // TimeStart is read afresh because the earlier `arrives` has already gone by. Once the
        // clock passes this later value, both towns drop the record.
        Later(Both(senderTown, partnerTown, id)[0].TimeStart);
        Assert.Empty(Both(senderTown, partnerTown, id));
    }

    /// <summary>
    /// The proposal offers 10 wood for 40 money, which is 4 money a unit. Taking 4 units costs 16,
    /// and the offer shrinks to 6 units for 24.
    /// </summary>
    [Fact]
    public async Task Taking_a_caravan_binds_the_takers_traders_shrinks_the_offer_and_flows_both_ways()
    {
        var (seller, sellerTown) = await PlayerAsync("Salter");
        var (buyer, buyerTown) = await PlayerAsync("Cook");
        var (wood, stone) = Goods();
        Prepare(sellerTown, wood, 100, stone, 0);
        Prepare(buyerTown, wood, 0, stone, 0);
        Money(buyerTown, 500);
        var (posted, own) = seller.Ask(
            new NewStreamProposalPacket(
                new StreamProposal
                {
                    TownID = sellerTown,
                    ResourceID = wood,
                    Direction = true,
                    ResourceValue = 10,
                    Price = 40,
                }
            )
        );
        Assert.True(posted.Status, GameClient.Text(posted));
        var stream = own.OfType<SelfStreamProposalUpdatePacket>()
            .Single()
            .StreamProposals!.Single()
            .Stream;

        var (answer, pushes) = buyer.Ask(
            new AcceptStreamProposalPacket(stream, 4, buyerTown, 1, Path(sellerTown, buyerTown))
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var trade = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.Trades!.Single();
        // The taker sees wood coming in and money going out. It is marked isSelf because it
        // supplies the traders, which the check on Traders below confirms.
        Assert.Equal(
            (wood, 4f, GameConstant.Money, 16f, true, true),
            (
                trade.InResourceId,
                trade.InValue,
                trade.OutResourceId,
                trade.OutValue,
                trade.isStream,
                trade.isSelf
            )
        );
        Assert.True(trade.Traders > 0);
        var left = pushes.OfType<AllStreamProposalUpdatePacket>().Last().StreamProposals!.Single();
        Assert.Equal((6, 24f), (left.ResourceValue, left.Price));
        // The seller's side is the mirror image: 16 money comes in, and isSelf is false.
        var heard = seller.Next<TownAvatarUpdatePacket>().TownAvatar!.Trades!.Single();
        Assert.Equal(
            (GameConstant.Money, 16f, false),
            (heard.InResourceId, heard.InValue, heard.isSelf)
        );
    }

    [Fact]
    public async Task Bad_sends_and_caravan_takings_are_refused_and_change_nothing()
    {
        var (sender, senderTown) = await PlayerAsync("Weaver");
        var (partner, partnerTown) = await PlayerAsync("Dyer");
        var (wood, stone) = Goods();
        Prepare(senderTown, wood, 100, stone, 0);
        Prepare(partnerTown, wood, 100, stone, 0);
        var (posted, own) = partner.Ask(
            new NewStreamProposalPacket(
                new StreamProposal
                {
                    TownID = partnerTown,
                    ResourceID = wood,
                    Direction = true,
                    ResourceValue = 10,
                    Price = 40,
                }
            )
        );
        Assert.True(posted.Status, GameClient.Text(posted));
        var stream = own.OfType<SelfStreamProposalUpdatePacket>()
            .Single()
            .StreamProposals!.Single()
            .Stream;
        var path = Path(senderTown, partnerTown);
        // A command that is valid except for its route, which is emptied on the next line.
        var lost = Send(senderTown, partnerTown, (wood, 10));
        lost.MovePath = [];
        // Money and traders are cut only after Prepare, which would set the traders back to 20.
        // Without these two steps the large stream could be carried by the town's own or hired
        // traders, and the last taking could be paid for.
        Money(senderTown, 0);
        lock (world.Host.Runtime.World.Gate)
            world.Host.Runtime.World.Towns[senderTown].Traders = 0.5;
        PacketBase[] bad =
        [
            new StartTradePacket(Send(senderTown, partnerTown, (wood, 0))),
            new StartTradePacket(Send(senderTown, partnerTown, (wood, -5))),
            new StartTradePacket(Send(senderTown, partnerTown, (wood, 101))), // 100 held
            new StartTradePacket(Send(senderTown, senderTown, (wood, 10))), // itself
            new StartTradePacket(lost),
            new StartTradePacket(Send(partnerTown, senderTown, (wood, 10))), // not the sender's town
            new StartStreamPacket(Send(senderTown, partnerTown, (wood, 100))), // no traders to carry it, no money to hire them
            new AcceptStreamProposalPacket(stream, 0, senderTown, 1, path),
            new AcceptStreamProposalPacket(stream, 11, senderTown, 1, path), // 10 on offer
            new AcceptStreamProposalPacket(stream, 2, senderTown, 1, []),
            new AcceptStreamProposalPacket(stream, 2, senderTown, 1, path), // no money to pay with
        ];
        foreach (var packet in bad)
        {
            // The packet's type name is the failure message, so a case that is wrongly accepted
            // can be found in the list.
            var (answer, pushes) = sender.Ask(packet);
            Assert.False(answer.Status, packet.GetType().Name);
            Assert.NotEmpty(GameClient.Text(answer));
            Assert.Empty(pushes.OfType<TownAvatarUpdatePacket>());
        }
        // The partner tries to take its own proposal. It still has the 20 traders from Prepare, so
        // a lack of them is not the reason for the refusal.
        var (self, _) = partner.Ask(
            new AcceptStreamProposalPacket(stream, 1, partnerTown, 1, path)
        );
        Assert.False(self.Status);
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            Assert.Empty(state.Towns[senderTown].Trades);
            Assert.Equal(100, state.Towns[senderTown].Resources[wood].Value, 3);
            Assert.Equal(10, state.Market.Stream(stream)!.ResourceValue);
        }
    }

    /// <summary>
    /// Builds the command shared by direct sends and streams, with the route running from the
    /// sending town to the target. The command is new on each call, so a test may spoil one field
    /// without touching the others.
    /// </summary>
    private CommandData Send(ushort from, ushort to, params (int Resource, int Amount)[] goods) =>
        new()
        {
            TownID = from,
            TargetTownID = to,
            IsLandTrade = true,
            Resource = goods.Select(g => new HashResorceValue(g.Resource, g.Amount)).ToList(),
            MovePath = [.. Path(from, to)],
        };

    /// <summary>
    /// Finds both ends of one trade, which share an id, with town a's record first. ToList runs the
    /// query inside the lock; a deferred query would read the towns after the lock was released.
    /// </summary>
    private List<Trade> Both(ushort a, ushort b, int id)
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var towns = world.Host.Runtime.World.Towns;
            return towns[a].Trades.Concat(towns[b].Trades).Where(t => t.Id == id).ToList();
        }
    }

    /// <summary>
    /// Moves the clock to one second past a given moment and lets the world act on it. If it is
    /// 12:00:00 and `at` is 12:05:00, the clock advances by 5 minutes and 1 second.
    /// </summary>
    private void Later(DateTime at)
    {
        world.Clock.Advance(at - world.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        world.Host.Tick();
    }

    /// <summary>Sets what the town's owner holds, the account's money and the town's together.</summary>
    private void Money(ushort town, double amount)
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World.Towns[town];
            state.Resources[GameConstant.Money].Value = amount;
            // The account is emptied so that `amount` is all the owner can spend. Otherwise money
            // held there could pay for something a test expects to be refused.
            state.OwnerUser!.Money!.AcountMoney = 0;
        }
    }

    /// <summary>
    /// Posts three lots of 10 wood for 5 stone each and returns the offer's number. Single expects
    /// this to be the seller's only offer, so a second call for the same seller would fail.
    /// </summary>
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

    /// <summary>
    /// Takes the two resource ids from the first town in the world, so at least one town must
    /// exist. Both towns of a test are then filled with the same pair.
    /// </summary>
    private (int Wood, int Stone) Goods()
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            return CommonGoods(state, state.Towns.Values.First());
        }
    }

    /// <summary>
    /// Overwrites the two stocks and the traders, so special values must be set after this call.
    /// Storage is raised to at least 1000, well above the amounts the tests use, and a larger one
    /// is kept.
    /// </summary>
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
        // The route is a list of cell indexes, so each town's x and y are turned into one, with
        // the starting town first.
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
