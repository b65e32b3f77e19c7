/*
 * Sends the client one changed trade in DTO form. Both slots are nullable and nothing here
 * requires exactly one to be set, so a receiver has to check each of them.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_OneBarterTradeUpdate)]
public class OneBarterTradeUpdatePacket : PacketBase
{
    public BarterProposalDTO? BarterProposal { get; set; }
    public StreamProposalDTO? StreamProposal { get; set; }

    public OneBarterTradeUpdatePacket() { }

    public OneBarterTradeUpdatePacket(
        BarterProposalDTO? barterProposal,
        StreamProposalDTO? streamProposal
    )
    {
        BarterProposal = barterProposal;
        StreamProposal = streamProposal;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_OneBarterTradeUpdate;
}
