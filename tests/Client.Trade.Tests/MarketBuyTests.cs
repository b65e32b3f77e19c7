/*
 * Buys from market rows through their own controls and checks what reaches ui.Accepted and
 * ui.Hastened. Market builds a screen with one package and one caravan, opens the market page and
 * hands both back; the caller disposes the screen. Row then picks the row of one deal type. A row
 * can buy only once ui.Routes holds its route and the run has been stepped, so tests that buy set
 * the route first. Too few traders lead to a soft alert instead of a direct purchase.
 */
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Tabs;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Trade.Tests;

/// <summary>Buying from a market row through its own controls: the amount, the all button and the trader check.</summary>
public sealed class MarketBuyTests
{
    const int Wood = 3;
    const int Stone = 4;

    /// <summary>One package of 10 wood for 5 stone, 6 lots, and one caravan selling 40 wood a delivery for 80 money.</summary>
    static (TradeScreen Ui, MarketTab Tab) Market(double traders, bool phone = false)
    {
        var ui = phone ? new TradeScreen(Platforms.Mobile, 540, 960) : new TradeScreen();
        // A trader carries 20 here. A lot weighs both sides of the swap, 10 wood and 5 stone, so
        // 15 a lot.
        ui.Catalogue.WorldSettings.traderValue = 20;
        ui.Town = new TownAvatarDTO { TownID = 1, Traders = traders };
        ui.Users.Add(new User { UserID = 20, Name = "Tamsin" });
        ui.AddTown(2, 20, "Saltmarsh");
        ui.Barters.Add(
            new BarterProposalDTO
            {
                Barter = 7,
                TownID = 2,
                SellResource = Wood,
                sellValue = 10,
                BuyResource = Stone,
                buyValue = 5,
                number = 6,
            }
        );
        ui.Streams.Add(
            new StreamProposalDTO
            {
                Stream = 8,
                TownID = 2,
                ResourceID = Wood,
                Direction = true,
                Price = 80,
                ResourceValue = 40,
            }
        );
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        // The page is rebuilt after the proposals have been added, and the steps that follow let
        // its rows appear before a test looks for them.
        var tab = window.SwitchTab<MarketTab>()!;
        tab.Rebuild();
        ui.Run.Step(2);
        return (ui, tab);
    }

    static IEnumerable<string> Labels(SoftAlertWindow alert)
    {
        var labels = new List<Korvane.Engine.Text.Label>();
        alert.Element.GetAllInDescendants(labels);
        return labels.Select(l => l.Text);
    }

    /// <summary>
    /// No town is on the shore in this market, so each deal has just its land row and Single finds
    /// exactly one of each type.
    /// </summary>
    static MarketDealWidget Row(MarketTab tab, DealType type) =>
        tab.ShownRows.Single(r => r._deal!.Type == type);

    [Fact]
    public void A_phone_s_amount_steps_within_one_and_the_most_the_row_offers_and_an_own_town_is_marked()
    {
        var (ui, tab) = Market(traders: 10, phone: true);
        // A variable from a deconstructed tuple cannot carry using itself, so a second name takes
        // over the disposal.
        using var _ = ui;
        var row = Row(tab, DealType.Package);
        // 10 traders carry floor(10 × 20 ÷ 15) = 13 lots; 6 are on offer.
        Assert.Equal(6, row.maxValue);
        var steps = row.inputWithButtons!;
        var buttons = steps.Element.Parent!.Parent!.Children; // minus, field, plus
        // Minus ends at 1, the lowest amount a row offers, and plus then goes up by one.
        ui.Run.Click(buttons[0]);
        Assert.Equal("1", row.AmountField.Text);
        ui.Run.Click(buttons[2]);
        Assert.Equal("2", row.AmountField.Text);
        ui.Run.Click(steps.Element);
        row.AmountField.SelectAll();
        ui.Run.Type("99");
        // Tab leaves the field, and the typed 99 is then cut to the row's most, 6.
        ui.Run.Press(Korvane.Engine.Input.Key.Tab);
        Assert.Equal("6", row.AmountField.Text);

        Assert.False(row.SelfImage.Element.Active);
        ui.PlayerId = 20; // Saltmarsh is now the player's own
        // The own-town mark is worked out when the row takes its deal, so the changed player shows
        // only after this call.
        row.UpdateDeal(row._deal!);
        Assert.True(row.SelfImage.Element.Active);
    }

    [Fact]
    public void Buy_waits_for_the_route_then_takes_the_typed_lots_when_the_traders_suffice()
    {
        var (ui, tab) = Market(traders: 10);
        using var _ = ui;
        var row = Row(tab, DealType.Package);
        Assert.False(row.BuyButton.Interactable);
        // A click on the disabled button must buy nothing while the route is unknown.
        ui.Run.Click(row.BuyButton.Element);
        Assert.Empty(ui.Accepted);

        // The key is start town, target town and layer. The row picks the route up during the
        // steps, not at the moment it is stored.
        ui.Routes[(1, 2, PathLayer.Land)] = 20;
        ui.Run.Step(2);
        Assert.True(row.BuyButton.Interactable);
        row.AmountField.Text = "2"; // 2 × 15 ÷ 20 = 1.5 traders of 10
        ui.Run.Click(row.BuyButton.Element);
        var (deal, amount) = Assert.Single(ui.Accepted);
        Assert.Equal((7, 2), (deal.SaveBarter!.Value, amount));
        Assert.Equal([1, 2], deal.Path);

        // Nothing is sent for an amount below one or one that is not a whole number.
        foreach (var text in new[] { "0", "-3", "two", "" })
        {
            row.AmountField.Text = text;
            ui.Run.Click(row.BuyButton.Element);
        }
        // Still the one purchase from before the loop, so none of the four texts added another.
        Assert.Single(ui.Accepted);
    }

    [Fact]
    public void With_too_few_traders_the_soft_alert_names_the_missing_ones_cost_and_only_its_ok_buys()
    {
        var (ui, tab) = Market(traders: 1);
        using var _ = ui;
        ui.Routes[(1, 2, PathLayer.Land)] = 25; // 2 h 30 min
        ui.Run.Step(2);
        var row = Row(tab, DealType.Caravan);
        // A caravan's traders are units ÷ value × hours: 8 ÷ 20 × 2.5 = 1 needed, 1 held.
        row.AmountField.Text = "8";
        ui.Run.Click(row.BuyButton.Element);
        // Needing exactly as many traders as are held is enough: the purchase goes through with no
        // alert.
        Assert.Single(ui.Accepted);

        // 16 ÷ 20 × 2.5 is 2.
        row.AmountField.Text = "16"; // 2 needed, 1 missing, costing 3
        ui.Run.Click(row.BuyButton.Element);
        ui.Run.Step(2);
        var alert = UIManager.GetActiveWindow<SoftAlertWindow>()!;
        Assert.Contains(Labels(alert), t => t.EndsWith(" 3", StringComparison.Ordinal));
        // Closing the alert by any way but its OK must leave the purchase unmade, which the count
        // of one below shows.
        ui.Manager.Hide(alert);
        ui.Run.Step(2);
        Assert.Single(ui.Accepted);

        // The field still holds 16, so the same shortage brings the alert up again, this time to
        // be accepted.
        ui.Run.Click(row.BuyButton.Element);
        ui.Run.Step(2);
        alert = UIManager.GetActiveWindow<SoftAlertWindow>()!;
        var buttons = new List<Korvane.Engine.Controls.Button>();
        alert.Element.GetAllInDescendants(buttons);
        ui.Run.SavePng(TradeScreen.Artifact("market-traders-alert"));
        // The OK button is found by its caption, so this relies on the screen's default language
        // showing "OK".
        ui.Run.Click(
            buttons
                .First(b => b.Element.GetInDescendants<Korvane.Engine.Text.Label>()?.Text == "OK")
                .Element
        );
        ui.Run.Step();
        Assert.Equal(2, ui.Accepted.Count);
        Assert.Equal(16, ui.Accepted[1].Amount);
    }

    [Fact]
    public void The_all_button_cycles_through_the_traders_worth_the_most_and_nothing()
    {
        // Only whole traders count. The full 2.7 would carry floor(2.7 × 20 ÷ 15) = 3 lots, so the
        // expected 2 shows that the fraction is dropped.
        var (ui, tab) = Market(traders: 2.7);
        using var _ = ui;
        var package = Row(tab, DealType.Package);
        // At the world's 20 a trader, 2 traders carry floor(2 × 20 ÷ 15) = 2 lots; the button's 100 would allow
        // 13, capped by that most.
        Assert.Equal(2, package.maxValue);
        var seen = new List<string>();
        // Four presses are one more than the cycle of three, to see it start over. The first two
        // texts match because the traders' amount is capped at the row's most.
        for (var press = 0; press < 4; press++)
        {
            ui.Run.Click(package.AllButton.Element);
            seen.Add(package.AmountField.Text);
        }
        Assert.Equal(["2", "2", "0", "2"], seen);

        // A caravan's most is its units of goods, not its money.
        var caravan = Row(tab, DealType.Caravan);
        Assert.Equal(40, caravan.maxValue);
        ui.Run.Click(caravan.AllButton.Element);
        // The button weighs a delivery's whole size: 40 ÷ 100 a trader, so 2 traders carry 5.
        Assert.Equal("5", caravan.AmountField.Text);
    }

    [Fact]
    public void Buy_and_haste_hastens_the_purchases_own_trade_in_its_own_town_and_nothing_after_a_refusal()
    {
        var (ui, tab) = Market(traders: 10);
        using var _ = ui;
        ui.Routes[(1, 2, PathLayer.Land)] = 20;
        ui.Run.Step(2);
        var row = Row(tab, DealType.Package);
        var catcher = MarketHasteBtnCrutch.instance!;
        var now = TownFixture.Now;
        // Builds a trade that started the given time before the fixture's now, which is how new
        // trades are told from older ones.
        Q_RVN.Trade Made(int id, TimeSpan before, bool stream = false) =>
            new()
            {
                Id = id,
                TimeStart = now - before,
                isStream = stream,
            };
        // Just one trade should be picked: 8 is a stream, 9 started five seconds too early, and 10
        // comes before 11.
        var bought = new TownAvatarDTO
        {
            TownID = 1,
            Trades =
            [
                Made(8, TimeSpan.Zero, stream: true),
                Made(9, TimeSpan.FromSeconds(5)),
                Made(10, TimeSpan.Zero),
                Made(11, TimeSpan.Zero),
            ],
        };
        // Stands for the server's news of a town. The catcher hears it through the game's event
        // dispatcher, as no method of it is called here.
        void Heard(TownAvatarDTO town) =>
            Korvane.Network.Events.EventDispatcher.GameEvents.Publish(
                new Korvane.Views.UpdatedTownAvatar(town)
            );

        ui.Run.Click(row.BuyAndHasteButton.Element);
        Assert.Single(ui.Accepted);
        // The press arms the catcher; the purchase has been accepted, but its trade is not known
        // until a town record arrives.
        Assert.True(catcher.catchFlag);
        // Another town's record leaves it waiting; the buying town's hastens its first new one-off trade, there,
        // though the player has moved on to another town meanwhile.
        Heard(new TownAvatarDTO { TownID = 5, Trades = [Made(12, TimeSpan.Zero)] });
        Assert.Empty(ui.Hastened);
        ui.Town = new TownAvatarDTO { TownID = 5, Traders = 10 };
        Heard(bought);
        Assert.Equal([10], ui.Hastened);
        // The haste goes to town 1, where the purchase was made, although the current town is 5 by
        // now.
        Assert.Equal([1], ui.HastenedTowns);
        // The same record again hastens nothing, because the first match disarmed the catcher.
        Heard(bought);
        Assert.Single(ui.Hastened);

        // A refused purchase disarms it, and so does an alert closed without buying.
        ui.Town = new TownAvatarDTO { TownID = 1, Traders = 10 };
        // A refused purchase is still recorded in ui.Accepted, so the count rises to 2 while the
        // flag falls.
        ui.Agrees = false;
        ui.Run.Click(row.BuyAndHasteButton.Element);
        Assert.Equal(2, ui.Accepted.Count);
        Assert.False(catcher.catchFlag);
        // With no traders any amount falls short, so this press opens the alert and buys nothing.
        ui.Town.Traders = 0;
        ui.Run.Click(row.BuyAndHasteButton.Element);
        ui.Run.Step(2);
        ui.Manager.Hide(UIManager.GetActiveWindow<SoftAlertWindow>()!);
        ui.Run.Step(2);
        // A record that would match an armed catcher shows that closing the alert disarmed it.
        Heard(bought);
        Assert.Single(ui.Hastened);
        Assert.Equal(2, ui.Accepted.Count);
    }
}
