/*
 * Names the town and the adviser whose bonus is claimed, sent as two bare ints.
 */
namespace KRVN.Network.Packets;

/// <summary>Claims an adviser's rewarded-video bonus.</summary>
[QRVNCommand(ClientOpCode.CS_AdviserUseAdsBonus)]
public class AddAdsAdviserBonusPacket : PacketBase
{
    public int TownId { get; set; }
    public int AdviserId { get; set; }

    public AddAdsAdviserBonusPacket() { }

    public AddAdsAdviserBonusPacket(int townId, int adviserId)
    {
        TownId = townId;
        AdviserId = adviserId;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AdviserUseAdsBonus;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(TownId);
        writer.Write(AdviserId);
    }

    /// <summary>
    /// Must read the town before the adviser, as written; both are ints, so a swapped order would
    /// raise no error and just exchange the ids.
    /// </summary>
    public override void Deserialize(PacketReader reader)
    {
        TownId = reader.ReadInt32();
        AdviserId = reader.ReadInt32();
    }
}
