/*
 * Checks element placement and the row, column, grid and fit components against hand-computed
 * rectangles on a 400 by 300 screen whose y axis points up. xUnit builds a new instance for each
 * test case, so the runner starts with an empty screen every time. Plain placement is read
 * straight from ScreenBounds, while components that arrange children first need a frame from Step,
 * or a call to RebuildNow.
 */
using System.Numerics;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

public sealed class LayoutTests
{
    private readonly HeadlessRunner _run = new(400, 300);

    [Fact]
    public void Anchors_offsets_and_pivot_place_a_rectangle_y_up()
    {
        // The screen's top right corner is (400, 300), and the offset puts the panel's own top
        // right corner at (390, 280). Taking off its size gives the lower left corner (290, 230);
        // the fill then trims 5 from every side.
        var panel = new Element("panel").Place(
            Anchors.TopRight,
            new Vector2(-10, -20),
            new Vector2(100, 50)
        );
        var inner = new Element("inner").Fill(new Thickness(5));
        panel.Add(inner);
        _run.Runtime.Screen.Add(panel);

        Assert.Equal(new Rect(290, 230, 100, 50), panel.ScreenBounds);
        Assert.Equal(new Rect(295, 235, 90, 40), inner.ScreenBounds);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        var box = new Element("box").Place(Anchors.Center, Vector2.Zero, new Vector2(100, 20));
        box.Pivot = Anchors.Center;
        _run.Runtime.Screen.Add(box);
        // The centre stays at (200, 150) throughout. A quarter turn swaps the sides to 20 by 100,
        // so the bounds start at 190 and 100; comparing to three decimals absorbs the rounding of
        // the rotation.
        box.Rotation = 90;
        var b = box.ScreenBounds;
        Assert.Equal(190, b.X, 3);
        Assert.Equal(100, b.Y, 3);
        Assert.Equal(20, b.Width, 3);
        Assert.Equal(100, b.Height, 3);
        box.Rotation = 0;
        box.Scale = new Vector2(2, 2);
        Assert.Equal(new Rect(100, 130, 200, 40), box.ScreenBounds);
    }

    [Fact]
    public void A_row_gives_children_their_preferred_width_and_spare_room_to_flexible_ones()
    {
        var fixedChild = new Element("fixed").With(
            new LayoutItem { PreferredWidth = 50, PreferredHeight = 20 }
        );
        var flexible = new Element("flexible").With(
            new LayoutItem { PreferredWidth = 10, FlexibleWidth = 1 }
        );
        // An ignored child keeps its own placement and uses up neither width nor a gap, so the
        // flexible child still ends exactly at the right padding, 64 + 126 = 190.
        var ignored = new Element("ignored").With(new LayoutItem { IgnoreLayout = true });
        ignored.Place(Anchors.TopLeft, new Vector2(7, -7), new Vector2(5, 5));
        var row = new Element("row")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(200, 40))
            .With(
                new RowLayout
                {
                    Padding = new Thickness(10, 5),
                    Spacing = 4,
                    StretchAcross = true,
                }
            )
            .Add(fixedChild, flexible, ignored);
        _run.Runtime.Screen.Add(row);
        _run.Step();

        // Padding leaves 180 of the 200 width. The preferred widths 50 and 10 plus one gap of 4
        // take 64, and the spare 116 all goes to the flexible child. StretchAcross replaces the
        // preferred height of 20 with 40 less 10.
        Assert.Equal(new Rect(10, 265, 50, 30), fixedChild.ScreenBounds);
        Assert.Equal(new Rect(64, 265, 126, 30), flexible.ScreenBounds);
        Assert.Equal(new Rect(7, 288, 5, 5), ignored.ScreenBounds);
    }

    /// <summary>
    /// The child leaves 80 of the column's width free: none, half or all of it goes on the left.
    /// </summary>
    [Theory]
    [InlineData(Align.TopLeft, 0)]
    [InlineData(Align.Top, 40)]
    [InlineData(Align.TopRight, 80)]
    public void A_column_aligns_children_that_do_not_fill_it(Align align, float expectedX)
    {
        var child = new Element("child").With(
            new LayoutItem { PreferredWidth = 20, PreferredHeight = 10 }
        );
        var column = new Element("column")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100))
            .With(new ColumnLayout { Align = align })
            .Add(child);
        _run.Runtime.Screen.Add(column);
        _run.Step();
        Assert.Equal(new Rect(expectedX, 290, 20, 10), child.ScreenBounds);
    }

    [Fact]
    public void A_fitted_column_grows_with_a_wrapped_label_and_follows_text_changes()
    {
        var label = new Label("short") { Size = 14 };
        var text = new Element("text").With(label);
        // The column starts with height 0, so any height it has after the step comes from
        // FitContent.
        var column = new Element("column")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(120, 0))
            .With(new ColumnLayout { StretchAcross = true, Padding = new Thickness(4) })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(text);
        _run.Runtime.Screen.Add(column);
        _run.Step();
        var oneLine = column.Height;
        Assert.True(oneLine > 14);

        label.Text = "a much longer text that cannot fit on one line of this narrow column";
        _run.Step();
        Assert.True(column.Height > oneLine * 2, $"{column.Height} after {oneLine}");
        // The label wraps at the column's 120 less 4 of padding on both sides.
        Assert.Equal(112, text.Width);
    }

    [Fact]
    public void A_grid_places_children_row_by_row()
    {
        // Three cells and two gaps fill the width exactly, 3 * 50 + 2 * 10 = 170, so the fourth
        // cell opens the second row, 50 lower.
        var cells = Enumerable.Range(0, 5).Select(i => new Element($"cell{i}")).ToArray();
        var grid = new Element("grid")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(170, 200))
            .With(new GridLayout { CellSize = new Vector2(50, 40), Spacing = new Vector2(10, 10) })
            .Add(cells);
        _run.Runtime.Screen.Add(grid);
        _run.Step();
        Assert.Equal(new Rect(120, 260, 50, 40), cells[2].ScreenBounds);
        Assert.Equal(new Rect(0, 210, 50, 40), cells[3].ScreenBounds);
    }

    [Fact]
    public void An_immediate_rebuild_lays_out_inside_a_handler()
    {
        var child = new Element("child").With(
            new LayoutItem { PreferredWidth = 30, PreferredHeight = 30 }
        );
        var row = new Element("row")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(100, 30))
            .With(new RowLayout());
        _run.Runtime.Screen.Add(row);
        _run.Step();
        row.Add(new Element("first").With(new LayoutItem { PreferredWidth = 40 }), child);
        // No frame runs between adding the children and reading the bounds, so the child can only
        // stand at 40, behind its sibling, if this call arranges the row before it returns.
        _run.Runtime.Layout.RebuildNow(row);
        Assert.Equal(40, child.ScreenBounds.X);
    }
}
