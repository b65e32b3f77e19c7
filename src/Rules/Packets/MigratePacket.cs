/*
 * Sends two integers as a fixed eight-byte payload, overriding both serialization methods in place
 * of PacketBase's object graph.
 */
namespace KRVN.Network.Packets;

/// <summary>Moves the player to another hex.</summary>
[QRVNCommand(ClientOpCode.CS_Migrate)]
public class MigratePacket : PacketBase
{
    public int x;
    public int y;

    public MigratePacket() { }

    public MigratePacket(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_Migrate;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(x);
        writer.Write(y);
    }

    public override void Deserialize(PacketReader reader)
    {
        // Reads in the order SerializeToStream writes; swapping the lines would exchange the
        // values unnoticed.
        x = reader.ReadInt32();
        y = reader.ReadInt32();
    }
}
