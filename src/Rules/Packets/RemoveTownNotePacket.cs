/*
 * Client request under CS_RemoveTownNote; its CommandData property holds the LightCommandData
 * type, not CommandData, and may be null.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_RemoveTownNote)]
public class RemoveTownNotePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public RemoveTownNotePacket() { }

    public RemoveTownNotePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_RemoveTownNote;
}
