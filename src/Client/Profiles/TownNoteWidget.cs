/*
 * Shows one note in a row and sends the request to delete it. UpdateNote stores the note and
 * overwrites every field, so that a row can be reused for another note.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.UI.Widgets;
using Q_RVN;
using Timer = Korvane.Helpers.Timer;

namespace Korvane.UI.Windows.Widgets;

/// <summary>One note on a town: its author, text and time, and a delete control that only its author may use.</summary>
public sealed partial class TownNoteWidget : BaseWidget<TownNote>
{
    public Label playerNameText = null!;
    public Label noteText = null!;
    public Label hoursText = null!;
    public Label dateText = null!;
    public Button deleteButton = null!;

    public TownNote? note { get; private set; }

    /// <summary>
    /// The handler reads note at the click, so a reused row removes the note it shows now, not the
    /// one it showed first.
    /// </summary>
    protected override void OnCreated() =>
        deleteButton.Clicked.AddPermanent(() =>
        {
            if (note is not null)
                NetworkInterface.CS_RemoveTownNote(note.NoteID);
        });

    public override void UpdateWidget(TownNote data) => UpdateNote(data);

    public void UpdateNote(TownNote note)
    {
        this.note = note;
        // An author the client does not know leaves the name blank.
        playerNameText.Text = NetworkManager.User?.GetUserByID(note.UserID)?.Name ?? "";
        noteText.Text = note.Text ?? "";
        hoursText.Text = Timer.GetDateHMString(note.CreatedAt);
        dateText.Text = Timer.GetDateDMYString(note.CreatedAt);
        // Without a player avatar the comparison is against null and gives false, so the button
        // stays disabled.
        deleteButton.Interactable = note.UserID == NetworkManager.User?.Avatar?.UserID;
    }
}
