/*
 * Carries a client's make-leader request in a nullable CommandData, the same payload type
 * ExpelUserPacket sends under a different opcode.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_MakeLeader)]
public class MakeLeaderPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public MakeLeaderPacket() { }

    public MakeLeaderPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_MakeLeader;
}
