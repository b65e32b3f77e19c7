using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using static Korvane.Chat.ChatManager;

namespace Korvane.Chat;

/// <summary>
/// An unread badge: on a chat's row it counts that chat; elsewhere, with no chat id, it counts every chat of the
/// listed types (all chats when none are listed). It recounts when shown and on every chat update or new chat.
/// </summary>
public sealed partial class ChatIndicator : Component
{
    /// <summary>From this count on the badge says "9+".</summary>
    public const int Plenty = 10;

    public Element? Indicator;
    public Label? valueText;
    private int chatId;
    public List<ChatType> chatsTypesToIndicate = new();

    /// <summary>The count last drawn; the badge is shown exactly when it is positive.</summary>
    public int Count { get; private set; }

    public int ChatId
    {
        get => chatId;
        set
        {
            chatId = value;
            CheckMails();
        }
    }

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe<ChatUpdatedEvent>(OnUpdated);
        EventDispatcher.NetworkEvents.Subscribe<NewChatEvent>(OnNewChat);
        CheckMails();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<ChatUpdatedEvent>(OnUpdated);
        EventDispatcher.NetworkEvents.Unsubscribe<NewChatEvent>(OnNewChat);
    }

    protected override void OnDestroyed() => OnHidden();

    private void OnUpdated(ChatUpdatedEvent _) => CheckMails();

    private void OnNewChat(NewChatEvent _) => CheckMails();

    public void CheckMails()
    {
        var chats = ChatManager.Running?.activeChats ?? new Dictionary<int, ChatManager.Chat>();
        if (chatId <= 0)
        {
            SetColors();
            Count = chats
                .Values.Where(c =>
                    chatsTypesToIndicate.Count == 0 || chatsTypesToIndicate.Contains(c.chatType)
                )
                .Sum(c => c.newMessages);
        }
        else
        {
            Count = chats.TryGetValue(chatId, out var chat) ? chat.newMessages : 0;
            if (Count > 0)
                SetColors();
        }
        if (valueText is not null)
            valueText.Text = Text(Count);
        if (Indicator is not null)
            Indicator.Active = Count > 0;
    }

    /// <summary>"-" for none, the count up to 9, then "9+".</summary>
    public static string Text(int count) =>
        count <= 0 ? "-"
        : count < Plenty ? count.ToString(CultureInfo.CurrentCulture)
        : "9+";

    /// <summary>
    /// The badge takes its chat type's colours; counting several types, it blends theirs, each an equal share
    /// over opaque black.
    /// </summary>
    public void SetColors()
    {
        if (Indicator?.Get<Image>() is not { } image || ChatManager.Running is not { } manager)
            return;
        var colours = manager.ChatsColorsDict;
        IReadOnlyList<ChatType> types =
            chatsTypesToIndicate.Count > 0 ? chatsTypesToIndicate
            : chatId > 0 && manager.activeChats.TryGetValue(chatId, out var chat) ? [chat.chatType]
            : [];
        if (types.Count == 0)
            return;
        var sets = types.Select(t => colours.GetValueOrDefault(t)).ToList();
        if (sets.Any(s => s is null))
            return;
        image.Color = Blend(sets.Select(s => s!.bgColor).ToList());
        if (valueText is not null)
            valueText.Color = Blend(sets.Select(s => s!.textColor).ToList());
    }

    public static Color Blend(IReadOnlyList<Color> colours)
    {
        float r = 0,
            g = 0,
            b = 0,
            a = 255;
        foreach (var c in colours)
        {
            r += c.R / (float)colours.Count;
            g += c.G / (float)colours.Count;
            b += c.B / (float)colours.Count;
            a += c.A / (float)colours.Count;
        }
        static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);
        return new Color(Clamp(r), Clamp(g), Clamp(b), Clamp(a));
    }
}
