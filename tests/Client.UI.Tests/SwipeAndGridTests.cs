/*
 * Drives SwipeControl with drags, touch events and clicks, and UIGrid with direct calls and one
 * key press, on a square headless screen. MakeSwipe and MakeGrid put a control on the screen and
 * get it ready, by a step for the swipe and by Init for the grid. The swipe tests then compare the
 * recorded callback names and the tracked positions, while the grid tests compare cell indexes,
 * parents and positions.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.UI.Small;
using Korvane.UI.TestCode;
using Korvane.UI.Widgets;

namespace Korvane.Client.UI.Tests;

public sealed class SwipeAndGridTests : IDisposable
{
    // A screen 1000 tall: ten world units, so a hundredth of a unit to the pixel, the origin at (500, 500).
    private readonly HeadlessRunner _run = new(1000, 1000);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Each callback appends its name to one list, so a swipe that fired twice would show up as
    /// "left,left" and fail the comparison. The step runs before any input is sent.
    /// </summary>
    private (SwipeControl Swipe, List<string> Fired) MakeSwipe()
    {
        var swipe = new SwipeControl();
        var fired = new List<string>();
        swipe._onLeft.AddPermanent(() => fired.Add("left"));
        swipe._onRight.AddPermanent(() => fired.Add("right"));
        _run.Runtime.Screen.Add(new Element("swipe").With(swipe));
        _run.Step();
        return (swipe, fired);
    }

    /// <summary>
    /// At a hundredth of a unit to the pixel, 60 pixels are 0.6 units and fire, while exactly 50,
    /// or 0.5, do not. Vertical drift counts too: 0.19 units still pass, but 0.3 cancel a swipe
    /// that is long enough.
    /// </summary>
    [Theory]
    [InlineData(60, 10, "right")]
    [InlineData(-60, 10, "left")]
    [InlineData(-60, -19, "left")]
    [InlineData(50, 0, "")]
    [InlineData(60, 30, "")]
    public void A_swipe_fires_by_its_horizontal_travel(int dx, int dy, string expected)
    {
        var (swipe, fired) = MakeSwipe();
        var from = new Vector2(600, 600);
        _run.Drag(from, from + new Vector2(dx, dy));
        Assert.Equal(expected, string.Join(",", fired));
        // Both positions go back to zero after any real travel, even when the swipe was too short
        // or too steep to fire.
        Assert.Equal(Vector3.Zero, swipe.startPosition);
        Assert.Equal(Vector3.Zero, swipe.endPosition);
    }

    [Fact]
    public void A_press_and_release_in_one_place_fire_nothing_and_stay_tracked()
    {
        var (swipe, fired) = MakeSwipe();
        _run.Drag(new Vector2(600, 600), new Vector2(600, 600));
        Assert.Empty(fired);
        // (600, 600) lies 100 pixels from the origin on both axes, which gives one world unit
        // each. Without travel the positions are kept instead of being cleared.
        Assert.Equal(new Vector3(1, 1, 0), swipe.startPosition);
        Assert.Equal(swipe.startPosition, swipe.endPosition);
    }

    [Fact]
    public void A_press_at_the_world_origin_is_ignored()
    {
        var (_, fired) = MakeSwipe();
        // The press maps to world zero, the same value a cleared startPosition holds. The drag is
        // a full unit to the right and would be long enough anywhere else.
        _run.Drag(new Vector2(500, 500), new Vector2(600, 500));
        Assert.Empty(fired);
    }

    [Fact]
    public void A_finger_swipe_fires_where_the_finger_lifted()
    {
        var (_, fired) = MakeSwipe();
        var input = _run.Input;
        input.Push(
            InputEvent.Down(
                _run.ToWindow(new Vector2(700, 600)),
                PointerButton.Left,
                1,
                touch: true
            )
        );
        // A step follows each event, so press, move and lift are handled in separate frames. The
        // travel is 100 pixels to the left, or one unit.
        _run.Step();
        input.Push(InputEvent.Move(_run.ToWindow(new Vector2(600, 600)), 1, touch: true));
        _run.Step();
        input.Push(
            InputEvent.Up(_run.ToWindow(new Vector2(600, 600)), PointerButton.Left, 1, touch: true)
        );
        _run.Step();
        Assert.Equal(["left"], fired);
    }

    [Fact]
    public void Its_button_folds_the_panel_and_hide_folds_it_back()
    {
        var panel = new Element("panel").Place(Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        var animator = new AnimatorControl();
        panel.With(animator);
        var button = new Button();
        var press = new Element("toggle")
            .Place(Anchors.BottomLeft, new Vector2(20, 20), new Vector2(40, 40))
            .With(new Image(Color.White))
            .With(button);
        var swipe = new SwipeControl { swipeButton = button, _animator = animator };
        _run.Runtime.Screen.Add(panel, press, new Element("swipe").With(swipe));
        _run.Step();

        _run.Click(press);
        // The click unfolds the panel with clip 0, and Hide later folds it again with clip 1, so
        // clipNo tells which way the last animation went.
        Assert.True(swipe.expanded);
        Assert.Equal(0, animator.clipNo);
        swipe.Hide();
        _run.Step(2);
        Assert.False(swipe.expanded);
        Assert.Equal(1, animator.clipNo);
    }

    /// <summary>
    /// Init runs only after the grid sits on an element in the screen. Cells are 10 wide and 20
    /// high, the numbers behind the positions expected below.
    /// </summary>
    private UIGrid MakeGrid(int columns, int rows)
    {
        var grid = new UIGrid
        {
            x = columns,
            y = rows,
            cellSizeX = 10,
            cellSizeY = 20,
        };
        _run.Runtime.Screen.Add(new Element("grid").With(grid));
        grid.Init();
        return grid;
    }

    [Fact]
    public void Grid_places_items_in_their_cells_and_finds_them()
    {
        var grid = MakeGrid(3, 5);
        var a = new Element();
        var b = new Element();
        grid.AddItem(2, 1, a);
        // The cell is already taken, so b is turned away without an exception: it gets no parent
        // and its index reads (-1, -1).
        grid.AddItem(2, 1, b);
        // The name is row first, then column, the reverse of the AddItem arguments.
        Assert.Equal("1:2", a.Name);
        Assert.Same(grid.Element, a.Parent);
        Assert.Null(b.Parent);
        // Items sit at the centre of their cell: (2 + 0.5) * 10 = 25 across and (1 + 0.5) * 20 =
        // 30 down the rows.
        Assert.Equal(new Vector2(25, 30), a.Position);
        Assert.Equal((2, 1), grid.GetIndexByItem(a));
        Assert.Equal((-1, -1), grid.GetIndexByItem(b));
        Assert.False(grid.IsEmptyRow(1));
        // Removing frees the cell but leaves the element under the grid; a caller that wants it
        // gone has to detach or destroy it.
        grid.RemoveItem(a);
        Assert.True(grid.IsEmptyRow(1));
        Assert.Same(grid.Element, a.Parent);
    }

    [Fact]
    public void A_new_row_moves_the_rows_below_it_and_L_inserts_at_four()
    {
        var grid = MakeGrid(2, 6);
        var low = new Element();
        var high = new Element();
        grid.AddItem(0, 3, low);
        grid.AddItem(1, 4, high);
        // Items at row 4 or beyond move one row on, so high goes from 4 to 5 while low stays at 3.
        // The new position of high is (1.5 * 10, 5.5 * 20) = (15, 110).
        grid.CreateRow(4);
        Assert.Equal(7, grid.sizeY);
        Assert.Equal((0, 3), grid.GetIndexByItem(low));
        Assert.Equal((1, 5), grid.GetIndexByItem(high));
        Assert.True(grid.IsEmptyRow(4));
        Assert.Equal(new Vector2(15, 110), high.Position);

        // The key adds one more row, which takes the count from 7 to 8 and pushes high from row 5
        // to row 6.
        _run.Press(Key.L);
        Assert.Equal(8, grid.sizeY);
        Assert.Equal((1, 6), grid.GetIndexByItem(high));
    }
}
