/*
 * Submits a new stream proposal from the client as a full StreamProposal object, while
 * DeleteStreamPacket identifies its target through a LightCommandData.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_NewStreamProposal)]
public class NewStreamProposalPacket : PacketBase
{
    public StreamProposal? StreamProposal { get; set; }

    public NewStreamProposalPacket() { }

    public NewStreamProposalPacket(StreamProposal? streamProposal)
    {
        StreamProposal = streamProposal;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_NewStreamProposal;
}
