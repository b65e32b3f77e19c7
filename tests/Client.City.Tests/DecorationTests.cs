/*
 * Checks the scenery around the town, where CityDecorZones looks up the six neighbouring cells and
 * each CityDecorQuad fills its area according to the climate and relief of its cell. The tests
 * pass their own cell lookup to Redraw and compare the resulting items, which All gathers side by
 * side. Redraw on the zones takes no random source, so the town's coordinates have to settle the
 * draws.
 */
using System.Numerics;
using Korvane.City;
using Q_RVN;

namespace Client.City.Tests;

public sealed class DecorationTests
{
    static MapHex Cell(int climate, int relief) =>
        new() { climate = (sbyte)climate, relief = (sbyte)relief };

    static CityDecorZones Zones()
    {
        var zones = new CityDecorZones();
        CityDecorZoneLayout.Fill(zones);
        return zones;
    }

    /// <summary>
    /// Goes through the sides in the order of HexSide, on which the ocean test relies when it skips
    /// the items of the east side.
    /// </summary>
    static List<DecorItem> All(CityDecorZones zones)
    {
        var items = new List<DecorItem>();
        for (var s = 0; s < 6; s++)
            foreach (var quad in zones.Side((HexSide)s))
                items.AddRange(quad.Items);
        return items;
    }

    [Fact]
    public void The_same_town_gets_the_same_surroundings_and_another_town_others()
    {
        var zones = Zones();
        // Climate 1 where x + y divides by 3 and 0 elsewhere, with relief 5 in even columns and 1
        // in odd ones, so the sides differ.
        MapHex? Cells(int x, int y) => Cell((x + y) % 3 == 0 ? 1 : 0, x % 2 == 0 ? 5 : 1);
        zones.Redraw(10, 5, Cells);
        var first = All(zones);
        zones.Redraw(30, 7, Cells);
        var other = All(zones);
        // Drawing the first town again after another one shows that nothing carries over between
        // redraws.
        zones.Redraw(10, 5, Cells);

        Assert.NotEmpty(first);
        Assert.Equal(first, All(zones));
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void An_ocean_side_makes_the_same_draws_and_shows_no_item()
    {
        // A pooled item used to keep the land picture it last had; the sides after the ocean keep their draws.
        var zones = Zones();
        zones.Redraw(10, 5, (x, y) => Cell(1, 5));
        var land = All(zones);
        var east = CityDecorZones.Neighbour(10, 5, HexSide.East);
        zones.Redraw(10, 5, (x, y) => (x, y) == east ? Cell(3, 5) : Cell(1, 5));

        var ocean = zones.Side(HexSide.East)[0].Items;
        Assert.NotEmpty(ocean);
        Assert.All(ocean, item => Assert.False(item.Shown));
        Assert.Null(CityArt.Decoration(3, 0));
        // The east side's items come first in the list. Hidden items must still use up their
        // random draws, or the sides after them would change.
        Assert.Equal(land.Skip(ocean.Count), All(zones).Skip(ocean.Count));
    }

    /// <summary>
    /// The expected chances fit relief / 5, capped at 1 and halved for climate 2: relief 10 still
    /// gives 1.0, and climate 2 with relief 1 gives 0.2 × 0.5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.2)]
    [InlineData(1, 5, 1.0)]
    [InlineData(1, 10, 1.0)]
    [InlineData(2, 5, 0.5)]
    [InlineData(2, 1, 0.1)]
    public void The_chance_per_grid_cell_follows_climate_and_forest(
        int climate,
        int relief,
        double chance
    )
    {
        var quad = new CityDecorQuad(Vector2.Zero, new Vector2(100, 50), 30);
        quad.Redraw(Cell(climate, relief), new DecorRandom(1));
        Assert.Equal(chance, quad.probabilityAbs, 5);
        // The step is stretched to fill the area with whole cells: 100 holds three steps of 30, so
        // each is 33.3 wide, and 50 holds one, so it is 50 high.
        Assert.Equal(100 / 3f, quad.stepX, 3);
        Assert.Equal(50, quad.stepY);
    }

    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 2, 3 })]
    [InlineData(5, new[] { 0, 1, 2 })]
    public void Each_climate_uses_its_own_pictures(int climate, int[] pictures)
    {
        // At step 20 the area has 100 × 100 cells, enough for each picture of the climate to turn
        // up.
        var quad = new CityDecorQuad(Vector2.Zero, new Vector2(2000, 2000), 20);
        quad.Redraw(Cell(climate, 5), new DecorRandom(3));
        Assert.Equal(pictures, quad.Items.Select(i => i.Picture).Distinct().Order());
        Assert.All(quad.Items, i => Assert.InRange(i.Position.X, 0, 2000));
    }

    [Fact]
    public void A_zone_smaller_than_its_step_or_an_unknown_side_stays_empty()
    {
        // A height of 20 holds no whole step of 30, so there are no rows to fill.
        var quad = new CityDecorQuad(Vector2.Zero, new Vector2(100, 20), 30);
        quad.Redraw(Cell(1, 5), new DecorRandom(1));
        Assert.Empty(quad.Items);

        var zones = Zones();
        var west = CityDecorZones.Neighbour(4, 4, HexSide.West);
        // A null cell stands for an unknown neighbour; it empties its own side and leaves the east
        // side filled.
        zones.Redraw(4, 4, (x, y) => (x, y) == west ? null : Cell(1, 5));
        Assert.Empty(zones.Side(HexSide.West)[0].Items);
        Assert.NotEmpty(zones.Side(HexSide.East)[0].Items);
    }

    /// <summary>
    /// From odd row 5, north-east is (11, 4) and north-west keeps x at 10. From even row 6,
    /// north-east keeps x and north-west goes down to 9.
    /// </summary>
    [Theory]
    [InlineData(10, 5, HexSide.NorthEast, 11, 4)]
    [InlineData(10, 5, HexSide.NorthWest, 10, 4)]
    [InlineData(10, 6, HexSide.NorthEast, 10, 5)]
    [InlineData(10, 6, HexSide.NorthWest, 9, 5)]
    [InlineData(10, 6, HexSide.SouthWest, 9, 7)]
    [InlineData(10, 5, HexSide.SouthEast, 11, 6)]
    [InlineData(10, 5, HexSide.West, 9, 5)]
    public void Sides_read_the_hex_neighbours_with_odd_rows_shifted_right(
        int x,
        int y,
        HexSide side,
        int nx,
        int ny
    )
    {
        Assert.Equal((nx, ny), CityDecorZones.Neighbour(x, y, side));
    }
}
