/*
 * A list row bound to one chat at a time. Template builds the controls and fills the fields,
 * OnCreated wires the two buttons, and Init binds a chat and draws everything that depends on it.
 * Rows can be rebound through UpdateWidget, so handlers read the current chat instead of capturing
 * one. While shown, the row listens for chat, selection and avatar events and refreshes only the
 * part each affects. The chat also points back to its row through chatHeaderWidget, and Init keeps
 * both ends in step.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.States;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Korvane.UI.Windows;
using Vesk.Localization;
using static Korvane.Chat.ChatManager;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Chat;

/// <summary>
/// One chat in the mail's list: its name, unread badge, the other player's flag in a personal chat, and the rename
/// and archive controls. A left click selects the chat; a right click or a long press opens the other player.
/// </summary>
public sealed partial class ChatHeaderWidget : BaseWidget<ChatManager.Chat>
{
    public sealed record SelectChatEvent(int chatId) : IEvent;

    /// <summary>The row's background, and the darker one of the selected chat.</summary>
    public Color Plain = Color.White;
    public Color Selected = new(179, 179, 179);

    /// <summary>
    /// Template sets these controls before it attaches the widget, because OnCreated uses the
    /// buttons without a null check.
    /// </summary>
    public Label nameText = null!;
    public ChatIndicator chatIndicator = null!;
    public Button editButton = null!;
    public Button archiveButton = null!;
    public Flag flag = null!;
    public Action<int>? onClick;
    public int chatId;
    /// <summary>
    /// Template assigns this after attaching the widget, so ColorUpdate tolerates null.
    /// </summary>
    public Image? backImage;
    public ChatManager.Chat? chat;

    protected override void OnCreated()
    {
        editButton.Clicked.AddPermanent(Rename);
        archiveButton.Clicked.AddPermanent(() =>
        {
            if (chat is not null)
                ChatManager.Running?.ArchiveChat(chat);
        });
    }

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe<ChatUpdatedEvent>(OnChatUpdated);
        EventDispatcher.GameEvents.Subscribe<SelectChatEvent>(OnSelectChat);
        EventDispatcher.NetworkEvents.Subscribe<UserAvatarUpdated>(OnAvatar);
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<ChatUpdatedEvent>(OnChatUpdated);
        EventDispatcher.GameEvents.Unsubscribe<SelectChatEvent>(OnSelectChat);
        EventDispatcher.NetworkEvents.Unsubscribe<UserAvatarUpdated>(OnAvatar);
    }

    /// <summary>
    /// Destroying the row also drops its subscriptions, since the shared dispatchers would
    /// otherwise keep calling its handlers.
    /// </summary>
    protected override void OnDestroyed() => OnHidden();

    private void OnChatUpdated(ChatUpdatedEvent e)
    {
        // Compares by reference: the manager changes the shared Chat object and publishes that
        // same instance, so Redraw already reads the new name.
        if (e.chat == chat)
            Redraw();
    }

    /// <summary>
    /// Every shown row gets the event, so the newly selected one turns bold and the previous one
    /// turns plain. The background is separate and follows chat.isSelected in ColorUpdate.
    /// </summary>
    private void OnSelectChat(SelectChatEvent e) => nameText.Bold = e.chatId == chatId;

    private void OnAvatar(UserAvatarUpdated _) => UpdateButtons();

    /// <summary>
    /// Passes the stored callback back in, so rebinding the row keeps its click handler.
    /// </summary>
    public override void UpdateWidget(ChatManager.Chat data) => Init(data, onClick);

    public ChatHeaderWidget Init(ChatManager.Chat chat, Action<int>? onClick)
    {
        // Clears the old chat's link only if it still points here. If chat 5 has already moved to
        // another row, rebinding this one to chat 7 must not erase that row's link.
        if (this.chat is { } before && before.chatHeaderWidget == this)
            before.chatHeaderWidget = null;
        this.chat = chat;
        chat.chatHeaderWidget = this;
        chatId = chat.id;
        this.onClick = onClick;
        // The setter recounts at once, so the badge matches the new chat without waiting for an
        // event.
        chatIndicator.ChatId = chat.id;
        ColorUpdate();
        Redraw();
        nameText.Bold = chat.isSelected;
        // Stays null unless the chat is personal, has exactly one other member and the account
        // lookup finds that player; the flag is then hidden and the user link gets id 0.
        var other =
            chat.chatType == ChatType.personal && chat.users is [var only]
                ? Self.ByAccount(only)
                : null;
        flag.Element.Active = other is not null;
        if (other is not null)
        {
            flag.flagInfo = new Flag.FlagInfo(
                NetworkManager.State?.GetPublicStateById(other.State)
            );
            // Redirects a short left click on the flag's state link, so it selects the chat like
            // the rest of the row.
            if (flag.Element.Get<GoToStateButton>() is { } stateLink)
                stateLink.LeftShortClick = OnClick;
        }
        UpdateButtons();
        var link = GoToUserButton.Set(Element, other?.UserID ?? 0);
        link.leftButton = false;
        link.OnClick = button =>
        {
            if (button == PointerButton.Left)
                OnClick();
            return button == PointerButton.Right;
        };
        return this;
    }

    public void Redraw()
    {
        if (chat is not null)
            nameText.Text = ChatPanel.RichTextUserName(chat.name, nameText);
    }

    public void ColorUpdate()
    {
        if (backImage is not null && chat is not null)
            backImage.Color = chat.isSelected ? Selected : Plain;
    }

    public void UpdateButtons()
    {
        // With no chat the type is null and both buttons hide. A world chat shows neither,
        // personal and report chats only archive, and a state chat rename, plus archive for
        // council members.
        var type = chat?.chatType;
        editButton.Element.Active = type == ChatType.state;
        archiveButton.Element.Active =
            type is ChatType.personal or ChatType.report
            || (type == ChatType.state && Self.HasCouncilPosition());
    }

    public void OnClick() => onClick?.Invoke(chatId);

    private void Rename()
    {
        if (chat is null)
            return;
        // Copied now because the row may be bound to another chat before the window is answered.
        var id = chatId;
        UIManager
            .Instance?.Show<TextSelectorWindow>(UIElement.window_text_selector)
            ?.Init(
                Text("enter_name_chat_title"),
                Text("chat_name_title"),
                chat.name,
                name =>
                {
                    // An empty name sends nothing. No callback is needed, as the manager's
                    // ChatUpdatedEvent redraws the row.
                    if (!string.IsNullOrEmpty(name))
                        ChatManager.Running?.RenameStateChat(id, name, null);
                }
            );
    }

    internal static string Text(string key) => UI.UIText.Get(LangSection.Post_reports_win, key);
}
