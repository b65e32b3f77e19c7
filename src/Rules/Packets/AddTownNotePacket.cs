/*
 * Carries a LightCommandData under CS_AddTownNote and leaves reading and writing to PacketBase;
 * the payload is null until set.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AddTownNote)]
public class AddTownNotePacket : PacketBase
{
    public LightCommandData? LightCommandData { get; set; }

    public AddTownNotePacket() { }

    public AddTownNotePacket(LightCommandData? lightCommandData)
    {
        LightCommandData = lightCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AddTownNote;
}
