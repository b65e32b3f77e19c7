/*
 * Fixes the binary format of primitive values by writing them with PacketWriter and reading them
 * with PacketReader, or by comparing exact bytes. The stream carries no type marks, so a reader
 * must ask for the same types in the same order as they were written. Changing a width or an
 * encoding here breaks every packet built on these calls.
 */
using KRVN.Network.Packets;

namespace Korvane.Rules.Tests.Packets;

public sealed class PacketReaderWriterTests
{
    [Fact]
    public void PrimitivesRoundTripInOrder()
    {
        using var writer = new PacketWriter();
        writer.Write("Κόσμε");
        writer.Write(1.5f);
        writer.Write(ulong.MaxValue);
        writer.Write(-2L);
        writer.Write(3u);
        // The static type of the argument picks the overload and thus the width: a plain -4 is an
        // int, and the casts below are needed to get two-byte and one-byte forms.
        writer.Write(-4);
        writer.Write((ushort)5);
        writer.Write((short)-6);
        writer.Write(-7.25);
        writer.Write('é');
        writer.Write((sbyte)-8);
        writer.Write((byte)9);
        writer.Write(true);
        writer.Write(-12.345m);

        using var reader = new PacketReader(writer.ToArray());

        Assert.Equal("Κόσμε", reader.ReadString());
        Assert.Equal(1.5f, reader.ReadSingle());
        Assert.Equal(ulong.MaxValue, reader.ReadUInt64());
        Assert.Equal(-2L, reader.ReadInt64());
        Assert.Equal(3u, reader.ReadUInt32());
        Assert.Equal(-4, reader.ReadInt32());
        Assert.Equal((ushort)5, reader.ReadUInt16());
        Assert.Equal((short)-6, reader.ReadInt16());
        Assert.Equal(-7.25, reader.ReadDouble());
        Assert.Equal('é', reader.ReadChar());
        Assert.Equal((sbyte)-8, reader.ReadSByte());
        Assert.Equal((byte)9, reader.ReadByte());
        Assert.True(reader.ReadBoolean());
        Assert.Equal(-12.345m, reader.ReadDecimal());
        // Nothing left over shows that the reads together consumed exactly as many bytes as the
        // writes produced.
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [InlineData("abc", new byte[] { 0x03, 0x61, 0x62, 0x63 })]
    [InlineData("é", new byte[] { 0x02, 0xC3, 0xA9 })]
    [InlineData("", new byte[] { 0x00 })]
    public void StringIsAVarLengthCountOfUtf8Bytes(string text, byte[] expected)
    {
        using var writer = new PacketWriter();
        writer.Write(text);

        Assert.Equal(expected, writer.ToArray());
    }

    [Fact]
    public void LongStringCountTakesTwoBytesAndDecimalIsSixteen()
    {
        using var writer = new PacketWriter();
        writer.Write(new string('x', 200));
        // The count is stored seven bits at a time, low bits first. For 200 the low seven bits are
        // 0x48, plus the continuation bit 0x80 gives 0xC8, and 200 >> 7 leaves 0x01.
        Assert.Equal([0xC8, 0x01], writer.ToArray()[..2]);

        using var decimals = new PacketWriter();
        decimals.Write(1.5m);
        // 1.5 is held as the integer 15 with scale 1; the scale sits in byte 14, inside the last
        // four-byte group, which also carries the sign.
        Assert.Equal([15, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0], decimals.ToArray());
    }

    [Fact]
    public void AnyNonZeroByteReadsAsTrue()
    {
        using var reader = new PacketReader([0, 1, 0x7F]);

        Assert.Equal(
            [false, true, true],
            new[] { reader.ReadBoolean(), reader.ReadBoolean(), reader.ReadBoolean() }
        );
    }

    [Fact]
    public void ReaderToArrayIsTheWholeInputWhateverWasRead()
    {
        byte[] input = [1, 2, 3, 4];
        using var reader = new PacketReader(input);
        // Moves the read position by two bytes, to show that ToArray does not start from there.
        reader.ReadInt16();

        var copy = reader.ToArray();

        Assert.Equal(input, copy);
        Assert.NotSame(input, copy);
    }

    [Fact]
    public void WriterOverAGivenBufferAppendsToIt()
    {
        var buffer = new MemoryStream();
        // Writing leaves the stream position at the end, so the writer continues after 0xEE
        // instead of overwriting it.
        buffer.Write([0xEE]);
        using var writer = new PacketWriter(buffer);
        writer.Write((byte)0x01);

        Assert.Equal([0xEE, 0x01], writer.ToArray());
    }
}
