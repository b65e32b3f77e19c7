using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Paging;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Quests;

/// <summary>
/// One tree of the player's quest packets: a month of weeks of days. Opened on a month it finds the week and the
/// day to show by itself; the panels show the three packets and the rows the day's quests. The server judges the
/// quests; the window shows them, marks them seen and claims rewards.
/// </summary>
public sealed partial class QuestListWindow : UIElementController
{
    public enum QuestPeriod
    {
        daily = 0,
        weekly = 1,
        monthly = 2,
    }

    /// <summary>The week and the day the window shows, for the packet rows to mark themselves.</summary>
    public sealed class QuestPacketSelectEvent(int packetId, QuestPeriod period) : IEvent
    {
        public int packetId { get; } = packetId;
        public QuestPeriod period { get; } = period;
    }

    /// <summary>On a layout split into pages, the page of the day's quests.</summary>
    public const int QuestPage = 1;

    public Button closeButton = null!;
    public Label titleText = null!;

    /// <summary>Where the day's quests scroll, through <see cref="questScroll"/>.</summary>
    public Element questContent = null!;

    /// <summary>Where the month's weeks scroll, through <see cref="packetScroll"/>.</summary>
    public Element packetScrollContent = null!;
    public Button returnButton = null!;
    public Button? backButton;
    public PageControl? pageControl;
    public PacketInfo dailyPacketInfo = null!;
    public PacketInfo weeklyPacketInfo = null!;
    public PacketInfo monthlyPacketInfo = null!;
    public QuestListScroll questScroll = null!;
    public QuestPacketScroll packetScroll = null!;
    public int selectedPacketId;

    private readonly EventDispatcher.EventDelegate<QuestChangedEvent> onQuest;

    public QuestListWindow() => onQuest = UpdateWindow;

    public QuestMachine.ActivePacket? selectedPacket => monthlyPacketInfo.selectedPacket;

    protected override void OnCreated()
    {
        returnButton.Clicked.AddPermanent(TryReturn);
        closeButton.Clicked.AddPermanent(Hide);
        backButton?.Clicked.AddPermanent(SmartReturn);
    }

    protected override void OnShown() => EventDispatcher.GameEvents.Subscribe(onQuest);

    protected override void OnHidden() => EventDispatcher.GameEvents.Unsubscribe(onQuest);

    public void Init(int activePacketId) => Open(activePacketId);

    /// <summary>Opens a packet; false when the player has no such packet, which hides the window.</summary>
    private bool Open(int activePacketId)
    {
        selectedPacketId = activePacketId;
        var user = NetworkManager.User;
        var packet = user.QuestPackets?.FirstOrDefault(p => p.Id == activePacketId);
        if (packet is null)
        {
            Hide();
            return false;
        }
        if (!packet.Viewed)
            NetworkInterface.CS_AskViewedQuest(packet);
        var dto = GameManager.Settings?.PacketDictionary.GetValueOrDefault(packet.PacketId ?? "");
        if (dto is null)
            return true;
        if (dto.IsMonthly)
            return OpenMonth(packet, dto);
        if (dto.IsWeekly)
        {
            weeklyPacketInfo.Init(activePacketId);
            EventDispatcher.GameEvents.Publish(
                new QuestPacketSelectEvent(activePacketId, QuestPeriod.weekly)
            );
        }
        else if (dto.IsDaily)
        {
            if (!Open(packet.ParentId ?? 0))
                return false;
            dailyPacketInfo.Init(activePacketId);
            var quests = user.GetChildQuests(packet.Id)
                .Where(q =>
                    q.ActivePacketId == packet.Id
                    && q.State is QuestState.Progress or QuestState.Completed or QuestState.Done
                )
                .ToList();
            UpdateView(quests);
            EventDispatcher.GameEvents.Publish(
                new QuestPacketSelectEvent(activePacketId, QuestPeriod.daily)
            );
            // The day's quests have a page of their own: go there, never past it.
            if (quests.Count > 0 && pageControl is not null)
                pageControl.PageIndex = Math.Min(QuestPage, pageControl.pages.Count - 1);
        }
        return true;
    }

    private bool OpenMonth(QuestMachine.ActivePacket month, PacketDTO dto)
    {
        var user = NetworkManager.User;
        titleText.Text = LocalizationHelper.GetQuestTitle(dto);
        monthlyPacketInfo.Init(month.Id);
        returnButton.Interactable = month.ParentId is not null;
        var weeks = user.GetChildPackets(month.Id)
            .Where(w =>
                w.State > QuestState.Unlocked
                && user.GetChildPackets(w.Id).Any(d => d.State > QuestState.Unlocked)
            )
            .ToList();
        FillPackets(weeks);
        dailyPacketInfo.Init(-1);
        weeklyPacketInfo.Init(-1);
        if (weeks.Count == 0)
        {
            UpdateView(new List<QuestMachine.ActiveQuest>());
            return true;
        }
        var week =
            weeks.FirstOrDefault(w =>
                w.State is QuestState.Progress or QuestState.Completed
                || user.GetChildPackets(w.Id).Any(d => d.State == QuestState.Completed)
            ) ?? weeks[^1];
        var days = user.GetChildPackets(week.Id);
        var day =
            days.FirstOrDefault(d => d.State == QuestState.Completed)
            ?? days.Last(d => d.State > QuestState.Unlocked);
        return Open(week.Id) && Open(day.Id);
    }

    /// <summary>The month's started weeks, each with its started days, as the packet list.</summary>
    private void FillPackets(List<QuestMachine.ActivePacket> weeks) =>
        packetScroll.OnItemChangeRequested(weeks);

    public void Init(string lineId)
    {
        var settings = GameManager.Settings;
        var root = (NetworkManager.User.QuestPackets ?? [])
            .Where(p =>
                p.ParentId is null
                && p.State is QuestState.Progress or QuestState.Completed
                && settings?.PacketDictionary.GetValueOrDefault(p.PacketId ?? "")?.LineId == lineId
            )
            .OrderByDescending(p => p.State)
            .FirstOrDefault();
        if (root is not null)
            Init(root.Id);
    }

    public void UpdateView(IEnumerable<QuestMachine.ActiveQuest> quests) =>
        questScroll.OnItemChangeRequested(quests);

    public void UpdateView(IEnumerable<QuestMachine.ActivePacket> packets) { }

    public void TryReturn()
    {
        if (selectedPacket is { ParentId: not null } packet)
            Init(QuestLinesWidget.Root(packet).Id);
        else
            Hide();
    }

    public void SmartReturn()
    {
        if (pageControl is { PageIndex: > 0 })
            pageControl.PageIndex--;
        else
            Hide();
    }

    public void UpdateWindow(QuestChangedEvent e) => Init(selectedPacketId);
}
