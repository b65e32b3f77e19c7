using System.Globalization;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Paging;
using static Korvane.Chat.ChatManager;

namespace Korvane.Chat;

/// <summary>
/// The mail window's chat list and message pane. Chat mode lists the world, state and personal chats; report mode
/// the report chats. Selecting a chat fills the pane and, on a phone, turns to the message page.
/// </summary>
public sealed partial class ChatPanel : Engine.Scene.Component
{
    public enum ChatPanelMode
    {
        chat = 0,
        report = 1,
    }

    public ChatControl chatControl = null!;
    public PageControl? pageControl;
    public Label? headerText;
    public ChatPanelChatScroll _chatScroll = null!;
    public List<ChatManager.Chat> personal = new();
    public List<ChatManager.Chat> world = new();
    public List<ChatManager.Chat> reports = new();
    public List<ChatManager.Chat> state = new();
    public List<ChatManager.Chat> chatList = new();
    public ChatPanelMode chatPanelMode;

    private static bool Desktop => Platform.PlatformType == Platforms.Desktop;

    protected override void OnCreated() => _chatScroll.SetModelOnClickButton(SelectChat);

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe<NewChatEvent>(OnNewChat);
        EventDispatcher.NetworkEvents.Subscribe<RemovedChatEvent>(OnRemovedChat);
        RefreshChats();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<NewChatEvent>(OnNewChat);
        EventDispatcher.NetworkEvents.Unsubscribe<RemovedChatEvent>(OnRemovedChat);
    }

    protected override void OnDestroyed() => OnHidden();

    public void RefreshChats()
    {
        personal.Clear();
        world.Clear();
        reports.Clear();
        state.Clear();
        chatList.Clear();
        chatControl.ClearMessages();
        if (headerText is not null)
            headerText.Text = "";
        _chatScroll.OnItemChangeRequested(chatList);
        var chats = ChatManager.Running?.activeChats.Values.ToList() ?? [];
        if (chats.Count == 0)
            return;
        chats.Sort(new ChatComparer());
        foreach (var chat in chats)
        {
            ListOf(chat.chatType).Add(chat);
            chat.isSelected = false;
        }
        if (Desktop)
        {
            var first =
                chatPanelMode == ChatPanelMode.chat
                    ? chats.FirstOrDefault(c => c.chatType != ChatType.report)
                    : reports.FirstOrDefault();
            if (first is not null)
            {
                first.isSelected = true;
                SelectChat(first.id);
            }
        }
        Relist();
    }

    /// <summary>
    /// Points the pane at the chat. A chat not known yet leaves the header empty and the pane waiting for it, as an
    /// early click on the news does.
    /// </summary>
    public void SelectChat(int chatId)
    {
        chatControl.ChatId = chatId;
        EventDispatcher.GameEvents.Publish(new ChatHeaderWidget.SelectChatEvent(chatId));
        foreach (var chat in chatList)
        {
            chat.isSelected = chat.id == chatId;
            (chat.chatHeaderWidget as ChatHeaderWidget)?.ColorUpdate();
        }
        pageControl?.SetActivePageIndex(1);
        if (headerText is not null)
        {
            var known = ChatManager.Running?.activeChats.GetValueOrDefault(chatId);
            headerText.Text = known is null ? "" : RichTextUserName(known.name, headerText);
        }
    }

    private void OnNewChat(NewChatEvent e)
    {
        var chat = e.chat;
        var list = ListOf(chat.chatType);
        if (!list.Contains(chat))
            list.Add(chat);
        var shows =
            chatPanelMode == ChatPanelMode.report
                ? chat.chatType == ChatType.report
                : chat.chatType is ChatType.state or ChatType.personal;
        if (Desktop && shows)
            SelectChat(chat.id);
        Relist();
    }

    private void OnRemovedChat(RemovedChatEvent e)
    {
        var chat = e.chat;
        if (chatControl.ChatId == chat.id)
            chatControl.ChatId = 0;
        ListOf(chat.chatType).Remove(chat);
        Relist();
    }

    /// <summary>The shown list from the type lists: each chat once, world first in chat mode, or the reports.</summary>
    private void Relist()
    {
        chatList.Clear();
        if (chatPanelMode == ChatPanelMode.chat)
        {
            chatList.AddRange(world);
            chatList.AddRange(state);
            chatList.AddRange(personal);
        }
        else
            chatList.AddRange(reports);
        _chatScroll.OnItemChangeRequested(chatList);
    }

    private List<ChatManager.Chat> ListOf(ChatType type) =>
        type switch
        {
            ChatType.world => world,
            ChatType.state => state,
            ChatType.personal => personal,
            _ => reports,
        };

    /// <summary>
    /// A name for a label: the part before an at sign in bold and the rest smaller, or the text unchanged. The name
    /// is a player's own and is escaped, so only these two tags are markup.
    /// </summary>
    public static string RichTextUserName(string text, Label label)
    {
        label.Bold = false;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        label.IsMarkup = at >= 0;
        if (at < 0)
            return text;
        var size = (label.Size - 6).ToString(CultureInfo.CurrentCulture);
        return "<b>"
            + Markup.Escape(text[..at])
            + "</b><size="
            + size
            + ">"
            + Markup.Escape(text[at..])
            + "</size>";
    }

    /// <summary>World, state, personal, report; reports by name, the others newest first.</summary>
    public sealed class ChatComparer : IComparer<ChatManager.Chat>
    {
        public int Compare(ChatManager.Chat? x, ChatManager.Chat? y)
        {
            if (x is null || y is null)
                return x is null ? (y is null ? 0 : -1) : 1;
            if (x.chatType != y.chatType)
                return ((int)x.chatType).CompareTo((int)y.chatType);
            if (x.chatType == ChatType.report)
                return string.Compare(
                    x.name,
                    y.name,
                    CultureInfo.CurrentCulture,
                    CompareOptions.None
                );
            return y.lastMessage.CompareTo(x.lastMessage);
        }
    }
}
