/*
 * Server message under SC_SelfStreamProposalUpdate with a list of StreamProposal; the constructor
 * keeps the caller's list, so later changes to it show here.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_SelfStreamProposalUpdate)]
public class SelfStreamProposalUpdatePacket : PacketBase
{
    public List<StreamProposal>? StreamProposals { get; set; }

    public SelfStreamProposalUpdatePacket() { }

    public SelfStreamProposalUpdatePacket(List<StreamProposal>? streamProposals)
    {
        StreamProposals = streamProposals;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_SelfStreamProposalUpdate;
}
