/*
 * Checks that the losses in each round are added up by battle task and shown under the right side.
 * One test feeds a hand-written war log through InitFromMessage, one sets a round's records
 * directly, and one compares the emulator's report with the numbers in its WarTable. Rows and
 * Cells turn the drawn elements back into plain tuples, so the checks read what is on the screen
 * and not the data behind it. TupleComparer compares those tuples by content.
 */
using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Army.Emulator;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;
using static Client.Army.Tests.BattleLogTests;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>Each round's losses summed up by battle task, from a report's war log and from the emulator's battle.</summary>
public sealed class ReportRecordTests : IDisposable
{
    readonly ArmyScreen ui = new(height: 1400);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The view joins the screen and is stepped before it is returned, so callers can fill it at
    /// once; they must step again before reading the rows.
    /// </summary>
    BattleLog View()
    {
        var view = BattleLog.Template(ui.Fixture.Kit);
        ui.Run.Runtime.Screen.Add(
            new Element("page").Fill().With(new ColumnLayout { StretchAcross = true }).Add(view)
        );
        ui.Run.Step();
        return view.Get<BattleLog>()!;
    }

    // Each action row: its task's name, then the attacker's and the defender's cells as "unit count".
    static (string Task, string[] Attacker, string[] Defender)[] Rows(RoundItem round) =>
        [
            .. round._actionContent.Children.Select(row =>
                (
                    row.FindPath("lblAction")!.Get<Label>()!.Text,
                    Cells(row.FindPath("Loses/losesTheirs")!),
                    Cells(row.FindPath("Loses/losesOurs")!)
                )
            ),
        ];

    /// <summary>
    /// The cell itself shows only a count, so the unit's name is taken from its tooltip, giving for
    /// example "Archer 10".
    /// </summary>
    static string[] Cells(Element content) =>
        [
            .. content.Children.Select(c =>
                c.Get<TooltipText>()!.Text + " " + c.Get<UnitCell>()!.amount.Text
            ),
        ];

    /// <summary>
    /// Expected names come from the same catalogue and localization as the screen, so the checks do
    /// not depend on the wording of a translation.
    /// </summary>
    string TaskOf(string token) =>
        LocalizationHelper.GetLocalizedString(
            ui.Catalogue.BattleTaskDictionary[
                ui.Catalogue.UnitDictionary.Values.First(u => u.token == token).BattleTask
            ]
        );

    string Named(string token) =>
        LocalizationHelper.GetLocalizedString(
            ui.Catalogue.UnitDictionary.Values.First(u => u.token == token)
        );

    string Name(int unitId) =>
        LocalizationHelper.GetLocalizedString(ui.Catalogue.UnitDictionary[unitId]);

    [Fact]
    public void A_report_sums_each_rounds_losses_by_task_and_keeps_the_sum_in_view_when_folded()
    {
        var log = View();
        // Round 1 has archers lost on both sides of a line about reserves, 6 + 4 = 10, which must
        // not split the sum. Rounds 2 and 4 have no losses, and round 3 has a single one.
        var text =
            Round(1)
            + Loss(true, "unit_swordsman", "18")
            + Loss(false, "unit_archer", "6")
            + K("reserve_joins_attack_group_warlogtxt")
            + "\r\n"
            + Loss(false, "unit_archer", "4")
            + Loss(false, "unit_spearman", "x")
            + Round(2)
            + Round(3)
            + Loss(true, "unit_archer", "2")
            + Round(4);
        log.InitFromMessage(
            "[[%Mails@battle_report_subj]] Ash",
            text,
            new JsonObject { ["json"] = "{\"AArmy\":{},\"DArmy\":{}}" }
        );
        ui.Run.Step();

        // The rewritten text keeps each markup and line end as its own piece, without the colon key.
        Assert.StartsWith(
            ",War-round_begins_warlogtxt,1,/r/n,War-attack_losses_warlogtxt, ,Units-unit_swordsman,  18",
            log.sLog
        );
        Assert.DoesNotContain("colon_punctuation", log.sLog);
        var first = log.roundItems[0];
        Assert.Equal("Round 1: losses by battle task", first._roundText.Text);
        var sword = TaskOf("unit_swordsman");
        var bow = TaskOf("unit_archer");
        // Two lines of one unit add up; a count that is no number is left out of the sum.
        (string, string[], string[])[] expected =
            sword == bow
                ? [(sword, [Named("unit_swordsman") + " 18"], [Named("unit_archer") + " 10"])]
                :
                [
                    (sword, [Named("unit_swordsman") + " 18"], []),
                    (bow, [], [Named("unit_archer") + " 10"]),
                ];
        // The comparer is passed because the default equality of a tuple compares its arrays by
        // reference, and two equal lists would then count as different.
        Assert.Equal(expected, Rows(first), new TupleComparer());
        // Folded, as a report's rounds start: the lines hide, the sum stays.
        Assert.False(first.isOpen);
        Assert.True(first.records!.IsActiveInHierarchy);
        Assert.Equal(
            [(bow, [Named("unit_archer") + " 2"], Array.Empty<string>())],
            Rows(log.roundItems[2]),
            new TupleComparer()
        );
        // Indexes run one behind round numbers: these are rounds 2 and 4, where nothing was lost,
        // so their sum is hidden altogether.
        Assert.False(log.roundItems[1].records!.Active);
        Assert.False(log.roundItems[3].records!.Active);

        // Drawn again, the view holds only the new report's sums.
        log.InitFromEmulator(
            new System.Text.StringBuilder(Round(1) + Loss(false, "unit_archer", "3"))
        );
        ui.Run.Step();
        // Single also proves that the four rounds of the first report are gone.
        Assert.Equal(
            [(bow, Array.Empty<string>(), [Named("unit_archer") + " 3"])],
            Rows(log.roundItems.Single()),
            new TupleComparer()
        );
    }

    [Fact]
    public void A_record_of_no_losses_adds_no_row_and_an_unknown_task_is_named_by_its_number()
    {
        var log = View();
        log.InitFromEmulator(new System.Text.StringBuilder(Round(1)));
        ui.Run.Step();
        var round = log.roundItems.Single();
        // The first record has no losses on either side and is skipped. The second gives its
        // losses as the defender's, since they turn up in the losesOurs cells, and its task 99 has
        // no name in the catalogue.
        round.Init(5, [new RoundItem.Record(1, [], []), new RoundItem.Record(99, [new(6, 3)], [])]);
        ui.Run.Step();

        Assert.Equal("Round 5: losses by battle task", round._roundText.Text);
        Assert.Equal(
            [("Battle task 99", Array.Empty<string>(), [Name(6) + " 3"])],
            Rows(round),
            new TupleComparer()
        );
        Assert.True(round.records!.IsActiveInHierarchy);
    }

    [Fact]
    public void The_emulators_report_sums_to_what_the_battle_table_says_each_round_cost()
    {
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        var tab = window.OpenEmulator()!;
        ui.Run.Step();
        tab.ShowLog(EmulatorPictures.Battle());
        ui.Run.Step();
        // The table is read after ShowLog, so that it belongs to the same battle as the report
        // being checked.
        var war = tab.War!;
        Assert.Equal(WarTable.LastRound, tab.battleLog.roundItems.Count);

        var anyLoss = false;
        for (var round = 1; round <= WarTable.LastRound; round++)
        {
            var attacker = new SortedDictionary<int, int>();
            var defender = new SortedDictionary<int, int>();
            for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
                foreach (var (unitId, entry) in war[round][group])
                {
                    // Entries 1 and 2 are the attacker's and defender's counts before the fight, 3
                    // and 4 those after it. If entry 1 is 40 and entry 3 is 25, the attacker lost
                    // 15. A unit can stand in several groups, so the losses are added over all of
                    // them.
                    attacker[unitId] = attacker.GetValueOrDefault(unitId) + entry[1] - entry[3];
                    defender[unitId] = defender.GetValueOrDefault(unitId) + entry[2] - entry[4];
                }
            // Units without losses are left out, as the report has no cell for them. Both sides
            // are sorted because the report orders cells by task while the table goes by unit ID.
            string[] Expected(SortedDictionary<int, int> lost) =>
                [.. lost.Where(p => p.Value > 0).Select(p => Name(p.Key) + " " + p.Value).Order()];
            var rows = Rows(tab.battleLog.roundItems[round - 1]);
            Assert.Equal(Expected(attacker), rows.SelectMany(r => r.Attacker).Order());
            Assert.Equal(Expected(defender), rows.SelectMany(r => r.Defender).Order());
            // Without this, a battle in which nobody fell would pass every comparison above with
            // empty lists.
            anyLoss |= rows.Length > 0;
        }
        Assert.True(anyLoss);
    }

    sealed class TupleComparer : IEqualityComparer<(string, string[], string[])>
    {
        public bool Equals((string, string[], string[]) x, (string, string[], string[]) y) =>
            x.Item1 == y.Item1 && x.Item2.SequenceEqual(y.Item2) && x.Item3.SequenceEqual(y.Item3);

        /// <summary>
        /// Hashing the task name alone keeps to the contract, as equal tuples have equal names;
        /// tuples that differ only in their losses merely share a hash.
        /// </summary>
        public int GetHashCode((string, string[], string[]) obj) => obj.Item1.GetHashCode();
    }
}
