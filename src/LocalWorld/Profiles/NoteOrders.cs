/*
 * Carries out the three orders on the notes held in the world's Notes table. Each checks its input
 * first and returns a refusal before anything is changed. Add and Remove then alter the table, set
 * Changed and queue a packet in ToEveryone, while List only sends data back to the caller.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Profiles;

/// <summary>Reading, writing and deleting town notes; only a note's author may delete it.</summary>
public static class NoteOrders
{
    public const int MaxLength = 500;

    public static Outcome List(OrderContext c, CommandData d)
    {
        if (!c.World.HasTown(d.TownID))
            return c.Refuse(Texts.NoSuchTown, d.TownID);
        var notes = new List<TownNote>();
        foreach (var note in c.World.Notes.Values)
        {
            if (note.TownID == d.TownID)
                notes.Add(note);
        }
        // Ids are handed out in rising order, so sorting by id lists the oldest note first,
        // whatever order the table yields.
        notes.Sort((a, b) => a.NoteID.CompareTo(b.NoteID));
        return Outcome.Ok(data: Q_RVN.Transport.Serialize(notes));
    }

    public static Outcome Add(OrderContext c, LightCommandData d)
    {
        if (!c.World.HasTown(d.TownID))
            return c.Refuse(Texts.NoSuchTown, d.TownID);
        // A missing text counts as empty. Trimming comes before both length checks, so 500
        // characters with spaces around them pass, and a text of blanks alone is refused.
        var text = (d.Description ?? "").Trim();
        if (text.Length == 0)
            return c.Refuse(Texts.NoteEmpty);
        if (text.Length > MaxLength)
            return c.Refuse(Texts.NoteTooLong, MaxLength);
        foreach (var ch in text)
        {
            // A note may keep its line breaks, but nothing else that is not text.
            if (char.IsControl(ch) && ch != '\n')
                return c.Refuse(Texts.NoteHasControls);
        }
        // The id is taken only after every check has passed, so a refused note uses up no number.
        // The author comes from the ordering player, not from the order's data, and Remove relies
        // on that.
        var note = new TownNote
        {
            NoteID = c.World.NextNoteId++,
            TownID = d.TownID,
            UserID = c.Player.UserID,
            Text = text,
            CreatedAt = c.Now,
        };
        c.World.Notes[note.NoteID] = note;
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        outcome.ToEveryone.Add(new TownNoteAddedPacket(note));
        return outcome;
    }

    public static Outcome Remove(OrderContext c, LightCommandData d)
    {
        if (!c.World.Notes.TryGetValue(d.TownNoteID, out var note))
            return c.Refuse(Texts.NoSuchNote);
        // Compares the stored author with the ordering player; a note that is already gone was
        // refused above with a different text.
        if (note.UserID != c.Player.UserID)
            return c.Refuse(Texts.NotYourNote);
        c.World.Notes.Remove(note.NoteID);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        // The packet carries the town's id as well, taken from the note that was just removed from
        // the table.
        outcome.ToEveryone.Add(new TownNoteRemovedPacket(note.NoteID, note.TownID));
        return outcome;
    }
}
