/*
 * Runs the client's blocking Connect against a test peer and checks how the attempt ends. Connect
 * covers the TCP connection and the TLS handshake, so each test starts it on a pool thread, lets
 * the peer play its part, and only then awaits it. A failed attempt does not throw out of Connect;
 * it shows in the event counts, the log, IsAvailable and a RunReceive that refuses to start. Short
 * texts name the certificate served and the trust rule, and Certificate and Settings translate
 * them.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Time.Testing;
using SystemTcpListener = System.Net.Sockets.TcpListener;

namespace NetLib.Tests;

/// <summary>Connecting: which certificates are trusted, and how a failed or stalled attempt ends.</summary>
[Collection(LogCapture.Collection)]
public sealed class HandshakeTests
{
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The harness's StartAsync would serve the self-signed certificate only, so the steps are
    /// written out here to let the certificate vary.
    /// </summary>
    [Theory]
    [InlineData("self-signed", "pinned self-signed")]
    [InlineData("issued", "our authority")]
    public async Task A_trusted_certificate_for_the_configured_name_opens_the_connection(
        string served,
        string trust
    )
    {
        using var peer = new TlsPeer();
        var client = new ClientHarness(Settings("localhost", trust));
        var connecting = client.ConnectAsync(peer.EndPoint);
        await using var connection = await peer.AcceptAsync(Certificate(served)).Bounded();
        await connecting.Bounded();
        client.StartReading();
        await using var _ = client;

        await client.Opened.Bounded();
        Assert.Equal(1, client.ConnectedCount);
        Assert.True(client.Client.IsAvailable);
    }

    /// <summary>
    /// The first two rows serve exactly the pinned certificate under the wrong name, so a pin does
    /// not waive the name check. In the others the name is right but the trust rule does not accept
    /// the certificate; the last row shows that a pin means that one certificate and not any for
    /// the same host.
    /// </summary>
    [Theory]
    [InlineData(
        "self-signed",
        "pinned self-signed",
        "elsewhere.test",
        "RemoteCertificateNameMismatch"
    )]
    [InlineData("elsewhere", "pinned elsewhere", "localhost", "RemoteCertificateNameMismatch")]
    [InlineData("self-signed", "pinned elsewhere", "localhost", "RemoteCertificateChainErrors")]
    [InlineData("self-signed", "system roots", "localhost", "RemoteCertificateChainErrors")]
    [InlineData("self-signed", "our authority", "localhost", "RemoteCertificateChainErrors")]
    [InlineData("issued", "pinned self-signed", "localhost", "RemoteCertificateChainErrors")]
    public async Task Any_other_certificate_fails_the_handshake_and_says_why(
        string served,
        string trust,
        string serverName,
        string flag
    )
    {
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var client = new ClientHarness(Settings(serverName, trust));

        var connecting = client.ConnectAsync(peer.EndPoint);
        await AcceptAndDrop(peer, Certificate(served));
        await connecting.Bounded();

        Assert.Contains(
            log.Lines,
            line => line.StartsWith("Certificate error: ") && line.Contains(flag)
        );
        Assert.Equal(0, client.ConnectedCount);
        // A rejected certificate raises neither event, unlike a refused TCP connection, which
        // counts as one failure.
        Assert.Equal(0, client.FailedCount);
        Assert.False(client.Client.IsAvailable);
        Assert.Throws<InvalidOperationException>(client.Client.RunReceive);
    }

    [Theory]
    [InlineData("times out")]
    [InlineData("is abandoned by its owner")]
    public async Task A_handshake_that_never_finishes_ends_when_it(string ending)
    {
        using var log = new LogCapture();
        var clock = new ManualClock();
        using var peer = new TlsPeer();
        var client = new ClientHarness(
            ClientHarness.Settings(clock) with
            {
                HandshakeTimeout = HandshakeTimeout,
            }
        );

        var connecting = client.ConnectAsync(peer.EndPoint);
        // Accepts the TCP connection but never answers the handshake, so the client stays waiting
        // inside Connect.
        using var silent = await peer.AcceptRawAsync().Bounded();
        // Waits until the client has made its five-second timer. Moving the clock earlier would
        // start the timer from the later time, and it would not fire.
        await clock.TimersMade(HandshakeTimeout, 1);
        if (ending == "times out")
        {
            clock.Advance(HandshakeTimeout);
        }
        else
        {
            client.Client.Close();
        }
        await connecting.Bounded();

        // Checks both endings: the timeout must be logged when the clock ran out and must not be
        // logged when the owner closed the client.
        Assert.Equal(ending == "times out", log.Contains("TLS handshake timed out"));
        Assert.Equal(0, client.ConnectedCount);
        Assert.False(client.Client.IsAvailable);
        Assert.Throws<InvalidOperationException>(client.Client.RunReceive);
    }

    [Fact]
    public async Task A_refused_connection_reports_the_failure()
    {
        // Port 0 lets the system choose a free port; once the listener stops, nothing listens
        // there and the connection is refused at once.
        var closed = new SystemTcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var endpoint = (IPEndPoint)closed.LocalEndpoint;
        closed.Stop();
        var client = new ClientHarness(ClientHarness.Settings(new FakeTimeProvider()));

        await client.ConnectAsync(endpoint).Bounded();

        Assert.Equal(1, client.FailedCount);
        Assert.Equal(0, client.ConnectedCount);
        Assert.False(client.Client.IsAvailable);
    }

    // With TLS 1.3 the server may finish its side before the client rejects the certificate.
    private static async Task AcceptAndDrop(TlsPeer peer, X509Certificate2 served)
    {
        // The peer's handshake may complete or break off, depending on when the client rejects the
        // certificate, so these two failures are accepted. Others, such as running out of time,
        // still fail the test.
        try
        {
            await using var connection = await peer.AcceptAsync(served).Bounded();
        }
        catch (Exception failure)
            when (failure is IOException or System.Security.Authentication.AuthenticationException)
        { }
    }

    /// <summary>
    /// The last arm takes any other text, not just "issued", so a new certificate needs an arm of
    /// its own or its test would silently use this one.
    /// </summary>
    private static X509Certificate2 Certificate(string name) =>
        name switch
        {
            "self-signed" => Certificates.Localhost,
            "elsewhere" => Certificates.Elsewhere,
            _ => Certificates.LocalhostFromAuthority,
        };

    /// <summary>
    /// Any trust text without an arm, such as "system roots", selects the system's root
    /// certificates, which do not include the ones made for the tests.
    /// </summary>
    private static ClientSettings Settings(string serverName, string trust) =>
        ClientHarness.Settings(new FakeTimeProvider()) with
        {
            ServerName = serverName,
            Trust = trust switch
            {
                "pinned self-signed" => ServerTrust.Pinned(Certificates.Localhost),
                "pinned elsewhere" => ServerTrust.Pinned(Certificates.Elsewhere),
                "our authority" => ServerTrust.Root(Certificates.Authority),
                _ => ServerTrust.SystemRoots,
            },
        };
}
