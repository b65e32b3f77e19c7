/*
 * Drives the client's read loop with whole, split, broken and forged input and checks what is
 * delivered and whether the session survives. A frame is a four-byte length, which counts itself,
 * followed by the payload. Bad lengths, a lost connection and a failed TLS stream end the session,
 * while an empty frame or a throwing handler does not. Tests of an ending await ReadLoop first,
 * which would also fault if the loop had thrown, and only then look at the queues and the log.
 */
using Microsoft.Extensions.Time.Testing;

namespace NetLib.Tests;

/// <summary>How the read loop cuts the stream into frames, over a real TLS connection.</summary>
[Collection(LogCapture.Collection)]
public sealed class FramingTests
{
    /// <summary>
    /// Small enough that one more byte makes a cheap test case, yet above the 20,000-byte frame and
    /// the 9,000 bytes of noise that must pass.
    /// </summary>
    private const int MaxFrameSize = 64 * 1024;

    [Theory]
    [InlineData("one write")]
    [InlineData("length split after two bytes")]
    [InlineData("byte by byte across three frames")]
    public async Task Frames_are_delivered_whole_and_in_order_however_they_arrive(string arrival)
    {
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;
        var large = new byte[20_000]; // more than one read
        large[0] = 1;
        large[^1] = 0xAB;
        byte[] stream =
        [
            .. Frames.Of(Frames.Envelope(1)),
            .. Frames.Of(),
            .. Frames.Of(large),
            .. Frames.Of(Frames.Envelope(3)),
        ];

        await connection.WriteAsync(Chunks(stream, arrival));

        Assert.Equal(Frames.Envelope(1), await client.NextBinaryAsync());
        Assert.Equal(large, await client.NextBinaryAsync());
        Assert.Equal(Frames.Envelope(3), await client.NextBinaryAsync());
        // The third envelope came after the empty frame on the same thread, so by now the empty
        // one has been handled and dropped.
        Assert.False(client.TryTakeBinary(out var _), "the empty frame reached the handler");
        Assert.True(client.Client.IsAvailable);
    }

    /// <summary>
    /// The length includes its own four bytes, so 0 to 3 cannot be true, while 4 is a valid empty
    /// frame. The other two values exceed the limit of 65,536.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(3u)]
    [InlineData(MaxFrameSize + 1u)]
    [InlineData(uint.MaxValue)]
    public async Task An_impossible_length_ends_the_session(uint total)
    {
        // Declared first and therefore disposed last, so the log is still captured while the
        // client and the peer shut down.
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;

        // A valid frame follows the bad length; it must not be delivered, because after a wrong
        // length the loop cannot know where the next frame starts.
        await connection.WriteAsync([.. Frames.Length(total), .. Frames.Of(Frames.Envelope(2))]);

        await client.ReadLoop.Bounded();
        await client.Closed.Bounded();
        Assert.False(client.Client.IsAvailable);
        Assert.False(client.TryTakeBinary(out var _));
        Assert.True(log.Contains($"Rejected frame length {total}"));
        Assert.Null(await connection.ReadNonPingAsync().Bounded());
    }

    [Fact]
    public async Task An_oversized_claim_is_refused_before_anything_is_allocated_for_it()
    {
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;
        // Taken after the handshake, so the cost of connecting is not counted. The counter covers
        // the whole process, which works only because tests do not run in parallel.
        var before = GC.GetTotalAllocatedBytes(precise: true);

        await connection.WriteAsync([.. Frames.Length(0x7FFF_FF00), 1, 2, 3]);
        await client.ReadLoop.Bounded();

        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        // The claimed length is close to 2 GiB, so 16 MiB leaves ample room for unrelated
        // allocations and still exposes a buffer made for the claim.
        Assert.InRange(allocated, 0, 16L * 1024 * 1024);
    }

    [Fact]
    public async Task A_frame_cut_off_by_an_orderly_close_is_dropped_and_the_session_ends()
    {
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;

        await connection.WriteAsync([.. Frames.Length(100), .. new byte[10]]);
        // Ends TLS properly before the socket closes, so the client sees the end of the stream and
        // not an error. What it holds by then is 4 length bytes and 10 of payload, the 14 in the
        // log line.
        await connection.Tls.ShutdownAsync();
        await connection.DisposeAsync();

        await client.ReadLoop.Bounded();
        await client.Closed.Bounded();
        Assert.False(client.TryTakeBinary(out var _));
        Assert.True(log.Contains("14 bytes of an unfinished frame"));
    }

    [Fact]
    public async Task A_peer_that_dies_mid_frame_ends_the_session_with_its_socket_error()
    {
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;

        await connection.WriteAsync([.. Frames.Length(100), .. new byte[10]]);
        // No TLS shutdown comes first, so the read fails with a socket error where the test above
        // reaches an ordinary end of stream.
        connection.Reset();

        await client.ReadLoop.Bounded();
        await client.Closed.Bounded();
        Assert.False(client.Client.IsAvailable);
        Assert.True(log.Contains("Socket error code: 10054"), string.Join("\n", log.Lines));
    }

    [Fact]
    public async Task A_stream_that_fails_once_is_not_read_again()
    {
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;

        // Bytes beside the TLS layer: the client's stream cannot decrypt them and fails for good.
        byte[] forged = [0x17, 0x03, 0x03, 0x00, 0x20, .. new byte[32]];
        // Goes straight to the socket, past the peer's TLS stream. The header announces 0x20, or
        // 32, bytes and all of them follow, so the client has a complete record to reject and does
        // not wait for more.
        await connection.Socket.SendAsync(forged);

        await client.ReadLoop.Bounded();
        await client.Closed.Bounded();
        Assert.False(client.Client.IsAvailable);
        Assert.True(log.Contains("Inner exception: "));
    }

    [Fact]
    public async Task A_failing_handler_costs_only_its_own_frame()
    {
        using var log = new LogCapture();
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;
        // Set before the frames are written, so the harness's handler already throws when the
        // first payload arrives.
        client.FailOn = 0xEE;

        await connection.WriteAsync([.. Frames.Of(0xEE, 1, 2), .. Frames.Of(Frames.Envelope(5))]);

        Assert.Equal(Frames.Envelope(5), await client.NextBinaryAsync());
        Assert.True(client.Client.IsAvailable);
        Assert.True(log.Contains("handler failure"));
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public async Task Payloads_that_are_no_keep_alive_string_reach_the_binary_handler_unchanged(
        byte[] payload
    )
    {
        using var peer = new TlsPeer();
        var (client, connection) = await StartAsync(peer);
        await using var _ = client;

        await connection.WriteAsync(Frames.Of(payload));

        Assert.Equal(payload, await client.NextBinaryAsync());
        Assert.True(client.Client.IsAvailable);
    }

    /// <summary>
    /// The serialized "Ping" without its last byte is the closest miss: it begins like a keep-alive
    /// string but must still count as binary. The fixed seed gives the same noise on each run.
    /// </summary>
    public static TheoryData<byte[]> Garbage()
    {
        var random = new Random(5);
        var noise = new byte[9000];
        random.NextBytes(noise);
        var ping = Transport.Serialize("Ping");
        return new() { Frames.Envelope(9), noise, ping[..^1], new byte[] { 0 } };
    }

    private static Task<(ClientHarness, PeerConnection)> StartAsync(TlsPeer peer) =>
        ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(new FakeTimeProvider(), MaxFrameSize)
        );

    /// <summary>
    /// In the last case the first 30 bytes go out singly: 14 for the first envelope's frame, 4 for
    /// the empty one, then the large frame's length and 8 bytes of its payload. The rest follows in
    /// one piece.
    /// </summary>
    private static byte[][] Chunks(byte[] stream, string arrival) =>
        arrival switch
        {
            "one write" => [stream],
            "length split after two bytes" => [stream[..2], stream[2..]],
            _ => [.. stream[..30].Select(b => new[] { b }), stream[30..]],
        };
}
