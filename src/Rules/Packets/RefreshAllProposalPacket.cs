/*
 * Client request under CS_RefreshAllProposal with one CommandData as payload, which stays null
 * when the parameterless constructor is used.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_RefreshAllProposal)]
public class RefreshAllProposalPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public RefreshAllProposalPacket() { }

    public RefreshAllProposalPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_RefreshAllProposal;
}
