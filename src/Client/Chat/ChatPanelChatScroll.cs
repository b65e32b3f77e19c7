using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using static Korvane.Chat.ChatManager;

namespace Korvane.Chat;

/// <summary>
/// The chat list: a group header before the first chat of each type, then the chats. A row holds both a header and
/// a chat row and shows the one its entry needs, so a reused row never has to be made again.
/// </summary>
public sealed class ChatPanelChatScroll : Component
{
    /// <summary>A group header's text key, by chat type.</summary>
    public Dictionary<ChatType, string> _groupKeys = new();

    public Action<int>? onClick;
    public VirtualList List = null!;
    public float HeaderHeight;
    public float RowHeight;

    /// <summary>The entries shown; null stands for the header of the group that follows.</summary>
    public List<ChatManager.Chat?> Entries { get; } = new();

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
        var entry = Entries[index];
        var header = row.FindChild("group")!;
        var widget = row.GetInDescendants<ChatHeaderWidget>(includeInactive: true)!;
        header.Active = entry is null;
        widget.Element.Active = entry is not null;
        if (entry is not null)
        {
            widget.Init(entry, id => onClick?.Invoke(id));
            return;
        }
        var next = index + 1 < Entries.Count ? Entries[index + 1] : null;
        if (next is not null && header.GetInDescendants<Label>() is { } title)
            title.Text = UI.UIText.Get(
                Vesk.Localization.LangSection.Post_reports_win,
                _groupKeys.GetValueOrDefault(next.chatType, "")
            );
    }
}
