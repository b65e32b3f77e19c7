/*
 * Asks for a state report; its CommandData sits in a public field, unlike the properties of the
 * sibling packets.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_StateGetReport)]
public class GetStateReportPacket : PacketBase
{
    public CommandData? cd;

    public GetStateReportPacket() { }

    public GetStateReportPacket(CommandData? cd)
    {
        this.cd = cd;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_StateGetReport;
}
