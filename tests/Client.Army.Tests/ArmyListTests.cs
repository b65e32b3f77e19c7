/*
 * Tests the army list views by filling an ArmyScreen with two towns, their owners and states, then
 * reading the labels, flags and rows that result. Town 3 leads through user 8 to state 2, whose
 * flag is set; town 4 leads through user 9 to state 5, whose flag is zero. Place puts a view on
 * the screen, and Divisions builds on it to make a filled movement list.
 */
using Korvane.Army.Garrison;
using Korvane.Army.Lists;
using Korvane.Engine.Scene;
using Korvane.UI.Links;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>The owner line, the unit count list and the list of army movements that the state's reports show.</summary>
public sealed class ArmyListTests : IDisposable
{
    readonly ArmyScreen ui = new();

    public ArmyListTests()
    {
        ui.Towns.Add(
            new TownDTO
            {
                TownID = 3,
                Name = "<b>Hollow</b> [[x]]",
                User = 8,
                x = 5,
                y = 9,
            }
        );
        ui.Towns.Add(
            new TownDTO
            {
                TownID = 4,
                Name = "Brackwater",
                User = 9,
                x = 40,
                y = 2,
            }
        );
        ui.Users.Add(
            new User
            {
                UserID = 8,
                Name = "Orla (the Red)",
                State = 2,
            }
        );
        ui.Users.Add(
            new User
            {
                UserID = 9,
                Name = "Bren",
                State = 5,
            }
        );
        ui.States[2] = new StateDTO { StateId = 2, Flag = 0x01020304 };
        ui.States[5] = new StateDTO { StateId = 5, Flag = 0 };
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Looks on the element itself, then on its direct children, since a template may hold the
    /// component one level down. First throws when neither has it.
    /// </summary>
    T Place<T>(Element element)
        where T : Component
    {
        ui.Run.Runtime.Screen.Add(element.Fill());
        ui.Run.Step();
        return element.Get<T>()
            ?? element.Children.Select(c => c.Get<T>()).First(c => c is not null)!;
    }

    [Fact]
    public void The_owner_line_names_an_empty_cell_by_its_place_and_a_town_by_its_own_place_owner_and_flag()
    {
        var line = Place<OwnerItem>(OwnerItem.Template(ui.Fixture.Kit));

        // Town 0 means no town: the caption is the given place, the owner stays blank and the flag
        // is hidden.
        line.SetTown(0, 12, 34);
        Assert.Equal(("(12:34)", ""), (line._townNameText.Text, line._dynastyNameText.Text));
        Assert.False(line._flag!.Element.Active);

        // The given place serves only an empty cell; names stand as typed, markup and all.
        line.SetTown(3, 70, 70);
        Assert.Equal("<b>Hollow</b> [[x]] (5:9)", line._townNameText.Text);
        Assert.Equal("Orla (the Red)", line._dynastyNameText.Text);
        Assert.True(line._flag.Element.Active);
        Assert.Equal(2, line._flag.StateId);
        Assert.Equal(3, line._townNameText.Element.Get<GoToTownButton>()!.townId);
        Assert.Equal(8, line._dynastyNameText.Element.Get<GoToUserButton>()!.userId);
    }

    /// <summary>
    /// In these rows isSelf adds one to an even number: attack gives 0 or 1, StayDefence 2 or 3,
    /// and an own scout 5.
    /// </summary>
    [Theory]
    [InlineData(Troop.TroopTask.Attack, false, 0)]
    [InlineData(Troop.TroopTask.Attack, true, 1)]
    [InlineData(Troop.TroopTask.StayDefence, false, 2)]
    [InlineData(Troop.TroopTask.StayDefence, true, 3)]
    [InlineData(Troop.TroopTask.Scout, true, 5)]
    public void A_task_mark_keeps_its_task_and_takes_the_colour_of_its_kind_as_the_owner_sees_it(
        Troop.TroopTask task,
        bool isSelf,
        int kind
    )
    {
        var kit = ui.Fixture.Kit;
        var mark = Place<TroopTaskItem>(TroopTaskItem.Template(kit));
        Assert.Equal((Troop.TroopTask)0, mark.task);
        mark.Init(task, isSelf);
        Assert.Equal((task, isSelf), (mark.task, mark.isSelf));
        Assert.Equal(kind, TroopTaskItem.Kind(task, isSelf));
        Assert.Equal(Korvane.Army.ArmyKit.KindColour(kit.Theme, kind), mark._background.Color);
    }

    [Fact]
    public void The_unit_list_skips_unit_minus_one_and_units_the_catalogue_lacks_and_groups_digits()
    {
        var element = UnitListView.Template(ui.Fixture.Kit, out var list);
        Place<UnitListView>(element);
        // Of the four entries -1 and 999 fall out, so units 7 and 6 close up to rows 0 and 1 in
        // their given order.
        list.SetData([new(-1, 4), new(7, 12345), new(999, 2), new(6, 3)]);

        var shown = list.GetViewHoldersIfVisible()
            .Select(h => (h.itemIndex, h.widget.valueText!.Text))
            .ToList();
        Assert.Equal([(0, "12,345"), (1, "3")], shown);
        // The filter reaches the stored data as well, so row indexes and data indexes agree.
        Assert.Equal([7, 6], list.data.Select(u => u.Key));
    }

    /// <summary>
    /// The end time lies id hours after the fixture's Now, so higher ids end later. One town serves
    /// as both TownID and OriginTownID.
    /// </summary>
    static TroopsMove Attack(int id, int town, Dictionary<int, int> units) =>
        new()
        {
            Id = id,
            Task = 3,
            TownID = town,
            OriginTownID = town,
            Units = units,
            TimeEnd = Korvane.Town.Tests.TownFixture.Now.AddHours(id),
        };

    DivisionListView Divisions(params TroopsMove[] moves)
    {
        var element = DivisionListView.Template(ui.Fixture.Kit, out var list);
        Place<DivisionListView>(element);
        // Place stepped the screen while the list was still empty; the step after SetData gives
        // the new rows a frame before a test reads or clicks them.
        list.SetData(moves);
        ui.Run.Step();
        return list;
    }

    /// <summary>
    /// Holds one flag per visible row, so a row out of view would shorten the array.
    /// </summary>
    static bool[] Marks(DivisionListView list) =>
        [.. list.GetViewHoldersIfVisible().Select(h => h.widget.Selected)];

    [Fact]
    public void A_report_row_draws_its_owner_line_its_flag_only_for_a_state_that_has_one_and_its_known_units()
    {
        // The three rows cover a state with a flag, a state whose flag is zero, and town 77, which
        // is not in Towns.
        var list = Divisions(
            Attack(1, 3, new() { [7] = 20, [-1] = 5 }),
            Attack(2, 4, new() { [6] = 1 }),
            Attack(3, 77, new() { [998] = 1 })
        );
        var rows = list.GetViewHoldersIfVisible().Select(h => h.widget).ToList();

        Assert.Equal("<b>Hollow</b> [[x]] (5:9)", rows[0].OwnerItem!._townNameText.Text);
        Assert.True(rows[0].flag!.Element.Active);
        Assert.False(rows[1].flag!.Element.Active);
        // An unknown town reads like an empty cell, here at 0:0.
        Assert.Equal("(0:0)", rows[2].OwnerItem!._townNameText.Text);
        Assert.Equal([7], rows[0].UnitsListView!.data.Select(u => u.Key));
        Assert.Empty(rows[2].UnitsListView!.data);
    }

    [Fact]
    public void Clicks_select_one_row_at_a_time_and_pressing_the_selected_row_again_clears_it()
    {
        var list = Divisions(Attack(1, 3, []), Attack(2, 3, []), Attack(3, 4, []));
        list.selectable = true;
        var told = new List<(int, bool)>();
        list.onClick = (i, on) => told.Add((i, on));
        // Presses by item index; the row must be visible, or there is no holder to click.
        void Press(int i) => ui.Run.Click(list.GetViewHolderIfVisibleWithItemIndex(i)!.root);

        Press(1);
        Assert.Equal([false, true, false], Marks(list));
        Press(2);
        Assert.Equal([false, false, true], Marks(list));
        Press(2);
        Assert.Equal([false, false, false], Marks(list));
        Assert.Equal(-1, list.SelectedItemIndex);
        // The callback carries the pressed row's new state. Row 1 losing its mark to row 2 is not
        // reported, so there is no (1, false).
        Assert.Equal([(1, true), (2, true), (2, false)], told);

        // With selection off a press is still reported, with false, and marks nothing.
        list.selectable = false;
        told.Clear();
        Press(0);
        Assert.Equal([false, false, false], Marks(list));
        Assert.Equal([(0, false)], told);
    }

    [Fact]
    public void A_selection_set_from_code_survives_a_refill_and_minus_one_clears_it()
    {
        var moves = new[] { Attack(1, 3, []), Attack(2, 3, []), Attack(3, 4, []) };
        var list = Divisions(moves);
        // Selecting from code needs no click, and the marks are right without a further frame
        // step.
        list.SetSelectedItemIndex(1);
        Assert.Equal([false, true, false], Marks(list));

        // The same moves come in again; the mark stays at index 1 until -1 clears it.
        list.SetData(moves);
        Assert.Equal([false, true, false], Marks(list));
        list.SetSelectedItemIndex(-1);
        Assert.Equal([false, false, false], Marks(list));
    }
}
