/*
 * Carries a client's request to pause the use of an adviser in a nullable AdviserCommand, written
 * with the packet's object graph.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_PauseUseAdviser)]
public class PauseUseAdviserPacket : PacketBase
{
    public AdviserCommand? AdviserCommand { get; set; }

    public PauseUseAdviserPacket() { }

    public PauseUseAdviserPacket(AdviserCommand? adviserCommand)
    {
        AdviserCommand = adviserCommand;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_PauseUseAdviser;
}
