using Korvane.Game;
using Korvane.LocalWorld.World;
using Korvane.Network;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Tabs;
using KRVN.Network.Packets;
using LocalWorld.Tests;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// Two players on one market: the demonstration player posts a package through the new offer window, the second
/// player, on a connection of her own, finds it on her market and buys two lots, and the first client follows by
/// push alone: its own offer shrinks, a trade row appears and the goods leave its storage.
/// </summary>
public sealed class MarketJourneys
{
    // The new offer window starts on these two goods: the first given, the fourth wanted.
    const int Given = 0;
    const int Wanted = 3;

    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public async Task A_package_posted_here_is_bought_on_the_second_player_s_market_and_this_client_follows(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "market-two");
        var tamsinTown = Stock(game);
        var play = new Player(game);
        play.SignInAs(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword, "market-two-city");
        var home = game.Town.TownID;
        var path = Route(game, tamsinTown, home);

        using var tamsin = await game.SignInTamsinAsync();

        // The hot key opens the market; its new offer button posts three lots of the window's first goods.
        game.Run.Press(Engine.Input.Key.T);
        var window = game.Window<EdictsWindow>("the management window");
        game.StepUntil(() => window.ActivePage is MarketTab, "the market page");
        var market = (MarketTab)window.ActivePage!;
        game.Click(market.NewDealButton.Element);
        var form = game.Window<NewDealWindow>("the new offer window");
        Assert.Equal((Given, Wanted), (form.SellResource.ResourceID, form.BuyResource.ResourceID));
        ClearAndType(game, form.AmountField, "3");
        // The whole world sees it, whatever state each player is in.
        game.Click(form.WhomChouse.Element);
        game.Click(form.WhomChouse.ListContent!.Children[0]);
        Assert.Equal(0, form.WhomChouse.Value);
        game.Screens.Save("market-two-new-offer");
        game.Click(form.CreateButton.Element);
        game.StepUntil(
            () => NetworkManager.Trading.SelfBarterProposals.Any(b => b.number == 3),
            "the posted package among the own offers"
        );
        var barter = NetworkManager.Trading.SelfBarterProposals.Single(b => b.number == 3).Barter;
        var stock = game.Town.ResorceValue(Given, GameManager.ServerTime);

        var offers = play.OpenPage<OffersTab>(window);
        var row = Shown(
            game,
            () => offers.ShownRows,
            w => w._deal?.SaveBarter == barter && Lots(w) == "3",
            "the package's own row with its three lots"
        );
        game.Screens.Save("market-two-offers");

        // Her market lists it from the other side: she receives what he gives.
        var (asked, heard) = tamsin.Ask(
            new RefreshAllProposalPacket(new CommandData { TownID = tamsinTown })
        );
        Assert.True(asked.Status, GameClient.Text(asked));
        var seen = heard
            .OfType<AllBarterTradeUpdatePacket>()
            .Single()
            .BarterProposals!.Single(b => b.Barter == barter);
        Assert.Equal(
            (home, 3, Given, 100),
            (seen.TownID, seen.number, seen.SellResource, seen.sellValue)
        );

        var (bought, _) = tamsin.Ask(new AcceptBarterPacket(barter, 2, tamsinTown, 1, path));
        Assert.True(bought.Status, GameClient.Text(bought));

        // Nothing is asked again here: the pushes alone bring the lot left, the trade and the stock.
        game.StepUntil(
            () => row._deal?.SaveBarter == barter && Lots(row) == "1",
            "the own row down to one lot"
        );
        game.Screens.Save("market-two-offers-sold");
        game.StepUntil(
            () => stock - game.Town.ResorceValue(Given, GameManager.ServerTime) > 199,
            "two lots of the goods gone from storage"
        );
        var deals = play.OpenPage<DealsTab>(window);
        var trade = Shown(
            game,
            () => deals.ShownRows,
            w => w.trade?.TownID == tamsinTown && !w.trade.isStream,
            "the trade row with the buyer's town"
        );
        Assert.Equal((Wanted, Given), (trade.trade!.InResourceId, trade.trade.OutResourceId));
        game.Screens.Save("market-two-deals");
    }

    static string? Lots(OfferBarterWidget row) => row.inputWithButtonsAmount?.inputField?.Text;

    static void ClearAndType(Game game, Engine.Controls.TextField field, string text)
    {
        field.Text = "";
        game.Type(field, text);
    }

    static T Shown<T>(Game game, Func<IEnumerable<T>> rows, Func<T, bool> match, string what)
        where T : class
    {
        T? found = null;
        game.StepUntil(() => (found = rows().FirstOrDefault(match)) is not null, what);
        return found!;
    }

    /// <summary>Enough of both goods and traders for the sale on each side; the second player's town.</summary>
    static ushort Stock(Game game)
    {
        lock (game.Host.Runtime.World.Gate)
        {
            var world = game.Host.Runtime.World;
            var demo = world.Players.Values.Single(p => p.Name == DemoAccount.Name);
            var second = world.Players.Values.Single(p => p.Name == SecondPlayer.Name);
            foreach (var town in world.TownsOf(demo.UserID))
            {
                town.Storage = Math.Max(town.Storage, 5000);
                town.Resources[Given].Value = 1000;
            }
            var hers = world.TownsOf(second.UserID).First();
            hers.Storage = Math.Max(hers.Storage, 5000);
            hers.Resources[Wanted].Value = 1000;
            hers.Traders = 100;
            return hers.TownID;
        }
    }

    /// <summary>The straight route between the two towns that the buyer's traders take.</summary>
    static int[] Route(Game game, ushort from, ushort to)
    {
        lock (game.Host.Runtime.World.Gate)
        {
            var towns = game.Host.Runtime.World.Towns;
            return
            [
                HexGrid.Index(towns[from].x, towns[from].y),
                HexGrid.Index(towns[to].x, towns[to].y),
            ];
        }
    }
}
