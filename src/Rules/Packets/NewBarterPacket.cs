/*
 * Submits a new barter from the client as a full BarterProposal object, while DeleteBarterPacket
 * sends only a LightCommandData.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_NewBarter)]
public class NewBarterPacket : PacketBase
{
    public BarterProposal? BarterProposal { get; set; }

    public NewBarterPacket() { }

    public NewBarterPacket(BarterProposal? barterProposal)
    {
        BarterProposal = barterProposal;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_NewBarter;
}
