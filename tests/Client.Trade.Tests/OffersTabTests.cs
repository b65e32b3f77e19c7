/*
 * Shows the player's own offers page with two packages and a caravan, and checks its rows, lot
 * controls, filters and sorting. Offers fills a TradeScreen, opens the edicts window and switches
 * it to the tab; the tests then press controls and compare DataToShow or the lists the screen
 * records. The screen notes lot changes and withdrawals without applying them, so the offers keep
 * their first numbers unless a test edits them. The screen must be disposed after use.
 */
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Windows.Tabs;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Trade.Tests;

/// <summary>The own offers page: rows seen from the poster's side and the lot controls of each.</summary>
public sealed class OffersTabTests
{
    /// <summary>
    /// The filters and the two sides of each offer are told apart by these ids, so they must
    /// differ.
    /// </summary>
    const int Wood = 3;
    const int Stone = 4;

    /// <summary>
    /// Builds the same three offers for each test: package 7 with 3 lots, package 9 with none, and
    /// caravan 8. They are in place before the window opens, and the page lists the packages first,
    /// which gives the order 7, 9, 8.
    /// </summary>
    static (TradeScreen Ui, OffersTab Tab) Offers(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        var ui = new TradeScreen(layout, width, height, language);
        ui.Town = new TownAvatarDTO { TownID = 1 };
        // User 10 is the screen's default PlayerId, so town 1, added for that user on the next
        // line, is the player's own.
        ui.Users.Add(new User { UserID = 10, Name = "Me" });
        ui.AddTown(1, 10, "Home");
        ui.OwnBarters.Add(
            new BarterProposal
            {
                Barter = 7,
                TownID = 1,
                SellResource = Wood,
                sellValue = 10,
                BuyResource = Stone,
                buyValue = 5,
                number = 3,
            }
        );
        // Zero lots make this a paused package.
        ui.OwnBarters.Add(
            new BarterProposal
            {
                Barter = 9,
                TownID = 1,
                SellResource = Stone,
                sellValue = 4,
                BuyResource = Wood,
                buyValue = 8,
                number = 0,
            }
        );
        // Direction true means the town sells the resource, here 40 wood. The fractional price
        // shows how the page turns it into a whole number.
        ui.OwnStreams.Add(
            new StreamProposal
            {
                Stream = 8,
                TownID = 1,
                ResourceID = Wood,
                Direction = true,
                Price = 80.7f,
                ResourceValue = 40,
            }
        );
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        var tab = window.SwitchTab<OffersTab>()!;
        ui.Run.Step(2);
        return (ui, tab);
    }

    [Fact]
    public void Packages_change_their_lots_pause_and_withdraw_while_a_caravan_can_only_be_withdrawn()
    {
        var (ui, tab) = Offers();
        using var _ = ui;
        Assert.True(ui.OwnRefreshes > 0);
        // A paused package stays listed; the caravan sells 40 wood for 80 money from the poster's side.
        Assert.Equal([7, 9, 8], tab.DataToShow.Select(d => d.ProposalId));
        var caravan = tab.DataToShow[2];
        // The price 80.7 is cut to 80, where rounding would give 81. In the poster's view Size
        // holds what comes in, 80 money, and Price what goes out, 40 wood.
        Assert.Equal(
            (GameConstant.Money, 80, Wood, 40),
            (caravan.ResourceBuy, caravan.Size, caravan.ResourceSell, caravan.Price)
        );

        var rows = tab.ShownRows.ToDictionary(r => r._deal!.ProposalId);
        var package = rows[7];
        ui.Run.Click(package.AddAmount!.Element);
        ui.Run.Click(package.SubAmount!.Element);
        ui.Run.Click(package.PauseOffer.Element);
        // Entries are offer id, change in lots and whether the change waits. Pausing sends the
        // lots on offer as one negative change, -3, without waiting. It is still -3 after the plus
        // and minus presses because the recorded changes leave the offer at 3 lots.
        Assert.Equal([(7, 1, true), (7, -1, true), (7, -3, false)], ui.Changes);

        Assert.False(rows[8].PackageControls.Active);
        ui.Run.Click(rows[8].DeleteOffer.Element);
        ui.Run.Click(package.DeleteOffer.Element);
        // A withdrawal carries the kind as well as the id, and the list keeps the order of the
        // presses.
        Assert.Equal([(8, DealType.Caravan), (7, DealType.Package)], ui.Withdrawn);
    }

    [Fact]
    public void The_lots_set_straight_send_their_difference_from_the_lots_on_offer()
    {
        var (ui, tab) = Offers();
        using var _ = ui;
        var package = tab.ShownRows.Single(r => r._deal!.ProposalId == 7);
        var lots = package.inputWithButtonsAmount!;
        var field = lots.inputField!;
        Assert.Equal("3", field.Text);
        // A step goes to the server at once; the count shown waits for its answer.
        ui.Run.Click(package.AddAmount!.Element);
        Assert.Equal("3", field.Text);
        // Selecting the text first makes the typing replace the old count instead of adding to it.
        // Tab leaves the field, which is when the entry is taken.
        void Set(string text)
        {
            ui.Run.Click(lots.Element);
            field.SelectAll();
            ui.Run.Type(text);
            ui.Run.Press(Korvane.Engine.Input.Key.Tab);
        }
        // The server has not answered, so the lots on offer are still 3.
        Set("5");
        Set("1");
        Set("3");
        Set("lots");
        // The first entry is the plus press. Then 5 gives 5 - 3 = 2 and 1 gives 1 - 3 = -2, both
        // measured from the 3 lots on offer and not from the entry before. Typing 3 makes no
        // difference and "lots" is no number, so neither sends anything.
        Assert.Equal([(7, 1, true), (7, 2, true), (7, -2, true)], ui.Changes);
        Assert.False(tab.ShownRows.Single(r => r._deal!.ProposalId == 8).PackageControls.Active);
    }

    [Fact]
    public void The_goods_audience_and_sort_heads_filter_and_order_the_own_rows()
    {
        var (ui, tab) = Offers();
        using var _ = ui;
        // True filters by what the poster receives and false by what the poster gives. Package 7
        // alone receives stone, while 7 and caravan 8 both give wood. An empty list lifts the
        // filter.
        tab.Goods.Set(true, [Stone]);
        Assert.Equal([7], tab.DataToShow.Select(d => d.ProposalId));
        tab.Goods.Set(true, []);
        tab.Goods.Set(false, [Wood]);
        Assert.Equal([7, 8], tab.DataToShow.Select(d => d.ProposalId));
        tab.Goods.Set(false, []);

        var price = tab.SortButtons[MarketFilter.Price];
        ui.Run.Click(price.Element);
        // The order agrees with the amounts given away: 4 stone for 9, 10 wood for 7 and 40 wood
        // for 8. A second press on the same head reverses it.
        Assert.Equal([9, 7, 8], tab.DataToShow.Select(d => d.ProposalId));
        ui.Run.Click(price.Element);
        Assert.Equal([8, 7, 9], tab.DataToShow.Select(d => d.ProposalId));

        // An audience's toggle rebuilds the rows from the module, so a package moved to another audience meanwhile
        // is filtered as it now stands.
        ui.OwnBarters[1].whom = 2;
        // Index 1 in the list is package 9. Pressing toggle 2 takes audience 2 out of the rows,
        // and the descending price order survives the rebuild.
        ui.Run.Click(tab.Audience.toggles[2].Element);
        Assert.Equal([8, 7], tab.DataToShow.Select(d => d.ProposalId));
    }

    [Fact]
    public void The_kind_picker_keeps_packages_or_caravans()
    {
        var (ui, tab) = Offers();
        using var _ = ui;
        // Setting the value refilters at once, so no frame is stepped before the check.
        tab.TypePicker.Value = (int)DealsFilter.AllCaravans;
        Assert.Equal([8], tab.DataToShow.Select(d => d.ProposalId));
        tab.TypePicker.Value = (int)DealsFilter.AllPackages;
        Assert.Equal([7, 9], tab.DataToShow.Select(d => d.ProposalId));
        // New offers arriving keep the kind chosen.
        tab.PrepareDeals();
        Assert.Equal([7, 9], tab.DataToShow.Select(d => d.ProposalId));
        tab.TypePicker.Value = (int)DealsFilter.All;
        Assert.Equal(3, tab.DataToShow.Count);
    }

    [Theory]
    [MemberData(nameof(MarketTabTests.Layouts), MemberType = typeof(MarketTabTests))]
    public void The_offers_page_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        var (ui, tab) = Offers(layout, width, height, language);
        using var _ = ui;
        ui.Run.Step(2);
        // Layout and language are part of the name, so cases that differ in either keep separate
        // pictures.
        ui.Run.SavePng(
            TradeScreen.Artifact("offers-" + layout.ToString().ToLowerInvariant() + "-" + language)
        );
        Assert.Equal(3, tab.ShownRows.Count());
        // The log covers the whole run, so an error logged while the offers were set up or the
        // window opened fails the case too.
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
