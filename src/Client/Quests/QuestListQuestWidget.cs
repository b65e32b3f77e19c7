/*
 * Keeps one row in step with either a quest or a packet: each fill sets one, clears the other and
 * shows the matching body out of three. The list scrolls fill a row through the UpdateWidget
 * overloads, and a week's row fills further rows of this same type with its days. While shown, the
 * row also listens to two game events: a quest change refills it when the ids match, and a packet
 * selection switches the ring on day tiles.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Quests;

/// <summary>
/// A row of the quest lists. A quest shows its title, rewards and state caption and opens the quest view; a packet
/// is a day tile coloured by its state, or a week holding its started days with the week's reward.
/// </summary>
public sealed class QuestListQuestWidget : BaseWidget<QuestMachine.ActiveQuest>
{
    /// <summary>
    /// A quest shows in singlePacket, a week in multiple and a day in asButton. Both data overloads
    /// of UpdateWidget set all three, so a row can pass from one kind of data to another.
    /// </summary>
    public Element singlePacket = null!;
    public Element multiple = null!;
    public Element asButton = null!;
    public Button button = null!;
    public Element selectedImage = null!;
    public Element multipleContainer = null!;
    public Label titleText = null!;
    public Element rewardContent = null!;
    public Element infoGroupObject = null!;
    public Element doneTitleObject = null!;
    public Element rewardTitleObject = null!;
    public Element multipleRewardObject = null!;
    public Button multipleRewardButton = null!;
    public RewardSlots rewardSlots = null!;

    /// <summary>Makes a day tile for a week's group.</summary>
    public Func<Element> dayTemplate = null!;

    public QuestMachine.ActiveQuest? quest { get; private set; }
    public QuestMachine.ActivePacket? packet { get; private set; }
    /// <summary>
    /// Set only when a packet is shown; until then it holds daily, the enum's zero value.
    /// </summary>
    public QuestListWindow.QuestPeriod period { get; private set; }

    /// <summary>
    /// The delegates are kept in fields so that OnHidden unsubscribes the same instances that
    /// OnShown subscribed. The field's type also picks the right UpdateWidget overload.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<QuestChangedEvent> onQuest;
    private readonly EventDispatcher.EventDelegate<QuestListWindow.QuestPacketSelectEvent> onSelect;

    public QuestListQuestWidget()
    {
        onQuest = UpdateWidget;
        onSelect = SelectWidget;
    }

    protected override void OnCreated() => button.Clicked.AddPermanent(Press);

    protected override void OnShown()
    {
        EventDispatcher.GameEvents.Subscribe(onQuest);
        EventDispatcher.GameEvents.Subscribe(onSelect);
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe(onQuest);
        EventDispatcher.GameEvents.Unsubscribe(onSelect);
    }

    private void Press()
    {
        if (quest is not null)
            UIManager.Instance?.Show<QuestViewWindow>(UIElement.window_quest_view)?.Init(quest.Id);
        else if (packet is not null)
            UIManager.Instance?.Show<QuestListWindow>(UIElement.window_quest_list)?.Init(packet.Id);
    }

    public override void UpdateWidget(QuestMachine.ActiveQuest data)
    {
        singlePacket.Active = true;
        multiple.Active = false;
        asButton.Active = false;
        selectedImage.Active = false;
        quest = data;
        packet = null;
        if (GameManager.Settings?.QuestDictionary.GetValueOrDefault(data.QuestId ?? "") is { } dto)
            titleText.Text = LocalizationHelper.GetQuestTitle(dto);
        titleText.Bold = !data.Viewed;
        rewardSlots.Fill(rewardContent, rewardContent, data.Rewards);
        rewardContent.Active = rewardContent.Children.Count > 0;
        // At most one caption shows: Completed has a reward waiting, Done is finished, Progress is
        // under way. Other states show none.
        rewardTitleObject.Active = data.State == QuestState.Completed;
        doneTitleObject.Active = data.State == QuestState.Done;
        infoGroupObject.Active = data.State == QuestState.Progress;
        Element.Active = true;
    }

    public void UpdateWidget(QuestMachine.ActivePacket data)
    {
        packet = data;
        quest = null;
        singlePacket.Active = false;
        var children = NetworkManager.User.GetChildPackets(data.Id);
        multiple.Active = children.Count > 0;
        asButton.Active = children.Count == 0;
        selectedImage.Active = children.Count == 0;
        if (children.Count == 0)
        {
            period = QuestListWindow.QuestPeriod.daily;
            var state = data.State.ToString();
            // The tiles are named after the QuestState values, so the one for this state stays on.
            // The selection ring is a child too and matches no state name, so it goes off here
            // until SelectWidget turns it on.
            foreach (var child in asButton.Children)
                child.Active = child.Name == state;
        }
        else
        {
            period = QuestListWindow.QuestPeriod.weekly;
            RewardSlots.Clear(multipleContainer);
            // Relies on the order of QuestState: values below Progress are days not yet started
            // and get no tile.
            foreach (var child in children.Where(c => c.State >= QuestState.Progress))
            {
                var day = dayTemplate();
                multipleContainer.Add(day);
                day.Get<QuestListQuestWidget>()!.UpdateWidget(child);
            }
            multipleRewardObject.Active = data.State == QuestState.Completed;
            // A row is filled many times; without RemoveAll each refill would add another claim to
            // the same press.
            multipleRewardButton.Clicked.RemoveAll();
            multipleRewardButton.Clicked.Add(TryGetReward);
        }
        Element.Active = true;
    }

    public void UpdateWidget(QuestChangedEvent e)
    {
        if (e.Quest is { } changed && quest?.Id == changed.Id)
            UpdateWidget(changed);
        if (e.Packet is { } changedPacket && packet?.Id == changedPacket.Id)
            UpdateWidget(changedPacket);
    }

    public void SelectWidget(QuestListWindow.QuestPacketSelectEvent e)
    {
        // The period test keeps a week's event from clearing a day's ring. For a daily event with
        // id 12, tile 12 gets the ring and tile 13 loses it.
        if (period == e.period && packet is { } shown)
            selectedImage.Active = shown.Id == e.packetId;
    }

    public void TryGetReward()
    {
        if (packet is not { } week || CityManager.Instance?.CurrentTown is not { } town)
            return;
        NetworkInterface.CS_AskGetQuestReward(town.TownID, week, false);
        NetworkManager.WaitForLastResponse(
            () =>
            {
                // Setting Done before the refill hides the reward button, which shows only for
                // Completed.
                week.State = QuestState.Done;
                UpdateWidget(week);
            },
            null,
            silent: false
        );
    }
}
