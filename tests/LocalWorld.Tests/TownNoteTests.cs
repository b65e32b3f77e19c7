/*
 * Plays town notes through two signed-in clients on a world started afresh for each test case. Ask
 * returns the answer together with the pushes that reached the asking client, while Next reads
 * what the other client hears. The tests work on Wrenfield and rely on the one note it holds from
 * the start, which the second player wrote. StoredNotes looks past the clients into the server's
 * state, to show whether a refused note left a trace.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>Town notes between the two seeded players: listing, posting to everyone, and deleting by the author only.</summary>
public sealed class TownNoteTests : IAsyncLifetime
{
    private TestWorld world = null!;
    private GameClient demo = null!;
    private GameClient second = null!;
    private ushort wrenfield;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync();
        demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        second = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
        // The ID is looked up by name, so the tests do not depend on the order in which towns are
        // founded.
        lock (world.Host.Runtime.World.Gate)
            wrenfield = world
                .Host.Runtime.World.Towns.Values.Single(t => t.Name == "Wrenfield")
                .TownID;
    }

    public async ValueTask DisposeAsync()
    {
        // The clients close before the host they are connected to.
        demo.Dispose();
        second.Dispose();
        await world.DisposeAsync();
    }

    /// <summary>
    /// Asks over the connection, so the list is what a player would be shown. The status is
    /// asserted before the data is read, and a refusal fails with the server's own message.
    /// </summary>
    private List<TownNote> Notes(GameClient client, int townId)
    {
        var answer = client
            .Ask(new GetTownNotesPacket(new CommandData { TownID = (ushort)townId }))
            .Answer;
        Assert.True(answer.Status, GameClient.Text(answer));
        return Q_RVN.Transport.Deserialize<List<TownNote>>(answer.Data!);
    }

    private int StoredNotes()
    {
        lock (world.Host.Runtime.World.Gate)
            return world.Host.Runtime.World.Notes.Count;
    }

    [Fact]
    public void A_note_reaches_every_player_and_only_its_author_may_delete_it()
    {
        // A fresh world holds exactly one note in this town, and Assert.Single returns it for the
        // comparisons below.
        var seeded = Assert.Single(Notes(demo, wrenfield));
        Assert.Equal(SecondPlayer.Greeting, seeded.Text);

        // Blanks and line breaks at the ends are trimmed off, while the markup inside the text
        // comes back unchanged.
        var (posted, pushes) = demo.Ask(Add(wrenfield, "  Good roads <b>here</b>\n  "));
        Assert.True(posted.Status, GameClient.Text(posted));
        var heard = second.Next<TownNoteAddedPacket>().Note!;
        Assert.Equal("Good roads <b>here</b>", heard.Text);
        Assert.Equal(wrenfield, heard.TownID);
        Assert.Equal(TestWorld.Start.UtcDateTime, heard.CreatedAt);
        // The author gets the push too, among those of the posting request, and it carries the
        // same ID the other player saw.
        Assert.Equal(
            heard.NoteID,
            Assert.Single(pushes.OfType<TownNoteAddedPacket>()).Note!.NoteID
        );
        // The list runs from the older note to the newer one.
        Assert.Equal([seeded.NoteID, heard.NoteID], Notes(second, wrenfield).Select(n => n.NoteID));

        // The second player wrote the seeded note but not this one. The count of 2 afterwards
        // shows that the refusal removed nothing.
        var foreign = second.Ask(Remove(heard.NoteID)).Answer;
        Assert.False(foreign.Status);
        Assert.Equal("Only its author may delete a note.", GameClient.Text(foreign));
        Assert.Equal(2, Notes(demo, wrenfield).Count);

        Assert.True(demo.Ask(Remove(heard.NoteID)).Answer.Status);
        var gone = second.Next<TownNoteRemovedPacket>();
        Assert.Equal((heard.NoteID, (int)wrenfield), (gone.NoteId, gone.TownId));
        Assert.Equal([seeded.NoteID], Notes(demo, wrenfield).Select(n => n.NoteID));
        // Deleting a note that is already gone is refused, not quietly accepted.
        Assert.False(demo.Ask(Remove(heard.NoteID)).Answer.Status);
    }

    /// <summary>
    /// A negative town stands for Wrenfield, since attribute arguments cannot hold an ID found at
    /// run time. 65,000 still fits a ushort, so the cast in Add leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(0, "A note", "There is no town 0.")]
    [InlineData(65_000, "A note", "There is no town 65000.")]
    [InlineData(-1, "   ", "Type a note first.")]
    [InlineData(-1, "bell\u0007", "A note cannot hold control characters.")]
    public void A_bad_note_is_refused_with_a_clear_message_and_nothing_stored(
        int town,
        string text,
        string message
    )
    {
        var before = StoredNotes();
        var answer = demo.Ask(Add(town < 0 ? wrenfield : town, text)).Answer;
        Assert.False(answer.Status);
        Assert.Equal(message, GameClient.Text(answer));
        Assert.Equal(before, StoredNotes());
    }

    [Fact]
    public void Notes_of_an_unknown_town_are_refused_and_a_long_note_is_refused()
    {
        Assert.False(
            demo.Ask(new GetTownNotesPacket(new CommandData { TownID = 65_000 })).Answer.Status
        );
        // 501 characters is the first length refused and 500 the last one allowed.
        Assert.False(demo.Ask(Add(wrenfield, new string('a', 501))).Answer.Status);
        Assert.True(demo.Ask(Add(wrenfield, new string('a', 500))).Answer.Status);
    }

    private static AddTownNotePacket Add(int town, string text) =>
        new(new LightCommandData { TownID = (ushort)town, Description = text });

    /// <summary>
    /// The note ID is enough: the server finds the town itself and names it in the push that
    /// follows.
    /// </summary>
    private static RemoveTownNotePacket Remove(int noteId) =>
        new(new LightCommandData { TownNoteID = noteId });
}
