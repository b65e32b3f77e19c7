/*
 * Client request under CS_UserAccept; UserRejectPacket has the same CommandData payload, so the
 * opcode carries the answer.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_UserAccept)]
public class UserAcceptPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public UserAcceptPacket() { }

    public UserAcceptPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_UserAccept;
}
