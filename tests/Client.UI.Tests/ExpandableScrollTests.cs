/*
 * Checks that a virtual list with rows of differing height keeps the right rows open while it
 * reuses a few row elements for 20,000 items. BattleScroll creates and fills the rows, and keeps
 * the set of open items by index. Show joins it to a VirtualList, which asks HeightOf for each
 * row's height. A click runs Toggle, which changes the set and then has the list measure and bind
 * its rows again.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Korvane.UI.Lists;
using Korvane.UI.Lists.Expandables;

namespace Korvane.Client.UI.Tests;

public sealed class ExpandableScrollTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed record Battles(int Count, float Folded, float Open);

    private sealed class BattleHolder : ItemViewHolderBase
    {
        public Label Label = null!;
    }

    /// <summary>A battle report whose rows open to show losses; which rows are open lives in the model, not the rows.</summary>
    private sealed class BattleScroll(Battles battles, UIKit kit)
        : ExpandableScroll<Battles, BattleHolder>(battles)
    {
        /// <summary>
        /// Keyed by item index, because a row element serves different items as the list scrolls.
        /// </summary>
        private readonly HashSet<int> _open = [];

        public float HeightOf(int index) =>
            _open.Contains(index) ? Parameters.Open : Parameters.Folded;

        protected override BattleHolder CreateViewsHolder()
        {
            var holder = new BattleHolder();
            var row = kit.Button(ButtonStyle.Secondary, "", out var button, out holder.Label);
            // The index is read at the click and not when the row is made, since by then the
            // holder may have been bound to another item.
            button.Clicked.AddPermanent(() => Toggle(holder.itemIndex));
            holder.Init(() => row, -1, true, false);
            return holder;
        }

        /// <summary>
        /// Writes the whole caption each time, so nothing of the item shown before, such as its "
        /// open", is left on a reused row.
        /// </summary>
        protected override void UpdateViewsHolder(BattleHolder newOrRecycled) =>
            newOrRecycled.Label.Text =
                "Battle "
                + newOrRecycled.itemIndex
                + (_open.Contains(newOrRecycled.itemIndex) ? " open" : "");

        private void Toggle(int index)
        {
            // The state before the click is kept, because the set changes between the two
            // notifications. The set must change before HeightOf is called, or the old height
            // would be passed on.
            var open = _open.Contains(index);
            OnBeforeStateChange(index, open);
            if (!_open.Remove(index))
                _open.Add(index);
            HandleSizeChangeRequest(index, HeightOf(index));
            OnExpandedStateChanged(index, !open);
        }

        // Nested blocks inside a row need nothing of the list.
        public override void OnBeforeStateChange(Element rt, bool expanded) { }

        public override void OnExpandedStateChanged(Element rt, bool expanded) { }

        public override bool HandleSizeChangeRequest(Element rt, float newSize) => true;

        public override void OnBeforeStateChange(int itemIndex, bool expanded) { }

        /// <summary>
        /// Does not use newSize: the list asks HeightOf again for its heights. They are declared
        /// stale first, so that Refresh lays the rows out with the new ones.
        /// </summary>
        public override bool HandleSizeChangeRequest(int itemIndex, float newSize)
        {
            List!.HeightsChanged();
            List.Refresh();
            return true;
        }

        public override void OnExpandedStateChanged(int itemIndex, bool expanded) { }
    }

    private (BattleScroll Scroll, VirtualList List) Show(int count)
    {
        var kit = _ui.Kit;
        var scroll = new BattleScroll(new Battles(count, kit.Theme.RowHeight, 120), kit);
        var element = kit.List(scroll.CreateRow, scroll.BindRow, "No battles", out var list);
        // The height source is set before SetCount, so the first layout already uses it. The
        // scroll needs its List before any click, as toggling goes through it.
        list.RowHeight = scroll.HeightOf;
        scroll.List = list;
        _ui.Root.Add(
            _ui.Kit.Window(new OtherWindow(), "Battles", 600, element.Preferred(height: 400))
                .With(scroll)
        );
        list.SetCount(count);
        _ui.Run.Step(2);
        return (scroll, list);
    }

    private static string TextOf(Element row) => row.GetInDescendants<Label>()!.Text;

    [Fact]
    public void An_opened_row_pushes_the_rows_below_it_and_stays_open_after_its_row_is_recycled()
    {
        var (scroll, list) = Show(20_000);
        // Only about a screenful of rows may be made for the 20,000 items; the same bound is
        // checked again after scrolling.
        Assert.InRange(list.CreatedRows, 1, 20);
        var fourth = list.RowFor(4)!;
        // Taken before anything opens, as a fixed screen point. Once battle 3 is 120 high it
        // covers this point, so clicking there closes battle 3 and leaves 4 alone.
        var fourthAt = fourth.ScreenBounds.Center;
        var third = scroll.GetItemViewsHolderIfVisible(3)!;

        _ui.Run.Click(third.root);
        Assert.Equal("Battle 3 open", TextOf(list.RowFor(3)!));
        Assert.Equal(120, list.RowFor(3)!.Height, 0.01f);
        // Where the next battle was, the open one now is.
        _ui.Run.ClickAt(fourthAt);
        Assert.Equal("Battle 3", TextOf(list.RowFor(3)!));
        _ui.Run.Click(list.RowFor(3)!);

        var view = list.Element.Get<ScrollView>()!;
        // Goes far enough that battle 3 loses its row, which the null holder below confirms;
        // coming back must then rebuild its open state from the set.
        view.Offset = new Vector2(0, list.RowTop(12_000));
        _ui.Run.Step(2);
        Assert.Null(scroll.GetItemViewsHolderIfVisible(3));
        view.Offset = Vector2.Zero;
        _ui.Run.Step(2);

        for (var i = 0; i < list.ShownRows.Count; i++)
        {
            // Shown rows are counted from FirstShown, so each one's holder, index and caption must
            // agree, and battle 3 alone may read as open.
            var item = list.FirstShown + i;
            Assert.Equal(item, scroll.GetItemViewsHolderIfVisible(item)!.itemIndex);
            Assert.Equal("Battle " + item + (item == 3 ? " open" : ""), TextOf(list.ShownRows[i]));
        }
        Assert.Equal(120, list.RowFor(3)!.Height, 0.01f);
        Assert.InRange(list.CreatedRows, 1, 20);
    }
}
