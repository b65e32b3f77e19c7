/*
 * Carries a LightCommandData under CS_CancelStream and inherits its reading and writing from
 * PacketBase.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_CancelStream)]
public class CancelStreamPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public CancelStreamPacket() { }

    public CancelStreamPacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_CancelStream;
}
