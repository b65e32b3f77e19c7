/*
 * Checks how the client fails its waits, reconnects or stays idle when a connection is lost,
 * closed or cannot be made. The connection is cut from the server's side through FakeConnection or
 * from the client's through Manager.Close, and AwaitConnection then picks up the new one.
 * GetNetStatus gives 1 when connected, 0 during or after a failed attempt and 2 when no world was
 * chosen. StepUntil moves no game time, so waits that end inside it were failed by the disconnect
 * and not by a time-out.
 */
using KRVN.Network.Packets;

namespace Korvane.Network.Tests;

public sealed class DisconnectTests
{
    [Fact]
    public void A_lost_connection_fails_every_wait_once_then_reconnects()
    {
        using var client = new ClientHarness();
        var answers = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            NetworkInterface.CS_DonationAskLuck();
            NetworkManager.BeginWaitForResponse(
                r => answers.Add(System.Text.Encoding.UTF8.GetString(r.Message!)),
                20
            );
        }
        // Makes sure a request has reached the server before the connection is cut.
        client.Next();
        client.Connection.Close();
        client.StepUntil(() => answers.Count == 3);
        Assert.All(answers, a => Assert.Equal(NetworkManager.Disconnected, a));

        var second = client.AwaitConnection();
        Assert.Equal(2, client.Server.ConnectionCount);
        // Longer than the 20 seconds of each wait, so one left registered would add a fourth
        // answer.
        client.Advance(25);
        Assert.Equal(3, answers.Count);

        // The new connection carries requests again.
        NetworkInterface.CS_NotifyMapOpened();
        // Comparing the connection proves that the request went over the new one and not the
        // closed one.
        Assert.Same(second, client.Next(ClientOpCode.CS_MapOpened).Connection);
    }

    [Fact]
    public void A_wait_registered_while_waits_are_being_failed_is_still_answered()
    {
        using var client = new ClientHarness();
        var late = new List<ResponsePacket>();
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.BeginWaitForResponse(
            _ =>
            {
                // Sends and registers from inside the callback, while the client is still working
                // through its failed waits. The new wait must be neither forgotten nor answered
                // twice.
                NetworkInterface.CS_DonationAskLuck();
                NetworkManager.BeginWaitForResponse(late.Add, 20);
            },
            20
        );
        client.Next();
        client.Connection.Close();
        client.StepUntil(() => late.Count == 1);
        // Passes the new wait's own 20 seconds, to show that it does not fire again.
        client.Advance(25);
        Assert.Single(late);
        Assert.False(late[0].Status);
    }

    [Fact]
    public void A_server_that_dies_mid_request_gets_the_request_failed_and_a_new_connection()
    {
        using var client = new ClientHarness();
        var failed = false;
        NetworkInterface.CS_AskServerToBuild(3, 2, 17, false);
        NetworkManager.WaitForLastResponse(null, () => failed = true, silent: false);
        var request = client.Next();
        Assert.Equal(17, request.Graph<AskNewBuildingPacket>().CommandData!.BuildID);
        // Half an answer, then the server goes away.
        request.Connection.SendRaw([40, 0, 0, 0, 1, 104]);
        request.Connection.Close();
        // The cut-off answer can never complete, so only the closing of the connection can end
        // this wait.
        client.StepUntil(() => failed);
        Assert.Equal([NetworkManager.Disconnected], client.Toasts.Shown);
        Assert.Equal(0, client.Overlay.Holds);
        client.AwaitConnection();
    }

    [Fact]
    public void Close_reconnects_to_the_same_world_on_the_next_frames()
    {
        using var client = new ClientHarness();
        client.Manager.Close();
        // Read before a frame runs: a loopback connection can be made again within the very next one.
        Assert.NotEqual(1, client.Manager.GetNetStatus());
        client.AwaitConnection();
        // The harness made the first connection, so 2 means exactly one reconnect.
        Assert.Equal(2, client.Server.ConnectionCount);
    }

    [Fact]
    public void A_world_chosen_again_while_an_attempt_runs_connects_without_waiting_the_attempt_out()
    {
        using var client = new ClientHarness();
        // A sign-out closes, and the log-in form then moves the connection to its world before the attempt that
        // followed has seen its connection.
        client.Manager.Close();
        client.Manager.Connect();
        client.Manager.Close();
        client.Manager.Connect();
        // No game time passes, so an attempt left running on its closed connection would never give way.
        client.AwaitConnection();
        NetworkInterface.CS_NotifyMapOpened();
        Assert.Equal((byte)ClientOpCode.CS_MapOpened, client.Next().Opcode);
    }

    [Fact]
    public void Without_a_world_nothing_connects()
    {
        using var client = new ClientHarness(connect: false);
        // Thirty frames leave room for an unwanted attempt to show itself.
        client.Runner.Step(30);
        Assert.Equal(2, client.Manager.GetNetStatus());
        Assert.Equal(0, client.Server.ConnectionCount);
    }

    [Fact]
    public void A_world_address_that_is_a_name_fails_the_attempt_with_a_warning()
    {
        using var client = new ClientHarness(connect: false);
        client.Manager.CurrentServer = new Q_RVN.Server(1, "localhost:1", "", "", "", 1000, 1000);
        client.Runner.Step();
        // A single frame is enough, since the address is rejected without waiting for the network.
        Assert.Contains(client.Runner.Log.Entries, e => e.Message.Contains("not an IPv4 address"));
        Assert.Equal(0, client.Manager.GetNetStatus());
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_running()
    {
        using var client = new ClientHarness();
        // Shares the first manager's environment, so a second launch event would show up in the
        // same Launcher list.
        var second = new NetworkManager(client.Environment);
        var element = new Korvane.Engine.Scene.Element("Second").With(second);
        client.Runner.Runtime.Keep(element);
        // The second manager gets frames to start and to destroy its own element; the first must
        // keep both Instance and its connection.
        client.Runner.Step(2);
        Assert.True(element.IsDestroyed);
        Assert.Same(client.Manager, NetworkManager.Instance);
        Assert.Equal(["GAME_LAUNCHED"], client.Launcher.Raised);
        Assert.Equal(1, client.Manager.GetNetStatus());
    }
}
