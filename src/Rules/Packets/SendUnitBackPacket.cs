/*
 * Client request under CS_SendUnitBack; its shape equals that of RemoveUnitPacket, so only the
 * opcode tells the two apart.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SendUnitBack)]
public class SendUnitBackPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public SendUnitBackPacket() { }

    public SendUnitBackPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SendUnitBack;
}
