/*
 * Checks what the client does when a handshake stalls, a certificate is refused or a request has
 * no connection, and how request numbers overflow. The listeners are real loopback sockets, but
 * time-outs follow game time, which moves only through Advance. StepUntil therefore lets network
 * work finish without bringing a time-out closer.
 */
using System.Net;
using System.Net.Sockets;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>Connection attempts that cannot succeed, and frames that have no connection to go on.</summary>
public sealed class AttemptTests
{
    [Fact]
    public void A_stalled_handshake_is_abandoned_after_five_seconds_and_tried_again()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var client = new ClientHarness(connect: false);
        var url = "127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port;
        client.Manager.CurrentServer = new Server(1, url, url, "", "", 1000, 1000);
        client.StepUntil(silent.Pending);
        // Taking this connection off the queue makes the next Pending mean a second attempt.
        using var first = silent.AcceptSocket();
        Assert.Equal(0, client.Manager.GetNetStatus());

        client.Advance(3);
        Assert.Equal(0, client.Manager.GetNetStatus());
        // Three seconds stay inside the five-second limit; six in total pass it.
        client.Advance(3);
        client.StepUntil(silent.Pending);
        using var second = silent.AcceptSocket();
        Assert.Equal(0, client.Manager.GetNetStatus());
    }

    [Fact]
    public void A_server_with_a_certificate_the_client_does_not_trust_is_never_connected()
    {
        // The harness disposes the server it is given, so it needs no using here.
        var impostor = new FakeWorldServer(TestCertificate.Impostor);
        using var client = new ClientHarness(connect: false, server: impostor);
        client.Manager.CurrentServer = new Server(
            1,
            impostor.Url,
            impostor.Url,
            "",
            "",
            1000,
            1000
        );
        client.StepUntil(() => impostor.ConnectionCount == 1);
        client.Runner.Step(30);
        client.Advance(6);
        // A second connection shows that the client gave up the first attempt and tried again.
        client.StepUntil(() => impostor.ConnectionCount == 2);
        Assert.NotEqual(1, client.Manager.GetNetStatus());
        // The server's side of a TLS 1.3 handshake may finish before the client refuses the certificate, so the
        // impostor can hold a dead connection; what matters is that nothing was ever sent to it.
        Assert.Empty(impostor.Requests);
    }

    [Fact]
    public void A_request_sent_while_disconnected_is_lost_not_sent_later()
    {
        using var client = new ClientHarness();
        client.Manager.Close();
        client.StepUntil(() => client.Manager.GetNetStatus() != 1);
        NetworkInterface.CS_AskServerToLuckQueue(1, 4);
        client.AwaitConnection();
        NetworkInterface.CS_NotifyMapOpened();
        // Next returns the oldest request other than a clock-sync ask, so a luck request kept for
        // later would turn up here first.
        Assert.Equal((byte)ClientOpCode.CS_MapOpened, client.Next().Opcode);
    }

    [Fact]
    public void The_request_number_wraps_to_zero()
    {
        using var client = new ClientHarness();
        // The number is raised before it is used, so the two sends carry the maximum and then 0.
        NetworkManager.CurrentSendedRequest = uint.MaxValue - 1;
        NetworkInterface.CS_NotifyMapOpened();
        NetworkInterface.CS_NotifyMapOpened();
        Assert.Equal((uint.MaxValue, 0u), (client.Next().RequestId, client.Next().RequestId));
    }
}
