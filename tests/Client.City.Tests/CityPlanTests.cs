/*
 * Pins the geometry of the town plan: the order in which places are created, the roads that leave
 * each place and the scale for a given height. Road ends are compared with Position rather than
 * with written coordinates, so they follow a place that is moved.
 */
using System.Numerics;
using Korvane.City;

namespace Client.City.Tests;

public sealed class CityPlanTests
{
    [Fact]
    public void Places_are_created_from_the_highest_down()
    {
        Assert.Equal(
            [7, 13, 18, 8, 12, 1, 2, 6, 14, 17, 0, 3, 5, 4, 9, 11, 15, 16, 10, 20, 19],
            CityPlan.CreationOrder()
        );
        Assert.Equal(new Vector2(0, 380), CityPlan.Position(7));
    }

    [Fact]
    public void Roads_follow_the_table_and_are_stretched_to_their_length()
    {
        var zero = CityPlan.Roads(0);
        Assert.Single(zero);
        Assert.Equal(CityPlan.Position(3), zero[0].To);
        Assert.Equal(
            [CityPlan.Position(2), CityPlan.Position(5)],
            CityPlan.MainRoads(0).Select(r => r.To)
        );
        foreach (var lone in new[] { 7, 9, 10, 12, 13, 14, 16, 18, 20 })
            Assert.Empty(CityPlan.Roads(lone).Concat(CityPlan.MainRoads(lone)));

        var eight = CityPlan.MainRoads(8);
        Assert.Equal(7, eight.Count);
        // This road starts at an offset from the centre of place 8, not at the centre itself.
        Assert.Equal(CityPlan.Position(8) + new Vector2(130, 50), eight[0].From);
        Assert.Equal(CityPlan.Position(2), eight[6].To);
        Assert.Single(CityPlan.Roads(8));

        // Drawn from both ends, each stretched by √(220² + 80²) / 200.
        var three = CityPlan.Roads(3).Single(r => r.To == CityPlan.Position(4));
        var four = CityPlan.Roads(4).Single(r => r.To == CityPlan.Position(3));
        // √54800 is about 234.09, and over 200 that gives 1.1705.
        Assert.Equal(1.1705, three.Stretch, 4);
        Assert.Equal(three.Stretch, four.Stretch, 5);
    }

    [Fact]
    public void The_layout_scales_with_the_height()
    {
        // Both values are the height divided by 960: 480 / 960 = 0.5 and 900 / 960 = 0.9375.
        Assert.Equal(0.5f, CityPlan.ScaleFor(480));
        Assert.Equal(0.9375f, CityPlan.ScaleFor(900));
    }
}
