/*
 * Carries a CommandData under CS_AssignCouncilPosition, held in a public field where the sibling
 * packets use a property.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AssignCouncilPosition)]
public class AssignCouncilPositionPacket : PacketBase
{
    public CommandData? cd;

    public AssignCouncilPositionPacket() { }

    public AssignCouncilPositionPacket(CommandData? cd)
    {
        this.cd = cd;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AssignCouncilPosition;
}
