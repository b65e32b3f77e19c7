/*
 * Checks how decoration points are spread over a disk, by the jittered grid of PointsGenerator2
 * and by the sampler of PointsGenerator, and how Redraw and Update turn them into items. The tests
 * pass in a seeded DecorRandom, so a failure repeats exactly.
 */
using System.Drawing;
using Korvane.City;

namespace Client.City.Tests;

public sealed class DecorCircleTests
{
    static CityDecorCircle Circle(float probability = 0)
    {
        var circle = new CityDecorCircle { probability = probability };
        circle.Init(rmax: 100, rmin: 40, num: 8);
        return circle;
    }

    [Fact]
    public void The_grid_fills_the_inner_disk_keeps_inside_the_rim_and_lists_the_highest_first()
    {
        var circle = Circle();
        var points = circle.PointsGenerator2(new DecorRandom(7));
        // Every cell centre within the inner radius is kept; the jitter is under a cell's size.
        var e = 2 * 100f / 8;
        // Cells are 25 wide, so 12 centres count: four at (±12.5, ±12.5) and eight at (±37.5,
        // ±12.5) or the reverse, which lie 39.5 from the middle.
        var inner = 0;
        for (var a = -8; a < 8; a++)
        for (var b = -8; b < 8; b++)
            if (e * e * ((a + 0.5f) * (a + 0.5f) + (b + 0.5f) * (b + 0.5f)) <= 40 * 40)
                inner++;
        Assert.True(points.Count >= inner);
        Assert.All(points, p => Assert.True(p.Length() < 100 + e));
        Assert.Equal(points.OrderByDescending(p => p.Y), points);
        // A fresh circle with the same seed must give the same points, so no other source of
        // chance may enter.
        Assert.Equal(points, Circle().PointsGenerator2(new DecorRandom(7)));
    }

    [Fact]
    public void The_sampler_keeps_as_many_points_as_asked_inside_the_rim()
    {
        var points = Circle().PointsGenerator(new DecorRandom(3));
        Assert.Equal(8, points.Count);
        Assert.All(points, p => Assert.True(p.Length() < 100));
    }

    [Fact]
    public void Items_take_picture_two_or_three_and_those_outside_the_border_go()
    {
        var circle = Circle(probability: 1);
        // The border spans Y from -100 to 0, so it shuts out the upper half of the disk.
        circle.rtrBorder = new RectangleF(-100, -100, 200, 100);
        circle.Redraw(CityDecorCircle.PlaceType.DecorationSnow, new DecorRandom(5));
        Assert.NotEmpty(circle.items);
        Assert.All(circle.items, i => Assert.InRange(i.Picture, 2, 3));
        Assert.All(circle.items, i => Assert.True(i.Position.Y < 0));
        // Only the items are filtered by the border; the points outside it stay in the list.
        Assert.Contains(circle.points, p => p.Y > 0);
    }

    [Fact]
    public void Nothing_is_drawn_until_the_switch_is_set_and_once_after()
    {
        var circle = Circle();
        var random = new DecorRandom(1);
        circle.Update(random);
        Assert.Empty(circle.items);
        circle.redraw = true;
        circle.Update(random);
        // The probability is 0 here, so the points, not the items, show that the redraw ran.
        Assert.NotEmpty(circle.points);
        Assert.False(circle.redraw);
    }
}
