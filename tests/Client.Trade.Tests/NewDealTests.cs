/*
 * Drives the new-deal window with clicks and typed amounts and checks its two sides, its fields
 * and the offers it posts. Open builds a TradeScreen and shows the window, Pick sets a side
 * through the picker, and Create sends the offer to the screen, whose PostedBarters and
 * PostedStreams lists the tests read back. Frames are stepped after showing, hiding and posting,
 * before the window is used or checked again. The screen replaces a process-wide trade source, so
 * whoever calls Open must dispose it.
 */
using Korvane.Town;
using Korvane.UI.Windows;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Trade.Tests;

/// <summary>Posting an offer: the picker, nothing in return, the caravan's money side and what is posted.</summary>
public sealed class NewDealTests
{
    /// <summary>
    /// Wood and bread are the ids the window starts with on its given and wanted sides, so a test
    /// that picks neither posts wood for bread.
    /// </summary>
    const int Wood = 0;
    const int Stone = 2;
    const int Bread = 3;
    const int Money = GameConstant.Money;
    const int Nothing = GameConstant.FreeTrade;

    /// <summary>
    /// The town is set before the window is shown, and its id 1 is the TownID expected in the
    /// posted barter.
    /// </summary>
    static (TradeScreen Ui, NewDealWindow Window) Open(bool publicState = false)
    {
        var ui = new TradeScreen { PublicState = publicState };
        ui.Town = new TownAvatarDTO { TownID = 1 };
        var window = ui.Show<NewDealWindow>(UIElement.window_new_deal);
        ui.Run.Step(2);
        return (ui, window);
    }

    /// <summary>Presses a side's chip, then the picker's chip of a resource.</summary>
    static void Pick(TradeScreen ui, NewDealWindow window, ResourceSelectorWidget side, int id)
    {
        // Both sides share one picker, so the side pressed here decides which of them takes the
        // resource. The two asserts pin that the press opens the picker and that choosing a chip
        // closes it, even when the choice is then refused.
        ui.Run.Click(side.Element);
        Assert.True(window.SelectResourceObject.Active);
        ui.Run.Step();
        ui.Run.Click(window.GetResourceItem(id)!.Element);
        Assert.False(window.SelectResourceObject.Active);
    }

    [Fact]
    public void The_picker_offers_the_common_goods_money_and_nothing_and_refuses_nothing_on_both_sides()
    {
        var (ui, window) = Open(publicState: true);
        using var _ = ui;
        Assert.Equal(1, window.WhomChouse.Value);
        Assert.Equal((0, 3), (window.SellResource.ResourceID, window.BuyResource.ResourceID));
        Assert.Same(window.Coin, window.GetResourceItem(Money));
        Assert.Same(window.Free, window.GetResourceItem(Nothing));
        // Expected chips come from the catalogue's common flag plus the two special ids. Both
        // lists are sorted by id, so the order of the chips on screen is not checked.
        var common = ui.Catalogue.ResDictionary.Where(r => r.Value.common).Select(r => r.Key);
        Assert.Equal(
            common.Append(Money).Append(Nothing).Order(),
            window.Chips.Where(c => c.Element.Active).Select(c => c.ResourceID).Order()
        );

        // Giving nothing forces the amount to 0 and locks its field. With that in place the same
        // choice on the wanted side is refused and bread stays; picking stone as given afterwards
        // puts 100 back and unlocks the field.
        Pick(ui, window, window.SellResource, Nothing);
        Assert.Equal(("0", false), (window.SellField.Text, window.SellField.Interactable));
        Pick(ui, window, window.BuyResource, Nothing);
        Assert.Equal(Bread, window.BuyResource.ResourceID);
        Pick(ui, window, window.SellResource, Stone);
        Assert.Equal(("100", true), (window.SellField.Text, window.SellField.Interactable));
    }

    [Fact]
    public void A_caravan_always_keeps_money_or_nothing_on_one_side()
    {
        var (ui, window) = Open();
        using var _ = ui;
        Pick(ui, window, window.SellResource, Stone);
        // Switching to caravan with wood wanted and stone given makes the given side money.
        ui.Run.Click(window.CaravanToggle.Element);
        // The amount of lots belongs to packages, so choosing a caravan hides it.
        Assert.False(window.AmountObject.Active);
        // The kind chosen shows pressed, the other veiled.
        Assert.Equal(
            (true, false, false, true),
            (
                window.CaravanToggle.Element.FindChild(NewDealWindow.DownState)!.Active,
                window.CaravanToggle.Element.FindChild(NewDealWindow.UpState)!.Active,
                window.PackageToggle.Element.FindChild(NewDealWindow.DownState)!.Active,
                window.PackageToggle.Element.FindChild(NewDealWindow.UpState)!.Active
            )
        );
        // The pair before the switch was stone for bread, goods on both sides. The given side
        // gives way to money and the wanted side keeps its bread.
        Assert.Equal(
            (Money, Bread),
            (window.SellResource.ResourceID, window.BuyResource.ResourceID)
        );

        // Goods picked against goods turn the other side to money, whichever side is picked.
        var picks = new (bool Sell, int Id, int Given, int Wanted)[]
        {
            (true, Stone, Stone, Money),
            (false, Wood, Money, Wood),
            (true, Nothing, Nothing, Wood),
            (false, Stone, Nothing, Stone),
        };
        // The rows run in order on one window, each starting from the pair the row before it left.
        // From money for bread, giving stone turns bread to money; wanting wood then turns stone
        // to money; giving nothing leaves wood alone, as the rule is already met; wanting stone
        // likewise leaves nothing in place. Reordering the rows changes the expected pairs.
        foreach (var (sell, id, given, wanted) in picks)
        {
            Pick(ui, window, sell ? window.SellResource : window.BuyResource, id);
            Assert.Equal(
                (given, wanted),
                (window.SellResource.ResourceID, window.BuyResource.ResourceID)
            );
        }

        // Shown again, nothing in return stays.
        ui.Manager.Hide(window);
        ui.Run.Step(2);
        window = ui.Show<NewDealWindow>(UIElement.window_new_deal);
        ui.Run.Step(2);
        // The pair comes from the last row above, so hiding the window does not reset the sides.
        Assert.Equal(
            (Nothing, Stone),
            (window.SellResource.ResourceID, window.BuyResource.ResourceID)
        );
    }

    [Fact]
    public void Create_posts_a_package_with_its_lots_and_a_caravan_in_the_direction_of_its_goods()
    {
        var (ui, window) = Open();
        using var _ = ui;
        window.SellField.Text = "30";
        window.BuyField.Text = "12";
        window.AmountField.Text = "4";
        window.WhomChouse.Value = 2;
        ui.Run.Click(window.CreateButton.Element);
        var barter = Assert.Single(ui.PostedBarters);
        // Neither side was picked, so the resources are the starting wood and bread; the other
        // numbers are the ones typed above.
        Assert.Equal(
            (1, Wood, 30, Bread, 12, 4, 2),
            (
                barter.TownID,
                barter.SellResource,
                barter.sellValue,
                barter.BuyResource,
                barter.buyValue,
                barter.number,
                barter.whom
            )
        );
        // The screen answers a post at once, and the window then asks once for fresh offers.
        Assert.Equal(1, ui.Refreshes);
        ui.Run.Step(2);
        Assert.False(window.Element.Active);

        var posts = new (int Give, int Want, bool Direction, int Resource, int Units, int Price)[]
        {
            // Giving money buys the wanted good, the money amount as its price.
            (Money, Wood, false, Wood, 12, 30),
            // Giving wood sells it, the wanted field as its price.
            (Wood, Money, true, Wood, 30, 12),
        };
        // With 30 on the given side and 12 on the wanted side, the goods' side supplies the units
        // and the money side the price: giving money for wood posts 12 units at 30, giving wood
        // for money posts 30 units at 12.
        foreach (var (give, want, direction, resource, units, price) in posts)
        {
            window = ui.Show<NewDealWindow>(UIElement.window_new_deal);
            ui.Run.Step(2);
            ui.Run.Click(window.CaravanToggle.Element);
            Pick(ui, window, window.SellResource, give);
            Pick(ui, window, window.BuyResource, want);
            // The amounts are typed after the picks, because a pick can rewrite its side's field,
            // as it does with 0 and 100 when nothing is chosen and then replaced.
            window.SellField.Text = "30";
            window.BuyField.Text = "12";
            ui.Run.Click(window.CreateButton.Element);
            // Streams pile up over the passes, so the newest is the last. The price is cast to
            // float because the stream holds one and the tuples must have equal types.
            var stream = ui.PostedStreams[^1];
            Assert.Equal(
                (direction, resource, units, (float)price),
                (stream.Direction, stream.ResourceID, stream.ResourceValue, stream.Price)
            );
            ui.Run.Step(2);
        }

        // Amounts that are no whole numbers post nothing.
        window = ui.Show<NewDealWindow>(UIElement.window_new_deal);
        ui.Run.Step(2);
        window.SellField.Text = "thirty";
        ui.Run.Click(window.CreateButton.Element);
        // The two streams are those of the loop above. The window stays open here, while a
        // successful post closes it.
        Assert.Equal(2, ui.PostedStreams.Count);
        Assert.True(window.Element.Active);
    }
}
