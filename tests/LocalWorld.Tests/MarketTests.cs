/*
 * Follows barter packages and resource streams from the order that posts them to the lists other
 * players receive. The player who sends an order gets its updates together with the answer, while
 * others get theirs as pushes that the test reads with Next. Stock first gives a town a known
 * amount of a good, so the tests can tell which offers it can cover. Refresh and Lots build the
 * common orders, and Heard reads what a buyer is told. The world's own state is read and set under
 * its Gate.
 */
using Korvane.LocalWorld.Storage;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class MarketTests : EmptyMarketWorld
{
    [Fact]
    public async Task A_package_is_posted_changed_paused_and_withdrawn_while_another_players_market_follows()
    {
        var (seller, sellerTown) = await PlayerAsync("Seller");
        var (buyer, buyerTown) = await PlayerAsync("Buyer");
        var (wood, stone) = Stock(sellerTown, 100);

        // An empty market still answers with both lists: the client's route search starts from them.
        var (empty, emptyPushes) = buyer.Ask(Refresh(buyerTown));
        Assert.True(empty.Status);
        Assert.Empty(
            Assert.Single(emptyPushes.OfType<AllBarterTradeUpdatePacket>()).BarterProposals!
        );
        Assert.Single(emptyPushes.OfType<AllStreamProposalUpdatePacket>());

        // Three lots of 10 wood need 30 of the 100 in stock, so there is room to add lots below.
        var (posted, pushes) = seller.Ask(
            new NewBarterPacket(
                new BarterProposal
                {
                    TownID = sellerTown,
                    SellResource = wood,
                    sellValue = 10,
                    BuyResource = stone,
                    buyValue = 5,
                    number = 3,
                    whom = 0,
                }
            )
        );
        Assert.True(posted.Status, GameClient.Text(posted));
        var own = Assert.Single(
            Assert.Single(pushes.OfType<SelfBarterTradeUpdatePacket>()).BarterProposals!
        );
        // The poster's own market leaves its own town out.
        Assert.Empty(Assert.Single(pushes.OfType<AllBarterTradeUpdatePacket>()).BarterProposals!);
        Assert.Equal(3, Heard(buyer).number);

        // The amount is added to the lots on offer: 3 + 2 = 5.
        Assert.True(seller.Ask(Lots(sellerTown, own.Barter, 2)).Answer.Status);
        Assert.Equal(5, Heard(buyer).number);

        // Paused: the package stays in the poster's list with no lots and leaves everyone else's market.
        var (paused, pausedPushes) = seller.Ask(Lots(sellerTown, own.Barter, -5));
        Assert.True(paused.Status, GameClient.Text(paused));
        Assert.Equal(
            0,
            Assert
                .Single(
                    pausedPushes.OfType<SelfBarterTradeUpdatePacket>().Single().BarterProposals!
                )
                .number
        );
        Assert.Empty(buyer.Next<AllBarterTradeUpdatePacket>().BarterProposals!);

        Assert.True(seller.Ask(Lots(sellerTown, own.Barter, 1)).Answer.Status);
        Assert.Equal(1, Heard(buyer).number);
        // One lot is still on offer here, so a package can be withdrawn without being paused
        // first.
        var (gone, gonePushes) = seller.Ask(
            new DeleteBarterPacket(
                new LightCommandData { TownID = sellerTown, BarterID = own.Barter }
            )
        );
        Assert.True(gone.Status);
        Assert.Empty(gonePushes.OfType<SelfBarterTradeUpdatePacket>().Single().BarterProposals!);
        Assert.Empty(buyer.Next<AllBarterTradeUpdatePacket>().BarterProposals!);
    }

    [Fact]
    public async Task Bad_postings_are_refused_in_the_players_language_and_change_nothing()
    {
        var (seller, town) = await PlayerAsync("Poster");
        var (wood, stone) = Stock(town, 100);
        var (other, otherTown) = await PlayerAsync("Rival");
        // The usual values 10, 5 and 1 make an offer the town can cover, so each call below spoils
        // one thing. A null town means the poster's own.
        BarterProposal Offer(int sell, int buy, int lots, int whom = 0, ushort? at = null) =>
            new()
            {
                TownID = at ?? town,
                SellResource = wood,
                sellValue = sell,
                BuyResource = stone,
                buyValue = buy,
                number = lots,
                whom = whom,
            };
        // In order: nothing sold, a negative price, no lots, too little stock, an audience that
        // doesn't exist, and a town of another player.
        foreach (
            var offer in new[]
            {
                Offer(0, 5, 1),
                Offer(10, -1, 1),
                Offer(10, 5, 0),
                Offer(10, 5, 11), // 110 wood, 100 held
                Offer(10, 5, 1, whom: 7),
                Offer(10, 5, 1, at: otherTown),
            }
        )
        {
            var (answer, pushes) = seller.Ask(new NewBarterPacket(offer));
            Assert.False(answer.Status);
            Assert.NotEmpty(GameClient.Text(answer));
            Assert.Empty(pushes.OfType<SelfBarterTradeUpdatePacket>());
        }
        // A valid offer but for one thing: it asks for the same good that it sells.
        var same = Offer(10, 5, 1);
        same.BuyResource = wood;
        Assert.False(seller.Ask(new NewBarterPacket(same)).Answer.Status);
        // Every ordered comparison with NaN is false, so a check such as "price below zero" would
        // let it through; the refusal needs a test that catches NaN itself.
        var stream = new StreamProposal
        {
            TownID = town,
            ResourceID = wood,
            ResourceValue = 5,
            Price = float.NaN,
        };
        Assert.False(seller.Ask(new NewStreamProposalPacket(stream)).Answer.Status);
        // No package was accepted above, so no ID can exist, this one included.
        Assert.False(seller.Ask(Lots(town, 12345, 1)).Answer.Status);
        // Looks at the world itself, because a refusal that still stored its offer would not show
        // in the answers.
        lock (world.Host.Runtime.World.Gate)
        {
            Assert.Empty(world.Host.Runtime.World.Market.Barters);
            Assert.Empty(world.Host.Runtime.World.Market.Streams);
        }
    }

    [Fact]
    public async Task Audiences_hide_a_caravan_from_players_outside_it_and_the_market_survives_a_restart()
    {
        var (seller, town) = await world.NewPlayerAsync("caravan@example.org", "Caravaneer");
        var (buyer, buyerTown) = await world.NewPlayerAsync("watcher@example.org", "Watcher");
        // The name is never used; the declaration only closes the buyer's connection when the test
        // ends. The seller's is closed earlier, so the buyer must see the offer with its owner
        // gone.
        using var __ = buyer;
        var (wood, _) = Stock(town, 100);
        using (seller)
        {
            // Posts one stream for each audience. The value 4 + whom marks them apart as 4, 5, 6
            // and 7, which together stay well within the 100 in stock.
            foreach (var whom in new[] { 0, 1, 2, 3 })
            {
                var stream = new StreamProposal
                {
                    TownID = town,
                    ResourceID = wood,
                    Direction = true,
                    ResourceValue = 4 + whom,
                    Price = 2.5f,
                    whom = whom,
                };
                Assert.True(seller.Ask(new NewStreamProposalPacket(stream)).Answer.Status);
            }
            var (_, ownPushes) = seller.Ask(
                new RefreshBarterAndStreamPacket(new CommandData { TownID = town })
            );
            // The owner's list shows all four, whatever their audience.
            Assert.Equal(
                4,
                ownPushes.OfType<SelfStreamProposalUpdatePacket>().Single().StreamProposals!.Count
            );
        }
        // Without a state in common, only the whole world's caravan reaches the watcher.
        var seen = buyer
            .Ask(Refresh(buyerTown))
            .Pushes.OfType<AllStreamProposalUpdatePacket>()
            .Single();
        var caravan = Assert.Single(seen.StreamProposals!);
        // The value 4 proves that the one visible stream is that with whom 0, and not just any of
        // the four.
        Assert.Equal((4, true, 2.5f), (caravan.ResourceValue, caravan.Direction, caravan.Price));

        // Opens the file with a second store and a fresh catalogue, so the count comes from what
        // was written to disk and not from the host's memory. All four must be there, the hidden
        // ones too.
        var (store, stored, _) = WorldStore.Open(
            Path.Combine(world.Folder, WorldStore.FileName),
            TestCatalogue.Make()
        );
        using (store)
            Assert.Equal(4, stored.Market.Streams.Count);
    }

    [Fact]
    public async Task The_demonstration_account_finds_other_towns_offers_of_both_kinds_and_directions()
    {
        using var demo = await world.SignedInAsync(
            Korvane.LocalWorld.World.DemoAccount.Email,
            world.DemoPassword
        );
        // The town's ID is found through the account, under the lock, and only the number is
        // carried out of it; the order below is sent with the lock released.
        ushort home;
        lock (world.Host.Runtime.World.Gate)
            home = world
                .Host.Runtime.World.TownsOf(
                    world
                        .Host.Runtime.Accounts.ByEmail(Korvane.LocalWorld.World.DemoAccount.Email)!
                        .UserId
                )
                .First()
                .TownID;
        var pushes = demo.Ask(Refresh(home)).Pushes;
        var barters = pushes.OfType<AllBarterTradeUpdatePacket>().Single().BarterProposals!;
        var streams = pushes.OfType<AllStreamProposalUpdatePacket>().Single().StreamProposals!;
        // At least three different towns must be offering, so a market fed by one or two
        // neighbours fails.
        Assert.True(barters.Select(b => b.TownID).Distinct().Count() > 2);
        Assert.Contains(streams, s => s.Direction);
        Assert.Contains(streams, s => !s.Direction);
        // Offers for their owner alone stay off the demonstration account's market.
        Assert.DoesNotContain(barters, b => b.whom == 2);
        // Its first town has a delivery on the road and a stream that runs.
        lock (world.Host.Runtime.World.Gate)
        {
            var trades = world.Host.Runtime.World.Towns[home].Trades;
            // A delivery counts as on the road while its end lies ahead on the world's clock; the
            // machine's own time plays no part.
            Assert.Contains(
                trades,
                t => !t.isStream && t.TimeEnd > world.Clock.GetUtcNow().UtcDateTime
            );
            Assert.Contains(trades, t => t.isStream && t.isActive && !t.isCanceled);
        }
    }

    private static RefreshAllProposalPacket Refresh(ushort town) =>
        new(new CommandData { TownID = town });

    /// <summary>
    /// The amount is a signed change in lots, not a new total.
    /// </summary>
    private static AddBarterPacket Lots(ushort town, int barter, int amount) =>
        new(
            new LightCommandData
            {
                TownID = town,
                BarterID = barter,
                Amount = amount,
            }
        );

    /// <summary>
    /// Takes the buyer's next market push and demands exactly one offer in it. Call it once for
    /// each change and in the same order, or the numbers fall out of step with the pushes.
    /// </summary>
    private static BarterProposalDTO Heard(GameClient buyer) =>
        Assert.Single(buyer.Next<AllBarterTradeUpdatePacket>().BarterProposals!);

    /// <summary>Two common goods of the town, the first of them held in the given amount.</summary>
    private (int Wood, int Stone) Stock(ushort townId, double amount)
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            var town = state.Towns[townId];
            var (wood, stone) = CommonGoods(state, town);
            // Sets only the first good; the second keeps whatever the town had.
            town.Resources[wood].Value = amount;
            // Raises the limit to at least twice the amount, 200 for 100, so that the stock lies
            // well below it; a larger limit is kept.
            town.Storage = Math.Max(town.Storage, amount * 2);
            return (wood, stone);
        }
    }
}
