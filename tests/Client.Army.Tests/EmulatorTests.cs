/*
 * Plays battles in the emulator tab and compares what it shows with WarCalculator's results, with
 * the typed input and with the tactics passed in. Most tests load a WarCondition through ShowLog,
 * step a frame, then click or type and read the tab's armies, rows and log. One test instead goes
 * the long way round, through a written battle report and Replay. The last one measures time,
 * fighting small and large armies in turn.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Army.Emulator;
using Korvane.Army.Units;
using Korvane.Engine.Scene;
using Q_RVN;
using Vesk.Localization;

namespace Client.Army.Tests;

/// <summary>The battle emulator, driven through its rows, inputs and pickers.</summary>
public sealed class EmulatorTests : OnTheEmulator
{
    /// <summary>
    /// Stands for a player's edit: the field gets its text, EditEnded tells the tab to read it, and
    /// the frame step lets the outcome be drawn before the caller asserts.
    /// </summary>
    void Type(Korvane.Engine.Controls.TextField field, string text)
    {
        ui.Run.Runtime.SettleLayout();
        field.Text = text;
        field.EditEnded.Raise(text);
        ui.Run.Step();
    }

    /// <summary>
    /// Reads the end counts from the war table itself, to have figures that do not pass through the
    /// tab.
    /// </summary>
    static Dictionary<int, int> Survivors(WarTable war, bool isAttack, IEnumerable<int> units) =>
        units.ToDictionary(u => u, u => war.Survivors(isAttack, u));

    [Fact]
    public void A_report_read_and_replayed_gives_the_same_survivors_as_the_battle_it_reports()
    {
        var condition = EmulatorPictures.Battle();
        // Gives the attack's unit 8 a shaped tactic, so that the replay has more than default
        // values to carry; it is looked up again at the end.
        condition.ATactic.AdvancedTactic[8] = new() { [4] = 100 };
        var calculator = new WarCalculator(
            ui.Catalogue,
            LocalizationHelper.Lang,
            LocalizationHelper.Lang
        );
        // Must run before the report is built, because the fight also fills WarLog, whose text
        // becomes the message.
        var war = calculator.MakeWar(condition);
        // Builds the report by hand in the shape Replay reads: the message is the battle log's
        // text, and the starting condition sits in data as a JSON string, not as nested objects.
        var report = new JsonObject
        {
            ["subject"] = "[[%Mails@battle_report_subj]] Harbourne",
            ["message"] = calculator.WarLog.ToString(),
            ["data"] = new JsonObject
            {
                ["json"] = System.Text.Json.JsonSerializer.Serialize(
                    new
                    {
                        condition = new
                        {
                            AArmy = condition.AArmy.ToDictionary(
                                p => p.Key.ToString(),
                                p => p.Value
                            ),
                            DArmy = condition.DArmy.ToDictionary(
                                p => p.Key.ToString(),
                                p => p.Value
                            ),
                            ATactic = Json(condition.ATactic),
                            DTactic = Json(condition.DTactic),
                            condition.WarBonusA,
                            condition.WarBonusD,
                            condition.DefBonusA,
                            condition.DefBonusD,
                        },
                    }
                ),
            },
        };

        Assert.True(BattleLog.CanReplay(report["message"]!.GetValue<string>()));
        var view = BattleLog.Template(ui.Fixture.Kit);
        ui.Run.Runtime.Screen.Add(view);
        ui.Run.Step();
        view.Get<BattleLog>()!.InitFromMessage(report);
        Assert.Equal(8, view.Get<BattleLog>()!.roundItems.Count);

        var replayed = EmulatorTab.Replay(report)!;
        ui.Run.Step(2);
        // Replay is static, yet it hands back the tab that is already open.
        Assert.Same(tab, replayed);
        Assert.NotNull(tab.backButton);
        // The tab's end counts also hold the other side's units, so they are cut down to the units
        // this side brought before the two are compared.
        Assert.Equal(
            Survivors(war, true, condition.AArmy.Keys),
            tab.AArmyE.Where(p => condition.AArmy.ContainsKey(p.Key)).ToDictionary()
        );
        Assert.Equal(
            Survivors(war, false, condition.DArmy.Keys),
            tab.DArmyE.Where(p => condition.DArmy.ContainsKey(p.Key)).ToDictionary()
        );
        Assert.Equal((10, 12), (tab.WarBonusAV, tab.DefBonusDV));
        Assert.Equal(100, tab.AttackTactic.AdvancedTactic[8][4]);
        // Each unit of either side stands on both, with an end count.
        Assert.Equal("0", tab.AttackRows[4].Start.Text);
        Assert.True(tab.AttackRows[4].Element.Active);
        Assert.Equal(tab.AArmyE[6].ToString("N0"), tab.AttackRows[6].End.Text);
    }

    /// <summary>
    /// Writes a tactic with text keys at both levels, so {8: {4: 100}} becomes {"8": {"4": 100}} in
    /// the report.
    /// </summary>
    static object Json(Tactic tactic) =>
        new
        {
            tactic.Id,
            tactic.Name,
            BaseTactic = tactic.BaseTactic.ToDictionary(
                p => p.Key.ToString(),
                p => p.Value.ToDictionary(g => g.Key.ToString(), g => g.Value)
            ),
            AdvancedTactic = tactic.AdvancedTactic.ToDictionary(
                p => p.Key.ToString(),
                p => p.Value.ToDictionary(g => g.Key.ToString(), g => g.Value)
            ),
        };

    [Fact]
    public void Counts_and_bonuses_that_do_not_read_are_refused_and_the_battle_runs_again()
    {
        tab.ShowLog(
            new(
                new()
                {
                    [6] = 50,
                    [-1] = 9,
                    [999] = 3,
                },
                new() { [7] = 40 },
                new Tactic(),
                new Tactic(),
                0,
                0,
                0,
                0
            )
        );
        ui.Run.Step();
        // Units -1 and 999 are dropped because the catalogue has no such units, and 7 is there
        // because the defence brought it.
        Assert.Equal([6, 7], tab.AArmy.Keys.Order());
        // Taken while the bonus is 0, so that the log after typing 25 can be shown to come from a
        // new fight.
        var before = tab.LogText;

        foreach (var typed in new[] { "-5", "abc", "" })
        {
            Type(tab.BonusField(0), typed);
            Assert.Equal("0", tab.BonusField(0).Text);
            Assert.Equal(0, tab.WarBonusAV);
        }
        Type(tab.BonusField(0), "25");
        Assert.Equal(25, tab.WarBonusAV);
        Assert.NotEqual(before, tab.LogText);

        // A count that does not read, or a negative one, counts as none.
        Type(tab.AttackRows[6].Start, "abc");
        // The indexer throws on a missing key, so this also shows that unit 6 stays in the army
        // with 0 when its count is refused.
        Assert.Equal(0, tab.AArmy[6]);
        Type(tab.AttackRows[6].Start, "-7");
        Assert.Equal(0, tab.AArmy[6]);
        Assert.Equal("0", tab.AttackRows[6].Start.Text);
        Assert.Equal("0", tab.AttackRows[6].End.Text);
        Type(tab.AttackRows[6].Start, "80");
        Assert.Equal(80, tab.AArmy[6]);

        ui.Run.Click(tab.CopyLog.Element);
        Assert.Equal(tab.LogText, ((MemoryPlatform)ui.Run.Runtime.Platform).Clipboard);
        Assert.Contains("Round", tab.LogText);
        // "[[%" opens a localization mark, as in the report subject above; none may be left in
        // text meant for the player.
        Assert.DoesNotContain("[[%", tab.LogText);
    }

    [Fact]
    public void Swapping_moves_the_armies_and_the_unit_picker_adds_and_removes_on_both_sides()
    {
        var tactic = new Tactic { Id = 4, Name = "Wedge" };
        tab.ShowLog(
            new(new() { [6] = 50 }, new() { [7] = 40 }, tactic, Tactic.DefaultValue, 5, 0, 0, 0)
        );
        ui.Run.Step();
        Assert.Equal("Wedge", tab.TacticCaption(true));
        Assert.Equal("Basic tactics", tab.TacticCaption(false));

        ui.Run.Click(tab.Swap.Element);
        // Only the counts change sides. The attack keeps its tactic and its bonus of 5, as the
        // next two assertions show.
        Assert.Equal(new Dictionary<int, int> { [6] = 0, [7] = 40 }, tab.AArmy);
        Assert.Equal(new Dictionary<int, int> { [6] = 50, [7] = 0 }, tab.DArmy);
        Assert.Same(tactic, tab.AttackTactic);
        Assert.Equal(5, tab.WarBonusAV);

        ui.Run.Click(tab.ChooseUnits.Element);
        ui.Run.Step();
        var picker = Korvane.UI.Core.UIManager.GetActiveWindow<UnitSelectorWindow>()!;
        // A click toggles a unit: 6 was chosen and is taken out, 8 was not and is added, which
        // leaves 7 and 8. Nothing reaches the tab until Apply is pressed.
        ui.Run.Click(picker.unitsItems[6].Element);
        ui.Run.Click(picker.unitsItems[8].Element);
        ui.Run.Click(picker.Apply.Element);
        Assert.Equal([7, 8], tab.AArmy.Keys.Order());
        Assert.Equal([7, 8], tab.DArmy.Keys.Order());
        Assert.Equal(0, tab.AArmy[8]);
        // The row of a removed unit is hidden, not dropped from AttackRows, so it can still be
        // looked up here.
        Assert.False(tab.AttackRows[6].Element.Active);
        Assert.False(tab.DefenceRows[6].Element.Active);
    }

    [Fact]
    public void The_rounds_show_each_sides_counts_read_only_and_the_whole_battle_is_typed_into_again()
    {
        tab.ShowLog(EmulatorPictures.Battle());
        ui.Run.Step();
        var war = tab.War!;
        Assert.False(tab.PreviousRound.Interactable);
        ui.Run.Click(tab.NextRound.Element);
        // Round 0 is the whole battle, and rounds 1 to LastRound are the single ones.
        Assert.Equal(1, tab.CurrentRound);
        var first = tab.MakeArmyWarEmulator();
        Assert.Equal(first[6][WarEntry.AttackStartStat].ToString(), tab.AttackRows[6].Start.Text);
        Assert.True(tab.AttackRows[6].Start.IsReadOnly);

        // Starts at 2 because one click has already been made, so LastRound - 1 more clicks reach
        // the last round.
        for (var round = 2; round <= WarTable.LastRound; round++)
            ui.Run.Click(tab.NextRound.Element);
        Assert.False(tab.NextRound.Interactable);
        // What stands at the end of the last round must be what survives the whole battle.
        Assert.Equal(war.Survivors(true, 6).ToString("N0"), tab.AttackRows[6].End.Text);
        Assert.Equal(war.Survivors(false, 7).ToString("N0"), tab.DefenceRows[7].End.Text);

        // LastRound clicks lead from the last round back to 0, where the start counts can be typed
        // into again.
        for (var round = WarTable.LastRound; round > 0; round--)
            ui.Run.Click(tab.PreviousRound.Element);
        Assert.False(tab.AttackRows[6].Start.IsReadOnly);
        Assert.Equal("120", tab.AttackRows[6].Start.Text);
        Type(tab.AttackRows[6].Start, "10");
        Assert.Equal(10, tab.AArmy[6]);
    }

    [Fact]
    public void The_quick_editor_changes_the_tabs_own_copy_and_never_the_shared_default_tactic()
    {
        tab.ShowLog(
            new(
                new() { [8] = 100 },
                new() { [7] = 100 },
                Tactic.DefaultValue,
                Tactic.DefaultValue,
                0,
                0,
                0,
                0
            )
        );
        // A click on a row's end count opens the quick editor for that unit and side.
        ui.Run.Click(tab.AttackRows[8].End.Element);
        Assert.True(tab.QuickEditor.Element.IsActiveInHierarchy);
        Assert.True(tab.AttackRows[8].bg_active.Active);
        Assert.Equal("50", tab.QuickEditor.AdvancedTacticIF[4].Text);

        Type(tab.QuickEditor.AdvancedTacticIF[1], "100");
        Assert.NotSame(Tactic.DefaultValue, tab.AttackTactic);
        // Giving one target 100 takes the rest down to 0, including the 50 that target 4 showed
        // before, so the shares still add up to 100.
        Assert.Equal(
            [100, 0, 0, 0, 0, 0, 0],
            tab.AttackTactic.AdvancedTactic[8].OrderBy(p => p.Key).Select(p => p.Value)
        );
        // DefaultValue is one shared object. Writing the edit into it would change every side that
        // still uses it, the defence here among them.
        Assert.False(Tactic.DefaultValue.AdvancedTactic.ContainsKey(8));
        Assert.Same(Tactic.DefaultValue, tab.DefenceTactic);
    }

    /// <summary>
    /// One press of Fight with the report drawn in the next frame: the wall time, and the processor time the UI
    /// thread spent on it.
    /// </summary>
    (double Wall, double Work) Fight(int each)
    {
        // The sides have no unit type in common, and each lists the other's units too, so the tab
        // has fourteen types to show on either side.
        int[] attack = [6, 7, 8, 9, 10, 11, 12];
        int[] defence = [3, 4, 5, 13, 14, 15, 16];
        tab.ShowLog(
            new WarCalculator.WarCondition(
                attack.ToDictionary(u => u, _ => each),
                defence.ToDictionary(u => u, _ => each),
                new Tactic(),
                new Tactic(),
                10,
                10,
                10,
                10
            )
        );
        // Lets the loaded battle finish drawing first, so that this work does not count towards
        // the measured run.
        ui.Run.Step(2);
        // Both clocks are read on the thread that runs the fight and the step; the wall clock also
        // counts time spent waiting for a core, the thread's clock does not.
        var (wall, work) = (Stopwatch.StartNew(), ThreadClock.Now());
        tab.MakeWar();
        ui.Run.Step();
        return (wall.Elapsed.TotalMilliseconds, (ThreadClock.Now() - work).TotalMilliseconds);
    }

    /// <summary>
    /// Takes the middle value so that a single slow run does not decide the result: with 7 runs it
    /// is the fourth smallest. An even count gives the upper of the two middle ones, and an empty
    /// list throws.
    /// </summary>
    static double Middle(List<double> runs) => runs.Order().ElementAt(runs.Count / 2);

    [Fact]
    public void Two_armies_of_seven_types_and_five_thousand_units_fight_and_draw_within_a_frame()
    {
        // The test projects run side by side with other builds, so the frame is measured as the UI thread's own
        // processor time, which waiting for a core does not add to; and against armies of five fought in turn
        // with the large ones, so that what the army's size costs shows whatever the load.
        Fight(5);
        // The results of this run and the one before it are dropped, because first runs also pay
        // for just-in-time compilation and would distort the figures.
        Fight(5000);
        List<double> smallWall = [],
            largeWall = [],
            largeWork = [];
        for (var run = 0; run < 7; run++)
        {
            smallWall.Add(Fight(5).Wall);
            var (wall, work) = Fight(5000);
            largeWall.Add(wall);
            largeWork.Add(work);
        }
        // Wall times are compared with each other, not with a fixed limit, since a busy machine
        // slows both sizes. For example, 30 ms against 20 ms gives 1.5 and passes, while 50 ms
        // against 20 ms gives 2.5 and fails.
        var ratio = Middle(largeWall) / Middle(smallWall);
        TestContext.Current.SendDiagnosticMessage(
            $"emulator run with its report, middle of 7: 5,000 units {Middle(largeWork):0.0} ms of work "
                + $"({Middle(largeWall):0.0} ms on the clock), {ratio:0.00} times armies of five"
        );
        // The fixed limit is put on processor time, which other processes add much less to than to
        // the time on the clock.
        Assert.True(
            Middle(largeWork) < 100,
            $"the middle run took {Middle(largeWork):0.0} ms of the UI thread"
        );
        Assert.True(ratio <= MaxSizeCost, $"5,000 units took {ratio:0.00} times as long as 5");
    }

    /// <summary>How much longer the large armies may take than the small ones: the report is drawn from rows of
    /// unit types, whatever their counts.</summary>
    const double MaxSizeCost = 2;
}
