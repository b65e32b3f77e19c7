using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using static Korvane.Chat.ChatManager;

namespace Korvane.Chat;

/// <summary>
/// The chat list: a group header before the first chat of each type, then the chats. A reused row keeps whichever
/// element it holds when that element suits its new entry, and makes a fresh one only when it does not.
/// </summary>
public sealed class ChatPanelChatScroll : Component
{
    /// <summary>The group headers, one template per chat type, each titled with its group's name.</summary>
    public Func<Element> _personalContent = null!;
    public Func<Element> _stateContent = null!;
    public Func<Element> _worldContent = null!;
    public Func<Element> _reportContent = null!;

    public Action<int>? onClick;
    public VirtualList List = null!;
    public float HeaderHeight;
    public float RowHeight;

    public ChatScrollParams Parameters { get; } = new();

    /// <summary>The entries shown; null stands for the header of the group that follows.</summary>
    public List<ChatManager.Chat?> Entries => Parameters.Data;

    public void OnItemChangeRequested(List<ChatManager.Chat> chats)
    {
        Entries.Clear();
        for (var i = 0; i < chats.Count; i++)
        {
            if (i == 0 || chats[i].chatType != chats[i - 1].chatType)
                Entries.Add(null);
            Entries.Add(chats[i]);
        }
        List.RowHeight = i => i < Entries.Count && Entries[i] is null ? HeaderHeight : RowHeight;
        List.SetCount(Entries.Count);
        List.HeightsChanged();
    }

    public void SetModelOnClickButton(Action<int> onClick) => this.onClick = onClick;

    public void BindRow(Element row, int index)
    {
        var holder =
            row.Get<ChatScrollViewsHolder>() ?? row.AddComponent(new ChatScrollViewsHolder());
        var entry = Entries[index];
        if (entry is not null)
        {
            holder.ShowChat(Parameters.ItemPrefab).Init(entry, id => onClick?.Invoke(id));
            return;
        }
        var next = index + 1 < Entries.Count ? Entries[index + 1] : null;
        if (next is not null)
            holder.ShowHeader(next.chatType, HeaderTemplate(next.chatType));
    }

    private Func<Element> HeaderTemplate(ChatType type) =>
        type switch
        {
            ChatType.personal => _personalContent,
            ChatType.state => _stateContent,
            ChatType.report => _reportContent,
            _ => _worldContent,
        };
}

/// <summary>The chat list's row template and its entries, a null entry standing for a group header.</summary>
public sealed class ChatScrollParams
{
    public Func<Element> ItemPrefab = null!;
    public readonly List<ChatManager.Chat?> Data = [];
}

/// <summary>One shown row of the chat list: a group header of one chat type, or a chat row (<see cref="widget"/>).</summary>
public sealed class ChatScrollViewsHolder : Component
{
    public ChatHeaderWidget? widget { get; private set; }

    /// <summary>The chat type of the header held, or null while the row holds a chat.</summary>
    public ChatType? headerType { get; private set; }

    private Element? content;

    public ChatHeaderWidget ShowChat(Func<Element> itemPrefab)
    {
        if (widget is null)
        {
            Replace(itemPrefab());
            widget = content!.GetInDescendants<ChatHeaderWidget>(includeInactive: true)!;
        }
        headerType = null;
        return widget;
    }

    public void ShowHeader(ChatType type, Func<Element> template)
    {
        if (headerType == type)
            return;
        Replace(template());
        widget = null;
        headerType = type;
    }

    private void Replace(Element fresh)
    {
        content?.Destroy();
        content = fresh.Fill();
        Element.Add(fresh);
    }
}
