/*
 * Checks the town profile window against a fake network whose requests the test takes and answers
 * by hand. Open shows a town and steps the runner, which makes the notes page send a GetTownNotes
 * request; AnswerNotes takes that request, checks its town and replies. Requests queue in the
 * order they were sent, so a test that cares about later traffic has to take the opening request
 * first. Town and player records are read from the client's shared NetworkManager, and a test that
 * alters one does so before opening the window.
 */
using Client.Town.Tests;
using Korvane.Army;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Widgets;
using KRVN.Network.Packets;
using Q_RVN;
using SkiaSharp;

namespace Client.Profiles.Tests;

/// <summary>The town profile's heading, wonder, mail control and notes page, against a fake world.</summary>
public sealed class TownProfileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no test sees the screen or
    /// the records another has changed.
    /// </summary>
    readonly ProfileScreen ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Returns the active window after two frames. Opening a second town reuses the window already
    /// on screen, so references to its pages stay good across calls.
    /// </summary>
    CityProfileWindow Open(int townId)
    {
        CityProfileWindow.Open(townId);
        ui.Run.Step(2);
        return Korvane.UI.Core.UIManager.GetActiveWindow<CityProfileWindow>()!;
    }

    /// <summary>Answers the notes request the page just sent with these notes.</summary>
    void AnswerNotes(int townId, params TownNote[] notes)
    {
        // Fails if the request is for another town, which catches a page that asks for the town it
        // showed before.
        var request = ui.Ui.Net.Next(ClientOpCode.GetTownNotes);
        Assert.Equal(townId, request.Graph<GetTownNotesPacket>().CommandData!.TownID);
        request.Answer(true, "", Transport.Serialize(notes.ToList()));
        Settle();
    }

    /// <summary>Lets what the fake world sent reach the client's handlers.</summary>
    void Settle()
    {
        // Frames alone are not enough, as the answer also needs real time to arrive: four rounds
        // of three frames and 30 ms, then three frames more to handle what came last. It suits
        // checks that nothing changed, where there is no condition to step until.
        for (var i = 0; i < 4; i++)
        {
            ui.Run.Step(3);
            Thread.Sleep(30);
        }
        ui.Run.Step(3);
    }

    /// <summary>
    /// The time is fixed at 05:06 on 4 March 2026, which the row test expects to read back as 05:06
    /// and 04:03:2026.
    /// </summary>
    static TownNote Note(int id, int town, int author, string text) =>
        new()
        {
            NoteID = id,
            TownID = town,
            UserID = author,
            Text = text,
            CreatedAt = new DateTime(2026, 3, 4, 5, 6, 0),
        };

    /// <summary>
    /// The tags in Mira's name are part of the expected text: the title holds the name as it is,
    /// neither stripped nor escaped.
    /// </summary>
    [Theory]
    [InlineData(201, "Saltmere, Mira <b>Vale</b>, Harbour League")]
    [InlineData(204, "Hollow End, Loner, Quiet Hollow")]
    public void The_title_names_the_town_its_owner_and_the_owners_state(int town, string title) =>
        Assert.Equal(title, Open(town).townNameText.Text);

    [Fact]
    public void The_title_leaves_out_an_unknown_owner_and_a_stateless_owners_state()
    {
        // The third argument, the owner, is 0, and the first call passes null for the owner, so
        // only the town's name is left.
        var ownerless = ProfileScreen.Summary(300, "Ruin", 0, 5, 5, 1);
        Assert.Equal("Ruin", CityProfileWindow.Title(ownerless, null));
        // No state has the id 999, so the title stops after the owner's name and leaves no
        // trailing comma.
        var drifter = new User
        {
            UserID = 9,
            Name = "Drifter",
            State = 999,
        };
        Assert.Equal("Ruin, Drifter", CityProfileWindow.Title(ownerless, drifter));
    }

    [Fact]
    public void Mail_needs_an_owner_with_an_account()
    {
        // Town 201 belongs to Mira, who has no account to write to; the owner of 203 has one.
        Assert.False(Open(201).sendMailButton.Interactable);
        Assert.True(Open(203).sendMailButton.Interactable);
    }

    [Fact]
    public void A_wonder_shows_its_level_and_a_rocket_its_countdown_and_queue_marker()
    {
        var picture = Sprite.FromImage(SKImage.Create(new SKImageInfo(4, 4)));
        // The container gives the same picture for whatever it is asked, so the later check can be
        // for that very object.
        var pictures = new ResourcesContainer(_ => picture);
        ui.Run.Runtime.Screen.Add(new Element("pictures").With(pictures));
        pictures.BuildingSprites[90] = picture;
        // This is the client's own record of the town, so changing it before Open is enough and no
        // message from the world is needed.
        var wonder = NetworkManager.Towns.GetTownByID(201)!;
        wonder.MiracleBuilding = 90;
        wonder.MiracleBuildingLevel = 4;
        var window = Open(201);
        Assert.True(window.miracleBuildImage.Element.Active);
        // Drawn as it is, not tinted away.
        Assert.Same(picture, window.miracleBuildImage.Sprite);
        Assert.Equal(Color.White, window.miracleBuildImage.Color);
        Assert.Equal("4", window.miracleBuildLvlText!.Text);
        Assert.True(window.miracleBuildLvlText.Element.Parent!.Active);
        // A finished wonder has nothing to count down to, so it shows a level but neither an end
        // time nor the queue marker.
        Assert.Null(window.miracleBuildTimer.timeEnd);
        Assert.False(window.miracleBuildQueueObject.Active);

        var rocket = NetworkManager.Towns.GetTownByID(203)!;
        // The rocket case is the reverse of the wonder: no level, but an end time five hours ahead
        // and the queue marker.
        rocket.HasOrBuildingRocket = true;
        rocket.RocketBuildingEndDate = OrdersScreen.Now.AddHours(5);
        window = Open(203);
        Assert.True(window.miracleBuildImage.Element.Active);
        Assert.False(window.miracleBuildLvlText!.Element.Parent!.Active);
        Assert.Equal(OrdersScreen.Now.AddHours(5), window.miracleBuildTimer.timeEnd);
        Assert.True(window.miracleBuildQueueObject.Active);
    }

    [Fact]
    public void Notes_list_their_authors_and_only_the_players_own_can_be_deleted()
    {
        var window = Open(201);
        AnswerNotes(
            201,
            Note(1, 201, ProfileScreen.Mira, "Salt <i>cheap</i>"),
            Note(2, 201, ui.Player.UserID, "Mine")
        );
        var scroll = window.commentTab!.scroll;
        Assert.Equal(2, scroll.Data.Count);
        // Rows exist only once the list has been laid out, so layout is settled and a frame run
        // before ShownRows is read.
        ui.Run.Runtime.SettleLayout();
        ui.Run.Step();
        var rows = scroll.List!.ShownRows.Select(r => r.Get<TownNoteWidget>()!).ToList();
        var theirs = rows.Single(r => r.note!.NoteID == 1);
        Assert.Equal("Mira <b>Vale</b>", theirs.playerNameText.Text);
        Assert.Equal("Salt <i>cheap</i>", theirs.noteText.Text);
        // Note text comes from players, so its tags have to show as typed and not act as
        // formatting.
        Assert.False(theirs.noteText.IsMarkup);
        Assert.Equal(("05:06", "04:03:2026"), (theirs.hoursText.Text, theirs.dateText.Text));
        Assert.False(theirs.deleteButton.Interactable);
        var mine = rows.Single(r => r.note!.NoteID == 2);
        Assert.True(mine.deleteButton.Interactable);

        ui.Press(mine.deleteButton.Element);
        // The request names the note by its own id, 2, not by its place in the list.
        var removal = ui.Ui.Net.Next(ClientOpCode.CS_RemoveTownNote);
        Assert.Equal(2, removal.Graph<RemoveTownNotePacket>().CommandData!.TownNoteID);
    }

    [Fact]
    public void Posting_sends_the_text_and_only_a_note_of_this_town_refreshes_the_page()
    {
        var window = Open(201);
        // Takes the opening request with an empty list; left waiting, it would make the
        // NothingSent check below fail.
        AnswerNotes(201);
        var page = window.commentTab!;
        // The input field is still empty here, and posting an empty note sends nothing.
        ui.Press(page.postButton.Element);
        Assert.True(ui.Ui.NothingSent());

        page.inputField.Text = "Good harbour";
        ui.Press(page.postButton.Element);
        var sent = ui.Ui.Net.Next(ClientOpCode.CS_AddTownNote).Graph<AddTownNotePacket>();
        Assert.Equal(
            (201, "Good harbour"),
            ((int)sent.LightCommandData!.TownID, sent.LightCommandData.Description)
        );

        // The event is for town 202 while 201 is shown, so the page must not ask again, even
        // though the author is the player.
        EventDispatcher.NetworkEvents.Publish(
            new TownNoteAdded(Note(5, 202, ui.Player.UserID, "x"))
        );
        Assert.True(ui.Ui.NothingSent());
        EventDispatcher.NetworkEvents.Publish(
            new TownNoteAdded(Note(6, 201, ui.Player.UserID, "y"))
        );
        // Succeeds only if the second event, for 201, made the page send a new request; the list
        // is filled from that answer, not from the event.
        AnswerNotes(201, Note(6, 201, ui.Player.UserID, "y"));
        Assert.Single(page.scroll.Data);
    }

    [Fact]
    public void Another_towns_notes_go_at_once_and_a_late_answer_for_them_is_dropped()
    {
        var window = Open(201);
        var page = window.commentTab!;
        // Taken but not answered yet, so the answer for 201 can arrive after the window has moved
        // on to 202.
        var late = ui.Ui.Net.Next(ClientOpCode.GetTownNotes);
        Open(202);
        // The list is emptied on the change of town, before any answer for 202; otherwise notes of
        // 201 would stand under the name of 202.
        Assert.Empty(page.scroll.Data);
        var second = ui.Ui.Net.Next(ClientOpCode.GetTownNotes);
        Assert.Equal(202, second.Graph<GetTownNotesPacket>().CommandData!.TownID);

        late.Answer(
            true,
            "",
            Transport.Serialize(new List<TownNote> { Note(1, 201, ProfileScreen.Mira, "old") })
        );
        // A dropped answer leaves nothing to wait for, so the frames are run out before looking.
        Settle();
        Assert.Empty(page.scroll.Data);

        second.Answer(
            true,
            "",
            Transport.Serialize(new List<TownNote> { Note(2, 202, ProfileScreen.Mira, "new") })
        );
        ui.Ui.Net.StepUntil(() => page.scroll.Data.Count == 1);
        Assert.Equal([2], page.scroll.Data.Select(n => n.NoteID));

        // A failed answer leaves the notes as they were.
        EventDispatcher.NetworkEvents.Publish(new TownNoteRemoved(9, 202));
        // The removal in 202 makes the page ask again, and this refusal must not empty the list:
        // note 2 stays.
        ui.Ui.Net.Next(ClientOpCode.GetTownNotes).Answer(false, "No");
        Settle();
        Assert.Equal([2], page.scroll.Data.Select(n => n.NoteID));
    }

    [Fact]
    public void The_attack_page_lists_the_attacks_with_the_current_town_as_army_rows_seen_from_the_profiled_town()
    {
        // Sets up one attack in each direction between the current town and 205, before the window
        // is opened.
        var (outgoing, incoming) = ui.SecondTownAtWar();
        var window = Open(205);
        ui.Press(window.pages!.tabs[2].button!.Element);
        var page = window.attackTab!;
        var rows = page.divisionsPull.Where(r => r.Element.Active).ToList();
        // Order matters as well as content: the profiled town's own attack comes first, then the
        // one against it.
        Assert.Equal([outgoing, incoming], rows.Select(r => r.unitsMove));
        // Seen from the profiled town: it attacks with the first, and is attacked by the second.
        var theme = ui.Ui.Kit.Theme;
        // Colour kind 1 marks the attack the profiled town makes and kind 0 the one it suffers;
        // seen from the current town the two would be swapped.
        Assert.Equal(
            [ArmyKit.KindColour(theme, 1), ArmyKit.KindColour(theme, 0)],
            rows.Select(r => (Korvane.Engine.Drawing.Color?)r.TypeBackgroundImage.Color)
        );

        // Town 204 has no attacks with the current town, so the rows must be hidden; the pool
        // itself may still hold them.
        window.Refresh(204);
        ui.Run.Step(2);
        Assert.DoesNotContain(page.divisionsPull, r => r.Element.Active);
    }
}
