using System.Globalization;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>What a quest or packet gives: copied from the catalogue when it starts, granted once when taken.</summary>
public static class QuestRewards
{
    /// <summary>The factor a reward is granted with after the player watched a rewarded video.</summary>
    public const int VideoFactor = 3;

    public static List<QuestMachine.Reward> Of(IEnumerable<QuestRewardDTO>? rewards) =>
        (rewards ?? [])
            .Select(
                (r, i) =>
                {
                    var entity = int.TryParse(
                        r.Entity,
                        NumberStyles.Integer,
                        CultureInfo.InvariantCulture,
                        out var id
                    )
                        ? id
                        : 0;
                    return new QuestMachine.Reward
                    {
                        RewardId = i + 1,
                        Iteration = r.IterationOrder,
                        Type = r.Type,
                        Value = r.Value,
                        ResourceId = r.Type == QuestRewardType.RESOURCE ? entity : 0,
                        UnitId = r.Type == QuestRewardType.UNIT ? entity : 0,
                        CardId = r.Type == QuestRewardType.CARD ? entity : 0,
                    };
                }
            )
            .ToList();

    /// <summary>
    /// Goods and units go to the town, cards and luck to the player. Goods land whole, beyond the store's room:
    /// the room bounds what the town makes, not what it is given.
    /// </summary>
    public static void Grant(
        OrderContext c,
        TownAvatar town,
        IEnumerable<QuestMachine.Reward> rewards,
        int factor
    )
    {
        foreach (var reward in rewards)
        {
            var amount = reward.Value * factor;
            switch (reward.Type)
            {
                case QuestRewardType.RESOURCE
                    when town.Resources.TryGetValue(reward.ResourceId, out var stock):
                    stock.Value += amount;
                    break;
                case QuestRewardType.UNIT:
                    town.UnitsInTown[reward.UnitId] =
                        town.UnitsInTown.GetValueOrDefault(reward.UnitId) + amount;
                    break;
                case QuestRewardType.CARD:
                    c.Player.Cards ??= new();
                    c.Player.Cards[reward.CardId] =
                        c.Player.Cards.GetValueOrDefault(reward.CardId) + factor;
                    break;
                case QuestRewardType.LUCK:
                    c.World.Luck[c.Player.UserID] =
                        c.World.Luck.GetValueOrDefault(c.Player.UserID) + amount;
                    break;
            }
        }
    }
}
