using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// The demonstration player's quests part-way: the tutorial behind it and the three lines after it begun, a day
/// of the month begun with one task done and one half done, and a hand of cards of every type.
/// </summary>
public static class DemoQuests
{
    /// <summary>Cards by id: bronze goods and hours, silver goods, gold hours.</summary>
    private static readonly Dictionary<int, int> Hand = new()
    {
        [1] = 2,
        [4] = 1,
        [5] = 1,
        [10] = 1,
    };

    public static void Seed(GameSetting catalogue, UserAvatar player)
    {
        var machine = player.QuestMachine ??= new QuestMachine { UserId = player.UserID };
        var progress = new QuestProgress(catalogue, machine);
        progress.Begin();
        // A look at the map and one building begun: the day's map task done and its building task half done.
        progress.Count(ConditionType.CLIENT_MAP_OPENED);
        progress.Count(ConditionType.ANY_BUILD_BEGIN_CREATE);
        FinishTutorial(machine, progress);
        progress.Link();
        player.Cards ??= new();
        foreach (var (card, count) in Hand)
        {
            if (catalogue.CardDictionary.ContainsKey(card))
                player.Cards[card] = count;
        }
    }

    /// <summary>
    /// The tutorial rewarded without its deeds, which would count for the month's tasks: whoever
    /// signs in as the demonstration player is past the tutorial and sees the game itself.
    /// </summary>
    private static void FinishTutorial(QuestMachine machine, QuestProgress progress)
    {
        while (
            machine.ActiveQuests.FirstOrDefault(q =>
                q.QuestId?.StartsWith("sq", StringComparison.Ordinal) == true
                && q.State is QuestState.Progress or QuestState.Completed
            )
                is { } quest
        )
        {
            foreach (var condition in quest.Conditions ?? [])
            {
                condition.TmpCounter = condition.Amount;
                condition.Completed = true;
            }
            quest.UsedReward = true;
            quest.RewardIteration = 1;
            progress.Finish(quest, QuestState.Done);
        }
    }

    /// <summary>The events offered to the demonstration player, none of them held yet.</summary>
    private static readonly int[] Offered = [6, 2];

    /// <summary>
    /// The home town's advisers, one at work for three days and one paused with half a day left, and two events
    /// waiting to be held.
    /// </summary>
    public static void Engage(WorldState world, UserAvatar player, DateTime now)
    {
        if (world.TownsOf(player.UserID).FirstOrDefault() is { } home)
        {
            var elder = AdviserOrders.AddTime(home, 1, TimeSpan.FromDays(3), now);
            elder.isActive = true;
            elder.EndTime = now + elder.Duration;
            elder.Duration = TimeSpan.Zero;
            AdviserOrders.AddTime(home, 3, TimeSpan.FromHours(12), now);
            Towns.TownProduction.Recalculate(world, home);
        }
        player.Events ??= new();
        foreach (var id in Offered)
        {
            if (world.Catalogue.Events.GetValueOrDefault(id) is { } template)
                player.Events.Add(EventOrders.Offer(world, template, now));
        }
    }
}
