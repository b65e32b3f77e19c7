using Korvane.Engine.Controls;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Windows.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows;

/// <summary>
/// The notes page of the town profile: the notes players left on the town, a line to post one, and a refresh
/// whenever the world says a note of this town came or went.
/// </summary>
public sealed partial class CommentTab : UITabHandler
{
    /// <summary>How long a request for the notes waits for its answer.</summary>
    public const double AnswerWait = 100;

    public TextField inputField = null!;
    public Button postButton = null!;
    public TownNoteScroll scroll = null!;

    public TownDTO? town { get; private set; }

    protected override void OnCreated() =>
        postButton.Clicked.AddPermanent(() =>
        {
            if (town is not null && inputField.Text.Length > 0)
                NetworkInterface.CS_AddTownNote(town.TownID, inputField.Text);
        });

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe<TownNoteAdded>(NoteAdded);
        EventDispatcher.NetworkEvents.Subscribe<TownNoteRemoved>(NoteRemoved);
        if (town is not null)
            UpdateView();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<TownNoteAdded>(NoteAdded);
        EventDispatcher.NetworkEvents.Unsubscribe<TownNoteRemoved>(NoteRemoved);
    }

    /// <summary>Another town's notes never stay under this one: they go at once, before the new ones come.</summary>
    public void SetTown(TownDTO? town)
    {
        if (town?.TownID != this.town?.TownID)
            scroll.OnItemChangeRequested([]);
        this.town = town;
        if (town is not null && Element.IsActiveInHierarchy)
            UpdateView();
    }

    public void UpdateView()
    {
        if (town is null)
            return;
        var asked = town.TownID;
        NetworkInterface.CS_GetTownNotes(asked);
        NetworkManager.BeginWaitForResponse(
            answer =>
            {
                // A late answer for a town no longer shown, or a failed one, changes nothing.
                if (!answer.Status || answer.Data is null || town?.TownID != asked)
                    return;
                if (
                    Transport.TryDeserialize<List<TownNote>>(answer.Data, out var notes)
                    && notes is not null
                )
                    scroll.OnItemChangeRequested(notes);
            },
            AnswerWait
        );
    }

    public void NoteAdded(TownNoteAdded e)
    {
        if (town is not null && e.Note?.TownID == town.TownID)
            UpdateView();
    }

    public void NoteRemoved(TownNoteRemoved e)
    {
        if (town is not null && e.TownId == town.TownID)
            UpdateView();
    }
}
