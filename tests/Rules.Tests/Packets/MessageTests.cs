/*
 * Pins down the byte layout of the message envelope and how reading treats lengths that disagree
 * with the data. The header takes ten bytes: version, opcode, a four-byte request id and a
 * four-byte payload length, followed by the payload. Tests either compare serialized bytes
 * directly or feed a frame through Read.
 */
using KRVN.Network.Packets;

namespace Korvane.Rules.Tests.Packets;

public sealed class MessageTests
{
    static Message Read(params byte[] frame)
    {
        var message = new Message();
        message.Deserialize(new PacketReader(frame));
        return message;
    }

    [Fact]
    public void EnvelopeIsLittleEndianWithNoPadding()
    {
        var message = new Message
        {
            Opcode = 104,
            RequestId = 7,
            PayloadBytes = 3,
            Payload = [0xAA, 0xBB, 0xCC],
        };

        // Version is not set above, so the leading 1 is its default; 104 appears as 0x68 and each
        // four-byte number has its low byte first.
        Assert.Equal(
            [0x01, 0x68, 0x07, 0x00, 0x00, 0x00, 0x03, 0x00, 0x00, 0x00, 0xAA, 0xBB, 0xCC],
            message.Serialize()
        );
    }

    [Fact]
    public void RoundTripKeepsEveryField()
    {
        var sent = new Message
        {
            Opcode = 0x91,
            RequestId = 0xDEADBEEF,
            PayloadBytes = 2,
            Payload = [1, 2],
        };

        var read = Read(sent.Serialize());

        Assert.Equal(
            (1, 0x91, 0xDEADBEEF, 2u),
            (read.Version, read.Opcode, read.RequestId, read.PayloadBytes)
        );
        Assert.Equal([1, 2], read.Payload);
    }

    [Fact]
    public void HeaderAloneGivesAnEmptyPayloadAndAnyVersionIsAccepted()
    {
        var read = Read(2, 70, 0, 0, 0, 0, 0, 0, 0, 0);

        Assert.Equal((2, 70), (read.Version, read.Opcode));
        Assert.Empty(read.Payload);
    }

    [Fact]
    public void BytesAfterThePayloadAreIgnored()
    {
        // The length field says 1, so the payload is 9 alone and the trailing 8 and 7 raise no
        // error.
        Assert.Equal([9], Read(1, 1, 0, 0, 0, 0, 1, 0, 0, 0, 9, 8, 7).Payload);
    }

    [Theory]
    [InlineData(100u)]
    [InlineData(0x7FFF_FFFFu)]
    public void ClaimedLengthBeyondTheFrameGivesWhatRemains(uint claimed)
    {
        // Serialize writes the claimed length as given, without checking it against the three
        // payload bytes, which lets the test build an inconsistent frame.
        var frame = new Message { PayloadBytes = claimed, Payload = [5, 6, 7] }.Serialize();

        var read = Read(frame);

        Assert.Equal(claimed, read.PayloadBytes);
        Assert.Equal([5, 6, 7], read.Payload);
    }

    [Fact]
    public void ShortHeaderAndNegativeLengthFail()
    {
        // Nine bytes are one short of the header.
        Assert.Throws<EndOfStreamException>(() => Read(1, 104, 7, 0, 0, 0, 3, 0, 0));
        // The length bytes 00 00 00 80 form 0x80000000, which is negative as a signed 32-bit
        // number.
        Assert.Throws<InvalidDataException>(() => Read(1, 104, 7, 0, 0, 0, 0, 0, 0, 0x80, 1));
    }
}
