/*
 * Names an event and a town by id and writes both by hand as 32-bit integers, with no range check
 * on either side.
 */
namespace KRVN.Network.Packets;

/// <summary>Takes the reward of one of the player's events.</summary>
[QRVNCommand(ClientOpCode.CS_TakeEventReward)]
public class TakeEventRewardPacket : PacketBase
{
    public int EventId { get; set; }
    public int TownId { get; set; }

    public TakeEventRewardPacket() { }

    public TakeEventRewardPacket(int eventId, int townId)
    {
        EventId = eventId;
        TownId = townId;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_TakeEventReward;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(EventId);
        writer.Write(TownId);
    }

    /// <summary>
    /// Must read in the order written: two swapped integers would still parse, but as the wrong
    /// ids.
    /// </summary>
    public override void Deserialize(PacketReader reader)
    {
        EventId = reader.ReadInt32();
        TownId = reader.ReadInt32();
    }
}
