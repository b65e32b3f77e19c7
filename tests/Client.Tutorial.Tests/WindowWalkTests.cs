using Korvane.Engine.Scene;
using Korvane.LocalWorld.Quests;
using Korvane.Network;
using Korvane.Quests;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using static Korvane.Tutorial.Tests.Tutor;

namespace Korvane.Tutorial.Tests;

/// <summary>The walks through the management window, the advisers and the new deal form, pressed to their end.</summary>
public sealed class WindowWalkTests
{
    private const int WoodCard = 1;
    private const int Foreman = 3;

    [Theory]
    [MemberData(nameof(Layouts), MemberType = typeof(Tutor))]
    public async Task The_card_walk_opens_the_cards_page_and_ends_once_the_world_has_played_the_card(
        Platforms layout,
        int width,
        int height
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height);
        var tutorial = Stopped(game);
        // Three cards in the world; one played from here brings the hand to the client.
        lock (game.Host.Runtime.World.Gate)
            Me(game).Cards = new() { [WoodCard] = 3 };
        NetworkInterface.CS_UseCard(game.TownId, WoodCard);
        game.StepUntil(() => NetworkManager.User.Cards?.FirstOrDefault()?.Count == 2);

        var ended = Run(tutorial, tutorial.BeginUseCard(WoodCard));
        var pressed = new List<Element>();
        PressRaisedUntil(game, tutorial, ended, pressed);

        lock (game.Host.Runtime.World.Gate)
            Assert.Equal(1, Me(game).Cards![WoodCard]);
        var cards = (CardsTab)UIManager.GetActiveWindow<EdictsWindow>()!.ActivePage!;
        Assert.Same(cards.GetCardItem(WoodCard)!.useButton.Element, pressed[^1]);
        // The management button, the menu on a phone, the cards' heading and the card.
        Assert.Equal(layout == Platforms.Mobile ? 4 : 3, pressed.Count);
    }

    [Fact]
    public async Task The_adviser_walk_starts_the_adviser_the_quest_names()
    {
        await using var game = await TownGame.StartAsync(setUp: town =>
            AdviserOrders.AddTime(town, Foreman, TimeSpan.FromDays(1), TownGame.Start.UtcDateTime)
        );
        var tutorial = Stopped(game);
        var ended = Run(tutorial, tutorial.BeginUseAdviser(Foreman));
        PressRaisedUntil(game, tutorial, ended);
        game.StepUntil(() =>
            game.Town.ActiveАdvisers?.FirstOrDefault(a => a.AdviserID == Foreman)?.isActive == true
        );
    }

    [Theory]
    [MemberData(nameof(Layouts), MemberType = typeof(Tutor))]
    public async Task The_barter_walk_posts_an_offer_of_the_fourth_good_for_the_first(
        Platforms layout,
        int width,
        int height
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height);
        var tutorial = Stopped(game);
        var ended = Run(tutorial, tutorial.BeginAddBarterProposal());
        // A young town has too little of the good to give: the refused form stays raised for another try.
        PressRaisedUntil(game, tutorial, () => game.Toasts.Count > 0);
        game.StepUntil(() =>
            tutorial.PointerElement?.followObject is { IsActiveInHierarchy: true }
        );
        var create = UIManager.GetActiveWindow<NewDealWindow>()!.CreateButton.Element;
        Assert.Same(create, tutorial.PointerElement!.followObject);
        game.Console($"add_resource {game.TownId} {TutorialSystem.BarterSell} 500");
        var again = new List<Element>();
        PressRaisedUntil(game, tutorial, ended, again);
        Assert.Equal([create], again);
        lock (game.Host.Runtime.World.Gate)
        {
            var posted = Assert.Single(
                game.Host.Runtime.World.Market.Barters,
                b => b.TownID == game.TownId
            );
            Assert.Equal(
                (TutorialSystem.BarterBuy, TutorialSystem.BarterSell),
                (posted.BuyResource, posted.SellResource)
            );
        }
    }

    /// <summary>A tutorial whose own run is over, so that only the walk under test raises anything.</summary>
    private static TutorialSystem Stopped(TownGame game)
    {
        var tutorial = Start(game);
        Raised(game, tutorial);
        game.Run.Click(tutorial.StopButton!);
        return tutorial;
    }

    private static UserAvatar Me(TownGame game) =>
        game.Host.Runtime.World.Players.Values.Single(p =>
            p.UserID == NetworkManager.User.Avatar!.UserID
        );
}
