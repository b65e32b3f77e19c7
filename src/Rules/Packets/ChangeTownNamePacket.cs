/*
 * Carries a LightCommandData under CS_ChangeTownName; the new name has no field here, and
 * PacketBase does the serialization.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ChangeTownName)]
public class ChangeTownNamePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public ChangeTownNamePacket() { }

    public ChangeTownNamePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ChangeTownName;
}
