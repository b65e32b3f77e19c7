/*
 * Clicks through the unit and tactic pickers and checks what they hand to the callback given to
 * GetResult. The unit picker starts from a list of marked IDs and returns the marked set on Apply,
 * while Close returns nothing. The tactic picker switches between the player's own list and the
 * state's, and returns a copy of the chosen tactic. The callback stays in place when a picker is
 * shown again, which the later checks in both tests rely on.
 */
using Korvane.Army.Tactics;
using Korvane.Army.Units;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The unit and tactic pickers, pressed as a player presses them.</summary>
public sealed class PickerTests : IDisposable
{
    readonly ArmyScreen ui = new(height: 1000);

    public void Dispose() => ui.Dispose();

    UnitSelectorWindow Units(params int[] chosen)
    {
        var picker = ui.Show<UnitSelectorWindow>(UIElement.window_unit_selector).Refresh(chosen);
        ui.Run.Step(2);
        return picker;
    }

    [Fact]
    public void The_unit_picker_offers_active_ground_units_by_task_and_applies_exactly_the_marked_ones()
    {
        var results = new List<List<int>>();
        // Of these IDs only 6 has an icon here, so it alone starts out marked.
        var picker = Units(6, 21, 999);
        picker.GetResult(results.Add);

        // The expected set is worked out from the catalogue by the picker's own rule: active, with
        // a battle task above 0 that is not the air task.
        var offered = ui.Catalogue.UnitDictionary.Values.Where(u =>
            u.Active && u.BattleTask is > 0 and not UnitSelectorWindow.AIR_BATTLETASK
        );
        Assert.Equal(offered.Select(u => u.UnitID), picker.unitsItems.Keys);
        Assert.DoesNotContain(UnitSelectorWindow.AIR_BATTLETASK, picker.Groups!.Keys);
        // A marked unit is one whose Available is false, so the flag reads the other way round
        // from what one might expect.
        Assert.False(picker.unitsItems[6].Available);

        // Pressing marks and unmarks; the unknown and the air unit have no icon and drop out.
        ui.Run.Click(picker.unitsItems[7].Element);
        ui.Run.Click(picker.unitsItems[6].Element);
        ui.Run.Click(picker.unitsItems[5].Element);
        ui.Run.Click(picker.Apply.Element);
        Assert.Equal(
            [
                [5, 7],
            ],
            results
        );
        Assert.False(picker.Element.IsActiveInHierarchy);

        // A second refresh only re-marks; closing hands back nothing.
        var icons = picker.unitsItems.Values.ToList();
        picker = Units(3);
        Assert.Equal(icons, picker.unitsItems.Values);
        Assert.Equal([3], picker.unitsItems.Where(p => !p.Value.Available).Select(p => p.Key));
        ui.Run.Click(picker.Close.Element);
        // The count is still one, from the earlier Apply, so Close did not call the callback.
        Assert.Single(results);
    }

    [Fact]
    public void The_tactic_picker_hands_over_a_copy_and_its_mark_follows_the_list_as_well_as_the_id()
    {
        var own = ui.OwnTactics;
        own.Add(new Tactic { Id = 3, Name = "[b]Wedge[/b], left" });
        // The row for ID 0 shows the localized "Basic tactics" and not this Name.
        var basic = new Tactic { Id = 0, Name = "ignored" };
        ui.StateTactics = new()
        {
            [0] = basic,
            [3] = new Tactic { Id = 3, Name = "Shield wall" },
        };
        ui.StateTactics[3].AdvancedTactic[6] = new() { [1] = 100 };
        var chosen = new List<Tactic>();
        var picker = ui.Show<TacticSelectorWindow>(UIElement.window_tactic_selector);
        picker.GetResult(chosen.Add);
        ui.Run.Step(2);

        Assert.Equal("Basic tactics", picker.Rows[0].tacticName.Text);
        Assert.Equal("[b]Wedge[/b], left", picker.Rows[3].tacticName.Text);
        // A player may type brackets into a name, so the label must show them as plain text and
        // not read them as markup.
        Assert.False(picker.Rows[3].tacticName.IsMarkup);
        Assert.True(picker.Rows[0].Selected.Active);

        // Apply untouched: a copy of the default tactic.
        ui.Run.Click(picker.Apply!.Element);
        Assert.Equal(0, chosen.Single().Id);
        // The default tactic is one shared object; handing it out itself would let the receiver
        // change it for everyone.
        Assert.NotSame(Tactic.DefaultValue, chosen[0]);

        picker = ui.Show<TacticSelectorWindow>(UIElement.window_tactic_selector);
        ui.Run.Step(2);
        ui.Run.Click(picker.Rows[3].Element);
        Assert.True(picker.Rows[3].Selected.Active);
        Assert.False(picker.Rows[0].Selected.Active);

        // The state's list shares the id 3: its row is not marked until it is chosen in that list.
        ui.Run.Click(picker.OwnList.Element);
        Assert.Equal("Basic tactics", picker.Rows[0].tacticName.Text);
        Assert.True(picker.Rows[3].hasAdvanced.Active);
        Assert.True(picker.Rows[0].Selected.Active);
        Assert.False(picker.Rows[3].Selected.Active);
        ui.Run.Click(picker.Rows[3].Element);
        ui.Run.Click(picker.Apply!.Element);
        var copy = chosen[^1];
        Assert.Equal("Shield wall", copy.Name);
        // Writing into the nested table of the copy must leave the source at 100, which shows that
        // the inner tables are copied too and not only the outer object.
        copy.BaseTactic[1][1] = 0;
        Assert.Equal(100, ui.StateTactics[3].BaseTactic[1][1]);
    }
}
