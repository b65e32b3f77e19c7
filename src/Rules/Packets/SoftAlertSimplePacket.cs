/*
 * Server message under SC_SoftAlertSimple with one plain string, which may be null and is stored
 * without any check.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_SoftAlertSimple)]
public class SoftAlertSimplePacket : PacketBase
{
    public string? Message { get; set; }

    public SoftAlertSimplePacket() { }

    public SoftAlertSimplePacket(string? message)
    {
        Message = message;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_SoftAlertSimple;
}
