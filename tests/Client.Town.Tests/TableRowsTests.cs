/*
 * Exercises the sections and lines that make up the town's tables, without opening a whole page. A
 * test makes sections with Section, gives them rows, calls UpdateWidget to build lines and totals,
 * and steps the run before reading the result. Sections and their lines are siblings in one flat
 * list, so nesting shows only in indents, parent links and what is hidden. Whether a section is
 * open is kept in the preferences under a key made of the tab, the parent's title and its own
 * title.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.Town.Tests;

/// <summary>
/// xUnit creates the class anew for each case, so lists and stored spoiler states do not carry over
/// between tests.
/// </summary>
public sealed class TableRowsTests : IDisposable
{
    readonly TownFixture _town = new();
    readonly Element _list = new Element("table")
        .Fill()
        .With(new ColumnLayout { StretchAcross = true });

    public TableRowsTests()
    {
        // This static name is the first part of each spoiler key, so it has to be set before a
        // section reads or stores its state; the keys below are spelled with it.
        UITabHandler.activeTabName = "BalanceTab";
        _town.Run.Runtime.Screen.Add(_list);
    }

    public void Dispose() => _town.Dispose();

    TownTableRowWidget Section()
    {
        var element = TownTableRowWidget.Template(_town.Kit);
        element.SetParent(_list);
        return element.Get<TownTableRowWidget>()!;
    }

    /// <summary>
    /// Takes one value per column. The sort key stays 0 unless a test sets order.
    /// </summary>
    static TownTableRow Row(string name, params float[] values)
    {
        var row = new TownTableRow { rowName = name };
        row.data.AddRange(values);
        return row;
    }

    /// <summary>
    /// Returns sections, lines and owner lines together, in the order they stand on the screen.
    /// </summary>
    List<TownTableRowWidget> Lines() =>
        _list.Children.Select(c => c.Get<TownTableRowWidget>()!).ToList();

    /// <summary>
    /// Zero is drawn as a dash, without prefix or suffix. The "+" goes only before a positive
    /// value, so -3 reads "-3%" and not "+-3%".
    /// </summary>
    [Theory]
    [InlineData(0f, "", "", false, "-")]
    [InlineData(2f, "+", "%", false, "+2%")]
    [InlineData(-3f, "+", "%", false, "-3%")]
    [InlineData(1.25f, "", "", false, "1.25")]
    // A line takes its section's percent reading: a factor of 1.2 reads 120%, as its total does.
    [InlineData(1.2f, "", "%", true, "120%")]
    public void A_line_shows_its_values_with_prefix_suffix_and_its_sections_percent_reading(
        float value,
        string prefix,
        string suffix,
        bool percent,
        string shown
    )
    {
        var section = Section();
        section.isPercentData = percent;
        var row = Row("Farm", value);
        row.valuePrefix = prefix;
        row.valueSuffix = suffix;
        section.rows = [row];
        section.UpdateWidget("Buildings", 1, null);
        _town.Run.Step();
        var line = section.subWidgets.Single();
        Assert.Equal(shown, line.CellText(0));
        Assert.Equal("Farm", line.nameText.Text);
    }

    [Fact]
    public void A_section_shows_at_most_three_columns_and_totals_by_sum_or_by_product()
    {
        var plain = Section();
        // Five columns are asked for and three are kept. The first adds up to 2 + 0 + 0.5 = 2.5,
        // shown as "2", and the second to 1 + 1 + 1 = 3.
        plain.rows = [Row("a", 2, 1, 1, 1, 1), Row("b", 0, 1, 1, 1, 1), Row("c", 0.5f, 1, 1, 1, 1)];
        plain.UpdateWidget("Plain", 5, null);
        var percent = Section();
        percent.isPercentData = true;
        // Factors are multiplied and a zero is passed over: 2 × 0.5 = 1, which reads 100. Were the
        // zero counted, the total would be 0.
        percent.rows = [Row("a", 2), Row("b", 0), Row("c", 0.5f)];
        percent.UpdateWidget("Percent", 1, null);
        _town.Run.Step();
        Assert.Equal(3, plain.columns);
        Assert.Equal([true, true, true], plain.oColumn.Select(c => c.Active));
        Assert.Equal("2", plain.CellText(0));
        Assert.Equal("3", plain.CellText(1));
        Assert.Equal("100", percent.CellText(0));
        Assert.Equal([true, false, false], percent.oColumn.Select(c => c.Active));
    }

    [Fact]
    public void A_section_total_is_floored_so_a_loss_reads_whole()
    {
        var consumption = Section();
        // The columns add up to -2.75, -0.8 and 2.75. Flooring gives -3, -1 and 2, where cutting
        // off the fraction would give -2 and 0 for the losses.
        consumption.rows =
        [
            Row("Population", -2.5f, -0.4f, 2.75f),
            Row("Garrison", -0.25f, -0.4f, 0),
        ];
        consumption.UpdateWidget("Consumption", 3, null);
        _town.Run.Step();
        Assert.Equal("-3", consumption.CellText(0));
        Assert.Equal("-1", consumption.CellText(1));
        Assert.Equal("2", consumption.CellText(2));
    }

    [Fact]
    public void Lines_follow_their_section_in_order_of_their_sort_key()
    {
        // Both sections are in the list before either has lines, so the lines of the first must be
        // inserted ahead of the second and not appended at the end.
        var first = Section();
        var second = Section();
        var late = Row("late", 1);
        late.order = 5;
        var early = Row("early", 2);
        early.order = 1;
        first.rows = [late, early];
        second.rows = [Row("only", 3)];
        first.UpdateWidget("First", 1, null);
        second.UpdateWidget("Second", 1, null);
        _town.Run.Step();
        Assert.Equal(
            ["First", "early", "late", "Second", "only"],
            Lines().Select(l => l.nameText.Text)
        );
        Assert.Equal("3", first.CellText(0));
        Assert.Equal([1, 1], first.subWidgets.Select(w => w.indent));
    }

    [Fact]
    public void A_section_never_stored_starts_closed_and_its_arrow_opens_it_and_remembers()
    {
        var section = Section();
        section.rows = [Row("Farm", 1)];
        section.UpdateWidget("Buildings", 1, null);
        // Building alone leaves the lines visible; it is SetSpoilerFromPlayerSettings that applies
        // the stored state, so it has to follow UpdateWidget.
        Assert.True(section.subWidgets[0].Element.Active);
        section.SetSpoilerFromPlayerSettings();
        _town.Run.Step();
        Assert.False(section.subWidgets[0].Element.Active);
        // The fallback of -1 shows that a 0 was really written and is not just the default. The
        // double slash is the empty parent title of a top-level section.
        Assert.Equal(0, _town.Preferences.GetInt("BalanceTab//Buildings/spoiler", -1));

        _town.Run.Click(section.spoiler.back);
        Assert.True(section.subWidgets[0].Element.Active);
        Assert.True(section.spoiler.down.Active);
        Assert.False(section.spoiler.right.Active);
        Assert.Equal(1, _town.Preferences.GetInt("BalanceTab//Buildings/spoiler"));

        // The next build of the table, as after a refresh, opens it again.
        section.Element.Destroy();
        // The lines are siblings of the section and not its children, yet they must go with it, or
        // the rebuilt table would show them twice.
        _town.Run.Step();
        Assert.Empty(_list.Children);
        var again = Section();
        again.rows = [Row("Farm", 1)];
        again.UpdateWidget("Buildings", 1, null);
        again.SetSpoilerFromPlayerSettings();
        _town.Run.Step();
        Assert.True(again.subWidgets[0].Element.Active);
    }

    (TownTableRowWidget Parent, TownTableRowWidget Child) Nested()
    {
        // The child is built first so that its total is ready for the parent to add. The spoiler
        // states are read last, once the child sits under the parent, because the parent's title
        // is part of the child's key.
        var parent = Section();
        var child = Section();
        child.rows = [Row("inner", 1)];
        child.UpdateWidget("Child", 1, null);
        parent.rows = [Row("outer", 2)];
        parent.widgets = [child];
        parent.UpdateWidget("Parent", 1, null);
        parent.SetSpoilerFromPlayerSettings();
        child.SetSpoilerFromPlayerSettings();
        _town.Run.Step();
        return (parent, child);
    }

    [Fact]
    public void Closing_a_parent_hides_its_children_and_a_closed_child_keeps_its_lines_hidden()
    {
        // Only the parent is stored as open. The child has no stored state and therefore starts
        // closed.
        _town.Preferences.SetInt("BalanceTab//Parent/spoiler", 1);
        var (parent, child) = Nested();
        Assert.Equal("Parent", child.spoilerParentKey);
        Assert.Equal(1, child.indent);
        Assert.Equal(2, child.subWidgets[0].indent);
        // The parent's own line of 2 and the child's total of 1 make 3, although the child's line
        // is hidden.
        Assert.Equal("3", parent.CellText(0));
        Assert.True(child.Element.Active);
        Assert.False(child.subWidgets[0].Element.Active);

        parent.spoiler.ClickSpoiler();
        Assert.False(child.Element.Active);
        Assert.False(parent.subWidgets[0].Element.Active);
        // Reopening the parent brings back the child's heading but not its lines, because the
        // child keeps its own closed state.
        parent.spoiler.ClickSpoiler();
        Assert.True(child.Element.Active);
        Assert.False(child.subWidgets[0].Element.Active);
    }

    [Fact]
    public void A_child_stored_open_under_a_closed_parent_shows_only_once_the_parent_opens()
    {
        // The child's stored 1 must survive while the parent is closed, and take effect without a
        // click on the child.
        _town.Preferences.SetInt("BalanceTab//Parent/spoiler", 0);
        _town.Preferences.SetInt("BalanceTab/Parent/Child/spoiler", 1);
        var (parent, child) = Nested();
        Assert.False(child.Element.Active);
        Assert.False(child.subWidgets[0].Element.Active);
        _town.Run.Click(parent.spoiler.back);
        Assert.True(child.Element.Active);
        Assert.True(child.subWidgets[0].Element.Active);
    }

    [Fact]
    public void A_trade_line_names_the_partner_town_with_its_owner_beneath_and_the_states_flag()
    {
        // The line is resolved step by step: the trade gives town 9, the town gives user 4, and
        // the user gives state 2 with its flag.
        _town.Towns[9] = new TownDTO
        {
            TownID = 9,
            Name = "Harbourne",
            x = 12,
            y = 30,
            User = 4,
        };
        _town.Users[4] = new User
        {
            UserID = 4,
            Name = "Ada",
            State = 2,
        };
        _town.States[2] = new StateDTO { StateId = 2, Flag = 5441534 };
        var section = Section();
        var known = Row("", 5);
        known.trade = new Trade { Id = 1, TownID = 9 };
        var lost = Row("", -5);
        // No town 77 is known, so its line reads "?", shows no flag and has no owner line beneath
        // it.
        lost.trade = new Trade { Id = 2, TownID = 77 };
        lost.order = 1;
        section.rows = [known, lost];
        section.UpdateWidget("Trade", 1, null);
        _town.Run.Step();
        Assert.Equal(
            ["Trade", "Harbourne (12:30)", "Ada", "?"],
            Lines().Select(l => l.nameText.Text)
        );
        // Index 0 is the section itself, 1 the known town, 2 its owner and 3 the unknown town.
        var line = Lines()[1];
        Assert.True(line.flag.Element.Active);
        Assert.Equal(2, line.flag.StateId);
        Assert.NotNull(line.nameText.Element.Get<Korvane.UI.Links.GoToTownButton>());
        Assert.Equal(4, Lines()[2].nameText.Element.Get<Korvane.UI.Links.GoToUserButton>()!.userId);
        Assert.False(Lines()[3].flag.Element.Active);
    }

    [Fact]
    public void A_cell_line_links_its_picture_to_the_encyclopedia_and_its_name_to_the_map()
    {
        // Only the cell 12:30 exists; other coordinates give null, as the "Edge" row needs.
        _town.Cells = (x, y) =>
            x == 12 && y == 30
                ? new MapHex
                {
                    x = 12,
                    y = 30,
                    relief = 4,
                    climate = 2,
                }
                : null;
        var section = Section();
        var relief = Row("Hills", 1);
        // X and Y are the cell and Z picks the kind of line: 1 for relief, 2 for climate, 3 for
        // science. The fractions are dropped, so 12.7 leads to 12 and not to 13.
        relief.others = new System.Numerics.Vector3(12.7f, 30.2f, 1);
        var climate = Row("Savannah", 1);
        climate.others = new System.Numerics.Vector3(12, 30, 2);
        climate.order = 1;
        var outside = Row("Edge", 1);
        // Without a cell there is no relief to link to, so the picture has no encyclopedia link,
        // but the name still leads to the map.
        outside.others = new System.Numerics.Vector3(1200, 3, 1);
        outside.order = 2;
        var science = Row("Writing", 1);
        science.others = new System.Numerics.Vector3(0, 0, 3);
        // For a science line the sort key also serves as the page id, and the link sits on the
        // name instead of the picture.
        science.order = 7;
        section.rows = [relief, climate, outside, science];
        section.UpdateWidget("Land", 1, null);
        _town.Run.Step();
        var lines = section.subWidgets;
        Assert.Equal(
            (PediaButton.PediaPageType.ReliefView, 4),
            Page(lines[0].resourceContainer[0].Element)
        );
        Assert.Equal((12, 30), Map(lines[0]));
        Assert.Equal(
            (PediaButton.PediaPageType.ClimateView, 2),
            Page(lines[1].resourceContainer[0].Element)
        );
        Assert.Null(lines[2].resourceContainer[0].Element.Get<PediaButton>());
        Assert.Equal((1200, 3), Map(lines[2]));
        Assert.Equal((PediaButton.PediaPageType.ScienceView, 7), Page(lines[3].nameText.Element));
    }

    /// <summary>
    /// Without a link the id is 0, which none of the expected pages has, so a missing link cannot
    /// pass for a right one.
    /// </summary>
    static (PediaButton.PediaPageType, int) Page(Element element) =>
        element.Get<PediaButton>() is { } link ? (link.pageType, link.pageId) : default;

    static (int, int) Map(TownTableRowWidget line) =>
        line.nameText.Element.Get<OpenMapButton>() is { } link ? (link.x, link.y) : default;

    [Fact]
    public void Argument_arrays_with_equal_values_are_one_key_and_arrays_of_other_lengths_never()
    {
        // Arrays are compared by reference by default, so a freshly made [3, 2] would never be
        // found without this comparer. Order and length both count.
        var rows = new Dictionary<object[], int>(ObjectArrayComparer.Instance);
        rows[[3, 2]] = 1;
        Assert.True(rows.ContainsKey([3, 2]));
        Assert.False(rows.ContainsKey([3, 2, 0]));
        Assert.False(rows.ContainsKey([2, 3]));
        Assert.Equal(
            ObjectArrayComparer.Instance.GetHashCode([7, "x"]),
            ObjectArrayComparer.Instance.GetHashCode([7, "x"])
        );
    }
}
