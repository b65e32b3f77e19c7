/*
 * Checks that ScrollToCenter brings a child row to the middle of a scroll view, or as near as the
 * ends allow. List builds ten rows of 100 in a view 300 high, which leaves 700 of travel.
 * VerticalPosition is 1 at the top and 0 at the bottom.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Paging;

namespace Korvane.Client.UI.Tests;

public sealed class ScrollToCenterTests : IDisposable
{
    private readonly HeadlessRunner _run = new(400, 300);

    public void Dispose() => _run.Dispose();

    private (ScrollView View, Element[] Rows) List()
    {
        var content = new Element("content").Place(
            Anchors.TopLeft,
            Vector2.Zero,
            new Vector2(200, 1000)
        );
        var rows = new Element[10];
        for (var i = 0; i < rows.Length; i++)
        {
            // Row i hangs 100 * i below the top, so its centre is at 100 * i + 50: 450 for row 4.
            rows[i] = new Element("row " + i).Place(
                Anchors.TopLeft,
                new Vector2(0, -100 * i),
                new Vector2(200, 100)
            );
            content.Add(rows[i].With(new Image(Color.White)));
        }
        var view = new Element("view")
            .Place(Anchors.BottomLeft, Vector2.Zero, new Vector2(200, 300))
            .With(new ScrollView(content), out var scroll);
        view.Add(content);
        _run.Runtime.Screen.Add(view);
        _run.Step(2);
        return (scroll, rows);
    }

    [Theory]
    [InlineData(4, 450)]
    [InlineData(1, 150)]
    public void A_row_is_brought_to_the_middle_of_the_view(int row, float centre)
    {
        var (view, rows) = List();
        ScrollToCenter.ScrollToChild(view, rows[row]);
        _run.Step();
        Assert.Equal(150, rows[row].ScreenBounds.Center.Y, 1);
        // Row 4 needs an offset of 450 - 150 = 300, so the position is 1 - 300 / 700, about 0.571.
        // Row 1 needs none and gives 1.
        Assert.Equal(1 - (centre - 150) / 700, view.VerticalPosition, 3);
        var at = view.VerticalPosition;
        // A row already in the middle must not move the list again.
        ScrollToCenter.ScrollToChild(view, rows[row]);
        Assert.Equal(at, view.VerticalPosition, 4);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(9, 0f)]
    public void Rows_at_the_ends_stop_the_list_at_its_ends(int row, float position)
    {
        var (view, rows) = List();
        ScrollToCenter.ScrollToChild(view, rows[row]);
        // Row 0 would need an offset of -100 and row 9 one of 800; both are held within 0 to 700.
        Assert.Equal(position, view.VerticalPosition, 4);
    }
}
