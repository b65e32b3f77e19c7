/*
 * Pins when a client session pings, when it stays up and when it ends, with a hand-driven TLS peer
 * on the other side and a manual clock in between. The tests keep one order: read what the client
 * wrote, wait until it has made the timer for its next check, then advance the clock. Advancing
 * earlier would let the timer start from the later time, and the test would stall until a bounded
 * wait throws. The two durations must equal the due times the client asks for, because TimersMade
 * compares them exactly.
 */
namespace NetLib.Tests;

/// <summary>The probe of a silent connection, driven by a manual clock.</summary>
[Collection(LogCapture.Collection)]
public sealed class KeepAliveTests
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan KeepAliveTime = TimeSpan.FromSeconds(90);

    [Fact]
    public async Task A_fresh_session_pings_at_once_and_a_peer_that_stays_silent_loses_it_after_five()
    {
        var clock = new ManualClock();
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(clock)
        );
        await using var _ = client;

        for (var ping = 1; ping <= 5; ping++)
        {
            Assert.True(
                PeerConnection.IsPing((await connection.ReadFrameAsync().Bounded())!),
                $"frame {ping}"
            );
            // The count covers the whole run of the clock, so ping n waits for the nth one-second
            // timer rather than for a new first one.
            await clock.TimersMade(Interval, ping);
            Assert.True(client.Client.IsAvailable);
            clock.Advance(Interval);
        }

        await client.Closed.Bounded();
        await client.ReadLoop.Bounded();
        Assert.False(client.Client.IsAvailable);
        // Null is the end of the stream, which also shows that no sixth ping was written before
        // the close.
        Assert.Null(await connection.ReadFrameAsync().Bounded());
    }

    [Fact]
    public async Task Data_before_the_third_ping_keeps_the_session_and_the_checks_go_on()
    {
        var clock = new ManualClock();
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(clock)
        );
        await using var _ = client;
        for (var ping = 1; ping <= 2; ping++)
        {
            Assert.True(PeerConnection.IsPing((await connection.ReadFrameAsync().Bounded())!));
            await clock.TimersMade(Interval, ping);
            // The clock stays still after the second ping, so the answer below arrives while that
            // ping's wait is still running.
            if (ping == 1)
            {
                clock.Advance(Interval);
            }
        }

        await connection.WriteAsync(Frames.Of(Frames.Envelope(4)));
        // Seeing the payload on the client side proves that the session took the data before the
        // clock moves on; without this wait the advance could still find silence.
        Assert.Equal(Frames.Envelope(4), await client.NextBinaryAsync());
        clock.Advance(Interval);
        await clock.TimersMade(KeepAliveTime, 1);

        // A third ping would have been written before this answer.
        await connection.WriteAsync(Frames.Text("Ping"));
        Assert.Equal(Transport.Serialize("Pong"), await connection.ReadFrameAsync().Bounded());
        Assert.True(client.Client.IsAvailable);

        // The peer's frame fell into this period, so its end leads to another full wait; only the
        // second, empty period brings a ping.
        clock.Advance(KeepAliveTime);
        await clock.TimersMade(KeepAliveTime, 2);
        clock.Advance(KeepAliveTime);
        Assert.True(PeerConnection.IsPing((await connection.ReadFrameAsync().Bounded())!));
    }

    [Fact]
    public async Task A_frame_that_stops_half_way_ends_the_session_when_the_silence_limit_runs_out()
    {
        var clock = new ManualClock();
        // The capture is made before the client, so it is disposed after it and still holds the
        // handler while the session shuts down.
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(clock)
        );
        await using var _ = client;
        Assert.True(PeerConnection.IsPing((await connection.ReadFrameAsync().Bounded())!));

        // An answer, then the first bytes of a frame that never gets its other 93.
        await connection.WriteAsync([
            .. Frames.Of(Frames.Envelope(4)),
            .. Frames.Length(100),
            1,
            2,
            3,
        ]);
        Assert.Equal(Frames.Envelope(4), await client.NextBinaryAsync());
        await clock.TimersMade(Interval, 1);
        clock.Advance(Interval);

        // The answer ended the probe; the next check comes when the frame is due, not a whole period later.
        var due = KeepAliveTime - Interval + TimeSpan.FromMilliseconds(1);
        await clock.TimersMade(due, 1);
        Assert.True(client.Client.IsAvailable);
        clock.Advance(due);

        await client.Closed.Bounded();
        await client.ReadLoop.Bounded();
        Assert.False(client.Client.IsAvailable);
        Assert.True(log.Contains("A frame took longer than 90000 ms"));
    }
}
