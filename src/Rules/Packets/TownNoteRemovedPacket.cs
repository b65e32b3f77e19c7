/*
 * Server message under SC_TownNoteRemoved with note and town ids, both 0 until set; mind the
 * constructor's order, note first.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownNoteRemoved)]
public class TownNoteRemovedPacket : PacketBase
{
    public int NoteId { get; set; }
    public int TownId { get; set; }

    public TownNoteRemovedPacket() { }

    public TownNoteRemovedPacket(int noteId, int townId)
    {
        NoteId = noteId;
        TownId = townId;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownNoteRemoved;
}
