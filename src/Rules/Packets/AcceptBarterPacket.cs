/*
 * Carries a barter acceptance and the route its traders take, in a hand-written binary layout.
 * SerializeToStream and Deserialize must handle the fields in the same order, because nothing in
 * the layout names them.
 */
namespace KRVN.Network.Packets;

/// <summary>Takes batches of a barter offer, with the traders' route.</summary>
[QRVNCommand(ClientOpCode.CS_AcceptBarter)]
public class AcceptBarterPacket : PacketBase
{
    public int barterId;
    public int amount;
    public int townId;
    public int pathLayer;
    public int pathLength;
    public int[]? movePath;

    public AcceptBarterPacket() { }

    /// <summary>
    /// Takes pathLength from the array, so movePath must not be null here.
    /// </summary>
    public AcceptBarterPacket(int barterId, int amount, int townId, int pathLayer, int[] movePath)
    {
        this.barterId = barterId;
        this.amount = amount;
        this.townId = townId;
        this.pathLayer = pathLayer;
        this.movePath = movePath;
        pathLength = movePath.Length;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AcceptBarter;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(barterId);
        writer.Write(amount);
        writer.Write(townId);
        writer.Write(pathLayer);
        // Written from its own field, so code that fills the packet by hand must set it along with
        // movePath.
        writer.Write(pathLength);
        PathPayload.Write(writer, movePath);
    }

    public override void Deserialize(PacketReader reader)
    {
        barterId = reader.ReadInt32();
        amount = reader.ReadInt32();
        townId = reader.ReadInt32();
        pathLayer = reader.ReadInt32();
        pathLength = reader.ReadInt32();
        // Needs the length read just before it.
        movePath = PathPayload.Read(reader, pathLength);
    }
}
