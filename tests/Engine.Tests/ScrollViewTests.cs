/*
 * Exercises scrolling by wheel, drag, flick, scrollbar and code on one list that the constructor
 * builds and lays out. Offset counts units from the top, 0 to 600, while the normalised position
 * runs the other way, from 1 at the top to 0 at the bottom. Input is pushed in window coordinates
 * through ToWindow and takes effect in the next Step; screen positions have y pointing up, so
 * dragging upwards increases the offset.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

/// <summary>A view 200 high over 20 rows of 40 (800 in all), so it scrolls 600.</summary>
public sealed class ScrollViewTests : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 400);
    private readonly Element _holder;
    private readonly ScrollView _view;
    private readonly Element _content;
    private readonly List<Vector2> _moves = [];
    private readonly Button _first;

    public ScrollViewTests()
    {
        _holder = Kit.Scroller("list", 20, 20, 300, 200, out _view, out _content);
        // The column stacks the rows and FitContent gives the content their total height, from
        // which the view derives how far it can scroll.
        _content
            .With(new ColumnLayout { StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        var first = Kit.Button("row 0", "Row 0", 0, 0, out _first)
            .With(new LayoutItem { PreferredHeight = 40 });
        _content.Add(first);
        for (var i = 1; i < 20; i++)
            _content.Add(Kit.Row($"row {i}", 40));
        _view.Changed.Add(_moves.Add);
        _run.Runtime.Screen.Add(_holder);
        // Without this frame the content would have no size yet, and MaxOffset and the row
        // positions that the tests read would be meaningless.
        _run.Step();
    }

    /// <summary>
    /// Lies on the view and not on the content, so it stays put while the rows scroll beneath it.
    /// </summary>
    private Vector2 Middle => _view.Element.ScreenBounds.Center;

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_content_and_reports_the_normalised_position()
    {
        Assert.Equal(new Vector2(0, 600), _view.MaxOffset);
        Assert.Equal(1, _view.VerticalPosition);
        _run.Input.Push(InputEvent.Scroll(_run.ToWindow(Middle), new Vector2(0, -2)));
        _run.Step();
        // Two wheel units move 96, which is 48 for each.
        Assert.Equal(96, _view.Offset.Y);
        Assert.Equal(1 - 96 / 600f, _view.VerticalPosition, 4);
        Assert.Equal(
            96,
            _content.FindChild("row 0")!.ScreenBounds.Top - _view.Element.ScreenBounds.Top,
            2
        );

        // Twelve more units would lead to 96 + 12 * 48 = 672, so the offset has to be clamped to
        // 600.
        for (var i = 0; i < 12; i++)
            _run.Input.Push(InputEvent.Scroll(_run.ToWindow(Middle), new Vector2(0, -1)));
        _run.Step();
        Assert.Equal(600, _view.Offset.Y);
        Assert.Equal(0, _view.VerticalPosition);
        Assert.Equal(0, _moves[^1].Y);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_a_button_dragged_from_is_not_clicked()
    {
        var clicks = 0;
        _first.Clicked.Add(() => clicks++);
        // With inertia off, the offset after the release comes from the drag alone, and the 30
        // extra frames must not change it.
        _view.Inertia = false;
        var start = _content.FindChild("row 0")!.ScreenBounds.Center;
        _run.Drag(start, start + new Vector2(0, 120));
        // The first few units go to telling a drag from a click.
        Assert.InRange(_view.Offset.Y, 110, 120);
        Assert.Equal(0, clicks);
        _run.Step(30);
        Assert.InRange(_view.Offset.Y, 110, 120);
    }

    [Fact]
    public void A_flick_glides_on_after_the_release_slows_down_and_stops_at_the_edge()
    {
        var from = Middle - new Vector2(0, 60);
        _run.Input.Push(InputEvent.Move(_run.ToWindow(from)));
        _run.Input.Push(InputEvent.Down(_run.ToWindow(from)));
        _run.Step();
        // One move of 15 units per frame gives the view a steady speed to measure; pushing all of
        // them before a single step would not spread the motion over time.
        for (var i = 1; i <= 4; i++)
        {
            _run.Input.Push(InputEvent.Move(_run.ToWindow(from + new Vector2(0, 15 * i))));
            _run.Step();
        }
        _run.Input.Push(InputEvent.Up(_run.ToWindow(from + new Vector2(0, 60))));
        _run.Step();
        var released = _view.Offset.Y;
        Assert.True(_view.Velocity.Y > 100);
        _run.Step(5);
        var early = _view.Offset.Y - released;
        Assert.True(early > 10);
        var before = _view.Offset.Y;
        _run.Step(5);
        // Two spans of five frames are compared: the glide must cover less ground in the second
        // than in the first.
        Assert.True(_view.Offset.Y - before < early);

        _run.StepUntil(() => _view.Velocity == Vector2.Zero, 1200);
        var rest = _view.Offset.Y;
        _run.Step(10);
        Assert.Equal(rest, _view.Offset.Y);

        // Only 40 units remain to the end, so a drag of 80 pulls beyond it, and the view has to
        // settle back on exactly 600.
        _view.Offset = new Vector2(0, 560);
        _run.Drag(Middle, Middle + new Vector2(0, 80), steps: 4);
        _run.StepUntil(() => _view.Velocity == Vector2.Zero, 120);
        Assert.Equal(600, _view.Offset.Y);
    }

    [Fact]
    public void A_finger_that_stops_before_letting_go_does_not_glide()
    {
        // A first drag leaves the view gliding, so the test also shows that the later press and
        // hold gets rid of speed that was already there.
        _run.Drag(Middle, Middle + new Vector2(0, 60), steps: 4);
        Assert.NotEqual(Vector2.Zero, _view.Velocity);
        _view.Offset = Vector2.Zero;
        var from = Middle;
        _run.Input.Push(InputEvent.Move(_run.ToWindow(from)));
        _run.Input.Push(InputEvent.Down(_run.ToWindow(from)));
        _run.Step();
        _run.Input.Push(InputEvent.Move(_run.ToWindow(from + new Vector2(0, 60))));
        // The pointer is held still for 20 frames after its 60 unit move, long enough for the
        // measured speed to fade before the release.
        _run.Step(20);
        _run.Input.Push(InputEvent.Up(_run.ToWindow(from + new Vector2(0, 60))));
        _run.Step();
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void The_scrollbar_follows_the_content_and_dragging_its_handle_scrolls_it()
    {
        var bar = _view.VerticalBar!;
        Assert.Equal(200 / 800f, bar.Size, 3);
        Assert.Equal(1, bar.Value);
        var handle = bar.Handle!;
        var track = bar.Element.ScreenBounds;
        Assert.Equal(track.Top, handle.ScreenBounds.Top, 1);

        var grab = handle.ScreenBounds.Center;
        // The handle fills a quarter of the track, so its centre can travel only the remaining
        // three quarters. Half of that travel must equal half of the scroll range, 300 of 600.
        var travel = track.Height - handle.ScreenBounds.Height;
        _run.Drag(grab, grab - new Vector2(0, travel / 2));
        Assert.Equal(300, _view.Offset.Y, 0);
        Assert.Equal(0.5f, bar.Value, 2);

        _view.NormalizedPosition = new Vector2(0, 0);
        _run.Step();
        Assert.Equal(track.Bottom, handle.ScreenBounds.Bottom, 1);
        Assert.Equal(0, bar.Value);
    }

    [Fact]
    public void The_bar_hides_while_everything_fits_and_the_position_reads_as_the_start()
    {
        // Goes backwards so that destroying a row cannot shift the indices still to be visited.
        // Three rows remain, 120 high in a view of 200.
        for (var i = _content.Children.Count - 1; i >= 3; i--)
            _content.Children[i].Destroy();
        _run.Step(2);
        Assert.Equal(Vector2.Zero, _view.MaxOffset);
        Assert.False(_view.VerticalBar!.Element.Active);
        // With nothing to scroll, the position cannot be a share of the range, which is zero; the
        // vertical value then reads 1, the top.
        Assert.Equal(new Vector2(0, 1), _view.NormalizedPosition);
    }

    [Fact]
    public void Centering_on_a_row_puts_it_in_the_middle_of_the_view()
    {
        var row = _content.FindChild("row 10")!;
        _view.CenterOn(row);
        _run.Step();
        // Ten rows above make 400, half a row adds 20, and half the view's height is taken off:
        // 320, well inside the range, so no clamping interferes.
        Assert.Equal(10 * 40 + 20 - 100, _view.Offset.Y);
        Assert.Equal(Middle.Y, row.ScreenBounds.Center.Y, 1);
    }

    public void Dispose() => _run.Dispose();
}
