using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Quests;

/// <summary>
/// Where a quest's or packet's rewards are drawn: goods, units and luck as rows in one container, cards as small
/// pictures in another (which may be the same). Each container is shown only while it holds something.
/// </summary>
public sealed class RewardSlots(
    Func<Element> rewardTemplate,
    Func<Element> unitTemplate,
    Func<Element> cardTemplate
)
{
    public void Fill(Element rewards, Element cards, IEnumerable<QuestMachine.Reward>? list)
    {
        Clear(rewards);
        Clear(cards);
        rewards.Active = false;
        cards.Active = false;
        if (GameManager.Settings is not { } settings)
            return;
        foreach (var reward in list ?? [])
        {
            switch (reward.Type)
            {
                case QuestRewardType.RESOURCE
                    when settings.ResDictionary.GetValueOrDefault(reward.ResourceId) is { } res:
                    Row(rewards).UpdateWidget(res, (double)reward.Value);
                    break;
                case QuestRewardType.UNIT
                    when settings.UnitDictionary.GetValueOrDefault(reward.UnitId) is { } unit:
                    rewards.Active = true;
                    var line = unitTemplate();
                    rewards.Add(line);
                    line.Get<Label>()!.Text =
                        UIText.Get(LangSection.Units, unit.token ?? "")
                        + " × "
                        + FormatHelper.LargeNumberFormatWithSeparate(reward.Value);
                    break;
                case QuestRewardType.CARD
                    when settings.CardDictionary.GetValueOrDefault(reward.CardId) is { } card:
                    cards.Active = true;
                    var picture = cardTemplate();
                    cards.Add(picture);
                    picture.Get<CardSimpleWidget>()!.UpdateWidget(card);
                    break;
                case QuestRewardType.LUCK:
                    Row(rewards).UpdateLuck(reward.Value);
                    break;
            }
        }
    }

    /// <summary>
    /// Takes the old rows out at once: a list row may be filled several times in one frame, and rows only queued
    /// for destruction would still count, and show, until the frame ends.
    /// </summary>
    public static void Clear(Element content)
    {
        foreach (var child in content.Children.ToList())
        {
            child.SetParent(null);
            child.Destroy();
        }
    }

    private ResourceValueWidget Row(Element rewards)
    {
        rewards.Active = true;
        var row = rewardTemplate();
        rewards.Add(row);
        return row.Get<ResourceValueWidget>()!;
    }
}
