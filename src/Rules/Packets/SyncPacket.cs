/*
 * Server message under SC_Sync that carries one SyncMessage, the type a client sends back in
 * SetVersionsPacket.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_Sync)]
public class SyncPacket : PacketBase
{
    public SyncMessage? SyncMessage { get; set; }

    public SyncPacket() { }

    public SyncPacket(SyncMessage? syncMessage)
    {
        SyncMessage = syncMessage;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_Sync;
}
