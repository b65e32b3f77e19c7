/*
 * Plays through the adviser shop, the luck store, the card hand and the events window against a
 * running local world. TownGame starts the client and the world; the tests press real buttons,
 * then step frames until the world's answer shows on screen. Three kinds of time are in play:
 * frame time for polling, real time for answers to arrive, and the game's clock for end dates.
 * Some tests change the world's own records first, and do so while holding its gate.
 */
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Quests.Tests;

/// <summary>Advisers bought, started and paused for luck; cards played; events held; over a new player's town.</summary>
public sealed class AdviserCardEventTests
{
    /// <summary>
    /// The catalogue id of the adviser that the purchase test buys, starts and pauses.
    /// </summary>
    private const int Foreman = 3;

    /// <summary>
    /// Opens the shop from the top bar. The luck text reads "..." until the world has answered, so
    /// on return the amount can be parsed.
    /// </summary>
    private static DonationWindow Advisers(TownGame game)
    {
        Press.Button(game, game.Screen.TopBar.ShopButton);
        var window = Press.Shown<DonationWindow>(game);
        game.StepUntil(() => window.Luck.Text != "...");
        return window;
    }

    /// <summary>Lets frames pass for that long on the frame clock, with time for the world's answers.</summary>
    private static void Wait(TownGame game, TimeSpan span)
    {
        // One-second frames let a long interval pass in few steps: a span of 10 seconds takes 11
        // frames, the extra one to get past the limit. The old frame time is then put back, and
        // twenty short sleeps with a frame after each give the answers real time to arrive.
        var frame = game.Run.FrameTime;
        game.Run.FrameTime = TimeSpan.FromSeconds(1);
        game.Run.Step((int)span.TotalSeconds + 1);
        game.Run.FrameTime = frame;
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(5);
            game.Run.Step();
        }
    }

    [Fact]
    public async Task The_luck_window_asks_every_interval_while_first_shown_and_once_at_each_later_showing()
    {
        await using var game = await TownGame.StartAsync();
        var answers = 0;
        // Kept in a variable because the same delegate is needed to unsubscribe at the end.
        EventDispatcher.EventDelegate<LuckUpdated> count = _ => answers++;
        EventDispatcher.NetworkEvents.Subscribe(count);
        try
        {
            var advisers = Advisers(game);
            // Opening the adviser window has already brought luck answers, so the checks count
            // from here and not from zero.
            var before = answers;
            Press.Button(game, advisers.storeButton);
            var store = Press.Shown<StoreWindow>(game);
            game.StepUntil(() => store._luckText.Text != "...");
            Assert.Equal(advisers.Luck.Text, store._luckText.Text);
            // Showing the store asks once at once; the next answer comes only after a whole
            // interval.
            Assert.Equal(before + 1, answers);
            Wait(game, StoreWindow.LuckPollInterval);
            game.StepUntil(() => answers == before + 2);

            // Hiding has to stop the polling: a further interval passes and the count stays at
            // two.
            store.Hide();
            game.Run.Step(2);
            Wait(game, StoreWindow.LuckPollInterval);
            Assert.Equal(before + 2, answers);

            // A later showing asks once, and the interval after it adds nothing, so three is the
            // final count.
            Press.Button(game, advisers.storeButton);
            game.StepUntil(() => answers == before + 3);
            Wait(game, StoreWindow.LuckPollInterval);
            Assert.Equal(before + 3, answers);
        }
        finally
        {
            // The dispatcher is shared through a static member, so a handler left behind would go
            // on receiving events after this test.
            EventDispatcher.NetworkEvents.Unsubscribe(count);
        }
    }

    [Theory]
    [InlineData(Platforms.Desktop, 1280, 720, "en")]
    [InlineData(Platforms.Mobile, 540, 960, "en")]
    public async Task Days_bought_for_luck_are_started_and_paused_and_fill_the_top_bar_slot(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height, language: language);
        var window = Advisers(game);
        // The amount before any purchase, from which the cost is worked out below.
        var held = int.Parse(window.Luck.Text, System.Globalization.CultureInfo.InvariantCulture);
        var advisers = game.Catalogue.Advisors!;
        Assert.Equal(advisers.Count, window.adviserWidgets.Count);
        // A widget is made for each adviser in the catalogue, but the hidden one is not active,
        // and GetAdviserItem gives null for it.
        Assert.Equal(advisers.Count - 1, window.adviserWidgets.Count(w => w.Element.Active));
        Assert.Null(window.GetAdviserItem(DonationWindow.HiddenAdviser));
        var card = window.GetAdviserItem(Foreman)!;
        // With no days bought the time is zero; the start button shows all the same.
        Assert.Equal("00:00:00", card.timerText.Text);
        Assert.True(card.Start.Element.IsActiveInHierarchy);
        Assert.True(card.AdsBonusButton.IsInteractable);

        // Letters ask nothing; a negative amount is sent as typed and refused by the world.
        card.BuyAmount.Text = "two";
        Press.Button(game, card.BuyItem);
        game.Run.Step(2);
        Assert.Null(UIManager.GetActiveWindow<UI.Windows.SoftAlertWindow>());
        card.BuyAmount.Text = "-5";
        Press.Button(game, card.BuyItem);
        Press.Confirm(game);
        // The toast carries the world's refusal, so the amount did leave the client as -5 and was
        // not cut to zero or made positive.
        game.StepUntil(() => game.Toasts.Count > 0);
        Assert.Equal(-5, card.amount);

        card.BuyAmount.Text = "2";
        Press.Button(game, card.BuyItem);
        Press.Confirm(game);
        // Two days at 15 luck each cost 30, so 100 held would leave 70. The text changes only when
        // the world's new amount arrives.
        game.StepUntil(() =>
            window.Luck.Text
            == (held - 2 * 15).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // Two days read as 48 hours. They are bought but not running, so the top bar slots are
        // still empty.
        game.StepUntil(() => window.GetAdviserItem(Foreman)!.timerText.Text == "48:00:00");
        Assert.All(game.Screen.TopBar.shopItems, slot => Assert.Null(slot.Adviser));

        // Starting swaps the start button for pause on the card and puts the adviser in a top bar
        // slot; both come with the world's answers, so each is waited for.
        Press.Button(game, window.GetAdviserItem(Foreman)!.Start);
        game.StepUntil(() => window.GetAdviserItem(Foreman)!.Pause.Element.IsActiveInHierarchy);
        game.StepUntil(() =>
            game.Screen.TopBar.shopItems.Any(s => s.Adviser?.AdviserID == Foreman)
        );
        var slot = game.Screen.TopBar.shopItems.First(s => s.Adviser is not null);
        Assert.Equal("2", slot.DaysText);
        // The card is made for its slot, not drawn down from its own size.
        var art = slot.ItemArtImage.Sprite!;
        // The picture's longer side is compared with the height of the slot's art area.
        Assert.Equal(slot.ItemArt.Bounds.Height, Math.Max(art.Width, art.Height), 1);
        Pictures.Save(game.Run, $"advisers-{layout}-{language}".ToLowerInvariant());

        Press.Button(game, window.GetAdviserItem(Foreman)!.Pause);
        // Pausing undoes both effects of starting: the start button returns and no slot holds an
        // adviser.
        game.StepUntil(() => window.GetAdviserItem(Foreman)!.Start.Element.IsActiveInHierarchy);
        game.StepUntil(() => game.Screen.TopBar.shopItems.All(s => s.Adviser is null));
    }

    /// <summary>
    /// The value 0.29f is stored slightly below 0.29, so a careless cut could give 28; it must read
    /// 29%. The last case shows there is no rounding up: 99.9 becomes 99.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "25%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.999f, "99%")]
    public void A_bonus_reads_as_a_whole_percent_cut_toward_zero(float share, string text) =>
        Assert.Equal(text, AdviserWidget.Percent(share));

    private static CardInstance Card(int id, int count = 1) => new() { CardId = id, Count = count };

    [Fact]
    public async Task Cards_are_listed_by_id_rows_are_kept_and_a_played_card_comes_off_the_hand()
    {
        await using var game = await TownGame.StartAsync();
        var edicts = UIManager.Instance!.Show<Town.EdictsWindow>()!;
        edicts.SwitchTab<CardsTab>();
        game.Run.Step(2);
        var tab = (CardsTab)edicts.ActivePage!;
        Assert.True(tab.noCards.Active);
        // Asking for a card that has no row gives null and does not throw.
        Assert.Null(tab.GetCardItem(7));

        // A card the catalogue does not know is left out; the rest still show, ordered by id.
        tab.UpdateView([Card(7), Card(3, 2), Card(999), Card(5, 0)]);
        Assert.Equal(
            [3, 5, 7],
            tab.widgets.Where(w => w.Element.Active).Select(w => w.card!.CardId)
        );
        Assert.Equal("x0", tab.GetCardItem(5)!.amountText.Text);
        Assert.False(tab.noCards.Active);
        // A shorter hand hides the rows it does not need and destroys none: three widgets remain,
        // one is active, and the hidden row for card 5 can still be found by its id.
        tab.UpdateView([Card(7)]);
        Assert.Equal(3, tab.widgets.Count);
        Assert.Equal([7], tab.widgets.Where(w => w.Element.Active).Select(w => w.card!.CardId));
        Assert.Equal(5, tab.GetCardItem(5)!.card!.CardId);

        // Played for real: the world's new player record redraws the tab.
        lock (game.Host.Runtime.World.Gate)
            game
                .Host.Runtime.World.Players.Values.Single(p =>
                    p.UserID == NetworkManager.User.Avatar!.UserID
                )
                .Cards = new() { [1] = 2 };
        // The world's record now holds two of card 1, so one play has to leave x1 once the new
        // record comes back.
        NetworkInterface.CS_UseCard(game.TownId, 1);
        game.StepUntil(() => tab.GetCardItem(1)?.amountText.Text == "x1");
        // The row draws its own face: the card type's background and the first reward's amount.
        var played = tab.GetCardItem(1)!;
        Assert.NotNull(played.typeBackgroundImage.Sprite);
        Assert.StartsWith("+", played.valueText.Text);
        // Plays the last copy, this time through the row's own button, and the empty-hand notice
        // returns.
        Press.Button(game, tab.GetCardItem(1)!.useButton);
        game.StepUntil(() => tab.noCards.Active);
    }

    [Fact]
    public async Task An_event_held_runs_alone_and_the_button_turns_green_when_its_goods_wait()
    {
        await using var game = await TownGame.StartAsync();
        var world = game.Host.Runtime.World;
        // Offers are dated by the game's clock, not the machine's, so that advancing that clock
        // can end them.
        var now = game.Clock.GetUtcNow().UtcDateTime;
        List<Event> offered;
        lock (world.Gate)
        {
            var player = world.Players.Values.Single(p =>
                p.UserID == NetworkManager.User.Avatar!.UserID
            );
            // The same list is kept in offered, so the client's copies can be built from it once
            // the gate is released.
            player.Events = offered = [
                LocalWorld.Quests.EventOrders.Offer(world, world.Catalogue.Events[6], now),
                LocalWorld.Quests.EventOrders.Offer(world, world.Catalogue.Events[2], now),
            ];
        }
        // The client's copy as a player record would bring it; holding one brings the world's own.
        NetworkManager.User.Avatar!.Events =
        [
            .. offered.Select(e => new Event
            {
                id = e.id,
                state = e.state,
                dateEnd = e.dateEnd,
                rewardResources = new(e.rewardResources!),
            }),
        ];
        var opener = game.Screen.Element.GetInDescendants<OpenEventsWindowButton>()!;
        game.Run.Click(opener.Element);
        var window = Press.Shown<EventsWindow>(game);
        var rows = window.Rows.ToList();
        Assert.Equal(2, rows.Count);
        // With nothing running, either event can be held.
        Assert.All(rows, r => Assert.True(r._holdButton.IsInteractable));

        Press.Button(game, rows[0]._holdButton);
        game.StepUntil(() => window.Rows.First()._timer.Element.Active);
        rows = window.Rows.ToList();
        // The running event loses its hold button, while the other keeps it but cannot press it:
        // only one event runs at a time.
        Assert.False(rows[0]._holdButton.Element.Active);
        Assert.False(rows[1]._holdButton.IsInteractable);
        Assert.False(opener._greenGraphic.Active);

        // Read after the hold, since by then the player record carries the end date of the running
        // event.
        var end = NetworkManager.User.Avatar!.Events![0].dateEnd;
        // Moves the clock by the time left and one second more, so that it stands just past the
        // end.
        game.Advance(end - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        game.StepUntil(() => opener._greenGraphic.Active);
        Assert.False(opener._redGraphic.Active);
        var take = window.Rows.First()._takeRewardButton;
        Assert.True(take.Element.Active);
        Press.Button(game, take);
        // The event whose goods were taken leaves the list; the button is no longer green and the
        // remaining event can be held again.
        game.StepUntil(() => window.Rows.Count() == 1);
        Assert.False(opener._greenGraphic.Active);
        Assert.True(window.Rows.Single()._holdButton.IsInteractable);
    }
}
