/*
 * Lays out the notes page, with the list taking the free height and a row under it for writing a
 * note. The scroll, the text field and the post button are stored on the CommentTab, whose other
 * half loads the notes and sends the text.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Widgets;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class CommentTab
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var page = new CommentTab();
        // The scroll receives a factory that builds a fresh row widget per call, while MakeList
        // gets the row height and the notice text separately.
        var scroll = new TownNoteScroll(new TownNoteUserParams(() => TownNoteWidget.Template(kit)));
        var list = scroll
            .MakeList(kit, Text("no_notes_notice"), TownNoteWidget.RowHeight(theme))
            .Flexible(1, 1);
        page.scroll = scroll;
        var post = new Element("post")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight + Theme.Step(1))
            .Add(
                kit.TextInput(Text("note_hint"), out page.inputField).Flexible(),
                kit.Button(ButtonStyle.Confirm, Text("post_note_but"), out page.postButton)
            );
        return new Element("notes")
            .Fill()
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(list, post)
            .With(page);
    }

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
