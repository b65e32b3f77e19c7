/*
 * Client request under CS_Restart; login is a public field, filled after construction.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_Restart)]
public class RestartPacket : PacketBase
{
    public LoginT? login;

    public RestartPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_Restart;
}
