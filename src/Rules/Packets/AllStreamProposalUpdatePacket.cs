/*
 * Brings a list of stream proposals from the server under SC_AllStreamProposalUpdate; the list is
 * null, not empty, after the parameterless constructor.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_AllStreamProposalUpdate)]
public class AllStreamProposalUpdatePacket : PacketBase
{
    public List<StreamProposalDTO>? StreamProposals { get; set; }

    public AllStreamProposalUpdatePacket() { }

    public AllStreamProposalUpdatePacket(List<StreamProposalDTO>? streamProposals)
    {
        StreamProposals = streamProposals;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_AllStreamProposalUpdate;
}
