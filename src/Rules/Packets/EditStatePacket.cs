/*
 * Carries a client's edit-state request as LightCommandData, the same payload type as
 * CreateStatePacket, so the opcode tells the two apart.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_EditState)]
public class EditStatePacket : PacketBase
{
    public LightCommandData? LightCommandData { get; set; }

    public EditStatePacket() { }

    public EditStatePacket(LightCommandData? lightCommandData)
    {
        LightCommandData = lightCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_EditState;
}
