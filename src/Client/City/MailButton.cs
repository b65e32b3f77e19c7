using Korvane.Chat;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using static Korvane.Chat.ChatManager;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.City;

/// <summary>
/// Put on the element of the city's mail button: a click shows the mail window, and a badge in its corner counts
/// the unread messages of the state, personal and report chats. The world chat is left out: it is everybody's
/// talk, and would keep the badge lit.
/// </summary>
public sealed class MailButton(CityTheme theme) : Component
{
    public ChatIndicator Badge { get; private set; } = null!;

    protected override void OnCreated()
    {
        Element
            .Get<Button>()
            ?.Clicked.AddPermanent(() => UIManager.Instance?.Show(UIElement.window_messages));
        Badge = ChatIndicator.Badge(
            Element,
            theme,
            ChatType.state,
            ChatType.personal,
            ChatType.report
        );
        Badge.CheckMails();
    }
}
