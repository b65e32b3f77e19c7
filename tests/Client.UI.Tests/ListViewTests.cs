/*
 * Checks that a virtual list makes only the rows in view, and that scrolling costs about the same
 * at 20,000 rows as at 50. Make puts a list into a real window, Time measures one list and removes
 * it, and the test compares the best times of both sizes. A second test covers the notice of an
 * empty list. Layout happens in runner steps, so counts and offsets are followed by a step before
 * results are read.
 */
using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Client.UI.Tests;

public sealed class ListViewTests(ITestOutputHelper output) : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    private (VirtualList List, ScrollView View) Make(int count)
    {
        var kit = _ui.Kit;
        var list = kit.List(
            () => kit.TableRow(kit.Text("", TextRole.Body), kit.Number("", out _)),
            (row, i) => row.GetInDescendants<Korvane.Engine.Text.Label>()!.Text = "Town " + i,
            "No towns yet",
            out var virtualList
        );
        var window = kit.Window(new OtherWindow(), "Towns", 600, list.Preferred(height: 400));
        _ui.Root.Add(window);
        virtualList.SetCount(count);
        _ui.Run.Step(2);
        return (virtualList, virtualList.Element.Get<ScrollView>()!);
    }

    // The best of several batches, so that a busy machine does not decide the comparison.
    private double MillisecondsPerScroll(ScrollView view, int frames)
    {
        var best = double.MaxValue;
        for (var batch = 0; batch < 5; batch++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                // Jumps by about 1000 each frame, more than the list's height of 400: 1000, 7,
                // 1014, 21 and so on. The growing part keeps the offsets from repeating within a
                // batch.
                view.Offset = new Vector2(0, i % 2 == 0 ? 1000 : 0) + new Vector2(0, i * 7 % 300);
                _ui.Run.Step();
            }
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / frames);
        }
        return best;
    }

    // One list at a time, made, timed and taken down; rounds alternate so both sizes see the same machine.
    private (int RowsMade, double Milliseconds) Time(int count)
    {
        var (list, view) = Make(count);
        // A warm-up whose result is dropped, so first-use costs stay out of the measured run.
        MillisecondsPerScroll(view, 30);
        var milliseconds = MillisecondsPerScroll(view, 40);
        var made = list.CreatedRows;
        // Make added its window last, so the last child is the one to take down. The row count is
        // read before this.
        _ui.Root.Children[^1].Destroy();
        _ui.Run.Step();
        return (made, milliseconds);
    }

    [Fact]
    public void Twenty_thousand_rows_make_only_those_in_view_and_scroll_as_cheaply_as_fifty()
    {
        double fifty = double.MaxValue,
            twentyThousand = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var small = Time(50);
            var large = Time(20_000);
            Assert.InRange(large.RowsMade, 1, 20);
            // The number of rows made depends on the height of the view, not on the length of the
            // list.
            Assert.Equal(small.RowsMade, large.RowsMade);
            fifty = Math.Min(fifty, small.Milliseconds);
            twentyThousand = Math.Min(twentyThousand, large.Milliseconds);
        }
        output.WriteLine(
            $"per scrolled frame: {fifty:0.000} ms at 50, {twentyThousand:0.000} ms at 20,000"
        );
        // The half millisecond keeps very small timings from failing by noise: 0.2 ms at 50 rows
        // allows anything under 0.9 ms at 20,000.
        Assert.True(
            twentyThousand < fifty * 2 + 0.5,
            $"{twentyThousand:0.000} ms against {fifty:0.000} ms"
        );
    }

    [Fact]
    public void An_empty_list_says_so_until_it_has_rows()
    {
        var (list, _) = Make(0);
        Assert.True(list.EmptyNotice!.Active);
        list.SetCount(3);
        _ui.Run.Step();
        Assert.False(list.EmptyNotice.Active);
        Assert.Equal(3, list.ShownRows.Count);
    }
}
