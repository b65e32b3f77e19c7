/*
 * Carries a LightCommandData under CS_CancelQueue; the attribute and Opcode must go on naming the
 * same code.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_CancelQueue)]
public class CancelQueuePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public CancelQueuePacket() { }

    public CancelQueuePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_CancelQueue;
}
