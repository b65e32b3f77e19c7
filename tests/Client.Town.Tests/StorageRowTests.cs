/*
 * Checks the storage rows of a city screen by reading their widgets directly and by driving them
 * with clicks and hovers. Goods are chosen from the rules by their flags instead of by fixed ids,
 * and Row finds the widget for the chosen id. The consumption test follows a full round trip: the
 * click sends a request, the local world handles it, and the row changes once the town's list has
 * been updated. xUnit creates the class anew for each case, so each has its own screen.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Helpers;
using Korvane.LocalWorld.Towns;
using Korvane.Town;
using Korvane.UI.Tooltips;
using KRVN.Network.Packets;
using Q_RVN;

namespace Client.Town.Tests;

/// <summary>The storage rows of the city: figures, the consumption switch and the hover tooltip.</summary>
public sealed class StorageRowTests : IDisposable
{
    readonly OrdersScreen ui = new();

    public void Dispose() => ui.Dispose();

    StorageWidget Row(int resourceId) =>
        ui.Screen.Storage.GetResourceItem(resourceId)!.Get<StorageWidget>()!;

    /// <summary>
    /// First throws when no common good carries the flag, so the rules must hold at least one of
    /// each kind.
    /// </summary>
    static int Consumable(GameSetting rules) =>
        rules.ResDictionary.Values.First(r => r.common && r.consumed).ResourceID;

    static int NotConsumable(GameSetting rules) =>
        rules.ResDictionary.Values.First(r => r.common && !r.consumed).ResourceID;

    [Fact]
    public void Only_goods_the_rules_mark_consumable_have_a_switch()
    {
        var rules = ui.City.Catalogue;
        Assert.True(Row(Consumable(rules)).ResSwitcher!.Active);
        Assert.False(Row(NotConsumable(rules)).ResSwitcher!.Active);
    }

    /// <summary>
    /// The sign and the colour follow different limits: 0.5 is positive and so reads "+0 /h", yet
    /// it keeps the neutral colour because it is below 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0 /h")]
    [InlineData(0.5, "+0 /h")]
    [InlineData(5.03, "+5 /h")]
    [InlineData(-3, "-3 /h")]
    public void The_income_carries_a_plus_only_when_positive_and_turns_colour_only_past_one(
        double income,
        string text
    )
    {
        var id = NotConsumable(ui.City.Catalogue);
        var row = Row(id);
        row.Init(new Resorce(100, 0, income), id).UpdateWidget(OrdersScreen.Now);
        Assert.Equal(text, row.ResInc!.Text);
        // Both limits are inclusive, so exactly 1 or -1 is already coloured.
        var expected =
            income <= -1 ? ColorHelper.clrMinus
            : income >= 1 ? ColorHelper.clrPlus
            : ColorHelper.clrZero;
        Assert.Equal(expected, row.ResInc.Color);
    }

    [Fact]
    public void A_left_click_on_the_switch_follows_the_towns_list_and_a_right_click_sends_nothing()
    {
        var id = Consumable(ui.City.Catalogue);
        var row = Row(id);
        // The good must start outside the town's consumption list, or the click below would ask to
        // stop the consumption instead.
        Assert.True(row.UpState!.Active);

        ui.Net.Runner.Click(row.ChangeConsumption!, PointerButton.Right);
        Assert.True(ui.NothingSent());

        // The picture says on, the town's list says off: the list decides.
        row.ChangeState(true);
        // The counter is static and other requests raise it too, so it is read just before the
        // click and compared, not checked against a fixed number.
        var before = Korvane.Network.NetworkManager.CurrentSendedRequest;
        ui.Net.Runner.Click(row.ChangeConsumption!);
        Assert.True(Korvane.Network.NetworkManager.CurrentSendedRequest > before);
        var request = ui.Net.Next(ClientOpCode.CS_StartConsumption);
        var sent = request.Graph<StartConsumptionPacket>().CommandData!;
        Assert.Equal((ui.Town.TownID, id), (sent.TownID, sent.ResourceID));
        var outcome = ui.World.Relay(request, c => TownSettingsOrders.Consume(c, sent, true));
        Assert.True(outcome.Status, outcome.Message);
        // The row's picture is only checked after the reply has reached the client's own town.
        ui.Net.StepUntil(() => ui.Town.ResorcesConsumption!.Contains(id));
        Assert.True(row.DownState!.Active);
        Assert.False(row.UpState.Active);
    }

    [Fact]
    public void Resting_on_a_row_shows_its_breakdown_and_leaving_it_hides_it()
    {
        var id = NotConsumable(ui.City.Catalogue);
        var row = Row(id);
        var view = TooltipSystem.Instance!.Views.OfType<StorageResourceTooltip>().Single();
        // The first, shorter rest must not bring up the tooltip; the second, on the same row,
        // must.
        ui.Hover(row.Element, 0.2);
        Assert.False(view.Element.Active);
        ui.Hover(row.Element, 0.4);
        Assert.True(view.Element.Active);

        // Nothing is consumed or traded here, so the gross production is the net rate.
        var r = ui.Town.Resources![id];
        // Inc is multiplied by the population and IndependentInc is added as it is: 100 people at
        // 0.02 plus 5 make 7, which is written with a plus. Zero gets no sign, and a negative
        // number brings its own.
        var net = ui.Town.PopulationValue(OrdersScreen.Now) * r.Inc + r.IndependentInc;
        var expected = (net > 0 ? "+" : "") + FormatHelper.LargeNumberFormat(net);
        Assert.Equal(expected, view.sumText.Text);
        Assert.Equal(expected, view.productionText.Text);
        Assert.Equal("0", view.buyText.Text);

        ui.Hover(ui.Screen.Statistics.Element, 0.5);
        Assert.False(view.Element.Active);
    }
}
