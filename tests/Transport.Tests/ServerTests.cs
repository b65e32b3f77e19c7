/*
 * Tests the listener and its sessions from the server's side, once against the real client and
 * once against a plain TCP socket that never begins TLS. Authenticate and RunReceive hold their
 * thread, so the server part runs on a pool task while the test drives the other end. The two
 * sides meet through tasks with bounded waits, so a stuck side fails the test instead of hanging
 * it. Both tests take their listener from one factory and hand it the clock it should use.
 */
using System.Net;
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;
using NetLib.Interfaces;

namespace NetLib.Tests;

/// <summary>The server side: the same sessions behind the listener.</summary>
[Collection(LogCapture.Collection)]
public sealed class ServerTests
{
    /// <summary>
    /// Serves both as the listener's setting and as the due time the test waits for, so the two
    /// cannot drift apart.
    /// </summary>
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task A_listener_serves_sessions_that_speak_to_the_client()
    {
        using var listener = Listener(new FakeTimeProvider());
        listener.Start();
        var serverClosed = new TaskCompletionSource(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        // The client's connect needs a server that answers its handshake, so accepting must
        // already be under way on another thread. The task ends only after RunReceive returns.
        var serving = Task.Run(
            async () =>
            {
                using var socket = await listener.AcceptAsync(
                    TestContext.Current.CancellationToken
                );
                Assert.True(socket.Authenticate());
                using var session = new Session(socket, Echo(serverClosed), new FakeTimeProvider());
                session.RunReceive();
            },
            TestContext.Current.CancellationToken
        );
        var client = new ClientHarness(
            ClientHarness.Settings(new FakeTimeProvider()) with
            {
                ServerName = "localhost",
            }
        );
        await client.ConnectAsync(listener.LocalEndPoint).Bounded();
        client.StartReading();
        // Leaving this block disposes the client, and that is what ends the server's session; the
        // two waits after it depend on it.
        await using (client)
        {
            await client.Opened.Bounded();
            client.Client.Send(Frames.Envelope(6));
            Assert.Equal(Frames.Envelope(6), await client.NextBinaryAsync());
            Assert.Equal("echo", await client.NextMessageAsync());
        }

        await serverClosed.Task.Bounded();
        // Awaiting the task also brings out a failed assertion from the server side, which would
        // otherwise go unseen.
        await serving.Bounded();
    }

    [Fact]
    public async Task A_client_that_never_starts_its_handshake_is_dropped_after_the_time_out()
    {
        using var log = new LogCapture();
        var clock = new ManualClock();
        using var listener = Listener(clock);
        listener.Start();
        // Not awaited yet, since it cannot complete before the silent client connects.
        var accepting = listener.AcceptAsync(TestContext.Current.CancellationToken);
        using var silent = new System.Net.Sockets.TcpClient();
        await silent
            .ConnectAsync(listener.LocalEndPoint, TestContext.Current.CancellationToken)
            .Bounded();
        using var socket = await accepting.Bounded();

        var authenticating = Task.Run(socket.Authenticate, TestContext.Current.CancellationToken);
        // Authenticate must have made its timer before the clock jumps, or the time-out would be
        // counted from the later time and not run out.
        await clock.TimersMade(HandshakeTimeout, 1);
        clock.Advance(HandshakeTimeout);

        Assert.False(await authenticating.Bounded());
        Assert.True(log.Contains("TLS handshake timed out"));
        Assert.False(socket.Connected);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so callers read the real one from LocalEndPoint
    /// after Start.
    /// </summary>
    private static TlsListener Listener(TimeProvider time) =>
        new(
            new IPEndPoint(IPAddress.Loopback, 0),
            new ServerSettings
            {
                Certificate = Certificates.Localhost,
                MaxFrameSize = 1 << 20,
                HandshakeTimeout = HandshakeTimeout,
                TimeProvider = time,
            }
        );

    /// <summary>Sends every binary payload back, followed by the text "echo".</summary>
    private static Action<ISession> Echo(TaskCompletionSource closed) =>
        session =>
        {
            session.OnBinary = payload =>
            {
                session.Send(payload);
                session.Send(Transport.Serialize("echo"));
            };
            // SetResult throws when called twice, so a session that reported its close a second
            // time would not pass silently.
            session.OnClose = closed.SetResult;
        };
}
