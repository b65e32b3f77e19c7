/*
 * Carries a client's luck-queue request in a nullable LightCommandData; the class mark and the
 * Opcode property must stay in step.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_LuckQueue)]
public class LuckQueuePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public LuckQueuePacket() { }

    public LuckQueuePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_LuckQueue;
}
