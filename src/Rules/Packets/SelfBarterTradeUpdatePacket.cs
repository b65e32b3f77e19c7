/*
 * Server message under SC_SelfBarterTradeUpdate with a list of BarterProposal; the list is kept by
 * reference, and null is accepted as well as empty.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_SelfBarterTradeUpdate)]
public class SelfBarterTradeUpdatePacket : PacketBase
{
    public List<BarterProposal>? BarterProposals { get; set; }

    public SelfBarterTradeUpdatePacket() { }

    public SelfBarterTradeUpdatePacket(List<BarterProposal>? barterProposals)
    {
        BarterProposals = barterProposals;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_SelfBarterTradeUpdate;
}
