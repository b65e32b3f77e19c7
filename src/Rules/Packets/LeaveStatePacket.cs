/*
 * Carries a client's request to leave a state in a nullable CommandData, written by PacketBase's
 * default object graph serialization.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_LeaveState)]
public class LeaveStatePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public LeaveStatePacket() { }

    public LeaveStatePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_LeaveState;
}
