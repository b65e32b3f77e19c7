/*
 * Carries a CommandData under CS_AskAttack; the attribute and Opcode must name the same code.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskAttack)]
public class AskAttackPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskAttackPacket() { }

    public AskAttackPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskAttack;
}
