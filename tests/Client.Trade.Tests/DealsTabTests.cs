/*
 * Checks the active trades page against a fixed set of six trades: one one-off trade, four streams
 * that differ only in their cancelled and active flags, and a stream with an unknown town. Deals
 * builds the screen, opens the edicts window and switches to the tab, and the tests then read its
 * rows, click them or change filters. The clock stands still at TownFixture.Now, so countdowns can
 * be compared exactly. The compact row is tested apart from the page, with a trade of its own.
 */
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Windows.Tabs;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Trade.Tests;

/// <summary>The active trades page: each row's state, countdown, sides and its haste or cancel.</summary>
public sealed class DealsTabTests
{
    const int Wood = 3;
    static readonly DateTime Now = TownFixture.Now;

    /// <summary>
    /// Start and end differ so that a countdown shows which of them the row chose: ten minutes
    /// ahead for the start, an hour for the end.
    /// </summary>
    static Q_RVN.Trade Stream(int id, bool canceled, bool active) =>
        new()
        {
            Id = id,
            TownID = 2,
            isStream = true,
            isCanceled = canceled,
            isActive = active,
            TimeStart = Now.AddMinutes(10),
            TimeEnd = Now.AddHours(1),
            InResourceId = GameConstant.Money,
            InValue = 80,
            OutResourceId = Wood,
            OutValue = 40,
            Traders = 3,
            IsLand = true,
        };

    /// <summary>
    /// Town 2 is registered with its owner, user 20, while town 99 is left out on purpose. The
    /// caller owns the returned screen and has to dispose it.
    /// </summary>
    static (TradeScreen Ui, DealsTab Tab) Deals(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        var ui = new TradeScreen(layout, width, height, language);
        ui.Users.Add(new User { UserID = 20, Name = "Tamsin" });
        ui.AddTown(2, 20, "Saltmarsh");
        ui.Town = new TownAvatarDTO
        {
            TownID = 1,
            Trades =
            [
                new()
                {
                    Id = 1,
                    TownID = 2,
                    isTrade = true,
                    TimeStart = Now.AddMinutes(-5),
                    TimeEnd = Now.AddHours(2),
                    InResourceId = Wood,
                    InValue = 20,
                    OutResourceId = GameConstant.FreeTradeResource,
                    Traders = 2,
                    PackAnimal = 1,
                    IsLand = false,
                },
                Stream(2, canceled: true, active: true),
                Stream(3, canceled: true, active: false),
                Stream(4, canceled: false, active: false),
                Stream(5, canceled: false, active: true),
                new()
                {
                    Id = 6,
                    TownID = 99, // a town the client does not know
                    isStream = true,
                    isActive = true,
                    TimeStart = Now,
                    InResourceId = GameConstant.FreeTradeResource,
                    OutResourceId = GameConstant.Money,
                    OutValue = 5,
                },
            ],
        };
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        var tab = window.SwitchTab<DealsTab>()!;
        // Lets the tab build its rows before a test reads them.
        ui.Run.Step(2);
        return (ui, tab);
    }

    [Fact]
    public void Rows_show_each_state_with_its_colour_countdown_and_action()
    {
        // Streams 2 to 5 end at the same moment, so the order expected below also needs ties to
        // keep the order of the town's list.
        var (ui, tab) = Deals();
        using var _ = ui;
        // Sorted by end, a trade without one first.
        Assert.Equal([6, 2, 3, 4, 5, 1], tab.DataToShow.Select(t => t.Id));
        var rows = tab.ShownRows.ToDictionary(r => r.trade!.Id);
        // Each tuple holds id, colour, countdown target, and whether haste and cancel are shown.
        // An active stream counts to its end and an inactive one to its start, so at noon row 5
        // aims at 13:00 and row 4 at 12:10. Only the one-off trade offers haste, and only streams
        // not yet cancelled offer cancel. Trade 6 has no end time and is checked separately below.
        Assert.Equal(
            [
                (1, ColorHelper.tradeRunningColor, Now.AddHours(2), true, false),
                (2, ColorHelper.tradeCancelledColor, Now.AddHours(1), false, false),
                (3, ColorHelper.tradeCancelledStoppedColor, Now.AddMinutes(10), false, false),
                (4, ColorHelper.tradeWaitingColor, Now.AddMinutes(10), false, true),
                (5, ColorHelper.tradeRunningColor, Now.AddHours(1), false, true),
            ],
            rows.Values.Where(r => r.trade!.Id <= 5)
                .OrderBy(r => r.trade!.Id)
                .Select(r =>
                    (
                        r.trade!.Id,
                        r.DealBackground.Color,
                        r.CountdownTo,
                        r.Haste.Element.Active,
                        r.Delete.Element.Active
                    )
                )
        );
        // Exact although frames have run, since the manual clock still reads noon and the trade
        // ends at 14:00.
        Assert.Equal("02:00:00", rows[1].Timer.Text);
        // Goods for nothing in return: the outgoing side shows the free-trade resource and no amount.
        Assert.Equal(
            (GameConstant.FreeTrade, ""),
            (rows[1].ResourceSellWidget.ResourceID, rows[1].SellSize.Text)
        );
        // An unknown partner reads "?"; money for nothing shows its incoming side as nothing.
        Assert.Equal(("?", "?"), (rows[6].CityName.Text, rows[6].OwnerName.Text));
        // The trade holds FreeTradeResource, but the widget is expected to show FreeTrade, a
        // different constant.
        Assert.Equal(
            (GameConstant.FreeTrade, ""),
            (rows[6].ResourceBuyWidget.ResourceID, rows[6].BuySize.Text)
        );

        // The kind picture: the town's own trades by kind, a partner's by the way it runs.
        var pictures = ResourcesContainer.Instance!;
        // Index 1 is the picture for the one-off trade and index 2 the one for a stream.
        Assert.Same(pictures.DealTypeSprite[1], rows[1].DealTypeIcon.Sprite);
        Assert.Same(pictures.DealTypeSprite[2], rows[5].DealTypeIcon.Sprite);
        rows[5].trade!.isSelf = false;
        // Only the flag on the record has changed, so the row is told to draw itself again.
        rows[5].UpdateDeal(rows[5].trade!);
        Assert.Same(pictures.DealsTypeDirectionSprite[2], rows[5].DealTypeIcon.Sprite);
        Assert.NotSame(rows[1].DealTypeIcon.Sprite, rows[5].DealTypeIcon.Sprite);
        // Puts the trade back as the town's own before its cancel button is pressed.
        rows[5].trade!.isSelf = true;
        rows[5].UpdateDeal(rows[5].trade!);

        ui.Run.Click(rows[1].Haste.Element);
        ui.Run.Click(rows[5].Delete.Element);
        // Each click must reach only its own row's trade: haste carries trade 1, and cancel
        // carries partner town 2 with trade 5.
        Assert.Equal([1], ui.Hastened);
        Assert.Equal([(2u, 5, true)], ui.Cancelled);

        // A known partner links to its profile; the unknown one's "?" leads nowhere, where a town link of 0 would
        // jump to a cell of the map and close every window.
        var known = rows[1].CityName.Element.Get<Korvane.UI.Links.GoToTownButton>()!;
        // The link must carry the partner's town id, 2 here, as well as being enabled.
        Assert.Equal((true, (int)rows[1].trade!.TownID), (known.Enabled, known.townId));
        Assert.False(rows[6].CityName.Element.Get<Korvane.UI.Links.GoToTownButton>()!.Enabled);
        Assert.False(rows[6].OwnerName.Element.Get<Korvane.UI.Links.GoToUserButton>()!.Enabled);
    }

    [Fact]
    public void The_own_town_mark_stands_on_trades_the_town_started_and_on_those_with_the_player_s_other_towns()
    {
        var (ui, tab) = Deals();
        using var _ = ui;
        var rows = tab.ShownRows.ToDictionary(r => r.trade!.Id);
        rows[5].trade!.isSelf = false;
        rows[5].UpdateDeal(rows[5].trade!);
        // Neither reason for the mark holds: the town did not start the trade, and the partner's
        // owner, user 20, is not the player.
        Assert.False(rows[5].SelfImage.Element.Active);
        ui.PlayerId = 20; // the partner town is now one of the player's own
        rows[5].UpdateDeal(rows[5].trade!);
        Assert.True(rows[5].SelfImage.Element.Active);
        // Makes the partner a stranger again, so the mark can now come only from isSelf.
        ui.PlayerId = 10;
        rows[5].trade!.isSelf = true;
        rows[5].UpdateDeal(rows[5].trade!);
        Assert.True(rows[5].SelfImage.Element.Active);
    }

    /// <summary>The compact row shows the goods that matter: what comes in, unless money or nothing does.</summary>
    [Theory]
    [InlineData(GameConstant.Money, 80f, Wood, 40f, Wood, "40")] // sells wood for money
    [InlineData(Wood, 40f, GameConstant.Money, 80f, Wood, "40")] // buys wood with money
    [InlineData(GameConstant.FreeTradeResource, 0f, Wood, 12f, Wood, "12")] // wood for nothing
    [InlineData(GameConstant.FreeTrade, 0f, Wood, 12f, Wood, "12")]
    [InlineData(
        GameConstant.Money,
        30f,
        GameConstant.FreeTradeResource,
        0f,
        GameConstant.Money,
        "30"
    )] // money for nothing
    public void The_compact_trade_row_shows_the_goods_that_matter(
        int inId,
        float inValue,
        int outId,
        float outValue,
        int shown,
        string amount
    )
    {
        // Builds the row without its page, so the given trade alone decides what it shows.
        using var ui = new TradeScreen();
        var element = TradeKit.TownDealRow(ui.Fixture.Kit, out var row);
        ui.Root.Add(element);
        ui.Run.Step();
        row.UpdateWidget(
            new Q_RVN.Trade
            {
                isStream = true,
                isSelf = true,
                IsLand = true,
                InResourceId = inId,
                InValue = inValue,
                OutResourceId = outId,
                OutValue = outValue,
                Traders = 3,
            }
        );
        // Besides the goods, the row must show the three traders, the land colour that follows
        // from IsLand and the mark that follows from isSelf. For 80 money in and 40 wood out it
        // shows wood and "40"; for 30 money in and nothing out, only the money is left to show.
        Assert.Equal(
            (shown, amount, "3", ColorHelper.landTradeColor, true),
            (
                row.resourceWidget.ResourceID,
                row.resourceAmountText.Text,
                row.tradersAmountText.Text,
                row.typeBackgroundImage.Color,
                row.selfImage.Element.Active
            )
        );
    }

    [Fact]
    public void The_goods_filters_and_the_sort_heads_keep_and_order_the_trades()
    {
        var (ui, tab) = Deals();
        using var _ = ui;
        // True filters by what comes in. Only trade 1 brings in wood, as the four streams bring in
        // money and trade 6 nothing.
        tab.Goods.Set(true, [Wood]);
        Assert.Equal([1], tab.DataToShow.Select(t => t.Id));
        // An empty list lifts the incoming filter, so the outgoing one is tested alone. Only trade
        // 6 gives money.
        tab.Goods.Set(true, []);
        tab.Goods.Set(false, [GameConstant.Money]);
        Assert.Equal([6], tab.DataToShow.Select(t => t.Id));
        tab.Goods.Set(false, []);

        // By what goes out: nothing, then 5 money, then the streams' 40 wood; a second press the other way.
        var price = tab.SortButtons[DealFilter.Price];
        ui.Run.Click(price.Element);
        // Only the first two are compared, because the four streams tie at 40 wood and their order
        // among themselves is not under test.
        Assert.Equal([1, 6], tab.DataToShow.Take(2).Select(t => t.Id));
        ui.Run.Click(price.Element);
        // The reversed order puts the streams first, so the same two trades are now looked for at
        // the end, swapped.
        Assert.Equal([6, 1], tab.DataToShow.TakeLast(2).Select(t => t.Id));
    }

    [Fact]
    public void The_kind_picker_keeps_one_off_trades_or_streams()
    {
        var (ui, tab) = Deals();
        using var _ = ui;
        // Setting the value must filter the list at once, as no frame is run before the check.
        tab.TypePicker.Value = (int)DealsFilter.AllPackages;
        Assert.Equal([1], tab.DataToShow.Select(t => t.Id));
        // The ids are put in order first, so this checks which trades are kept and not how they
        // are sorted.
        tab.TypePicker.Value = (int)DealsFilter.AllCaravans;
        Assert.Equal([2, 3, 4, 5, 6], tab.DataToShow.Select(t => t.Id).Order());
    }

    [Theory]
    [MemberData(nameof(MarketTabTests.Layouts), MemberType = typeof(MarketTabTests))]
    public void The_active_trades_page_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        var (ui, tab) = Deals(layout, width, height, language);
        using var _ = ui;
        // Saved before the checks, so the picture is there to look at even when one of them fails.
        // The name joins layout and language, as in "deals-desktop-en".
        ui.Run.SavePng(
            TradeScreen.Artifact("deals-" + layout.ToString().ToLowerInvariant() + "-" + language)
        );
        Assert.Equal(6, tab.ShownRows.Count());
        // Looks at the whole run's log, so an error from opening the window counts as well as one
        // from drawing.
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
