using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.LocalWorld.World;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Tabs;
using Korvane.UI.Windows.Widgets;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// The demonstration player puts a package on the market for the whole world; Tamsin, signed in on the same
/// client afterwards, finds it on her market and buys it. Both towns pay at once and receive on arrival.
/// </summary>
public sealed class TradeJourneys
{
    const int Wood = 0;
    const int Money = GameConstant.Money;
    const int Given = 30;
    const int Wanted = 12;
    const int Lots = 2;

    [Fact]
    public async Task An_offer_put_on_the_market_is_bought_by_the_other_player_and_each_town_receives_its_goods()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "trade");
        var play = new Player(game);
        play.SignInAs(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword, "trade-demo");
        var seller = game.Town.TownID;

        var market = OpenMarket(game, play);
        game.Click(market.NewDealButton.Element);
        var deal = game.Window<NewDealWindow>("the new deal window");
        Assert.Equal(Wood, deal.SellResource.ResourceID);
        // Money wanted in return, which every town has.
        game.Click(deal.BuyResource.Element);
        game.Click(deal.GetResourceItem(Money)!.Element);
        Assert.Equal(Money, deal.BuyResource.ResourceID);
        Retype(game, deal.SellField, Given.ToString());
        Retype(game, deal.BuyField, Wanted.ToString());
        Retype(game, deal.AmountField, Lots.ToString());
        // The whole world, so that a player of another state sees it.
        game.Click(deal.WhomChouse.Element);
        game.Click(deal.WhomChouse.ListContent!.Children[0]);
        Assert.Equal(0, deal.WhomChouse.Value);
        game.Screens.Save("trade-new-deal");
        game.Click(deal.CreateButton.Element);
        game.StepUntil(() => !deal.Element.IsActiveInHierarchy, "the deal window to close");
        var barter = game.Read(w =>
            w.Market.Barters.Single(b => b.TownID == seller && b.sellValue == Given).Barter
        );
        play.LogOut();

        play.SignInAs(SecondPlayer.Email, game.Host.Runtime.Secrets.SecondPassword, "trade-tamsin");
        var buyer = game.Town.TownID;
        market = OpenMarket(game, play);
        // The market is long; his name finds his offers.
        game.Type(market.SearchField, DemoAccount.Name);
        MarketDealWidget? row = null;
        game.StepUntil(
            () =>
                (row = market.ShownRows.FirstOrDefault(r => r._deal?.SaveBarter == barter))
                    is { _deal.ArriveTime: not null },
            "the demonstration player's offer with its traders' time"
        );
        game.Screens.Save("trade-market-offer");
        Retype(game, row!.AmountField, Lots.ToString());
        var (sellerBefore, buyerBefore) = Towns(game, seller, buyer);
        game.Click(row.BuyButton.Element);
        // Without traders enough the missing ones are hired for money, once agreed.
        if (
            UIManager.GetActiveWindow<SoftAlertWindow>() is
            { Element.IsActiveInHierarchy: true } alert
        )
            play.Agree(alert);
        game.StepUntil(
            () => game.Read(w => w.Market.Barter(barter)!.number) == 0,
            "the offer's lots taken"
        );

        // Both pay at once: the seller his wood, the buyer her money, which her traders carry.
        var (sellerPaid, buyerPaid) = Towns(game, seller, buyer);
        Moved(sellerBefore, sellerPaid, Wood, -Given * Lots);
        Moved(buyerBefore, buyerPaid, Wood, 0);
        var trade = game.Read(w => w.Towns[buyer].Trades.Single(t => t.TownID == seller));
        Assert.Equal(
            (Wood, Given * Lots, Money, Wanted * Lots),
            (trade.InResourceId, (int)trade.InValue, trade.OutResourceId, (int)trade.OutValue)
        );
        game.StepUntil(
            () => game.Town.Trades?.Exists(t => t.Id == trade.Id) == true,
            "her town's record of the trade"
        );

        // Each receives the other's goods when the traders arrive: the towns are read a moment before and after.
        var end = trade.TimeEnd!.Value;
        game.Advance(end - TimeSpan.FromSeconds(1) - game.Clock.GetUtcNow().UtcDateTime);
        (sellerPaid, buyerPaid) = Towns(game, seller, buyer);
        game.Advance(TimeSpan.FromSeconds(2));
        var (sellerPaidAgain, buyerPaidAgain) = Towns(game, seller, buyer);
        Assert.DoesNotContain(game.Read(w => w.Towns[buyer].Trades), t => t.Id == trade.Id);
        Moved(sellerPaid, sellerPaidAgain, Wood, 0);
        Moved(buyerPaid, buyerPaidAgain, Wood, Given * Lots);
        game.StepUntil(
            () => game.Town.Trades?.Exists(t => t.Id == trade.Id) != true,
            "the trade gone from her town"
        );
        game.Screens.Save("trade-arrived");

        // She starts a stream of wood to his town from the map's round menu; once its first traders are there,
        // her wood flows to his by the hour.
        var buyerBeforeStream = Towns(game, seller, buyer).Buyer;
        var stream = SendAStream(game, play, seller);
        var buyerSent = Towns(game, seller, buyer).Buyer;
        var start = stream.TimeStart;
        game.Advance(start - TimeSpan.FromSeconds(1) - game.Clock.GetUtcNow().UtcDateTime);
        var (sellerBefore2, buyerBefore2) = Towns(game, seller, buyer);
        game.Advance(TimeSpan.FromSeconds(2));
        var (sellerFlowing, buyerFlowing) = Towns(game, seller, buyer);
        Assert.True(
            game.Read(w => w.Towns[buyer].Trades.Single(t => t.Id == stream.Id).isActive),
            "The stream runs once its first traders arrive."
        );
        Moved(sellerBefore2, sellerFlowing, Wood, 0);
        Moved(buyerBefore2, buyerFlowing, Wood, 0);
        // The stream is the towns' hourly rate: hers pays from the moment it leaves, his gains once it runs.
        Assert.Equal(-Streamed, Rate(buyerSent) - Rate(buyerBeforeStream), 3);
        Assert.Equal(0, Rate(buyerFlowing) - Rate(buyerBefore2), 3);
        Assert.Equal(Streamed, Rate(sellerFlowing) - Rate(sellerBefore2), 3);
        game.Screens.Save("trade-stream");
    }

    const int Streamed = 10;

    /// <summary>The town's hourly rate of wood that does not hang on its people.</summary>
    static double Rate(TownAvatar town) => town.Resources[Wood].IndependentInc;

    /// <summary>Sends a stream of wood from the town shown to the target through the map's trade sector.</summary>
    static Q_RVN.Trade SendAStream(Game game, Player play, ushort target)
    {
        var town = game.Read(w => w.Towns[target]);
        if (
            UIManager.GetActiveWindow<EdictsWindow>() is
            { Element.IsActiveInHierarchy: true } edicts
        )
        {
            game.Click(edicts.Element.GetInDescendants<CloseButton>()!.Element);
            game.StepUntil(
                () => !edicts.Element.IsActiveInHierarchy,
                "the management window closed"
            );
        }
        var window = play.TradeWith(town.x, town.y);
        var city = game.City!;
        game.Click(window.SwapTrade.Element);
        Assert.True(window.isStream);
        var wood = window.Rows.Single(r => r.Element.Active && r.ResourceID == Wood);
        Retype(game, wood.SendAmount!, Streamed.ToString(CultureInfo.InvariantCulture));
        game.StepUntil(
            () => window.arrivalTime.Text != FastTradeWindow.UnknownTime,
            "the stream's time on the road"
        );
        game.Screens.Save("trade-stream-send");
        var mine = game.Town.TownID;
        game.Click(window.SendTrade.Element);
        if (
            UIManager.GetActiveWindow<SoftAlertWindow>() is
            { Element.IsActiveInHierarchy: true } alert
        )
            play.Agree(alert);
        game.StepUntil(() => !window.Element.IsActiveInHierarchy, "the trade window to close");
        var stream = game.Read(w =>
            w.Towns[mine].Trades.Single(t => t.isStream && t.TownID == target)
        );
        game.Click(city.TopBar.MapButton.Element);
        game.StepUntil(() => city.CityCameraOn, "the city again");
        return stream;
    }

    static MarketTab OpenMarket(Game game, Player play)
    {
        game.Click(game.City!.TopBar.EdictsButton.Element);
        var window = game.Window<EdictsWindow>("the management window");
        return play.OpenPage<MarketTab>(window);
    }

    static void Retype(Game game, TextField field, string text)
    {
        field.Text = "";
        game.Type(field, text);
    }

    /// <summary>
    /// The stock of one good moved by the amount, the other goods as they were, at the later record's moment; money
    /// is the player's and not the town's.
    /// </summary>
    static void Moved(TownAvatar before, TownAvatar after, int good, double by)
    {
        var at = after.Update;
        for (var kind = 0; kind < GameConstant.ResorceAmount; kind++)
        {
            if (kind is GameConstant.Science or GameConstant.Money)
                continue;
            var expected = before.ResorceValue(kind, at) + (kind == good ? by : 0);
            var found = after.ResorceValue(kind, at);
            Assert.True(
                Math.Abs(expected - found) <= 1e-3,
                $"Town {after.TownID}, good {kind}: the rules make {expected}, the world holds {found}."
            );
        }
    }

    /// <summary>Copies of both towns as the world holds them now.</summary>
    static (TownAvatar Seller, TownAvatar Buyer) Towns(Game game, ushort seller, ushort buyer) =>
        game.Read(w => (Copy(w.Towns[seller]), Copy(w.Towns[buyer])));

    static TownAvatar Copy(TownAvatar town) =>
        Transport.Deserialize<TownAvatar>(Transport.Serialize(town)!);
}
