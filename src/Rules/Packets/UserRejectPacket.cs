/*
 * Client request under CS_UserReject, the opposite of UserAcceptPacket; the payload has no flag,
 * the opcode decides.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_UserReject)]
public class UserRejectPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public UserRejectPacket() { }

    public UserRejectPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_UserReject;
}
