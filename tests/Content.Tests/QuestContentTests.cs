/*
 * Checks the quest data in the compiled catalogue beside the tests, not in the YAML sources, so it
 * sees what the build wrote. One test walks the tutorial from its first quest to its last; the
 * other looks at how each remaining quest can be reached and how the monthly packet is nested.
 */
using Korvane.Content;
using Q_RVN;

namespace Content.Tests;

/// <summary>The quests as the game's rules hold them: the tutorial chain, and every other quest reachable.</summary>
public sealed class QuestContentTests
{
    static GameSetting Catalogue() =>
        Transport.Deserialize<GameSetting>(
            File.ReadAllBytes(Path.Combine(ContentPaths.Resources, ContentBuild.CatalogueFile))
        );

    [Fact]
    public void The_tutorial_is_one_chain_of_its_own_ids_in_no_packet()
    {
        var s = Catalogue();
        string[] tutorial =
        [
            "sq_001",
            "sq_002",
            "sq_003",
            "sq_004",
            "sq_005",
            "sq_007",
            "sq_008",
            "sq_009",
            "sq_010",
            "sq_010_1",
            "sq_010_2",
        ];
        // Both sides are sorted, because here only the set of ids matters; their order is checked
        // by the walk below.
        Assert.Equal(tutorial.Order(), s.QuestDictionary.Keys.Where(k => k.Contains("sq")).Order());
        Assert.DoesNotContain(s.PacketDictionary.Keys, k => k.Contains("sq"));
        var walked = new List<string>();
        // Follows the first tutorial follower of each quest and stops where there is none.
        // Followers of other kinds are passed over, so a tutorial quest may lead to them as well.
        for (var q = s.QuestDictionary["sq_001"]; ; )
        {
            Assert.Empty(q.Packets!);
            walked.Add(q.QuestID!);
            if (q.NextQuests!.FirstOrDefault(n => n.QuestID!.Contains("sq")) is not { } next)
                break;
            q = next;
        }
        Assert.Equal(tutorial, walked);
        Assert.True(s.QuestDictionary["sq_001"].AutoStart);
    }

    [Fact]
    public void Every_quest_starts_by_itself_follows_another_or_stands_in_a_packet_of_the_month()
    {
        var s = Catalogue();
        // The ids named as a next quest by any quest; being in this set is one of the three ways
        // to be reachable.
        var followers = s
            .QuestDictionary.Values.SelectMany(q => q.NextQuests!)
            .Select(q => q.QuestID)
            .ToHashSet();
        Assert.All(
            s.QuestDictionary.Values,
            q =>
                Assert.True(
                    q.AutoStart || followers.Contains(q.QuestID) || q.Packets!.Count > 0,
                    q.QuestID
                )
        );
        var month = Assert.Single(s.PacketDictionary.Values, p => p.IsMonthly);
        // The nesting is month, week, day, quests, and a day without quests fails.
        Assert.All(
            month.Packets!,
            week =>
                Assert.True(
                    week.IsWeekly && week.Packets!.All(d => d.IsDaily && d.Quests!.Count > 0)
                )
        );
        Assert.All(s.PacketDictionary.Values, p => Assert.Contains(p.LineId!, s.QuestLines));
    }
}
