/*
 * Pins the byte layout of packets that write their fields one by one instead of as a serialised
 * object graph. Write and Read run a packet through PacketWriter and PacketReader, and Hex spells
 * out the expected bytes with spaces between fields. Numbers are little-endian and variable parts
 * carry a count in front. The tests also fix what happens when a count does not match the payload:
 * some packets throw, while ResponsePacket shortens its data.
 */
using KRVN.Network.Packets;

namespace Korvane.Rules.Tests.Packets;

public sealed class FieldPacketTests
{
    static byte[] Write(IPacket packet)
    {
        using var writer = new PacketWriter();
        packet.SerializeToStream(writer);
        return writer.ToArray();
    }

    static T Read<T>(byte[] payload)
        where T : IPacket, new()
    {
        // Deserialize fills an existing object, hence the need for a parameterless constructor.
        var packet = new T();
        packet.Deserialize(new PacketReader(payload));
        return packet;
    }

    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Fact]
    public void AuthCarriesACountedSignature()
    {
        var signature = Enumerable.Range(0, 40).Select(i => (byte)('a' + i % 6)).ToArray();
        var packet = new AuthPacket(5, signature, ignoreRestart: false)
        {
            clientAppVersion = 123,
            pnv = 1,
        };

        var bytes = Write(packet);

        // 4 for the session, 4 for the count, 40 of signature, 1 flag, 4 for the version and 2 for
        // pnv make 55.
        Assert.Equal(55, bytes.Length);
        Assert.Equal(Hex("05000000 28000000"), bytes[..8]);
        Assert.Equal(signature, bytes[8..48]);
        Assert.Equal(Hex("00 7B000000 0100"), bytes[48..]);
        var read = Read<AuthPacket>(bytes);
        Assert.Equal(
            (5, false, 123, (ushort)1),
            (read.sessionId, read.ignoreRestart, read.clientAppVersion, read.pnv)
        );
        Assert.Equal(signature, read.signature);
    }

    [Fact]
    public void AuthWithANegativeSignatureLengthFails()
    {
        // FFFFFFFF reads as -1 and is refused before a signature is read.
        Assert.Throws<InvalidDataException>(() => Read<AuthPacket>(Hex("05000000 FFFFFFFF 00")));
    }

    [Fact]
    public void AcceptBarterCountsItsRoute()
    {
        var packet = new AcceptBarterPacket(3, 2, 17, 1, [1001, 1002]);

        var bytes = Write(packet);

        // Five ints come before the route, the fifth being its count, followed by one int per
        // step: 1001 is E9030000.
        Assert.Equal(Hex("03000000 02000000 11000000 01000000 02000000 E9030000 EA030000"), bytes);
        var read = Read<AcceptBarterPacket>(bytes);
        Assert.Equal(
            (3, 2, 17, 1, 2),
            (read.barterId, read.amount, read.townId, read.pathLayer, read.pathLength)
        );
        Assert.Equal([1001, 1002], read.movePath!);
        // An empty route still writes its count of 0, so the size is 5 x 4 = 20.
        Assert.Equal(20, Write(new AcceptBarterPacket(3, 2, 17, 1, [])).Length);
    }

    [Fact]
    public void AcceptStreamWritesTheRouteLengthItself()
    {
        var bytes = Write(new AcceptStreamProposalPacket(8, 1, 4, 2, [42]));

        // The fifth int is the count 1, taken from the array since the constructor is given no
        // length.
        Assert.Equal(Hex("08000000 01000000 04000000 02000000 01000000 2A000000"), bytes);
        Assert.Equal([42], Read<AcceptStreamProposalPacket>(bytes).MovePath!);
    }

    /// <summary>
    /// The counts are -1, 3 with only two steps present, and the largest int. Each must give
    /// InvalidDataException, not an end-of-stream error halfway through the route or a huge
    /// allocation.
    /// </summary>
    [Theory]
    [InlineData("03000000 02000000 11000000 01000000 FFFFFFFF")]
    [InlineData("03000000 02000000 11000000 01000000 03000000 E9030000 EA030000")]
    [InlineData("03000000 02000000 11000000 01000000 FFFFFF7F")]
    public void RouteCountOutsideThePayloadFails(string payload)
    {
        Assert.Throws<InvalidDataException>(() => Read<AcceptBarterPacket>(Hex(payload)));
        Assert.Throws<InvalidDataException>(() => Read<AcceptStreamProposalPacket>(Hex(payload)));
    }

    /// <summary>
    /// The two numbers differ in each row, so fields written in the wrong order would not match the
    /// hex.
    /// </summary>
    public static TheoryData<IPacket, string> TwoNumberPayloads() =>
        new()
        {
            { new MigratePacket(12, 7), "0C000000 07000000" },
            { new HoldEventPacket(3, 9), "03000000 09000000" },
            { new TakeEventRewardPacket(4, 9), "04000000 09000000" },
            { new AddAdsAdviserBonusPacket(9, 2), "09000000 02000000" },
            { new TownDestroyPacket(42, 9), "2A000000 09000000" },
        };

    [Theory]
    [MemberData(nameof(TwoNumberPayloads))]
    public void TwoNumberPayloadsRoundTrip(IPacket packet, string hex)
    {
        Assert.Equal(Hex(hex), Write(packet));

        // The static type is only IPacket, so the instance is made from the runtime type. Writing
        // it out again checks the read without knowing the field names.
        var read = (IPacket)Activator.CreateInstance(packet.GetType())!;
        read.Deserialize(new PacketReader(Hex(hex)));
        Assert.Equal(Hex(hex), Write(read));
    }

    [Fact]
    public void TownDestroyReadsTownAndOwner()
    {
        var read = Read<TownDestroyPacket>(Hex("2A000000 09000000"));

        Assert.Equal((42, 9), (read.TownID, read.OwnerPlayerID));
        // The second number has two of its four bytes, and a fixed field cut short throws.
        Assert.Throws<EndOfStreamException>(() => Read<TownDestroyPacket>(Hex("2A000000 0900")));
    }

    [Fact]
    public void ConsoleCommandIsOneString()
    {
        Assert.Equal(Hex("03 616263"), Write(new ConsoleCmdPacket("abc")));
        // The length prefix uses 7 bits per byte: 200 is 72 + 128, so the first byte is 72 with
        // the high bit set, C8, and the second is 01.
        Assert.Equal(Hex("C801"), Write(new ConsoleCmdPacket(new string('z', 200)))[..2]);
        Assert.Equal("abc", Read<ConsoleCmdPacket>(Hex("03 616263")).command);
    }

    [Fact]
    public void ResponseWritesCountedMessageAndData()
    {
        Assert.Equal(
            Hex("07000000 01 0200 4F4B 00000000"),
            Write(new ResponsePacket(7, true, "OK", null))
        );

        // The cast picks the constructor that takes bytes. With nothing to carry, 4 + 1 + 2 + 4 =
        // 11 bytes remain, and null comes back as an empty array.
        var empty = Write(new ResponsePacket(7, false, (byte[]?)null));
        Assert.Equal(11, empty.Length);
        var read = Read<ResponsePacket>(empty);
        Assert.Equal((7u, false), (read.Request, read.Status));
        Assert.Equal([], read.Message!);
        Assert.Equal([], read.Data!);
    }

    [Fact]
    public void ResponseDataLongerThanClaimedIsCutToWhatRemains()
    {
        // The data claims 0x64 = 100 bytes but 10 follow. Unlike a route count, this is accepted
        // and cut to 10.
        var payload = Hex("07000000 01 0000 64000000 00010203040506070809");

        Assert.Equal(10, Read<ResponsePacket>(payload).Data!.Length);
    }

    [Fact]
    public void ResponseCutInItsLengthFailsAndATooLongMessageOverflows()
    {
        Assert.Throws<EndOfStreamException>(() => Read<ResponsePacket>(Hex("07000000 01 02")));
        // The message count is 16 bits wide, so 65535 is the longest message and one byte more
        // must throw rather than wrap to 0.
        var tooLong = new ResponsePacket(1, true, new byte[65536], null);
        Assert.Throws<OverflowException>(() => Write(tooLong));
    }

    /// <summary>
    /// IsSerializable tells the two encodings apart: false for packets written field by field, true
    /// for SyncPacket.
    /// </summary>
    [Fact]
    public void FieldPacketsAreNotGraphs()
    {
        Assert.False(new ResponsePacket().IsSerializable);
        Assert.False(new AuthPacket().IsSerializable);
        Assert.True(new SyncPacket().IsSerializable);
    }
}
