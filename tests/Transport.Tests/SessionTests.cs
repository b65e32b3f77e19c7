/*
 * Checks what becomes of messages sent too early and how a session ends from either side. The
 * clock is a fake one that no test advances, so no keep-alive limit runs out and only the step
 * under test can end the session. The client may still write a ping of its own, so the reads on
 * the peer's side skip pings.
 */
using Microsoft.Extensions.Time.Testing;

namespace NetLib.Tests;

/// <summary>Sending, and the ways a session ends.</summary>
public sealed class SessionTests
{
    [Fact]
    public async Task Messages_sent_before_the_session_exists_are_dropped()
    {
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(new FakeTimeProvider()),
            startReading: false
        );
        await using var _ = client;

        client.Client.Send(Frames.Envelope(1));
        client.StartReading();
        await client.Opened.Bounded();
        client.Client.Send(Frames.Envelope(2));

        // Frames arrive in the order they were sent, so finding the second envelope first proves
        // that the first was dropped and not merely delayed.
        Assert.Equal(Frames.Envelope(2), await connection.ReadNonPingAsync().Bounded());
    }

    [Fact]
    public async Task Closing_from_another_thread_ends_the_blocked_read_loop_and_closes_once()
    {
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(new FakeTimeProvider())
        );
        await using var _ = client;
        await client.Opened.Bounded();

        // Runs on a pool thread while the read loop waits for bytes that the peer never sends, so
        // only the close can release the loop.
        await Task.Run(client.Client.Close, TestContext.Current.CancellationToken).Bounded();

        await client.ReadLoop.Bounded();
        // Counted after the loop has ended, so that a second report from the loop itself would
        // show.
        Assert.Equal(1, client.CloseCount);
        Assert.False(client.Client.IsAvailable);
        Assert.Null(await connection.ReadNonPingAsync().Bounded());
        client.Client.Send(Frames.Envelope(3)); // after the end: logged, never thrown
    }

    [Fact]
    public async Task A_peer_that_closes_ends_the_session()
    {
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(new FakeTimeProvider())
        );
        await using var _ = client;

        // Sends the TLS close notice before the socket goes away, which makes this an orderly end
        // and not a reset.
        await connection.Tls.ShutdownAsync();
        await connection.DisposeAsync();

        await client.ReadLoop.Bounded();
        await client.Closed.Bounded();
        Assert.False(client.Client.IsAvailable);
    }
}
