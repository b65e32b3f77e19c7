/*
 * Server message under SC_TownNoteAdded that carries the full TownNote, whereas the removal packet
 * needs just ids.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownNoteAdded)]
public class TownNoteAddedPacket : PacketBase
{
    public TownNote? Note { get; set; }

    public TownNoteAddedPacket() { }

    public TownNoteAddedPacket(TownNote? note)
    {
        Note = note;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownNoteAdded;
}
