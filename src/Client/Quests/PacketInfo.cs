/*
 * Shows one of the player's quest packets and claims its reward. Init looks the packet up by id,
 * keeps it as the selection and fills the panel; a failed lookup hides the panel and clears the
 * selection. Quest events about the selected packet and an answered claim lead back to Init. The
 * counts are not set there: OnUpdate rewrites them from the selected packet, so they follow it
 * without an event.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Quests;

/// <summary>One packet panel of the quest list: its title, description, progress counts and rewards, and its reward.</summary>
public sealed class PacketInfo : Component
{
    public Button getRewardButton = null!;
    public Element getRewardObject = null!;

    /// <summary>The packet's picture; the layout gives it, as the panel never changes it.</summary>
    public Image packetImage = null!;
    public Label? titleText;
    public Label descriptionText = null!;
    public Element rewardContent = null!;
    public Element cardRewardContent = null!;
    public Label doneCountText = null!;
    public Label allCountText = null!;
    public RewardSlots rewardSlots = null!;

    private readonly EventDispatcher.EventDelegate<QuestChangedEvent> onQuest;

    public PacketInfo() => onQuest = UpdateWindow;

    public QuestMachine.ActivePacket? selectedPacket { get; private set; }

    protected override void OnCreated() => getRewardButton.Clicked.AddPermanent(TryGetReward);

    protected override void OnShown() => EventDispatcher.GameEvents.Subscribe(onQuest);

    protected override void OnHidden() => EventDispatcher.GameEvents.Unsubscribe(onQuest);

    public void Init(int packetId)
    {
        var packet = NetworkManager.User.QuestPackets?.FirstOrDefault(p => p.Id == packetId);
        if (packet is null)
        {
            Hide();
            // With no selection, later updates, quest events, refreshes and claims all return
            // early.
            selectedPacket = null;
            return;
        }
        selectedPacket = packet;
        Show();
        // Asked only while the record says unviewed, so repeated Init calls send nothing more once
        // Viewed is set.
        if (!packet.Viewed)
            NetworkInterface.CS_AskViewedQuest(packet);
        if (
            GameManager.Settings?.PacketDictionary.GetValueOrDefault(packet.PacketId ?? "") is
            { } dto
        )
        {
            if (titleText is not null)
                titleText.Text = LocalizationHelper.GetQuestTitle(dto);
            descriptionText.Text = LocalizationHelper.GetQuestDescription(dto);
        }
        getRewardObject.Active = packet.State == QuestState.Completed;
        rewardSlots.Fill(rewardContent, cardRewardContent, packet.Rewards);
    }

    public void Refresh()
    {
        // Goes by id rather than reusing the stored object, so a replaced record is picked up and
        // a removed one hides the panel.
        if (selectedPacket is { } packet)
            Init(packet.Id);
    }

    public void Show() => Element.Active = true;

    public void Hide() => Element.Active = false;

    protected override void OnUpdate()
    {
        if (selectedPacket is not { } packet)
            return;
        doneCountText.Text = packet.ConditionCounter.ToString(CultureInfo.InvariantCulture);
        allCountText.Text = packet.ConditionCount.ToString(CultureInfo.InvariantCulture);
    }

    public void TryGetReward()
    {
        if (selectedPacket is not { } packet || CityManager.Instance?.CurrentTown is not { } town)
            return;
        NetworkInterface.CS_AskGetQuestReward(town.TownID, packet, false);
        NetworkManager.WaitForLastResponse(
            () =>
            {
                // Init must come first, as it sets the reward object from the packet's state; the
                // line after it then hides the object even if the record still says Completed.
                Init(packet.Id);
                getRewardObject.Active = false;
            },
            null,
            silent: false
        );
    }

    public void UpdateWindow(QuestChangedEvent e)
    {
        if (selectedPacket is not { } selected)
            return;
        // An event that carries a packet is matched by that packet alone; only without one does
        // the quest's ActivePacketId decide. A null there equals no id, so such an event is
        // ignored.
        if (
            e.Packet is { } packet
                ? packet.Id == selected.Id
                : e.Quest?.ActivePacketId == selected.Id
        )
            Refresh();
    }
}
