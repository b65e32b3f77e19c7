using Microsoft.Extensions.Time.Testing;

namespace NetLib.Tests;

/// <summary>What the read loop keeps between frames: a large one is delivered whole and its room given back.</summary>
public sealed class FrameBufferTests
{
    [Theory]
    [InlineData(100_000, 1)]
    [InlineData(100_000, 7_000)]
    [InlineData(3_000_000, 8_192)]
    public void A_large_frame_arrives_whole_and_leaves_no_large_buffer_behind(int size, int chunk)
    {
        var large = new byte[size];
        new Random(size).NextBytes(large);
        byte[] stream = [.. Frames.Of(large), .. Frames.Of(Frames.Envelope(3))];
        using var input = new ChunkedStream(stream, chunk);
        var reader = new SslStreamReader(input, 4 * 1024 * 1024, new FakeTimeProvider());
        var delivered = new List<byte[]>();
        reader.received += delivered.Add;

        reader.RunRead();

        Assert.Equal(2, delivered.Count);
        Assert.Equal(large, delivered[0]);
        Assert.Equal(Frames.Envelope(3), delivered[1]);
        Assert.True(reader.BufferCapacity <= 8192, $"{reader.BufferCapacity} bytes kept");
    }

    [Fact]
    public void Room_for_a_large_frame_is_made_once_from_its_length()
    {
        var large = new byte[1_000_000];
        using var input = new ChunkedStream([.. Frames.Of(large)], 8192);
        var reader = new SslStreamReader(input, 4 * 1024 * 1024, new FakeTimeProvider());
        var capacities = new HashSet<int>();
        input.Reading += () => capacities.Add(reader.BufferCapacity);
        var delivered = 0;
        reader.received += _ => delivered++;

        reader.RunRead();

        Assert.Equal(1, delivered);
        // The first read's buffer, then the whole frame's, then one read's again: no ladder of doublings.
        Assert.True(capacities.Count <= 3, string.Join(", ", capacities));
    }

    [Fact]
    public void An_unfinished_frame_is_dated_by_its_first_bytes_and_cleared_when_it_is_whole()
    {
        // A frame of 14 bytes and one of 24, in reads of 8 bytes made at 1 s, 2 s, and so on.
        byte[] stream = [.. Frames.Of(Frames.Envelope(3)), .. Frames.Of(new byte[20])];
        using var input = new ChunkedStream(stream, 8);
        var clock = new FakeTimeProvider();
        var start = clock.GetUtcNow();
        var reader = new SslStreamReader(input, 1024, clock);
        var seen = new List<double?>();
        input.Reading += () =>
        {
            seen.Add((reader.UnfinishedFrameSince - start)?.TotalSeconds);
            clock.Advance(TimeSpan.FromSeconds(1));
        };

        reader.RunRead();

        // The first frame begins at 1 s; the read of 2 s finishes it and begins the second, which stays dated so
        // until its last bytes come in the read of 5 s.
        Assert.Equal([null, 1, 2, 2, 2, null], seen);
    }

    /// <summary>Hands out the bytes a few at a time, as a network does.</summary>
    private sealed class ChunkedStream(byte[] bytes, int chunk)
        : MemoryStream(bytes, writable: false)
    {
        public event Action? Reading;

        public override int Read(byte[] buffer, int offset, int count)
        {
            Reading?.Invoke();
            return base.Read(buffer, offset, Math.Min(count, chunk));
        }
    }
}
