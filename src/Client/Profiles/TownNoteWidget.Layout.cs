/*
 * Builds the element tree of one note row and wires it to a new TownNoteWidget. The widget is
 * created first, because the kit calls fill its label and button fields through out arguments, and
 * it is attached to the finished row last. The texts start blank and are set later by UpdateNote.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows.Widgets;

public sealed partial class TownNoteWidget
{
    /// <summary>Author and time over the text, with the delete control at the right.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new TownNoteWidget();
        // Only the name is flexible, so it takes the spare width and pushes hour and date to the
        // right.
        var byline = new Element("byline")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.BodySize + Theme.Step(2))
            .Add(
                kit.Text("", TextRole.Body, out widget.playerNameText).Flexible(),
                kit.Text("", TextRole.Muted, out widget.hoursText),
                kit.Text("", TextRole.Muted, out widget.dateText)
            );
        widget.playerNameText.Bold = true;
        var text = kit.Text("", TextRole.Body, out widget.noteText);
        var body = new Element("note")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Flexible()
            .Add(byline, text);
        var delete = kit.IconButton(
            GlyphKind.Close,
            UIText.Get(LangSection.Game_win, "delete_note_tooltip"),
            out widget.deleteButton
        );
        // The card image is left out of hit testing, so it serves as a background only.
        return new Element("row")
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner, HitTest = false })
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            .Preferred(height: RowHeight(theme))
            .Add(body, delete)
            .With(widget);
    }

    /// <summary>
    /// One fixed height per platform, whatever the length of the note; the template applies it to
    /// the row.
    /// </summary>
    public static float RowHeight(Theme theme) => theme.IsMobile ? 76 : 64;
}
