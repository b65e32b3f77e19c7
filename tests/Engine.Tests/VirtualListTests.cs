/*
 * Checks that a VirtualList makes rows just for the part in view and hands them on to other items
 * as the view scrolls. A list gets one callback that builds a blank row and another that fills it
 * for an item index. Make and Measure set up the same kind of list, the first on the shared runner
 * and the second on its own for timing. The expected positions come from Height and Top, which
 * work out the stacking independently of the list. Changes of count or offset are followed by Step
 * before rows are read.
 */
using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

public sealed class VirtualListTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 640);

    // Rows of 24 to 66 units, in an order that repeats only every seven rows.
    private static float Height(int row) => 24 + row * 37 % 7 * 7;

    /// <summary>
    /// Builds a list in a view 400 units high and steps once, so the rows in view exist on return.
    /// The callback names each row after its item, which lets the tests tell which item a reused
    /// row now holds.
    /// </summary>
    private (VirtualList List, ScrollView View) Make(int count, int columns = 1)
    {
        var holder = Kit.Scroller("list", 20, 20, 320, 400, out var view, out _);
        var list = new VirtualList(
            () => new Element("row").With(new Drawing.Image(Kit.Card)).Add(Kit.Text("", Kit.Ink)),
            (row, i) =>
            {
                row.Name = $"item {i}";
                row.GetInDescendants<Label>()!.Text = $"Item {i}";
            }
        )
        {
            Columns = columns,
            RowHeight = Height,
            Spacing = 4,
        };
        view.Element.AddComponent(list);
        _run.Runtime.Screen.Add(holder);
        list.SetCount(count);
        _run.Step();
        return (list, view);
    }

    /// <summary>
    /// Adds up the heights and gaps of the rows above. Top(3) is 24 + 38 + 52 plus three gaps of 4,
    /// which makes 126. It also serves for the whole list, less the gap after the last row.
    /// </summary>
    private static float Top(int row)
    {
        var y = 0f;
        for (var r = 0; r < row; r++)
            y += Height(r) + 4;
        return y;
    }

    [Fact]
    public void Twenty_thousand_items_of_varying_height_make_only_the_rows_in_view()
    {
        var (list, view) = Make(20_000);
        // Seven rows take 315 units, or 45 on average and 49 with the gap, so about eight or nine
        // fill the 400 units of the view.
        var rowsInView = list.ShownRows.Count;
        Assert.InRange(rowsInView, 5, 20);
        Assert.Equal(rowsInView, list.CreatedRows);
        // The content has its full height though few rows exist: 979,975 units, with no gap after
        // the last row.
        Assert.Equal(Top(20_000) - 4, view.Content!.Height, 0);

        // The offset counts units down from the top of the content, so this brings the top of item
        // 12,345 to the top of the view.
        view.Offset = new Vector2(0, Top(12_345));
        _run.Step();
        var row = list.RowFor(12_345)!;
        Assert.Equal("Item 12345", row.GetInDescendants<Label>()!.Text);
        Assert.Equal(Height(12_345), row.Height, 2);
        Assert.Equal(view.Element.ScreenBounds.Top, row.ScreenBounds.Top, 1);
        // A stretch of shorter rows needs a few more of them at once, so the pool may grow a
        // little, but not with the distance jumped.
        Assert.InRange(list.CreatedRows, rowsInView, rowsInView + 6);
        Assert.Null(list.RowFor(0));

        // A normalized position of zero is the end of the list, where the last row's bottom meets
        // the view's bottom.
        view.NormalizedPosition = Vector2.Zero;
        _run.Step();
        Assert.NotNull(list.RowFor(19_999));
        Assert.Equal(view.Element.ScreenBounds.Bottom, list.RowFor(19_999)!.ScreenBounds.Bottom, 1);
    }

    [Fact]
    public void Rows_scrolled_out_are_handed_the_items_scrolled_in()
    {
        var (list, view) = Make(200);
        var made = list.CreatedRows;
        for (var i = 0; i < 40; i++)
        {
            // The wheel event takes window coordinates, so the view's centre is converted first. A
            // y of -1 scrolls towards later items.
            _run.Input.Push(
                InputEvent.Scroll(
                    _run.ToWindow(view.Element.ScreenBounds.Center),
                    new Vector2(0, -1)
                )
            );
            _run.Step();
        }
        Assert.InRange(list.CreatedRows, made, made + 3);
        var shown = list.ShownRows;
        for (var i = 0; i < shown.Count; i++)
        {
            // The rows must come in item order from FirstShown, however often they have been
            // reused.
            Assert.Equal($"item {list.FirstShown + i}", shown[i].Name);
            Assert.True(shown[i].Active);
        }
        var hit = new List<UiHit>();
        // The first hit is the row itself and not its label, and its name shows that a reused row
        // still takes the pointer.
        _run.Input.Raycast(view.Element.ScreenBounds.Center, hit);
        Assert.StartsWith("item ", hit[0].Element.Name);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_and_an_empty_list_says_so()
    {
        var (list, view) = Make(10, columns: 3);
        // Ten items in three columns make three full rows and one with a single item.
        Assert.Equal(4, list.RowCount);
        var first = list.RowFor(0)!.ScreenBounds;
        var second = list.RowFor(1)!.ScreenBounds;
        // Item 3 is the first of the second row, so it shares its left edge with item 0 and starts
        // one gap of 4 below it. y grows upwards, so lower means subtracting.
        var fourth = list.RowFor(3)!.ScreenBounds;
        Assert.Equal(first.Top, second.Top, 1);
        Assert.True(second.Left > first.Right);
        Assert.Equal(first.Left, fourth.Left, 1);
        Assert.Equal(first.Bottom - 4, fourth.Top, 1);
        Assert.Equal(10, list.ShownRows.Count);

        var empty = new Element("empty").Fill().With(new Label("Nothing here yet"));
        view.Element.Add(empty);
        list.EmptyNotice = empty;
        list.SetCount(0);
        _run.Step();
        Assert.True(empty.Active);
        Assert.Empty(list.ShownRows);
        // Rows still held under the content must be inactive, or old items would show behind the
        // notice.
        Assert.All(view.Content!.Children, r => Assert.False(r.Active));
    }

    [Fact]
    public void Measured_rows_take_their_layouts_height_and_rows_measured_above_the_view_do_not_move_it()
    {
        var holder = Kit.Scroller("chat", 20, 20, 320, 400, out var view, out _);
        // Without inertia the offset moves just by the wheel steps, which the exact sum at the end
        // needs.
        view.Inertia = false;
        var words = "the caravan from Ashford reached the market before the rain";
        var list = new VirtualList(
            () =>
                new Element("message")
                    .With(new Drawing.Image(Kit.Card))
                    .With(
                        new Layout.ColumnLayout { Padding = new Thickness(8), StretchAcross = true }
                    )
                    .Add(new Element("text").With(new Label { Font = Kit.Sans, Color = Kit.Ink })),
            (row, i) =>
            {
                row.Name = $"message {i}";
                // The words are repeated one to four times by index, so wrapped heights differ
                // from row to row: item 0 has them once, items 3 and 4,999 four times.
                row.GetInDescendants<Label>()!.Text =
                    $"{i}: " + string.Join(' ', Enumerable.Repeat(words, i % 4 + 1));
            }
        )
        {
            FixedRowHeight = 30,
            Spacing = 4,
            MeasureRows = true,
        };
        view.Element.AddComponent(list);
        _run.Runtime.Screen.Add(holder);
        list.SetCount(5_000);
        _run.Step();

        // Checks the rows now shown: each is as high as its label plus the padding of 8 above and
        // below, and starts 4 units under the one before. This fails if a row keeps the given
        // height of 30 or an outdated position.
        void AssertStacked()
        {
            var rows = list.ShownRows;
            for (var i = 0; i < rows.Count; i++)
            {
                var label = rows[i].GetInDescendants<Label>()!;
                Assert.Equal(label.Element.Height + 16, rows[i].Height, 1);
                if (i > 0)
                    Assert.Equal(rows[i - 1].ScreenBounds.Bottom - 4, rows[i].ScreenBounds.Top, 1);
            }
        }
        AssertStacked();
        Assert.True(list.RowFor(3)!.Height > list.RowFor(0)!.Height + 40);

        view.NormalizedPosition = Vector2.Zero;
        // The jump lands on rows that have not been laid out yet, so their heights come in while
        // the view must stay at the end.
        _run.Step(2);
        AssertStacked();
        Assert.Equal(view.Element.ScreenBounds.Bottom, list.RowFor(4_999)!.ScreenBounds.Bottom, 1);
        // Where the last message sits below the view's top, before and after scrolling up into rows not yet measured.
        var before = list.RowTop(4_999) - view.Offset.Y;
        for (var i = 0; i < 20; i++)
        {
            _run.Input.Push(
                InputEvent.Scroll(
                    _run.ToWindow(view.Element.ScreenBounds.Center),
                    new Vector2(0, 1)
                )
            );
            _run.Step();
        }
        AssertStacked();
        // Twenty wheel steps of 48 units move the last message 960 units further down. As rows
        // above are measured, RowTop shifts, and the offset has to shift by the same amount or
        // this difference would be off.
        Assert.Equal(before + 20 * 48, list.RowTop(4_999) - view.Offset.Y, 1);
    }

    [Fact]
    public void Scrolling_twenty_thousand_costs_what_scrolling_fifty_does()
    {
        // The best of three, taken in turns, so that a busy machine slows both sides alike.
        var small = Measure(50);
        var large = Measure(20_000);
        for (var round = 0; round < 2; round++)
        {
            var s = Measure(50);
            var l = Measure(20_000);
            // The whole result of the faster run is kept, so its time, binds and rows belong
            // together.
            small = s.Time < small.Time ? s : small;
            large = l.Time < large.Time ? l : large;
        }
        output.WriteLine(
            $"per scroll frame, drawn: 50 items {small.Time * 1000:F3} ms, {small.Binds} binds; "
                + $"20,000 items {large.Time * 1000:F3} ms, {large.Binds} binds; rows made {small.Made} and {large.Made}"
        );
        Assert.Equal(small.Made, large.Made);
        Assert.Equal(small.Binds, large.Binds);
        // The counts must match exactly, while the time may be three times as long plus half a
        // millisecond, to leave room for noise.
        Assert.True(large.Time < small.Time * 3 + 0.0005, $"{large.Time} against {small.Time}");
    }

    /// <summary>
    /// Runs the same scroll path twice and returns seconds per frame, binds and rows made. Binds
    /// are counted over the second pass, rows over the list's whole life.
    /// </summary>
    private (double Time, int Binds, int Made) Measure(int count)
    {
        using var run = new HeadlessRunner(480, 640);
        var holder = Kit.Scroller("list", 20, 20, 320, 400, out var view, out _);
        var list = new VirtualList(
            () => new Element("row").With(new Drawing.Image(Kit.Card)).Add(Kit.Text("", Kit.Ink)),
            (row, i) => row.GetInDescendants<Label>()!.Text = $"Item {i}"
        )
        {
            RowHeight = Height,
            Spacing = 4,
        };
        view.Element.AddComponent(list);
        run.Runtime.Screen.Add(holder);
        list.SetCount(count);
        run.Step();
        // The same back-and-forth in both, well inside fifty rows' 2,000 units.
        var offsets = new float[240];
        // The offsets swing between 100 and 1,300, so with the view's 400 units nothing below
        // 1,700 is needed and fifty rows never reach their end.
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = 700 + 600 * MathF.Sin(i * 0.15f);
        void Pass()
        {
            foreach (var y in offsets)
            {
                view.Offset = new Vector2(0, y);
                run.Step();
            }
        }
        // The first pass is not timed. It makes the rows and warms up the code, so the second
        // measures steady scrolling.
        Pass();
        var binds = list.Binds;
        var watch = Stopwatch.StartNew();
        Pass();
        watch.Stop();
        return (watch.Elapsed.TotalSeconds / offsets.Length, list.Binds - binds, list.CreatedRows);
    }

    public void Dispose() => _run.Dispose();
}
