/*
 * Shows one active quest and sends the player's choices about it to the server. Init picks the
 * quest by id, stores it in selectedQuest and fills the window; the button handlers later read
 * that field, so they do nothing while it is null. Taking a reward and skipping follow the same
 * course: a request is sent, WaitForLastResponse is given a callback, and that callback hides the
 * window.
 */
using System.Globalization;
using Korvane.Accounts;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Quests;

/// <summary>
/// One quest: what it asks, how far the player is, and what it gives; a waiting reward is taken plainly or three
/// times over after a rewarded video. The window shows the quest as it was when opened: a reward or a skip closes it.
/// </summary>
public sealed partial class QuestViewWindow : UIElementController
{
    public const string VideoPlacement = "rewardedVideo";

    public Label titleText = null!;
    public Label descriptionText = null!;
    public Label progressText = null!;
    public Element rewardContent = null!;
    public Element cardRewardContent = null!;
    public Button getRewardButton = null!;
    public Button getRewardButtonX3 = null!;
    public Element rewardAdsLogoGraphic = null!;
    public Element getRewardObject = null!;
    public Button returnButton = null!;
    public Button skipButton = null!;
    /// <summary>
    /// Set by Init on every call, and null when the quest or its catalogue entry was not found.
    /// </summary>
    public QuestMachine.ActiveQuest? selectedQuest;

    public RewardSlots rewardSlots = null!;

    /// <summary>
    /// The handlers look up selectedQuest when clicked, so Init can show another quest without
    /// wiring the buttons again.
    /// </summary>
    protected override void OnCreated()
    {
        returnButton.Clicked.AddPermanent(TryReturn);
        getRewardButton.Clicked.AddPermanent(TryGetReward);
        getRewardButtonX3.Clicked.AddPermanent(TryGetRewardX3);
        skipButton.Clicked.AddPermanent(TrySkip);
    }

    /// <summary>
    /// Takes the id of the active quest, not of its catalogue entry: the quest is found by Id, and
    /// its QuestId then leads to the texts and the skip rule. If either is missing, the window
    /// hides before any label is touched.
    /// </summary>
    public void Init(int activeQuestId)
    {
        var quest = NetworkManager.User.Quests?.FirstOrDefault(q => q.Id == activeQuestId);
        if (
            quest is null
            || GameManager.Settings?.QuestDictionary.GetValueOrDefault(quest.QuestId ?? "")
                is not { } dto
        )
        {
            selectedQuest = null;
            Hide();
            return;
        }
        selectedQuest = quest;
        // Asked only while the quest is not yet marked as viewed, so reopening a viewed quest
        // sends nothing.
        if (!quest.Viewed)
            NetworkInterface.CS_AskViewedQuest(quest);
        titleText.Text = LocalizationHelper.GetQuestTitle(dto);
        descriptionText.Text = LocalizationHelper.GetQuestDescription(dto);
        progressText.Text = Progress(quest);
        rewardSlots.Fill(rewardContent, cardRewardContent, quest.Rewards);
        getRewardObject.Active = quest.State == QuestState.Completed;
        rewardAdsLogoGraphic.Active = true;
        // Skipping needs both the catalogue's permission and a quest still in progress; a
        // completed quest shows the reward buttons instead.
        skipButton.Element.Active = dto.CanSkip && quest.State == QuestState.Progress;
        // The way back leads to the quest's packet, so without a packet id the button is disabled,
        // matching the check in TryReturn.
        returnButton.Interactable = quest.ActivePacketId is not null;
    }

    /// <summary>"done 6 / 9": counters and met flags against the amounts, a flag condition counting one.</summary>
    public static string Progress(QuestMachine.ActiveQuest quest)
    {
        // For example, a counter at 3 of 5 and a met flag with amount 0 give done = 3 + 1 = 4 and
        // needed = 5 + 1 = 6, shown as "4 / 6". A quest without conditions shows "0 / 0".
        var conditions = quest.Conditions ?? [];
        var done = conditions.Sum(c => c.TmpCounter) + conditions.Count(c => c.TmpBool);
        var needed = conditions.Sum(c => Math.Max(1, c.Amount));
        return string.Format(
            CultureInfo.CurrentCulture,
            "{2} {0} / {1}",
            FormatHelper.LargeNumberFormatWithSeparate(done),
            FormatHelper.LargeNumberFormatWithSeparate(needed),
            UIText.Get(LangSection.Game_win, "quest_execution_progress_title")
        );
    }

    public void TryReturn()
    {
        if (selectedQuest?.ActivePacketId is not { } packet)
            return;
        UIManager.Instance?.Show<QuestListWindow>(UIElement.window_quest_list)?.Init(packet);
    }

    public void TryGetReward() => GetReward(false);

    public void TryGetRewardX3()
    {
        if (AdMediation.Instance is not { } ads)
            return;
        // The callback is set before the video is shown, so it is in place when the reward is
        // granted. It is assigned rather than added, which replaces the callback of an earlier
        // press.
        ads.onRewarded = () => GetReward(true);
        ads.ShowRewardedVideo(VideoPlacement);
    }

    public void GetReward(bool adsViewed)
    {
        // The request names the current town, so nothing is sent when no town is open.
        if (selectedQuest is not { } quest || CityManager.Instance?.CurrentTown is not { } town)
            return;
        NetworkInterface.CS_AskGetQuestReward(town.TownID, quest, adsViewed);
        NetworkManager.WaitForLastResponse(
            () =>
            {
                OnRewarded();
                Hide();
            },
            null,
            silent: false
        );
    }

    /// <summary>Taking a tutorial quest's reward is a step of the player's progress; other quests report nothing.</summary>
    public void OnRewarded()
    {
        // The marker may stand anywhere in the id and is matched by exact case. Server id 0 is
        // reported when no current server is known.
        if (selectedQuest?.QuestId is { } id && id.Contains("sq_", StringComparison.Ordinal))
            GameMetrica.Instance?.SendQuestComplete(
                NetworkManager.Instance?.CurrentServer?.Id ?? 0,
                id
            );
    }

    public void TrySkip()
    {
        // The quest is held in a local, so the alert's callback skips the quest shown when the
        // button was pressed, even if selectedQuest changes in the meantime.
        if (selectedQuest is not { } quest)
            return;
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIElement.window_alert_soft)
            ?.Init(
                UIText.Get(
                    LangSection.Game_win,
                    "refuse_quest_possible_complete_future_sure__title"
                ),
                () =>
                {
                    NetworkInterface.CS_AskSkipQuest(quest);
                    NetworkManager.WaitForLastResponse(Hide, null, silent: false);
                }
            );
    }
}
