namespace KRVN.Network.Packets;

/// <summary>The envelope of every frame: version, opcode, request number and the packet's bytes.</summary>
public class Message
{
    public const int HeaderBytes = 10;

    public byte Version;
    public byte Opcode;
    public uint RequestId;
    public uint PayloadBytes;
    public byte[] Payload = [];

    public Message()
    {
        Version = 1;
    }

    public byte[] Serialize()
    {
        using var writer = new PacketWriter();
        writer.Write(Version);
        writer.Write(Opcode);
        writer.Write(RequestId);
        writer.Write(PayloadBytes);
        writer.Write(Payload);
        return writer.ToArray();
    }

    /// <summary>
    /// Reads the header and then the payload; a frame that ends early gives what remains.
    /// The declared length never decides how much is reserved.
    /// </summary>
    public void Deserialize(PacketReader reader)
    {
        Version = reader.ReadByte();
        Opcode = reader.ReadByte();
        RequestId = reader.ReadUInt32();
        PayloadBytes = reader.ReadUInt32();
        if (PayloadBytes > int.MaxValue)
            throw new InvalidDataException($"Payload of {PayloadBytes} bytes");
        Payload = reader.ReadAtMost(PayloadBytes);
    }
}
