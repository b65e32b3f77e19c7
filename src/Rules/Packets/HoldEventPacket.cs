/*
 * Sends two ids as a fixed eight-byte payload; without the Serializable mark, IsSerializable is
 * false.
 */
namespace KRVN.Network.Packets;

/// <summary>Holds one of the player's events.</summary>
[QRVNCommand(ClientOpCode.CS_HoldEvent)]
public class HoldEventPacket : PacketBase
{
    public int EventId { get; set; }
    public int TownId { get; set; }

    public HoldEventPacket() { }

    public HoldEventPacket(int eventId, int townId)
    {
        EventId = eventId;
        TownId = townId;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_HoldEvent;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(EventId);
        writer.Write(TownId);
    }

    public override void Deserialize(PacketReader reader)
    {
        // The order must mirror SerializeToStream: both values are Int32, so a swap would exchange
        // the ids without any error.
        EventId = reader.ReadInt32();
        TownId = reader.ReadInt32();
    }
}
