namespace KRVN.Network.Packets;

/// <summary>A packet: its opcode, its payload in both directions, and whether it travels as an object graph.</summary>
public interface IPacket
{
    byte Opcode { get; }

    void SerializeToStream(PacketWriter writer);

    void Deserialize(PacketReader reader);

    bool IsSerializable { get; }
}
