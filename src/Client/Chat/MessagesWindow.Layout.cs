using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Chat;

public sealed partial class MessagesWindow
{
    /// <summary>The two modes as tabs with the mode's title beside them, over the chat panel.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new MessagesWindow();
        var panel = ChatPanel.Template(kit);
        window.chatPanel = panel.Get<ChatPanel>()!;
        window.postTitle = kit.Text(ChatKit.Text("mail_chats_title"), TextRole.Heading);
        window.reportTitle = kit.Text(ChatKit.Text("mail_reports_title"), TextRole.Heading);
        var heading = new Element("modes")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Button(
                    ButtonStyle.Secondary,
                    ChatKit.Text("mail_chats_but"),
                    out window.ChatButton
                ),
                kit.Button(
                    ButtonStyle.Secondary,
                    ChatKit.Text("mail_reports_but"),
                    out window.ReportButton
                ),
                // On a phone the chosen mode's button is its title: there is no room for both.
                theme.IsMobile
                    ? new Element("room").Flexible()
                    : new Element("titles").Flexible().Add(window.postTitle, window.reportTitle),
                kit.Button(
                    ButtonStyle.Secondary,
                    ChatKit.Text("new_state_chat_but"),
                    out window.newChatButton
                )
            );
        window.postTitle.Fill();
        window.reportTitle.Fill();
        return kit.Window(
            window,
            ChatKit.Text("mail_title"),
            out _,
            out _,
            theme.WindowWidth + 240,
            heading,
            // On a phone the frame adds a spacer under the body; the panel takes all but a sliver of the room.
            theme.IsMobile
                ? panel.Flexible(1, 1000)
                : panel.Preferred(height: 520)
        );
    }
}
