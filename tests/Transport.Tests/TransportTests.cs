/*
 * Fixes the bytes the transport writes for a string and its answer to input it cannot handle. A
 * literal array pins the ping and its frame, round trips cover other strings, and damaged streams
 * are fed to the reader. The two failures differ: unreadable bytes give null and a log line, while
 * writing an unsupported type throws. The class joins the log collection because the log handler
 * is shared by the whole process.
 */
namespace NetLib.Tests;

[Collection(LogCapture.Collection)]
public sealed class TransportTests
{
    [Fact]
    public void A_ping_is_the_string_stream_that_peers_expect()
    {
        // Written out by hand, because a round trip alone would still pass if writer and reader
        // changed together.
        byte[] expected =
        [
            0x00,
            0x01,
            0x00,
            0x00,
            0x00,
            0xFF,
            0xFF,
            0xFF,
            0xFF,
            0x01,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x06,
            0x01,
            0x00,
            0x00,
            0x00,
            0x04,
            0x50,
            0x69,
            0x6E,
            0x67,
            0x0B,
        ];

        Assert.Equal(expected, Transport.Serialize("Ping"));
        var frame = Session.Prepare(expected);
        // The length prefix counts itself: 28 payload bytes and 4 prefix bytes give 32, lowest
        // byte first.
        Assert.Equal([32, 0, 0, 0], frame[..4]);
        Assert.Equal(expected, frame[4..]);
    }

    [Theory]
    [InlineData("Pong")]
    [InlineData("")]
    [InlineData("Städte und Häfen")]
    [InlineData(LongText)]
    public void Strings_survive_a_round_trip(string text)
    {
        Assert.Equal(text, Transport.Deserialize<string>(Transport.Serialize(text)));
    }

    [Theory]
    [MemberData(nameof(NotStrings))]
    public void Bytes_that_are_no_string_stream_give_nothing(byte[] bytes)
    {
        // Must exist before Deserialize runs, as lines logged without a handler are not collected.
        using var log = new LogCapture();

        Assert.Null(Transport.Deserialize<string>(bytes));
        Assert.True(log.Contains("Deserialize"));
    }

    [Fact]
    public void Only_strings_are_written()
    {
        Assert.Throws<NotSupportedException>(() => Transport.Serialize(42));
    }

    public static TheoryData<byte[]> NotStrings()
    {
        var ping = Transport.Serialize("Ping");
        // Keeps the first 22 bytes of the ping and puts 0x7F where its length byte 4 stood, so the
        // record claims 127 bytes while only 5 follow.
        byte[] overrun = [.. ping[..22], 0x7F, .. "Ping"u8, 0x0B];
        return new()
        {
            Frames.Envelope(7),
            Array.Empty<byte>(),
            ping[..^1], // no end record
            ping[..20], // cut inside the string record
            overrun, // a length that runs past the end
            new byte[]
            {
                0x00,
                0x01,
                0x02,
                0x03,
                0x04,
                0x05,
                0x06,
                0x07,
                0x08,
                0x09,
                0x0A,
                0x0B,
                0x0C,
                0x0D,
                0x0E,
                0x0F,
            },
        };
    }

    private const string LongText =
        "A string longer than one hundred and twenty-seven bytes needs a second byte in its length prefix, "
        + "so this one goes on a little further than that.";
}
