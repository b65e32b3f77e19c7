/*
 * Carries a LoginT under CS_ContainsPlayerAvatar; it is null until set, and PacketBase handles
 * reading and writing.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ContainsPlayerAvatar)]
public class ContainsPlayerAvatarPacket : PacketBase
{
    public LoginT? LoginData { get; set; }

    public ContainsPlayerAvatarPacket() { }

    public ContainsPlayerAvatarPacket(LoginT? loginData)
    {
        LoginData = loginData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ContainsPlayerAvatar;
}
