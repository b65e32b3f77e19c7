/*
 * Drives the emulator's save, clear and load buttons and checks both what reaches the preferences
 * file and what comes back from it. The usual path is ShowLog to fill the tab, a frame step, the
 * save buttons, Clear and then LoadSaved. Each side's army is kept under its own key and the
 * tactics under a third.
 */
using Korvane.Army.Emulator;
using Korvane.Engine.Storage;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>The emulator's kept armies and tactics, and what it shows and offers while empty.</summary>
public sealed class EmulatorSavesTests : OnTheEmulator
{
    // What a later start of the game reads: the file, not the values held in memory.
    string Kept(string key) =>
        new Preferences(ui.Fixture.PreferencesFile, ui.Run.Log).GetString(key);

    void Press(Korvane.Engine.Controls.Button button) => ui.Run.Click(button.Element);

    [Fact]
    public void Saved_armies_and_tactics_come_back_into_an_emptied_emulator()
    {
        Assert.True(tab.EmptyState.IsActiveInHierarchy);
        Assert.False(tab.battleLog.Element.Active);
        Assert.False(tab.LoadSaved.Interactable);
        Assert.False(tab.Clear.Interactable);

        var tactic = new Tactic { Id = 4, Name = "Wedge (left)" };
        tab.ShowLog(
            new(new() { [6] = 120, [8] = 0 }, new() { [7] = 60 }, tactic, new Tactic(), 15, 0, 0, 5)
        );
        ui.Run.Step();
        Assert.False(tab.EmptyState.IsActiveInHierarchy);
        // The quick editor's change is part of the tactic that is kept.
        tab.PickForQuickEdit(6, true);
        tab.QuickEditor.AdvancedTacticIF[1].Text = "100";
        // The text is set from code, so the end of editing is raised by hand for the editor to
        // take the value.
        tab.QuickEditor.AdvancedTacticIF[1].EditEnded.Raise("100");
        ui.Run.Step();
        Press(tab.SaveArmy(true));
        Press(tab.SaveArmy(false));
        Press(tab.SaveTactics);
        // Only counts above zero are kept: unit 8 was given as 0, and unit 7 stands on the
        // attack's side with 0 because the defence has it.
        Assert.Equal("{\"6\":120}", Kept(EmulatorSaves.AttackKey));
        Assert.Equal("{\"7\":60}", Kept(EmulatorSaves.DefenceKey));
        Assert.Contains("Wedge (left)", Kept(EmulatorSaves.TacticsKey));

        Press(tab.Clear);
        Assert.Empty(tab.AArmy);
        Assert.Empty(tab.DArmy);
        Assert.Same(Tactic.DefaultValue, tab.AttackTactic);
        Assert.Equal((0, 0), (tab.WarBonusAV, tab.DefBonusDV));
        Assert.Equal("0", tab.BonusField(0).Text);
        Assert.All(tab.AttackRows.Values, r => Assert.False(r.Element.Active));
        Assert.True(tab.EmptyState.IsActiveInHierarchy);
        Assert.False(tab.SaveArmy(true).Interactable);

        Press(tab.LoadSaved);
        // Unit 8 does not return, as the file never held it, while each side again lists the
        // other's unit with 0.
        Assert.Equal(new Dictionary<int, int> { [6] = 120, [7] = 0 }, tab.AArmy);
        Assert.Equal(new Dictionary<int, int> { [6] = 0, [7] = 60 }, tab.DArmy);
        Assert.Equal("Wedge (left)", tab.TacticCaption(true));
        Assert.Equal(100, tab.AttackTactic.AdvancedTactic[6][1]);
        Assert.Equal("120", tab.AttackRows[6].Start.Text);
        Assert.NotEqual("", tab.AttackRows[6].End.Text);
        Assert.False(tab.EmptyState.IsActiveInHierarchy);
        Assert.True(tab.battleLog.Element.IsActiveInHierarchy);
        Assert.NotEmpty(tab.battleLog.roundItems);
    }

    [Fact]
    public void An_army_of_no_units_is_not_saved_and_a_side_never_saved_loads_empty()
    {
        tab.ShowLog(
            new(new() { [6] = 0 }, new() { [7] = 0 }, new Tactic(), new Tactic(), 0, 0, 0, 0)
        );
        ui.Run.Step();
        Assert.False(tab.SaveArmy(true).Interactable);
        // Listed units are enough for Clear to be offered, but saving a side needs a count above
        // zero.
        Assert.True(tab.Clear.Interactable);

        // Typed in, the count makes the side worth keeping.
        tab.AttackRows[6].Start.Text = "30";
        tab.AttackRows[6].Start.EditEnded.Raise("30");
        ui.Run.Step();
        Assert.True(tab.SaveArmy(true).Interactable);
        Assert.False(tab.SaveArmy(false).Interactable);
        Press(tab.SaveArmy(true));

        Press(tab.Clear);
        Assert.True(tab.LoadSaved.Interactable);
        Press(tab.LoadSaved);
        Assert.Equal(new Dictionary<int, int> { [6] = 30 }, tab.AArmy);
        // Nothing was kept for the defence, so its one entry is the attack's unit 6 mirrored with
        // 0, and unit 7 is gone.
        Assert.Equal(new Dictionary<int, int> { [6] = 0 }, tab.DArmy);
        Assert.Same(Tactic.DefaultValue, tab.DefenceTactic);
    }

    [Theory]
    [InlineData("{\"6\":40,\"-1\":9,\"999\":3}", new[] { 6 })]
    [InlineData("not a saved army", new int[0])]
    [InlineData("[6, 40]", new int[0])]
    public void A_kept_army_loads_without_units_the_catalogue_lacks_and_a_spoilt_one_loads_nothing(
        string kept,
        int[] loaded
    )
    {
        // Written straight to the preferences, past the save buttons, so UpdateTab has to follow
        // before the tab's buttons are checked.
        ui.Fixture.Preferences.SetString(EmulatorSaves.AttackKey, kept);
        ui.Fixture.Preferences.Save();
        tab.UpdateTab();
        ui.Run.Step();

        // Offered even for text that does not read as an army: the button goes by something being
        // kept, not by its content.
        Assert.True(tab.LoadSaved.Interactable);
        Press(tab.LoadSaved);
        // Keys are sorted because a dictionary promises no order.
        Assert.Equal(loaded, tab.AArmy.Keys.Order());
        Assert.Equal(loaded.Length == 0, tab.EmptyState.IsActiveInHierarchy);
    }
}
