/*
 * Server message under SC_SetVersionsResult with a single flag, which is false unless the
 * constructor or a caller sets it.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_SetVersionsResult)]
public class SetVersionsResultPacket : PacketBase
{
    public bool Successful { get; set; }

    public SetVersionsResultPacket() { }

    public SetVersionsResultPacket(bool successful)
    {
        Successful = successful;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_SetVersionsResult;
}
