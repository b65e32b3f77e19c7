/*
 * Carries a CommandData under CS_AskNewTown; the attribute and Opcode must keep naming the same
 * code.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskNewTown)]
public class AskNewTownPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskNewTownPacket() { }

    public AskNewTownPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskNewTown;
}
