/*
 * Identifies the town and its owner by id alone and writes them by hand as two 32-bit integers;
 * the opcode is SC_TownDestroyed.
 */
namespace KRVN.Network.Packets;

/// <summary>A town was destroyed.</summary>
[QRVNCommand(ServerOpCode.SC_TownDestroyed)]
public class TownDestroyPacket : PacketBase
{
    public int TownID { get; set; }
    public int OwnerPlayerID { get; set; }

    public TownDestroyPacket() { }

    public TownDestroyPacket(int town, int playerId)
    {
        TownID = town;
        OwnerPlayerID = playerId;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownDestroyed;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(TownID);
        writer.Write(OwnerPlayerID);
    }

    /// <summary>
    /// Follows the write order, town before owner; nothing on the wire would reveal a swap.
    /// </summary>
    public override void Deserialize(PacketReader reader)
    {
        TownID = reader.ReadInt32();
        OwnerPlayerID = reader.ReadInt32();
    }
}
