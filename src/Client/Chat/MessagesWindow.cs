using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Toasts;
using Korvane.UI.Windows;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Chat;

/// <summary>
/// The mail: the chats (world, state and personal) or the reports, with the messages of the one selected. A council
/// member can open a new state chat here. Switching between the map and the town closes it.
/// </summary>
public sealed partial class MessagesWindow : UIElementController
{
    public ChatPanel chatPanel = null!;
    public Button ChatButton = null!;
    public Button ReportButton = null!;
    public Button newChatButton = null!;
    public Engine.Scene.Element postTitle = null!;
    public Engine.Scene.Element reportTitle = null!;

    /// <summary>
    /// The mail window shown last; the emulator comes back to it. It goes with its screen: kept past a log-out, it
    /// would hold that whole screen, map and all.
    /// </summary>
    public static MessagesWindow? lastMessageWindow;

    protected override void OnCreated()
    {
        ChatButton.Clicked.AddPermanent(ShowChats);
        ReportButton.Clicked.AddPermanent(ShowReports);
        newChatButton.Clicked.AddPermanent(OnClickCreateNewStateChatButton);
        SetMode(ChatPanel.ChatPanelMode.chat, rebuild: false);
    }

    protected override void OnShown()
    {
        lastMessageWindow = this;
        EventDispatcher.GameEvents.Subscribe<ViewChange>(OnViewChange);
    }

    protected override void OnHidden() =>
        EventDispatcher.GameEvents.Unsubscribe<ViewChange>(OnViewChange);

    protected override void OnDestroyed()
    {
        OnHidden();
        if (lastMessageWindow == this)
            lastMessageWindow = null;
    }

    private void OnViewChange(ViewChange _) => Hide();

    /// <summary>
    /// A press on a name or a town opens its profile over the mail; the mail then stays behind it rather than
    /// coming back to the front.
    /// </summary>
    public override void OnPointerClick(PointerEvent eventData)
    {
        for (var e = eventData.Target; e is not null && e != Element; e = e.Parent)
            if (e.Get<UniversalButton>() is { IsActive: true })
                return;
        base.OnPointerClick(eventData);
    }

    public void ShowChats() => SetMode(ChatPanel.ChatPanelMode.chat, rebuild: true);

    public void ShowReports() => SetMode(ChatPanel.ChatPanelMode.report, rebuild: true);

    private void SetMode(ChatPanel.ChatPanelMode mode, bool rebuild)
    {
        chatPanel.chatPanelMode = mode;
        if (rebuild)
        {
            chatPanel.RefreshChats();
            // A phone shows the other mode's list, not an empty message page.
            chatPanel.pageControl?.SetActivePageIndex(0);
        }
        var chats = mode == ChatPanel.ChatPanelMode.chat;
        postTitle.Active = chats;
        reportTitle.Active = !chats;
        ChatButton.Interactable = !chats;
        ReportButton.Interactable = chats;
        newChatButton.Element.Active = chats;
    }

    public void ShowChat(int chatId) => chatPanel.SelectChat(chatId);

    public void OnClickCreateNewStateChatButton()
    {
        if (!Self.HasCouncilPosition())
        {
            Toasts.Message(ChatKit.Text("rulers_can_create_a_new_chat_server_response"));
            return;
        }
        UIManager
            .Instance?.Show<TextSelectorWindow>(UIElement.window_text_selector)
            ?.Init(
                ChatKit.Text("enter_name_chat_title"),
                ChatKit.Text("chat_name_title"),
                "",
                name =>
                {
                    if (!string.IsNullOrWhiteSpace(name))
                        ChatManager.Running?.CreateStateChat(name, null);
                }
            );
    }
}
