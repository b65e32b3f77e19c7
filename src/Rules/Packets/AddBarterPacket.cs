/*
 * Carries a LightCommandData under CS_AddBarter; it overrides no stream method, so PacketBase's
 * own serialization applies.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AddBarter)]
public class AddBarterPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public AddBarterPacket() { }

    public AddBarterPacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AddBarter;
}
