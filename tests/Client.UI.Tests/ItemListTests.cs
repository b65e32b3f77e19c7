/*
 * Checks how lists make, refill, hide and reuse their rows, with town names as data. MakeRow
 * builds a button that carries a TownRow, and the lists, the pool and the layout group widget get
 * their rows from it. A clicked row adds the town it shows at that moment to _clicked, so a click
 * proves both that the row is reachable and that it holds the right data. Show puts a TownList
 * into a window and steps once before data is set. TownList parks spare rows, while the layout
 * group list leaves them in view with their old data.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Korvane.UI.Lists;
using Korvane.UI.Widgets;

namespace Korvane.Client.UI.Tests;

public sealed class ItemListTests : IDisposable
{
    private readonly Ui _ui = new();
    private readonly List<string> _clicked = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>A row that says which town it shows when clicked.</summary>
    private sealed class TownRow : BaseWidget<string>
    {
        public string Town { get; private set; } = "";
        public Label Label { get; set; } = null!;
        public Action<string>? OnClicked { get; set; }
        public int Collected { get; set; }

        /// <summary>
        /// Town and OnClicked are read at the time of the click, so a reused row reports its
        /// present town without being wired again. The element must already carry a Button.
        /// </summary>
        protected override void OnCreated() =>
            Element.Get<Button>()!.Clicked.AddPermanent(() => OnClicked?.Invoke(Town));

        public override void UpdateWidget(string data)
        {
            Town = data;
            Label.Text = data;
        }
    }

    private sealed class Holder : WidgetItemHolder<TownRow>
    {
        public override void CollectViews()
        {
            // The base call comes first because the widget counted on the next line belongs to the
            // views it collects.
            base.CollectViews();
            widget.Collected++;
        }
    }

    private sealed class TownList : ItemListView<string, Holder>
    {
        /// <summary>
        /// Holds the index of every row made; if it stays the same across calls to SetData, rows
        /// were reused.
        /// </summary>
        public List<int> Created { get; } = [];

        /// <summary>
        /// Serves new and reused rows alike, so the data is looked up by the holder's present index
        /// and not by the one it was made for.
        /// </summary>
        protected override void UpdateViewHolder(Holder newOrRecycled) =>
            newOrRecycled.widget.UpdateWidget(data[newOrRecycled.itemIndex]);

        protected override Holder CreateViewHolder(int itemIndex)
        {
            Created.Add(itemIndex);
            var holder = new Holder();
            holder.Init(template, itemIndex, true, true);
            return holder;
        }
    }

    private Element MakeRow()
    {
        var element = _ui.Kit.Button(ButtonStyle.Secondary, "", out _, out var label);
        return element.With(new TownRow { Label = label, OnClicked = _clicked.Add });
    }

    private TownList Show()
    {
        var content = new Element("rows").With(
            new ColumnLayout { Spacing = Korvane.UI.Theme.Step(1) }
        );
        // Content and template are set before the list is attached to its element, so they are
        // there when it starts.
        var list = new TownList { content = content, template = MakeRow };
        content.With(list);
        _ui.Root.Add(_ui.Kit.Window(new OtherWindow(), "Towns", 400, content));
        _ui.Run.Step();
        return list;
    }

    private void ClickRow(TownList list, int index)
    {
        // Forgets earlier clicks so that the test sees only this one. The row must be visible,
        // since a hidden one has no holder to click.
        _clicked.Clear();
        _ui.Run.Click(list.GetViewHolderIfVisibleWithItemIndex(index)!.root);
    }

    [Fact]
    public void Rows_are_made_once_parked_when_the_list_shrinks_and_taken_back_oldest_first()
    {
        var list = Show();
        list.SetData(["Aldmere", "Brisk", "Corran"]);
        Assert.Equal([0, 1, 2], list.Created);
        // This copy keeps all three holders within reach after the list has shrunk, so the parked
        // ones can still be checked.
        var first = list.GetViewHoldersIfVisible();
        ClickRow(list, 2);
        Assert.Equal(["Corran"], _clicked);

        list.SetData(["Dunmoor"]);
        _ui.Run.Step();
        Assert.Single(list.GetViewHoldersIfVisible());
        Assert.False(first[1].root.Active);
        Assert.False(first[2].root.Active);
        ClickRow(list, 0);
        Assert.Equal(["Dunmoor"], _clicked);

        list.SetData(["Eskel", "Fallow", "Grend"]);
        Assert.Equal([0, 1, 2], list.Created);
        // The holders parked from places 1 and 2 come back in that same order. Taking back the
        // newest first would swap them and fail this comparison.
        Assert.Equal(first, list.GetViewHoldersIfVisible());
        ClickRow(list, 1);
        Assert.Equal(["Fallow"], _clicked);
        // Collecting views again on a new row is harmless: it ran in the row's set-up and once more in the list.
        Assert.All(first, holder => Assert.Equal(2, holder.widget.Collected));
    }

    [Fact]
    public void The_same_count_still_refills_and_an_empty_list_hides_every_row()
    {
        // Two rows stay two rows, so a list that only reacted to a changed count would keep
        // showing the old towns.
        var list = Show();
        list.SetData(["Aldmere", "Brisk"]);
        list.SetData(["Harrow", "Ilsen"]);
        Assert.Equal(
            ["Harrow", "Ilsen"],
            list.GetViewHoldersIfVisible().Select(h => h.widget.Town)
        );
        // Taken before the list is emptied, because afterwards the list no longer hands these
        // holders out.
        var rows = list.GetViewHoldersIfVisible();

        list.SetData([]);
        _ui.Run.Step();
        Assert.Empty(list.GetViewHoldersIfVisible());
        Assert.All(rows, holder => Assert.False(holder.root.IsActiveInHierarchy));
        Assert.Null(list.GetViewHolderIfVisibleWithItemIndex(0));
    }

    [Fact]
    public void Visible_rows_are_handed_out_as_a_copy_and_unknown_indices_find_none()
    {
        var list = Show();
        list.SetData(["Aldmere", "Brisk", "Corran"]);
        // Emptying the returned list must not touch the list's own record of its rows.
        list.GetViewHoldersIfVisible().Clear();
        Assert.Equal(3, list.GetViewHoldersIfVisible().Count);
        Assert.Null(list.GetViewHolderIfVisibleWithItemIndex(5));
        Assert.Equal("Brisk", list.GetViewHolderIfVisibleWithItemIndex(1)!.widget.Town);
    }

    [Fact]
    public void A_layout_group_list_refills_its_rows_in_place_and_leaves_surplus_rows_alone()
    {
        var content = new Element("rows").With(new ColumnLayout());
        var template = WidgetTemplate.Of<TownRow>("town", MakeRow);
        var list = new UIListViewLayoutGroup<string>(content, template);
        content.With(list);
        _ui.Root.Add(_ui.Kit.Window(new OtherWindow(), "Towns", 400, content));
        _ui.Run.Step();

        list.Data = ["Aldmere", "Brisk", "Corran"];
        var rows = list.Items.ToArray();
        _clicked.Clear();
        _ui.Run.Click(rows[1].Element);
        Assert.Equal(["Brisk"], _clicked);

        list.Data = ["Dunmoor"];
        // One town for three rows refills only the first. The other two stay in the list and keep
        // "Brisk" and "Corran".
        Assert.Equal(rows, list.Items);
        Assert.Equal(["Dunmoor", "Brisk", "Corran"], rows.Select(r => ((TownRow)r).Town));
    }

    [Fact]
    public void A_typed_pool_keeps_its_copies_in_place_and_grows_only_when_empty()
    {
        var root = new Element("root");
        var made = 0;
        var pool = new Pool<TownRow>(
            () =>
            {
                made++;
                return MakeRow();
            },
            root,
            2
        );
        Assert.Equal(2, made);
        Assert.All(root.Children, child => Assert.False(child.Active));

        var a = pool.Pop();
        var b = pool.Pop();
        // The two prepared copies are already taken, so this call has to make a third.
        var c = pool.Pop();
        Assert.Equal(3, made);
        Assert.Equal(3, pool.size);
        Assert.True(c.Element.Active);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());

        var elsewhere = new Element("elsewhere");
        c.Element.SetParent(elsewhere);
        pool.Push(c);
        Assert.False(c.Element.Active);
        // Pushing only switches the copy off; it stays under its present parent and is not moved
        // back to root.
        Assert.Same(elsewhere, c.Element.Parent);
        // A pushed copy counts towards the pool's size, as one the pool made would.
        Assert.Equal(4, pool.size);
        // c is the only copy waiting, so it is handed out again instead of a new one being made.
        Assert.Same(c, pool.Pop());
    }

    [Fact]
    public void A_layout_group_widget_removes_by_index_and_clears_at_the_end_of_the_frame()
    {
        var content = new Element("rows").With(new ColumnLayout());
        var group = new LayoutGroupWidget(content);
        _ui.Root.Add(content.With(group));
        var template = WidgetTemplate.Of<TownRow>("town", MakeRow);
        for (var i = 0; i < 3; i++)
            group.Add(template);
        _ui.Run.Step();

        // With three rows the last valid index is 2, so index 3 is ignored and does not throw.
        group.RemoveAt(3);
        _ui.Run.Step();
        Assert.Equal(3, content.Children.Count);

        group.RemoveAt(0);
        _ui.Run.Step();
        Assert.Equal(2, content.Children.Count);

        group.Clear();
        // Clear has been called but the rows are still attached; they go during the next step, so
        // code that runs in the same frame still finds them.
        Assert.Equal(2, content.Children.Count);
        _ui.Run.Step();
        Assert.Empty(content.Children);
    }
}
