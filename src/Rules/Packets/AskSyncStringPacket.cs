/*
 * Sends a client id string, which may be null, under CS_AskSyncString, using PacketBase's
 * serialization.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskSyncString)]
public class AskSyncStringPacket : PacketBase
{
    public string? ClientId { get; set; }

    public AskSyncStringPacket() { }

    public AskSyncStringPacket(string? clientId)
    {
        ClientId = clientId;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskSyncString;
}
