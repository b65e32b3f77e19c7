/*
 * Drags a window across an 800 by 600 screen and checks where it lands, both freely and against
 * the right edge. Window builds it around the centre (400, 300), which is where each drag takes
 * hold.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Utils;

namespace Korvane.Client.UI.Tests;

public sealed class DragTests
{
    private readonly HeadlessRunner _run = new(800, 600);

    private Element Window(Thickness padding)
    {
        var window = new Element("window")
            .Place(Anchors.BottomLeft, new Vector2(300, 250), new Vector2(200, 100))
            .With(new Image(Color.White))
            .With(new RowLayout { Padding = padding })
            .With(new DraggableElement());
        _run.Runtime.Screen.Add(new Element("area").Fill().Add(window));
        _run.Step();
        return window;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 350, 240)]
    [InlineData(8, 8, 8, 8, 350, 240)]
    // Uneven padding offsets the box by half the difference, on both axes.
    [InlineData(20, 0, 0, 10, 340, 235)]
    [InlineData(0, 12, 6, 0, 353, 246)]
    public void A_dragged_window_follows_the_pointer_offset_by_its_layout_padding(
        float left,
        float top,
        float right,
        float bottom,
        float x,
        float y
    )
    {
        // The pointer moves by (50, -10), which takes the corner from (300, 250) to (350, 240).
        // Padding then shifts it by (right - left) / 2 and (top - bottom) / 2: 20 on the left and
        // 10 below give (340, 235).
        var window = Window(new Thickness(left, top, right, bottom));
        _run.Drag(new Vector2(400, 300), new Vector2(450, 290));
        Assert.Equal((x, y), (window.ScreenBounds.X, window.ScreenBounds.Y));
    }

    [Fact]
    public void A_window_dragged_past_the_right_edge_is_pinned_to_it()
    {
        var window = Window(default);
        _run.Drag(new Vector2(400, 300), new Vector2(900, 300));
        // Unpinned, a move of 500 would put the right edge at 1000.
        Assert.Equal(800, window.ScreenBounds.Right);
        Assert.True(window.Get<DraggableElement>()!.clampedToRight);
    }
}
