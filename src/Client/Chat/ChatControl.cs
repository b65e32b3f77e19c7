using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Shell;
using static Korvane.Chat.ChatManager;

namespace Korvane.Chat;

/// <summary>
/// The messages of one chat, oldest at the top and newest at the foot, in a list that makes rows only for what is in
/// view. Scrolling towards the top loads older pages; while the chat is open its read mark follows its newest
/// message; the writing area sends what the player types.
/// </summary>
public sealed partial class ChatControl : Component
{
    /// <summary>How near the top, as a share of the scroll, older messages are asked for.</summary>
    public const float LoadMoreAt = 0.9f;

    public const double ReadMarkPause = 5;

    public ScrollView scrollView = null!;
    public Engine.Scene.Element messagesPanel = null!;
    public TextField inputField = null!;
    public Button sendButton = null!;
    public VirtualList messagesContent = null!;
    public int chatId;

    /// <summary>The messages shown, one per id, in ascending id order.</summary>
    public readonly Dictionary<int, ChatMessage> _spawnedMessagesIds = new();
    private readonly List<ChatMessage> shown = new();

    /// <summary>The reports and bodies the player opened; rows are reused, so the pane keeps this.</summary>
    private readonly HashSet<int> opened = new();
    private Routine? _makeReadRoutine;
    private Routine? waitForChat;
    public bool loadingMore;

    /// <summary>A load of newer messages is under way; the newest message id it was asked for.</summary>
    private bool loadingNewer;
    private int newerAskedAt;
    private bool sending;
    private bool started;

    public int ChatId
    {
        get => chatId;
        set
        {
            StopListening();
            chatId = value;
            StartListening();
            Refresh();
        }
    }

    public ChatManager.Chat? chat => ChatManager.Running?.activeChats.GetValueOrDefault(chatId);

    public IReadOnlyList<ChatMessage> Shown => shown;

    public bool IsSending => sending;

    protected override void OnStart()
    {
        if (started)
            return;
        started = true;
        // Leaving the line sends what it holds, as the send button does; the in-flight guard keeps it to one post.
        inputField.EditEnded.AddPermanent(_ => SendMessage());
        sendButton.Clicked.AddPermanent(SendMessage);
        scrollView.Changed.AddPermanent(position => OnScrolled(position.Y));
    }

    protected override void OnHidden()
    {
        StopListening();
        _makeReadRoutine = null;
        waitForChat = null;
    }

    protected override void OnDestroyed() => StopListening();

    private void StartListening()
    {
        EventDispatcher.NetworkEvents.Subscribe<ChatNewMessageEvent>(NewMessages);
        EventDispatcher.NetworkEvents.Subscribe<ChatRemoveMessagesEvent>(RemoveMessages);
        EventDispatcher.NetworkEvents.Subscribe<ChatUpdatedEvent>(OnChatUpdated);
        EventDispatcher.GameEvents.Subscribe<ChatMessageDeleteEvent>(OnDeleted);
    }

    private void StopListening()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<ChatNewMessageEvent>(NewMessages);
        EventDispatcher.NetworkEvents.Unsubscribe<ChatRemoveMessagesEvent>(RemoveMessages);
        EventDispatcher.NetworkEvents.Unsubscribe<ChatUpdatedEvent>(OnChatUpdated);
        EventDispatcher.GameEvents.Unsubscribe<ChatMessageDeleteEvent>(OnDeleted);
    }

    public void Refresh()
    {
        Element.Active = true;
        _makeReadRoutine?.Stop();
        _makeReadRoutine = null;
        waitForChat?.Stop();
        waitForChat = null;
        ClearRows();
        loadingMore = false;
        loadingNewer = false;
        newerAskedAt = 0;
        if (chatId <= 0)
        {
            messagesPanel.Active = false;
            return;
        }
        if (chat is { } known && known.messages.Count == 0)
            LoadNewer(known);
        Arm();
    }

    // The routines need a shown pane; a pane filled while its window is still opening starts them when shown.
    private void Arm()
    {
        if (!IsActive || chatId <= 0)
            return;
        _makeReadRoutine ??= StartRoutine(MakeRead());
        if (waitForChat is null && _spawnedMessagesIds.Count == 0)
            waitForChat = ObjExt.RunWhenTrue(Element, () => chat is not null, Ready);
    }

    protected override void OnShown() => Arm();

    /// <summary>The chat is known: its writing area, its held messages, and what is newer than them.</summary>
    private void Ready()
    {
        waitForChat = null;
        if (chat is not { } known)
            return;
        messagesPanel.Active = !known.ReadOnly;
        foreach (var message in known.messages.OrderBy(m => m.id))
            PlaceMessageToEnd(message);
        UpdateAllMessagesSiblingIndex(keepFirst: false);
        ScrollToEnd();
        if (known.lastSeen < known.lastMessage)
            LoadNewer(known);
    }

    /// <summary>Once for each rise of the chat's newest message, so a poll's news shows while the chat is open.</summary>
    private void LoadNewer(ChatManager.Chat known)
    {
        if (loadingNewer || (newerAskedAt > 0 && known.lastMessage <= newerAskedAt))
            return;
        loadingNewer = true;
        newerAskedAt = Math.Max(known.lastMessage, 1);
        ChatManager.Running?.ReceiveMessages(
            known,
            () =>
            {
                if (chat == known)
                    loadingNewer = false;
            },
            more: false
        );
    }

    private void OnChatUpdated(ChatUpdatedEvent e)
    {
        if (e.chat.id == chatId && waitForChat is null && e.chat.lastSeen < e.chat.lastMessage)
            LoadNewer(e.chat);
    }

    public void ClearMessages()
    {
        messagesPanel.Active = false;
        ClearRows();
    }

    private void ClearRows()
    {
        _spawnedMessagesIds.Clear();
        shown.Clear();
        opened.Clear();
        // The count goes with the heights: a pass over the old count would bind rows to messages now gone.
        messagesContent.SetCount(0, remeasure: true);
    }

    private IEnumerator<Wait?> MakeRead()
    {
        while (true)
        {
            yield return Wait.Seconds(ReadMarkPause);
            if (chat is { } known)
                known.lastReadMessage = known.lastMessage;
        }
    }

    /// <summary>Adds a message's row unless one shows that id; true when it was added.</summary>
    public bool PlaceMessageToEnd(ChatMessage message)
    {
        if (!_spawnedMessagesIds.TryAdd(message.id, message))
            return false;
        var at = shown.BinarySearch(message, ById.Instance);
        shown.Insert(at < 0 ? ~at : at, message);
        return true;
    }

    public void NewMessages(ChatNewMessageEvent e)
    {
        var newest = shown.Count > 0 ? shown[^1].id : 0;
        var added = 0;
        var newer = false;
        foreach (var message in e.chatMessages)
        {
            if (message.chatId != chatId || !PlaceMessageToEnd(message))
                continue;
            added++;
            newer |= message.id > newest;
        }
        if (added == 0)
            return;
        // An older page goes in above what the player reads, which stays where it is; only news scrolls down.
        UpdateAllMessagesSiblingIndex(keepFirst: !newer);
        if (newer)
            StartRoutine(ScrollToEndSoon());
    }

    public void RemoveMessages(ChatRemoveMessagesEvent e)
    {
        if (e.chat.id != chatId)
            return;
        foreach (var message in e.chatMessages)
            Withdraw(message);
        if (scrollView.VerticalPosition == 0)
            BeginLoadMoreMessages();
    }

    private void OnDeleted(ChatMessageDeleteEvent e)
    {
        if (_spawnedMessagesIds.GetValueOrDefault(e.messageId) is { } message)
            Withdraw(message);
    }

    /// <summary>Takes a message's row out, as archiving does at once.</summary>
    public void Withdraw(ChatMessage message)
    {
        if (!_spawnedMessagesIds.Remove(message.id))
            return;
        shown.Remove(message);
        UpdateAllMessagesSiblingIndex(keepFirst: true);
    }

    /// <summary>Puts back a message whose archiving failed.</summary>
    public void Restore(ChatMessage message)
    {
        if (message.chatId == chatId && PlaceMessageToEnd(message))
            UpdateAllMessagesSiblingIndex(keepFirst: true);
    }

    public bool IsOpen(int messageId) => opened.Contains(messageId);

    /// <summary>Keeps a row's body open across reuse, and measures the row again at its new height.</summary>
    public void SetOpen(int messageId, bool open)
    {
        if (open)
            opened.Add(messageId);
        else
            opened.Remove(messageId);
        UpdateAllMessagesSiblingIndex(keepFirst: true);
    }

    /// <summary>
    /// Puts the rows in message order and redraws them; keeping the first row, the view stays on the message it
    /// showed at its top.
    /// </summary>
    private void UpdateAllMessagesSiblingIndex(bool keepFirst)
    {
        ChatMessage? anchor = null;
        var within = 0f;
        if (
            keepFirst
            && messagesContent.FirstShown >= 0
            && messagesContent.FirstShown < shown.Count
        )
        {
            var first = messagesContent.FirstShown;
            within = scrollView.Offset.Y - messagesContent.RowTop(first);
            anchor = messagesContent.RowFor(first)?.GetInDescendants<ChatMessageWidget>()?.message;
        }
        messagesContent.SetCount(shown.Count, remeasure: true);
        if (anchor is not null && shown.BinarySearch(anchor, ById.Instance) is var at and >= 0)
        {
            messagesContent.ScrollTo(at);
            scrollView.SetOffsetSilently(scrollView.Offset + new Vector2(0, within));
        }
    }

    public void BindRow(Engine.Scene.Element row, int index)
    {
        if (chat is { } known && row.GetInDescendants<ChatMessageWidget>() is { } widget)
            widget.Init(shown[index], known, this);
    }

    private IEnumerator<Wait?> ScrollToEndSoon()
    {
        yield return Wait.Seconds(0.5);
        ScrollToEnd();
    }

    public void ScrollToEnd()
    {
        if (shown.Count > 0)
            messagesContent.ScrollTo(shown.Count - 1);
        scrollView.SetOffsetSilently(scrollView.MaxOffset);
    }

    public void OnScrolled(float position)
    {
        if (position >= LoadMoreAt && chat is not null)
            BeginLoadMoreMessages();
    }

    public void BeginLoadMoreMessages()
    {
        if (loadingMore || chat is not { } known || ChatManager.Running is not { } manager)
            return;
        loadingMore = true;
        manager.ReceiveMessages(
            known,
            () =>
            {
                if (chat == known)
                    loadingMore = false;
            },
            more: true
        );
    }

    /// <summary>Sends the line; a second press, or leaving the line, while one is on its way sends nothing.</summary>
    public void SendMessage()
    {
        var text = inputField.Text.Trim();
        if (text.Length == 0 || sending || chat is not { } known)
            return;
        if (ChatManager.Running is not { } manager)
            return;
        sending = true;
        manager.SendMessage(
            known,
            text,
            _ =>
            {
                sending = false;
                inputField.Text = "";
            },
            _ => sending = false
        );
    }

    private sealed class ById : IComparer<ChatMessage>
    {
        public static readonly ById Instance = new();

        public int Compare(ChatMessage? x, ChatMessage? y) => (x?.id ?? 0).CompareTo(y?.id ?? 0);
    }
}
