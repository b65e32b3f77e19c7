/*
 * Returns an Auth object and a message under SC_AuthResult; either may be null, and PacketBase
 * serializes both.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_AuthResult)]
public class AuthResultPacket : PacketBase
{
    public Auth? Auth { get; set; }
    public string? Message { get; set; }

    public AuthResultPacket() { }

    public AuthResultPacket(Auth? auth, string? message)
    {
        Auth = auth;
        Message = message;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_AuthResult;
}
