/*
 * Carries a CommandData under CS_AskJoin; it stays null until the constructor or a setter fills
 * it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskJoin)]
public class AskJoinPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskJoinPacket() { }

    public AskJoinPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskJoin;
}
