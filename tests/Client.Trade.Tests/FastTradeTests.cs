/*
 * Drives the window that sends goods to a town and checks what it shows and what it sends. Each
 * test fills a TradeScreen through Screen, shows the window on a target town through Open and
 * reaches a goods row through Row. The screen records the window's questions about distance and
 * time, and a test answers them by calling the stored callbacks, so it decides when an answer
 * arrives. Sends collect in ui.Sent. The run is stepped after a window is shown or hidden, before
 * the result is read.
 */
using Korvane.Engine.Controls;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Trade.Tests;

/// <summary>Sending traders straight to a town: the rows, the trader count, the route answers and the send.</summary>
public sealed class FastTradeTests
{
    const int Wood = 0;
    const int Stone = 2;
    const int Money = GameConstant.Money;

    /// <summary>A town with 2,000 wood, 500 stone and 1 of a third good, 10 traders, a road to town 2 and none to 3.</summary>
    static TradeScreen Screen(double traders = 10, double money = 250) =>
        Screen(new TradeScreen(), traders, money);

    /// <summary>
    /// Fills a screen the caller has built, so the drawing test can pick layout and language first.
    /// It returns the same object, and disposing either reference ends both.
    /// </summary>
    static TradeScreen Screen(TradeScreen ui, double traders = 10, double money = 250)
    {
        // One trader carries 100 units, the base of each trader count below: 1,001 units need 11
        // traders.
        ui.Catalogue.WorldSettings.traderValue = 100;
        var resources = new Dictionary<int, Resorce>();
        // Gives each id below ResorceAmount an entry of zero before the three stocks are set over
        // it.
        for (var id = 0; id < GameConstant.ResorceAmount; id++)
            resources[id] = new Resorce(0, 0, 0);
        resources[Wood] = new Resorce(2000, 0, 0);
        resources[Stone] = new Resorce(500, 0, 0);
        // Exactly one unit sits on the boundary: a row needs more than one, so this good must stay
        // out of the list.
        resources[5] = new Resorce(1, 0, 0);
        ui.Town = new TownAvatarDTO
        {
            TownID = 1,
            Update = Korvane.Town.Tests.TownFixture.Now,
            Population = new Resorce(100, 0, 0),
            Resources = resources,
            Storage = 10_000,
            Traders = traders,
        };
        // Money is held by the screen, apart from the town's goods, yet it gets a row in the
        // window too.
        ui.Money = money;
        ui.Users.Add(
            new User
            {
                UserID = 20,
                Name = "Tamsin",
                State = 4,
            }
        );
        ui.States[4] = new StateDTO { StateId = 4, Name = "Saltmarsh League" };
        ui.Towns.Add(ui.Town);
        ui.AddTown(2, 20, "Saltmarsh");
        ui.AddTown(3, 20, "Far Isle");
        // Town 3 is known by name but left out of Roads, so it can be targeted and still not be
        // sent to.
        ui.Roads.Add(2);
        return ui;
    }

    /// <summary>
    /// Refresh comes after Show because it gives the window its target, and the steps let the rows
    /// settle before a test reads them.
    /// </summary>
    static FastTradeWindow Open(TradeScreen ui, int target)
    {
        var window = ui.Show<FastTradeWindow>(UIElement.window_fast_trade);
        window.Refresh(target);
        ui.Run.Step(2);
        return window;
    }

    /// <summary>
    /// Looks at active rows only, since the window may keep hidden ones. Single fails the test when
    /// a good has no row or two.
    /// </summary>
    static ResourceSendWidget Row(FastTradeWindow window, int resource) =>
        window.Rows.Single(r => r.Element.Active && r.ResourceID == resource);

    [Fact]
    public void Only_goods_held_above_one_get_a_row_and_their_buttons_change_the_amount()
    {
        using var ui = Screen(money: 250);
        var window = Open(ui, 2);
        var shown = window.Rows.Where(r => r.Element.Active).Select(r => r.ResourceID).ToList();
        Assert.Equal([Wood, Stone, Money], shown.Order());
        Assert.Same(window.Coin, Row(window, Money));
        Assert.Equal("Saltmarsh", window.profileTownText.Text);
        Assert.Equal("Saltmarsh League", window.profileStateText.Text);

        var wood = Row(window, Wood);
        // The buttons move by 100 and stop at zero, so 50 less 100 gives 0. Text that is no number
        // counts as zero, so "lots" becomes 100 on plus and 0 on minus.
        var cases = new (string Before, Func<ResourceSendWidget, Button> Press, string After)[]
        {
            ("0", r => r.AddRes!, "100"),
            ("50", r => r.DelRes!, "0"),
            ("350", r => r.DelRes!, "250"),
            ("lots", r => r.DelRes!, "0"),
            ("lots", r => r.AddRes!, "100"),
        };
        foreach (var (before, press, after) in cases)
        {
            wood.SendAmount!.Text = before;
            ui.Run.Click(press(wood).Element);
            Assert.Equal(after, wood.SendAmount.Text);
        }

        // 10 traders carry 1,000; 300 stone already loaded leave 7 of them for wood.
        Row(window, Stone).SendAmount!.Text = "300";
        wood.SendAmount!.Text = "0";
        ui.Run.Click(wood.Maximum!.Element);
        // 700 is the traders' limit, well below the 2,000 wood in stock.
        Assert.Equal("700", wood.SendAmount.Text);
        ui.Run.Click(Row(window, Money).Maximum!.Element);
        // Money's maximum is all that is held, although the loaded wood and stone already take all
        // 10 traders.
        Assert.Equal("250", Row(window, Money).SendAmount!.Text);

        // Shown again, the rows start from the stock of the moment: money of 1 gets none.
        ui.Manager.Hide(window);
        // The window has to finish hiding before it is opened again, or the new stock would not be
        // tested on a fresh showing.
        ui.Run.Step(2);
        ui.Money = 1;
        Assert.DoesNotContain(Open(ui, 2).Rows, r => r.Element.Active && r.ResourceID == Money);
    }

    [Fact]
    public void Money_weighs_nothing_and_the_count_turns_red_exactly_when_traders_are_missing()
    {
        using var ui = Screen(traders: 10);
        var window = Open(ui, 2);
        Row(window, Money).SendAmount!.Text = "250";
        Row(window, Wood).SendAmount!.Text = "1000";
        Assert.Equal("10/10", window.Traders.Text);
        Assert.True(window.enougthTraders);
        Assert.NotEqual(window.lackingColor, window.Traders.Color);

        // One unit past 10 full loads needs an eleventh trader, the smallest excess that must turn
        // the count red.
        Row(window, Wood).SendAmount!.Text = "1001";
        Assert.False(window.enougthTraders);
        Assert.Equal(window.lackingColor, window.Traders.Color);
    }

    [Fact]
    public void The_routes_answers_count_only_for_the_town_asked_and_a_stream_counts_the_hours_at_once()
    {
        using var ui = Screen(traders: 10);
        var window = Open(ui, 2);
        // Keeps the callbacks of the questions about town 2, so they can be called again after the
        // target has changed.
        var (first, firstTime) = (ui.DistanceAsked[^1].Answer, ui.TimeAsked[^1].Answer);
        first(40);
        Row(window, Wood).SendAmount!.Text = "500";
        Assert.Equal("20", window.AnimalPacket.Text); // 5 traders × 40 ÷ 10

        // The switch shows the kind it leads to.
        Assert.Same(window.StreamSwapButtonImage, window.SwapTradeImage.Sprite);
        ui.Run.Click(window.SwapTrade.Element);
        Assert.True(window.isStream);
        Assert.Same(window.NonStreamSwapButtonImage, window.SwapTradeImage.Sprite);
        Assert.NotNull(window.NonStreamSwapButtonImage);
        Assert.Equal("5/10", window.Traders.Text); // no time known yet
        // 5 traders for the load, times 2 hours on the road, makes 10 for a stream.
        firstTime(TimeSpan.FromHours(2));
        // The time answer alone doubles what a stream needs.
        Assert.Equal("10/10", window.Traders.Text);
        Assert.Equal("02:00:00", window.arrivalTime.Text);

        // A new target forgets the old road, and late answers about the old one change nothing.
        window.Refresh(3);
        Assert.Equal(0f, window.distance);
        Assert.Null(window.aTime);
        Assert.Equal(FastTradeWindow.UnknownTime, window.arrivalTime.Text);
        first(90);
        firstTime(TimeSpan.FromHours(9));
        Assert.Equal((0f, null), (window.distance, window.aTime));
        Assert.Equal("5/10", window.Traders.Text);
        // The one question is the one Open caused for town 2.
        Assert.Single(ui.DistanceAsked); // no road to town 3, so nothing asked for it

        // Without a road nothing is sent, even after the player says yes.
        ui.Run.Click(window.SendTrade.Element);
        // The 500 wood still needs only 5 of 10 traders, so it is the missing road that stops the
        // send, not a lack of traders.
        Assert.Empty(ui.Sent);
    }

    [Fact]
    public void Send_goes_at_once_with_the_traders_and_after_the_cost_alert_without_them()
    {
        using var ui = Screen(traders: 10);
        var window = Open(ui, 2);
        Row(window, Wood).SendAmount!.Text = "400";
        Row(window, Money).SendAmount!.Text = "20";
        ui.Run.Click(window.SendTrade.Element);
        var (data, stream) = Assert.Single(ui.Sent);
        Assert.False(stream);
        Assert.Equal((1, 2u, true), (data.TownID, data.TargetTownID, data.IsLandTrade));
        Assert.Equal([1, 2], data.MovePath);
        // The rows may be listed in either order. Sorting on "not 400" puts wood first, because
        // false sorts before true.
        Assert.Equal(
            [(Wood, 400), (Money, 20)],
            data.Resource.Select(r => (r.ResourceID, r.Value)).OrderBy(r => r.Value != 400)
        );
        ui.Run.Step(2);
        Assert.False(window.Element.Active);

        // The first send left the town's trader count as it was, so the second load is again
        // measured against 10.
        window = Open(ui, 2);
        Assert.False(window.isStream);
        ui.Run.Click(window.SwapTrade.Element);
        // The time question stays unanswered, so no hours multiply the load: 13 needed less 10
        // held is 3, at 3 each.
        Row(window, Wood).SendAmount!.Text = "1300"; // 3 traders missing, costing 9
        ui.Run.Click(window.SendTrade.Element);
        ui.Run.Step(2);
        Assert.Single(ui.Sent);
        var alert = UIManager.GetActiveWindow<SoftAlertWindow>()!;
        var labels = new List<Korvane.Engine.Text.Label>();
        alert.Element.GetAllInDescendants(labels);
        // The space before the 9 keeps a cost such as 19 from passing.
        Assert.Contains(labels, l => l.Text.EndsWith(" 9", StringComparison.Ordinal));
        alert.Submit();
        Assert.Equal(2, ui.Sent.Count);
        Assert.True(ui.Sent[1].Stream);
    }

    [Theory]
    [MemberData(nameof(MarketTabTests.Layouts), MemberType = typeof(MarketTabTests))]
    public void Both_trade_windows_draw_without_a_logged_error(
        Korvane.UI.Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new TradeScreen(layout, width, height, language);
        var screen = Screen(ui);
        var window = Open(screen, 2);
        screen.TimeAsked[^1].Answer(TimeSpan.FromHours(3));
        // 1,200 wood needs 12 of 10 traders, so the saved picture also covers the count in its
        // lacking colour.
        Row(window, Wood).SendAmount!.Text = "1200";
        ui.Run.Step(2);
        var name = "-" + layout.ToString().ToLowerInvariant() + "-" + language;
        ui.Run.SavePng(TradeScreen.Artifact("fast-trade" + name));
        ui.Manager.Hide(window);
        ui.Run.Step(2);
        var deal = ui.Show<NewDealWindow>(UIElement.window_new_deal);
        ui.Run.Step(2);
        ui.Run.Click(deal.SellResource.Element);
        ui.Run.Step(2);
        ui.Run.SavePng(TradeScreen.Artifact("new-deal" + name));
        // The log is read once, after both windows have been drawn, so an error from either one
        // fails the test.
        Assert.DoesNotContain(
            ui.Run.Log.Entries,
            e => e.Level >= Korvane.Engine.Scene.LogLevel.Error
        );
    }
}
