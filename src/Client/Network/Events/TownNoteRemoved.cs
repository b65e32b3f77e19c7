namespace Korvane.Network.Events;

/// <summary>A note was removed from a town.</summary>
public sealed class TownNoteRemoved(int noteId, int townId) : IEvent
{
    public int NoteId { get; set; } = noteId;

    public int TownId { get; set; } = townId;
}
