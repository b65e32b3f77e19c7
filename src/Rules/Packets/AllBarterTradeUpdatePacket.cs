/*
 * Brings a list of barter proposals from the server under SC_AllBarterTradeUpdate; the list may be
 * null, and PacketBase handles its serialization.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_AllBarterTradeUpdate)]
public class AllBarterTradeUpdatePacket : PacketBase
{
    public List<BarterProposalDTO>? BarterProposals { get; set; }

    public AllBarterTradeUpdatePacket() { }

    public AllBarterTradeUpdatePacket(List<BarterProposalDTO>? barterProposals)
    {
        BarterProposals = barterProposals;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_AllBarterTradeUpdate;
}
