/*
 * Runs the client against the fake world to check clock sync, request numbering, the matching of
 * answers to waits, the busy overlay and time-outs. A test sends through NetworkInterface,
 * registers a wait, takes the request from the server with Next and answers it, then pumps frames
 * until the callback has run. Two clocks are moved by hand: Time drives the repeated clock ask,
 * while Advance moves the game time that wait time-outs use. A wait registered without a number
 * belongs to the request sent last.
 */
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

public sealed class ConnectionTests
{
    [Fact]
    public void Connects_asks_the_clock_until_answered_and_keeps_the_shift()
    {
        using var client = new ClientHarness();
        Assert.Equal(["GAME_LAUNCHED"], client.Launcher.Raised);
        Assert.Equal(1, client.Manager.GetNetStatus());

        // The start-up ask went out before there was a connection; the next one waits 2 s after it.
        client.Runner.Step(5);
        Assert.False(client.Server.Requests.TryTake(out _));
        client.Time.Advance(TimeSpan.FromSeconds(2.5));
        var ask = client.Next(ClientOpCode.CS_AskSyncString);
        var asked = client.Time.GetLocalNow();
        Assert.Null(ask.Graph<AskSyncStringPacket>().ClientId);

        // Unanswered, it is asked again every 2 s.
        client.Time.Advance(TimeSpan.FromSeconds(2.5));
        client.Next(ClientOpCode.CS_AskSyncString);
        // Read again after the last move of the clock, so it still equals the client's time when
        // the answer arrives.
        asked = client.Time.GetLocalNow();

        Sync? published = null;
        EventDispatcher.NetworkEvents.Subscribe<Sync>(e => published = e);
        // The client's local time is 14:00:05, so the server says 17:00:05 and the shift is three
        // hours. Measured against universal time it would come out as five.
        var serverTime = asked.DateTime.AddHours(3);
        client.Deliver(
            () =>
                client.Connection.Send(new SyncPacket(new SyncMessage { ServerTime = serverTime })),
            () => published is not null
        );
        Assert.Equal(TimeSpan.FromHours(3), client.Clock.TimeShift);
        Assert.True(client.Manager.SyncSended);
        Assert.Equal(serverTime, published!.Message!.ServerTime);

        // Once answered, only the 60 s routine asks.
        client.Time.Advance(TimeSpan.FromSeconds(10));
        client.Runner.Step(5);
        Assert.DoesNotContain(
            client.Server.Requests,
            r => r.Opcode == (byte)ClientOpCode.CS_AskSyncString
        );
        // This routine follows game time, so a long frame sets it off where moving Time did not.
        client.Advance(61);
        client.Next(ClientOpCode.CS_AskSyncString);
    }

    [Fact]
    public void Requests_are_numbered_in_order_and_each_wait_gets_its_own_answer()
    {
        using var client = new ClientHarness();
        // The counter is static and carries over between clients, so the expected numbers are
        // taken relative to it.
        var first = NetworkManager.CurrentSendedRequest + 1;
        var answers = new List<(string Wait, ResponsePacket Answer)>();
        NetworkInterface.CS_ActivateBuild(5, 3);
        NetworkManager.BeginWaitForResponse(r => answers.Add(("a", r)), 20);
        NetworkInterface.CS_DeActivateBuild(5, 4);
        NetworkManager.BeginWaitForResponse(r => answers.Add(("b", r)), 20);
        // Waits b and c both belong to the second request, so one answer must complete both.
        NetworkManager.BeginWaitForResponse(r => answers.Add(("c", r)), 20);

        var a = client.Next();
        var b = client.Next();
        Assert.Equal((first, first + 1), (a.RequestId, b.RequestId));
        Assert.Equal((byte)ClientOpCode.CS_AskSetBuildActive, a.Opcode);
        var record = a.Graph<AskSetBuildActivePacket>().CommandData!;
        Assert.Equal(
            (5, 3, true, 0),
            (record.TownID, record.Place, record.boolValue, record.Amount)
        );
        Assert.False(b.Graph<AskSetBuildActivePacket>().CommandData!.boolValue);

        // Answering in reverse order shows that answers are matched by request number and not by
        // arrival.
        b.Answer(true, "second");
        a.Answer(false, "first");
        client.StepUntil(() => answers.Count == 3);
        Assert.Equal(["b", "c", "a"], answers.Select(x => x.Wait));
        Assert.Same(answers[0].Answer, answers[1].Answer);
        Assert.False(answers[2].Answer.Status);
        Assert.Equal(0, NetworkManager.PendingWaits);
    }

    [Fact]
    public void The_window_wait_holds_the_overlay_and_shows_the_server_message()
    {
        using var client = new ClientHarness();
        var outcome = "";
        NetworkInterface.CS_ChangeTownName(9, "Harbour");
        NetworkManager.WaitForLastResponse(
            () => outcome = "ok",
            () => outcome = "failed",
            silent: false
        );
        // The overlay is held from the moment the wait is registered, before any answer.
        Assert.Equal(1, client.Overlay.Holds);
        client.Next().Answer(true, "Renamed");
        client.StepUntil(() => outcome != "");
        Assert.Equal(("ok", 0), (outcome, client.Overlay.Holds));
        Assert.Equal(["Renamed"], client.Toasts.Shown);

        NetworkInterface.CS_ChangeTownName(9, "Quay");
        NetworkManager.WaitForLastResponse(() => outcome = "silent", null, silent: true);
        Assert.Equal(0, client.Overlay.Holds);
        client.Next().Answer(true, "Renamed again");
        client.StepUntil(() => outcome == "silent");
        Assert.Single(client.Toasts.Shown);
        // Enters counts up over the whole test, so 1 shows that the silent wait never took the
        // overlay, even briefly.
        Assert.Equal(1, client.Overlay.Enters);
    }

    [Fact]
    public void Whether_the_last_request_was_answered_follows_each_request_and_its_answer()
    {
        using var client = new ClientHarness();
        NetworkInterface.CS_ChangeTownName(9, "Harbour");
        Assert.False(NetworkManager.LastRequestAnswered);
        var firstId = NetworkManager.CurrentSendedRequest;
        var first = client.Next();
        NetworkInterface.CS_ChangeTownName(9, "Quay");
        var second = client.Next();
        // An answer to an earlier request says nothing of the last one.
        var firstSeen = false;
        // Waiting on the first number by name tells when that answer has been handled; without it
        // the check below could pass before the answer arrived.
        NetworkManager.BeginWaitForResponse(firstId, _ => firstSeen = true, 100);
        first.Answer(true, "");
        client.StepUntil(() => firstSeen);
        Assert.False(NetworkManager.LastRequestAnswered);
        second.Answer(true, "");
        client.StepUntil(() => NetworkManager.LastRequestAnswered);
        // Sending alone clears the flag, with no frame in between.
        NetworkInterface.CS_ChangeTownName(9, "Cove");
        Assert.False(NetworkManager.LastRequestAnswered);
    }

    [Fact]
    public void An_unanswered_request_times_out_once_and_a_late_answer_is_dropped()
    {
        using var client = new ClientHarness();
        var failures = 0;
        NetworkInterface.CS_SetupTax(4, 12);
        NetworkManager.WaitForLastResponse(null, () => failures++, silent: false);
        var request = client.Next();
        // The wait must outlast 19 seconds and be over by 21.
        client.Advance(19);
        Assert.Equal(0, failures);
        client.Advance(2);
        Assert.Equal(1, failures);
        Assert.Equal([NetworkManager.ServerTimeout], client.Toasts.Shown);
        Assert.Equal(0, client.Overlay.Holds);

        request.Answer(true, "too late");
        // The frames give the late answer a chance to arrive, and 30 more seconds would set off a
        // wait that was still registered.
        client.Runner.Step(10);
        client.Advance(30);
        Assert.Equal(1, failures);
        Assert.Single(client.Toasts.Shown);
    }
}
