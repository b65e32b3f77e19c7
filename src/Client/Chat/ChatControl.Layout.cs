/*
 * Assembles the chat pane from a list of reused message rows and a writing line, and binds the
 * ChatControl's fields to them. OnStart hooks its handlers to the scroll view, the input field and
 * the send button, so those three must be set before the pane starts.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Chat;

public sealed partial class ChatControl
{
    /// <summary>The messages over the writing area: a growing line and its send button.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var pane = new ChatControl();
        var list = kit.List(
            () => ChatMessageWidget.Template(kit),
            pane.BindRow,
            ChatKit.Text("no_messages_notice"),
            out pane.messagesContent
        );
        // SetOpen counts on this measuring: it asks for a remeasure when a message body opens or
        // closes.
        pane.messagesContent.MeasureRows = true;
        pane.messagesContent.FixedRowHeight = ChatMessageWidget.GuessHeight(theme);
        pane.scrollView = list.GetInDescendants<ScrollView>()!;
        var input = kit.TextInput(ChatKit.Text("message_hint"), out pane.inputField).Flexible();
        pane.inputField.MaxLength = MaxMessage;
        var writing = new Element("writing")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight + Theme.Step(1))
            .Add(
                input,
                kit.Button(
                    ButtonStyle.Confirm,
                    ChatKit.Text("send_message_but"),
                    out pane.sendButton
                )
            );
        // The panel is the writing line alone: Refresh hides it when no chat is chosen, and Ready
        // when the chat is read-only, while the list stays.
        pane.messagesPanel = writing;
        input.With(new ChatInputField { chatControl = pane, inputField = pane.inputField });
        return new Element("messages")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(list.Flexible(1, 1), writing)
            .With(pane);
    }

    /// <summary>The longest message the world takes.</summary>
    public const int MaxMessage = 1000;
}
