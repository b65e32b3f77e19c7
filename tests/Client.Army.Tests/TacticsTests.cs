/*
 * Checks how a unit's hundred percent is divided among groups, and how the tactics page edits,
 * saves and deletes tactics. The first test calls SplitRule directly, the second clicks through
 * the page on an ArmyScreen, and the third puts the page on a ClientHarness to read the packets it
 * sends. Throughout, the page works on a copy of the chosen tactic, so the player's own list stays
 * as it was while he edits. The third test replaces shared static sources and must put them back
 * when it ends.
 */
using Korvane.Army;
using Korvane.Army.Tactics;
using Korvane.Engine.Scene;
using Korvane.Network.Tests;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Kit;
using KRVN.Network.Packets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The split rule, and the tactics page edited and saved as a player does it.</summary>
public sealed class TacticsTests
{
    /// <summary>
    /// Groups are numbered from 1, so the value at index 0 becomes group 1.
    /// </summary>
    static Dictionary<int, int> Split(params int[] values) =>
        values.Select((v, i) => (v, i)).ToDictionary(p => p.i + 1, p => p.v);

    /// <summary>
    /// What a group gains is taken from the others: 30 typed for group 2 leaves group 1 with 70.
    /// What it gives up goes to the next group, and after group 7 the count starts again at 1, so 0
    /// typed for group 7 moves its 50 to group 1. Numbers outside 0 to 100 and plain words are
    /// refused and change nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 0, 0, 0, 0, 0, 0 }, 2, "30", new[] { 70, 30, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 100, 0, 0, 0, 0, 0, 0 }, 1, "50", new[] { 50, 50, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 70, 30, 0, 0, 0, 0, 0 }, 3, "100", new[] { 0, 0, 100, 0, 0, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 50, 50, 0, 0 }, 4, "50", new[] { 0, 0, 0, 50, 50, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 0, 0, 50, 50 }, 7, "0", new[] { 50, 0, 0, 0, 0, 50, 0 })]
    [InlineData(new[] { 100, 0, 0, 0, 0, 0, 0 }, 2, "150", new[] { 100, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 100, 0, 0, 0, 0, 0, 0 }, 2, "-1", new[] { 100, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 100, 0, 0, 0, 0, 0, 0 }, 2, "half", new[] { 100, 0, 0, 0, 0, 0, 0 })]
    public void Every_split_stays_at_a_hundred(int[] before, int group, string typed, int[] after)
    {
        var split = Split(before);
        // Apply changes the dictionary it is given and returns whether the text was accepted.
        // Typing the value already there, as with 50 for group 4, counts as accepted.
        var accepted = SplitRule.Apply(split, group, typed);
        Assert.Equal(after, split.OrderBy(p => p.Key).Select(p => p.Value));
        Assert.Equal(typed is "150" or "-1" or "half" ? false : true, accepted);
        Assert.Equal(100, split.Values.Sum());
    }

    [Fact]
    public void The_basic_tactic_locks_its_editing_and_the_unit_rows_follow_the_working_copy()
    {
        using var ui = new ArmyScreen(height: 1000);
        var wedge = new Tactic { Id = 1, Name = "Wedge" };
        wedge.AdvancedTactic[8] = new() { [4] = 100 };
        ui.OwnTactics.Add(wedge);
        // The state's second tactic has the same id as the player's Wedge, which the last steps of
        // the test depend on.
        ui.StateTactics = new()
        {
            [0] = new Tactic(),
            [1] = new Tactic { Id = 1, Name = "Phalanx" },
        };
        var tab = ui.Show<EdictsWindow>(UIElement.window_edicts).SwitchTab<TacticsTab>()!;
        ui.Run.Step(2);

        Assert.Equal("Basic tactics", tab.NameField.Text);
        Assert.False(tab.SaveButton!.Interactable);
        Assert.False(tab.AddUnitButton.Interactable);
        Assert.False(tab.LoadButton!.Interactable);
        // The basic tactic comes up first and holds a split for unit 0 and no other.
        Assert.Equal([0], tab.UnitWidgets.Where(w => w.Element.Active).Select(w => w.UnitID));

        ui.Run.Click(tab.ListRows[1].Element);
        Assert.Equal("Wedge", tab.NameField.Text);
        Assert.True(tab.SaveButton.Interactable);
        // The page loads a copy; were it the same object, the edits below would reach the player's
        // list before any save.
        Assert.NotSame(wedge, tab.LoadedTactic);
        Assert.Equal(
            [0, 8],
            tab.UnitWidgets.Where(w => w.Element.Active).Select(w => w.UnitID).Order()
        );

        // Unit 0 keeps its split; another unit's icon takes its split away, and a third gives one back.
        tab.ActivateUnit(0);
        tab.ActivateUnit(8);
        Assert.Equal([0], tab.LoadedTactic.AdvancedTactic.Keys);
        // Unit 8 has gone from the working copy, while the tactic in the list still has it.
        Assert.True(wedge.AdvancedTactic.ContainsKey(8));
        tab.ActivateUnit(8);
        // The split given back is a new one, all in group 1, and not the 100 in group 4 that the
        // unit had before.
        Assert.Equal(100, tab.LoadedTactic.AdvancedTactic[8][1]);

        // Chosen units keep their splits; a new manoeuvre unit starts at half and half.
        tab.LoadedTactic.AdvancedTactic[8][1] = 40;
        tab.LoadedTactic.AdvancedTactic[8][2] = 60;
        // Unit 8 was set to 40 and 60, values no default would give, so finding the 40 again
        // proves its split was kept. Unit 14 is new and starts with 50 in each of groups 6 and 7.
        tab.OnUnitsChosen([8, 14]);
        Assert.Equal(40, tab.LoadedTactic.AdvancedTactic[8][1]);
        Assert.Equal(
            (50, 50),
            (tab.LoadedTactic.AdvancedTactic[14][6], tab.LoadedTactic.AdvancedTactic[14][7])
        );
        var manoeuvre = tab.UnitWidgets[14];
        Assert.True(manoeuvre.Element.Active);
        Assert.True(manoeuvre.manoeuvre.All(e => e.Active));
        Assert.DoesNotContain(tab.UnitWidgets[8].manoeuvre, e => e.Active);

        // The state's list shares the id 1: its row is marked only once chosen there.
        ui.Run.Click(tab.OwnList.Element);
        Assert.Equal("2 of the state's", tab.CountText);
        // Wedge is still loaded and has id 1 too, so the mark cannot go by the id alone; it must
        // also heed which list the tactic came from.
        Assert.False(tab.ListRows[1].Selected.Active);
        ui.Run.Click(tab.ListRows[1].Element);
        Assert.True(tab.ListRows[1].Selected.Active);
        Assert.Equal("Phalanx", tab.NameField.Text);
    }

    [Fact]
    public void New_save_and_delete_send_copies_and_a_refusal_is_shown()
    {
        // The game's pictures, so that the page does not reach for those of an earlier test's ended game.
        using var host = new TownFixture(Platforms.Mobile, 540, 960);
        using var net = new ClientHarness(
            TownFixture.SharedCatalogueValue,
            width: 540,
            height: 960
        );
        // The loader is set before the unload and the choice of English, so the texts used from
        // here on are read from the test's own file.
        LocalizationSettings.Loader = () =>
        {
            using var stream = File.OpenRead(Path.Combine(TownFixture.Resources, "texts.json"));
            return new LocalizationSettings { Database = LocalizationDatabase.Read(stream) };
        };
        LocalizationSettings.Unload();
        Localization.Use(null, net.Runner.Log, "en");
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        // The source is static and shared with other tests, so the present one is kept to be put
        // back in the finally block. The replacement has no state tactics at all, a null the page
        // has to bear.
        var previous = ArmySource.Current;
        var wedge = new Tactic { Id = 3, Name = "Wedge" };
        ArmySource.Current = new ArmySource
        {
            Catalogue = () => TownFixture.SharedCatalogueValue,
            CurrentTown = () => new TownAvatarDTO { TownID = 12 },
            OwnTactics = () => [new Tactic(), wedge],
            StateTactics = () => null,
            Towns = () => [],
            User = _ => null,
            UserByName = _ => null,
            State = _ => null,
        };
        try
        {
            var page = TacticsTab.Template(new UIKit(new Theme(Platforms.Mobile)));
            net.Runner.Runtime.Screen.Add(page.Fill());
            net.Runner.Step();
            var tab = page.Get<TacticsTab>()!;

            tab.NewButton.Press();
            var made = net.Next(ClientOpCode.CS_NewTactic)
                .Graph<NewTacticPacket>()
                .TacticCommandData!;
            Assert.Equal(
                (12, true, "New tactic", 0),
                (made.TownID, made.isSelf, made.tactic.Name, made.tactic.Id)
            );
            // The packet holds its own copy, so later edits on the page cannot alter what was
            // sent.
            Assert.NotSame(tab.LoadedTactic, made.tactic);

            tab.TacticValueChanged(wedge, true);
            tab.NameField.Text = "Wedge, deep";
            tab.SaveButton!.Press();
            var request = net.Next(ClientOpCode.CS_SaveTactic);
            var saved = request.Graph<SaveTacticPacket>().TacticCommandData!;
            Assert.Equal((3, "Wedge, deep", true), (saved.Number, saved.tactic.Name, saved.isSelf));
            // The new name is in the packet and on the page, while the listed tactic keeps the old
            // one.
            Assert.Equal("Wedge", wedge.Name);
            request.Answer(false, "Tactics are not kept on this world");
            net.StepUntil(() => net.Toasts.Shown.Count > 0);
            Assert.Equal(["Tactics are not kept on this world"], net.Toasts.Shown);
            // A refused save leaves the typed name in the field, so the player can try again
            // without losing his work.
            Assert.Equal("Wedge, deep", tab.NameField.Text);

            tab.DeleteButton.Press();
            var deleted = net.Next(ClientOpCode.CS_DeleteTactic)
                .Graph<DeleteTacticPacket>()
                .TacticCommandData!;
            // Deleting goes by the id of the loaded tactic, still 3 after the refused save,
            // together with the town and the own-list flag.
            Assert.Equal((12, 3, true), (deleted.TownID, deleted.Number, deleted.isSelf));
        }
        finally
        {
            // This runs after a failed check as well, so a broken case does not hand its source to
            // the next test.
            ArmySource.Current = previous;
            UIText.Source = null;
        }
    }
}
