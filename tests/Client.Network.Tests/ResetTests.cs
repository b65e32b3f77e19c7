/*
 * Checks what ResetModules drops and what it leaves when waits, module work and subscriptions are
 * outstanding. Each test builds that state through a ClientHarness and its fake server, resets,
 * then reads the overlay's hold count, the module properties or the next request. The modules hang
 * off static NetworkManager properties, so an instance to be watched across the reset has to be
 * captured before it.
 */
using Korvane.Network.Events;
using KRVN.Network.Packets;

namespace Korvane.Network.Tests;

public sealed class ResetTests
{
    [Fact]
    public void A_reset_releases_exactly_the_holds_of_the_waits_it_drops()
    {
        using var client = new ClientHarness();
        var called = 0;
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.WaitForLastResponse(() => called++, () => called++, silent: false);
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.WaitForLastResponse(() => called++, () => called++, silent: false);
        NetworkInterface.CS_DonationAskLuck();
        // A silent wait takes no hold on the overlay, so three waits make two holds.
        NetworkManager.WaitForLastResponse(null, null, silent: true);
        Assert.Equal(2, client.Overlay.Holds);

        client.Manager.ResetModules();
        Assert.Equal(0, client.Overlay.Holds);
        Assert.Equal(0, NetworkManager.PendingWaits);

        // Their timers are gone, and the overlay works for the next wait.
        client.Advance(25);
        // A dropped wait is not settled: neither its success nor its failure callback runs.
        Assert.Equal(0, called);
        Assert.Empty(client.Toasts.Shown);
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.WaitForLastResponse(() => called++, null, silent: false);
        Assert.Equal(1, client.Overlay.Holds);
    }

    [Fact]
    public void A_reset_from_inside_an_answer_leaves_the_overlay_once()
    {
        using var client = new ClientHarness();
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.WaitForLastResponse(client.Manager.ResetModules, null, silent: false);
        client.Next().Answer(true);
        // The reset runs inside the callback of the very wait that holds the overlay, so both
        // could release it. A second release would show in the count of the next wait, which must
        // be 1.
        client.StepUntil(() => client.Overlay.Enters == 1 && client.Overlay.Holds == 0);
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.WaitForLastResponse(null, null, silent: false);
        Assert.Equal(1, client.Overlay.Holds);
    }

    [Fact]
    public void A_reset_stops_the_module_work_on_the_manager_and_drops_every_subscription()
    {
        using var client = new ClientHarness();
        World.Enter(client);
        var oldTrading = NetworkManager.Trading;
        client.Connection.Send(new AllBarterTradeUpdatePacket([new() { Barter = 1, TownID = 2 }]));
        client.StepUntil(() => oldTrading.IsScanningRoutes);
        NetworkManager.Game.StartLoadWorld(null, null);
        // Taking the request without answering it keeps the load in flight until the reset.
        client.Next(ClientOpCode.CS_GetCacheWorld);
        EventDispatcher.GameEvents.Subscribe<GameInit>(_ => { });

        client.Manager.ResetModules();
        Assert.False(oldTrading.IsScanningRoutes);
        Assert.Equal(0, EventDispatcher.GameEvents.Registered);
        Assert.False(NetworkManager.Game.IsLoading);
        Assert.False(NetworkManager.Game.Initialized);
        Assert.Empty(NetworkManager.Towns.List);

        // The connection's own clock sync survives.
        client.Advance(61);
        client.Next(ClientOpCode.CS_AskSyncString);
    }
}
