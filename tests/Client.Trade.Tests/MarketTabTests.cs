/*
 * Checks the market page: which offers are listed, how their travel times appear, and how filters
 * and sorting change the list. Seed fills a screen with towns and proposals and has to run before
 * Open, which shows the page and rebuilds it from them. Tests read tab.Data for the deals built
 * from the proposals, tab.DataToShow for those left after filtering and sorting, and tab.ShownRows
 * for the row widgets. Times come from ui.Routes and reach the rows when the run is stepped. The
 * last tests measure the drawn layout for captions that overlap or leave the page.
 */
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Windows.Tabs;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Trade.Tests;

/// <summary>The market page against a small market: who is listed, "???" turning into times, and the filters.</summary>
public sealed class MarketTabTests
{
    const int Wood = 3;
    const int Stone = 4;

    /// <summary>
    /// Public and static so that MemberData can reach it, from this class and from FastTradeTests,
    /// which draws its windows in the same layouts. A change here changes both.
    /// </summary>
    public static TheoryData<Platforms, int, int, string> Layouts =>
        new()
        {
            { Platforms.Desktop, 1280, 720, "en" },
            { Platforms.Mobile, 540, 960, "ru" },
            { Platforms.Desktop, 1280, 720, "ru" },
            { Platforms.Mobile, 540, 960, "en" },
            { Platforms.Mobile, 400, 860, "ru" },
        };

    /// <summary>
    /// Town 1 is the player's, on the coast; Tamsin's town 2 is on the coast too, Orla's town 3 inland. Town 3
    /// also posted a package with no lots left, and town 1 one of its own: neither is listed.
    /// </summary>
    static void Seed(TradeScreen ui)
    {
        ui.Town = new TownAvatarDTO
        {
            TownID = 1,
            Traders = 7,
            WaterTraders = 2,
        };
        ui.Users.Add(new User { UserID = 20, Name = "Tamsin" });
        ui.Users.Add(new User { UserID = 30, Name = "Orla" });
        ui.AddTown(1, 10, "Home");
        ui.AddTown(2, 20, "Saltmarsh");
        ui.AddTown(3, 30, "Highfold");
        // Only towns 1 and 2 touch water, so offers from town 2 get a land and a water row and
        // those from town 3 a land row only.
        ui.Shores.UnionWith([1, 2]);
        // The arguments are proposal id, posting town and lots left. The next two are the ones
        // that must not be listed, one without lots and one from the player's own town.
        ui.Barters.Add(Package(1, 2, 3));
        ui.Barters.Add(Package(2, 3, 0));
        ui.Barters.Add(Package(3, 1, 2));
        // Direction true means the town sells the wood. The price of 2.9 is listed as 2, which
        // shows it is cut and not rounded.
        ui.Streams.Add(
            new StreamProposalDTO
            {
                Stream = 4,
                TownID = 3,
                ResourceID = Wood,
                Direction = true,
                Price = 2.9f,
                ResourceValue = 6,
            }
        );
        // Direction false means the town buys the stone, so the player would receive the money,
        // 12.5 listed as 12.
        ui.Streams.Add(
            new StreamProposalDTO
            {
                Stream = 5,
                TownID = 2,
                ResourceID = Stone,
                Direction = false,
                Price = 12.5f,
                ResourceValue = 4,
            }
        );
    }

    static BarterProposalDTO Package(int id, ushort town, int lots) =>
        new()
        {
            Barter = id,
            TownID = town,
            SellResource = Wood,
            sellValue = 10,
            BuyResource = Stone,
            buyValue = 5,
            number = lots,
        };

    static MarketTab Open(TradeScreen ui)
    {
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        var tab = window.SwitchTab<MarketTab>()!;
        ui.Run.Step(2);
        // Rebuilds the list once the page has had its first steps, then steps again so that the
        // rows match the new list.
        tab.Rebuild();
        ui.Run.Step(2);
        return tab;
    }

    [Fact]
    public void Rows_show_unknown_times_until_their_route_is_cached_and_only_other_towns_offers_with_lots()
    {
        using var ui = new TradeScreen();
        Seed(ui);
        var tab = Open(ui);
        // Opening the page must itself ask for a fresh market.
        Assert.True(ui.Refreshes > 0);

        // Packages first, each water row right after its land row, and only where both towns touch water.
        Assert.Equal(
            [
                (2, DealType.Package, PathLayer.Land),
                (2, DealType.Package, PathLayer.WaterShore | PathLayer.WaterDeep),
                (3, DealType.Caravan, PathLayer.Land),
                (2, DealType.Caravan, PathLayer.Land),
                (2, DealType.Caravan, PathLayer.WaterShore | PathLayer.WaterDeep),
            ],
            tab.Data.Select(d => (d.SaveTownId, d.Type, d.Layer))
        );
        // A seller's caravan gives wood for money, its price cut toward zero; a buyer's the other way round.
        Assert.Equal((Wood, 6, GameConstant.Money, 2), Sides(tab.Data[2]));
        // Here the player receives 12 money and gives 4 stone.
        Assert.Equal((GameConstant.Money, 12, Stone, 4), Sides(tab.Data[3]));
        ui.Run.Step();
        Assert.All(tab.ShownRows, r => Assert.Equal("???", r.LandTime.Text));

        // A distance of 25 shows as 2 h 30 min, so 10 is covered in an hour.
        ui.Routes[(1, 2, PathLayer.Land)] = 25;
        ui.Run.Step(2);
        var times = tab.ShownRows.Select(r =>
            (r._deal!.SaveTownId, r._deal.Layer, r.LandTime.Text)
        );
        Assert.Contains((2, PathLayer.Land, "02:30:00"), times);
        // The land route to town 2 serves its package and its caravan. The two water rows and the
        // row of town 3 still have no route, which leaves three.
        Assert.Equal(3, times.Count(t => t.Text == "???"));
        // The deal also takes over the path of the route, from the player's town to the seller's.
        Assert.Equal([1, 2], tab.Data[0].Path);
    }

    [Fact]
    public void The_search_field_and_the_kind_picker_narrow_the_rows()
    {
        using var ui = new TradeScreen();
        Seed(ui);
        var tab = Open(ui);
        ui.Run.Click(tab.SearchField.Element);
        ui.Run.Type("ORLA");
        ui.Run.Step(2);
        // The search matches the owner's name whatever the case: Orla owns town 3, whose only
        // listed offer is its caravan.
        Assert.Equal([3], tab.DataToShow.Select(d => d.SaveTownId));

        // The search text is cleared first, since it would go on narrowing the list together with
        // the kind picker.
        tab.SearchField.Text = "";
        tab.TypePicker.Value = (int)DealsFilter.AllCaravans;
        ui.Run.Step(2);
        Assert.All(tab.DataToShow, d => Assert.Equal(DealType.Caravan, d.Type));
        // Town 3's land row, and town 2's land and water rows.
        Assert.Equal(3, tab.DataToShow.Count);
        var caravan = Korvane.Helpers.ResourcesContainer.Instance!.DealTypeSprite[2];
        Assert.All(tab.ShownRows, r => Assert.Same(caravan, r.DealTypeIcon.Sprite));
        tab.TypePicker.Value = (int)DealsFilter.AllPackages;
        ui.Run.Step(2);
        Assert.Equal(2, tab.DataToShow.Count);
    }

    [Fact]
    public void The_audience_folds_away_still_filtering_and_the_town_s_traders_stand_beside_it()
    {
        using var ui = new TradeScreen();
        Seed(ui);
        // Set before the page is opened, so that the deal is built with this audience.
        ui.Streams[1].whom = 2;
        var tab = Open(ui);
        var whom = tab.Audience;
        Assert.Equal(("7", "2"), (whom.landTraiders.Text, whom.waterTraiders.Text));

        ui.Run.Click(whom.toggles[2].Element);
        // Clicking the audience control itself folds it. The toggle switched off just before must
        // keep filtering while it is hidden.
        ui.Run.Click(whom.Element);
        ui.Run.Step(2);
        Assert.False(whom.rootObject.Active);
        Assert.DoesNotContain(tab.DataToShow, d => d.Whom == 2);
        ui.Run.Click(whom.Element);
        Assert.True(whom.rootObject.Active);

        // A purchase sends caravans away; fractions and a debt show as whole free traders.
        ui.Town!.Traders = 4.6;
        ui.Town.WaterTraders = -1;
        // The page reads the counts again as the run steps. 4.6 shows as 4, and -1 as 0.
        ui.Run.Step();
        Assert.Equal(("4", "0"), (whom.landTraiders.Text, whom.waterTraiders.Text));
    }

    [Fact]
    public void The_audience_toggles_the_goods_picker_and_the_sort_heads_filter_and_order_the_rows()
    {
        using var ui = new TradeScreen();
        Seed(ui);
        ui.Streams[1].whom = 2; // town 2's caravan is for its owner's towns alone
        var tab = Open(ui);
        Assert.Equal(5, tab.DataToShow.Count);
        ui.Run.Click(tab.Audience.toggles[2].Element);
        ui.Run.Step(2);
        Assert.DoesNotContain(tab.DataToShow, d => d.Whom == 2);
        // The caravan limited to that audience has a land and a water row, so switching its toggle
        // off takes two of the five.
        Assert.Equal(3, tab.DataToShow.Count);
        ui.Run.Click(tab.Audience.toggles[2].Element);
        ui.Run.Step(2);

        // The picker's choice keeps the rows that bring that good; an empty choice keeps every row.
        ui.Run.Click(tab.BuyResourceButton.Element);
        ui.Run.Step(2);
        var picker = Korvane.UI.Core.UIManager.GetActiveWindow<ResourcesSelector>()!;
        ui.Run.Click(picker.Items[Wood].Element);
        ui.Run.Click(picker.ApplyButton.Element);
        ui.Run.Step(2);
        // Package 1 brings wood by land and by water, and caravan 4 brings wood by land. Caravan 5
        // brings money, so it is left out.
        Assert.Equal([1, 1, 4], tab.DataToShow.Select(d => d.ProposalId));
        // The empty choice is given to the page directly, without going through the picker window.
        tab.SetResources(received: true, []);
        Assert.Equal(5, tab.DataToShow.Count);

        // By time: the known ones first, and rows still without a time last in both directions.
        ui.Routes[(1, 2, PathLayer.Land)] = 25;
        // Town 3 is one hour away and town 2 two and a half. Only land routes are set, so both
        // water rows stay without a time.
        ui.Routes[(1, 3, PathLayer.Land)] = 10;
        ui.Run.Step(2);
        var time = tab.SortButtons[MarketFilter.Time];
        ui.Run.Click(time.Element);
        // Deal 4 is nearest. Deals 1 and 5 share the route to town 2 and so tie.
        Assert.Equal([4, 1, 5], tab.DataToShow.Take(3).Select(d => d.ProposalId));
        Assert.All(tab.DataToShow.Skip(3), d => Assert.Null(d.ArriveTime));
        // The second press reverses the times but not the tie, so 1 still stands before 5;
        // reversing the finished list would swap them.
        ui.Run.Click(time.Element);
        // Ties keep their order: a stable sort.
        Assert.Equal([1, 5, 4], tab.DataToShow.Take(3).Select(d => d.ProposalId));
        Assert.All(tab.DataToShow.Skip(3), d => Assert.Null(d.ArriveTime));

        // A second press of the same head turns the order round.
        var price = tab.SortButtons[MarketFilter.Price];
        ui.Run.Click(price.Element);
        var ascending = tab.DataToShow.Select(d => d.Price).ToList();
        Assert.Equal(ascending.Order(), ascending);
        ui.Run.Click(price.Element);
        // Only the prices are compared, so rows of equal price may stand in either order.
        Assert.Equal(ascending.OrderDescending(), tab.DataToShow.Select(d => d.Price));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_market_page_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new TradeScreen(layout, width, height, language);
        Seed(ui);
        var tab = Open(ui);
        ui.Routes[(1, 2, PathLayer.Land)] = 25;
        ui.Routes[(1, 3, PathLayer.Land)] = 42;
        ui.Run.Step(3);
        ui.Run.SavePng(
            TradeScreen.Artifact("market-" + layout.ToString().ToLowerInvariant() + "-" + language)
        );
        // All five rows must be on screen in each layout, down to the 400 wide phone.
        Assert.Equal(5, tab.ShownRows.Count());
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
        // Each sort head stands whole inside the page, the fourth as well.
        var page = tab.Element.ScreenBounds;
        var buttons = new List<Korvane.Engine.Controls.Button>();
        tab.Element.GetAllInDescendants(buttons);
        // Sort heads are recognised by the ending of their element name, so a renamed head drops
        // out and the count of four fails.
        var heads = buttons.Where(h => h.Element.Name.EndsWith("_head", StringComparison.Ordinal));
        Assert.Equal(4, heads.Count());
        foreach (var head in heads)
        {
            var b = head.Element.ScreenBounds;
            // A width above zero rules out a head that has collapsed, which would otherwise pass
            // as being inside the page. The half unit allows for fractional positions.
            Assert.True(
                b.Width > 0 && b.Left >= page.Left && b.Right <= page.Right + 0.5f,
                head.Element.Name
            );
        }
    }

    /// <summary>
    /// Every audience toggle's caption and the goods buttons stand apart, whole, and the rows stay inside the page,
    /// from the narrowest window up.
    /// </summary>
    [Theory]
    [InlineData(960, "ru")]
    [InlineData(960, "fr")]
    [InlineData(960, "pl")]
    [InlineData(1280, "ru")]
    [InlineData(1600, "fr")]
    public void The_filter_row_keeps_its_captions_apart_at_every_width(int width, string language)
    {
        using var ui = new TradeScreen(Platforms.Desktop, width, 720, language);
        Seed(ui);
        var tab = Open(ui);
        ui.Run.SavePng(TradeScreen.Artifact($"market-filters-{width}-{language}"));
        // The parent of the foldable part is the filter row, which also holds the goods buttons.
        var filters = tab.Audience.rootObject.Parent!;
        var spans = new List<(string Name, float Left, float Right)>();
        foreach (var toggle in tab.Audience.toggles)
        {
            var label = toggle.Element.GetInDescendants<Korvane.Engine.Text.Label>()!;
            var box = label.Element.ScreenBounds;
            // The laid-out text gives the width the caption really takes, which can exceed the box
            // it is given.
            var text = label.GetLayout();
            // The caption is drawn whole inside its own room.
            Assert.True(
                text.Width <= box.Width + 0.5f,
                $"{label.Text}: {text.Width} > {box.Width}"
            );
            // The span runs from the toggle's left edge to the end of the drawn text, so empty
            // room after a short caption is not counted as taken.
            spans.Add((label.Text, toggle.Element.ScreenBounds.Left, box.Left + text.Width));
        }
        var buttons = new List<Korvane.Engine.Controls.Button>();
        filters.GetAllInDescendants(buttons);
        foreach (var button in buttons.Where(b => b.Element.Name != "fold"))
        {
            var b = button.Element.ScreenBounds;
            // A button named like a caption already has its span; adding it twice would make it
            // run into itself.
            if (spans.Any(s => s.Name == button.Element.Name))
                continue;
            spans.Add((button.Element.Name, b.Left, b.Right));
        }
        var page = tab.Element.ScreenBounds;
        // Once sorted by left edge, each span needs comparing only with the one before it.
        // Neighbours must be at least 4 units apart.
        spans.Sort((a, b) => a.Left.CompareTo(b.Left));
        for (var i = 1; i < spans.Count; i++)
            Assert.True(
                spans[i - 1].Right + 4 <= spans[i].Left,
                $"{spans[i - 1].Name} runs into {spans[i].Name}"
            );
        // The last span has no neighbour to its right, so it is held against the page edge
        // instead.
        Assert.True(spans[^1].Right <= page.Right + 0.5f, spans[^1].Name);
        // A row's buy buttons shrink with the page rather than run out of it.
        var haste = tab.ShownRows.First().BuyAndHasteButton.Element.ScreenBounds;
        Assert.True(haste.Width > 0 && haste.Right <= page.Right + 0.5f, $"{haste} {page}");
    }

    /// <summary>
    /// Lists what the player receives and how much, then what the player gives and how much. Size
    /// belongs to ResourceBuy and Price to ResourceSell.
    /// </summary>
    static (int, int, int, int) Sides(Deal d) => (d.ResourceBuy, d.Size, d.ResourceSell, d.Price);
}
