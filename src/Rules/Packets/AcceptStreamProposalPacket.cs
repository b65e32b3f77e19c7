/*
 * Carries a stream offer's acceptance and the traders' route in a hand-written binary layout of
 * four ints, a path length and the path. Writing and reading must keep the same order.
 */
namespace KRVN.Network.Packets;

/// <summary>Takes a stream offer, with the traders' route.</summary>
[QRVNCommand(ClientOpCode.CS_AcceptStreamProposal)]
public class AcceptStreamProposalPacket : PacketBase
{
    public int StreamID;
    public int Amount;
    public int TownID;
    public int PathLayer;
    public int[]? MovePath;

    public AcceptStreamProposalPacket() { }

    public AcceptStreamProposalPacket(
        int streamId,
        int amount,
        int townId,
        int pathLayer,
        int[] movePath
    )
    {
        StreamID = streamId;
        Amount = amount;
        TownID = townId;
        PathLayer = pathLayer;
        MovePath = movePath;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AcceptStreamProposal;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(StreamID);
        writer.Write(Amount);
        writer.Write(TownID);
        writer.Write(PathLayer);
        // The length comes from the array itself, so no separate field can disagree with it; a
        // null path is sent as length 0.
        writer.Write(MovePath?.Length ?? 0);
        PathPayload.Write(writer, MovePath);
    }

    public override void Deserialize(PacketReader reader)
    {
        StreamID = reader.ReadInt32();
        Amount = reader.ReadInt32();
        TownID = reader.ReadInt32();
        PathLayer = reader.ReadInt32();
        // The inner ReadInt32 runs first and takes the length off the stream before the path is
        // read.
        MovePath = PathPayload.Read(reader, reader.ReadInt32());
    }
}
