/*
 * Client message under CS_SetVersions that carries a SyncMessage, the same payload type the server
 * sends in SyncPacket.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SetVersions)]
public class SetVersionsPacket : PacketBase
{
    public SyncMessage? SyncMessage { get; set; }

    public SetVersionsPacket() { }

    public SetVersionsPacket(SyncMessage? syncMessage)
    {
        SyncMessage = syncMessage;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SetVersions;
}
