/*
 * Tests the two picker windows: ResourcesSelector, which chooses single ids, and
 * ResourceProductionSelectionWindow, which chooses pairs of a resource and a second id. The caller
 * hands in its own set or map and the picker changes it at each click, while the GetResult
 * callback runs on Apply and not on Close. The helpers open a picker, fill it and step frames, so
 * that real clicks find laid-out toggles. At the limit the first picker greys the free toggles,
 * and the second switches the extra one back off.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

public sealed class PickerTests : IDisposable
{
    readonly TownScreen _screen = new(height: 1000);

    public void Dispose() => _screen.Dispose();

    HeadlessRunner Run => _screen.Run;

    /// <summary>
    /// Worked out from the catalogue, so the expected ids and their order follow its data; 35 is
    /// let in although the filter otherwise wants common resources.
    /// </summary>
    List<int> Offered() =>
        _screen
            .Town.Catalogue.ResDictionary.Where(p => p.Value.common || p.Key == 35)
            .Select(p => p.Key)
            .ToList();

    ResourcesSelector Columns(HashSet<int> set, int limit, params int[] required)
    {
        var picker = _screen.Show<ResourcesSelector>(UIElement.window_resource_selector);
        picker.Refresh(set, limit, required);
        Run.Step(2);
        return picker;
    }

    /// <summary>
    /// The step after the click lets the picker redraw before a test reads its toggles.
    /// </summary>
    void Click(Toggle toggle)
    {
        Run.Click(toggle.Element);
        Run.Step();
    }

    [Fact]
    public void At_the_limit_every_other_toggle_is_greyed_and_switching_one_off_frees_them_all()
    {
        var set = new HashSet<int> { 0, 1, 2 };
        var reported = new List<HashSet<int>>();
        var picker = Columns(set, 3, 25);
        picker.GetResult(reported.Add);

        // The extra id 25 is not among the offered ones and comes after them.
        Assert.Equal([.. Offered(), 25], picker.Items.Keys);
        foreach (var (id, toggle) in picker.Items)
        {
            Assert.Equal(set.Contains(id), toggle.IsOn);
            // With three of three chosen, only the chosen toggles can be clicked, and only to
            // switch them off.
            Assert.Equal(set.Contains(id), toggle.Interactable);
        }

        Click(picker.Items[1]);
        // The caller's own set has changed already, before Apply.
        Assert.Equal([0, 2], set.Order());
        Assert.All(picker.Items.Values, t => Assert.True(t.Interactable));

        // A greyed toggle cannot be switched on; a free one can, and greys the rest again.
        Click(picker.Items[25]);
        // 25 is the third id again, so the limit is reached and 1 is greyed.
        Assert.Equal([0, 2, 25], set.Order());
        Assert.False(picker.Items[1].Interactable);
        Click(picker.Items[1]);
        Assert.False(picker.Items[1].IsOn);
        Assert.Equal(3, set.Count);

        Run.Click(picker.ApplyButton.Element);
        Run.Step();
        Assert.False(picker.Element.Active);
        // The callback ran once and received the caller's set itself, not a copy.
        Assert.Same(set, Assert.Single(reported));
    }

    [Fact]
    public void Without_a_limit_nothing_is_greyed_or_refused()
    {
        var set = new HashSet<int>();
        var picker = _screen.Show<ResourcesSelector>(UIElement.window_resource_selector);
        picker.Refresh(set, null, -1);
        Run.Step(2);
        // Nine is well above the limit of three in the other tests. The toggles are walked while
        // being clicked, so a click must not rebuild Items.
        foreach (var toggle in picker.Items.Values.Take(9))
            Click(toggle);
        Assert.Equal(9, set.Count);
        Assert.All(picker.Items.Values, t => Assert.True(t.Interactable));
    }

    [Fact]
    public void Closing_reports_nothing_but_the_callers_set_keeps_the_changes()
    {
        var set = new HashSet<int> { 28, 27, 23 };
        var reported = 0;
        var picker = _screen.Show<ResourcesSelector>(UIElement.window_resource_selector);
        // This overload takes the ids to offer as its second argument, in the order to show them,
        // and returns the picker so that GetResult can follow.
        picker.Refresh(set, [28, 27, 23, 37, 31, 32, 38, 26, 41], 3).GetResult(_ => reported++);
        Run.Step(2);
        // The set starts full, so 27 has to go before 31 can be switched on.
        Click(picker.Items[27]);
        Click(picker.Items[31]);
        Run.Click(picker.CloseButton.Element);
        Run.Step();
        Assert.False(picker.Element.Active);
        Assert.Equal(0, reported);
        Assert.Equal([23, 28, 31], set.Order());
        Assert.Empty(picker.Items);
    }

    [Fact]
    public void The_deposit_filter_ends_with_the_nothing_toggle_which_chooses_like_any_other()
    {
        var picker = _screen.Show<ResourcesSelector>(UIElement.window_resource_selector);
        picker.RefreshDeposits(null, null, -1);
        Run.Step(2);
        // The nothing toggle has the id 0 and stands after the deposits.
        Assert.Equal([.. _screen.Town.Catalogue.DepositDictionary.Keys, 0], picker.Items.Keys);
        var nothing = picker.Items[0];
        var images = new List<Image>();
        // Inactive images are counted too, so a hidden one does not shift the index used below.
        nothing.Element.GetAllInDescendants(images, includeInactive: true);
        Assert.NotNull(images[2].Sprite);
        Click(nothing);
        Assert.Equal([0], picker.Result);
    }

    ResourceProductionSelectionWindow Production(
        Dictionary<int, List<int>> produced,
        Dictionary<int, List<int>> selection
    )
    {
        var picker = _screen.Show<ResourceProductionSelectionWindow>(
            UIElement.window_resource_production_selector
        );
        // The limit counts pairs over the whole selection, not resources.
        picker.Refresh(produced, selection, 3, [25]);
        Run.Step(2);
        return picker;
    }

    [Fact]
    public void The_money_pair_stays_chosen_and_a_fourth_pair_is_switched_straight_back_off()
    {
        var selection = new Dictionary<int, List<int>> { [0] = [0, 1], [35] = [5] };
        var picker = Production(new() { [0] = [1] }, selection);

        Assert.True(picker.MoneyToggle.IsOn);
        // Two pairs on resource 0 and the money pair, 35 with 5, make three.
        Assert.Equal("3/3", picker.CounterText.Text);
        // Money has its own toggle, so 35 gets no row and 5 appears among no row's pairs.
        Assert.Equal([0], picker.SpawnedResources);
        Assert.DoesNotContain(5, picker.IndexProd.Values);
        Assert.True(picker.ShowsAsProduced(picker.PairToggle(0, 1)!));
        // The mark comes from the produced map alone: 0 with 0 is chosen but not produced, so it
        // has none.
        Assert.False(picker.ShowsAsProduced(picker.PairToggle(0, 0)!));

        var fourth = picker.PairToggle(0, 2)!;
        Click(fourth);
        Assert.False(fourth.IsOn);
        Assert.Equal("3/3", picker.CounterText.Text);
        // The refused click must leave the caller's map as it was.
        Assert.Equal([0, 1], selection[0]);

        Click(picker.PairToggle(0, 0)!);
        Click(picker.MoneyToggle);
        Assert.Equal("1/3", picker.CounterText.Text);
        // Two of three pairs go and one is left. The key 35 must vanish with its last pair, since
        // an empty list under it would make the maps differ.
        Assert.Equal(new Dictionary<int, List<int>> { [0] = [1] }, selection);
    }

    [Fact]
    public void Show_all_adds_one_row_for_each_common_resource_and_science_and_never_one_for_money()
    {
        var picker = Production([], new() { [2] = [1] });
        Run.Click(picker.ShowAllButton.Element);
        Run.Step();
        Assert.False(picker.ShowAllButton.Element.Active);
        // The chosen resource 2 already has the first row; the other offered ids follow without 35
        // or a second 2, and 25 ends the list.
        var expected = new List<int> { 2 };
        expected.AddRange(Offered().Where(id => id is not 35 and not 2));
        expected.Add(25);
        Assert.Equal(expected, picker.SpawnedResources);

        // Choosing on a row that show-all added enters the caller's map.
        var scroll = picker.Element.GetInDescendants<ScrollView>()!;
        // The row of 25 is the last one, so the list is scrolled to its end before the click can
        // reach it.
        scroll.NormalizedPosition = new System.Numerics.Vector2(0, 0);
        Run.Step();
        Click(picker.PairToggle(25, 3)!);
        Run.Click(picker.ApplyButton.Element);
        Run.Step();
        Assert.False(picker.Element.Active);
        Assert.Equal([3], picker.Result[25]);
    }

    [Fact]
    public void Closing_the_production_picker_reports_nothing()
    {
        var selection = new Dictionary<int, List<int>> { [0] = [0] };
        var reported = 0;
        var picker = Production([], selection);
        picker.GetResult(_ => reported++);
        Click(picker.PairToggle(0, 1)!);
        Run.Click(picker.CloseButton.Element);
        Run.Step();
        Assert.False(picker.Element.Active);
        Assert.Equal(0, reported);
        // The pair clicked before closing stays in the caller's map, though no callback told of
        // it.
        Assert.Equal([0, 1], selection[0]);
    }
}
