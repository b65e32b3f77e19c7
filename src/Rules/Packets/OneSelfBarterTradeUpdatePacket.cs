/*
 * Sends the client one of its own changed trades as the full proposal types, where
 * OneBarterTradeUpdatePacket uses DTOs. Either slot may be null, so a receiver has to check both.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_OneSelfBarterTradeUpdate)]
public class OneSelfBarterTradeUpdatePacket : PacketBase
{
    public BarterProposal? BarterProposal { get; set; }
    public StreamProposal? StreamProposal { get; set; }

    public OneSelfBarterTradeUpdatePacket() { }

    public OneSelfBarterTradeUpdatePacket(
        BarterProposal? barterProposal,
        StreamProposal? streamProposal
    )
    {
        BarterProposal = barterProposal;
        StreamProposal = streamProposal;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_OneSelfBarterTradeUpdate;
}
