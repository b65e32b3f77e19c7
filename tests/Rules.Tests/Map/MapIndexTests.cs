/*
 * Checks the conversions between a cell's x and y, its 1-based map index and the packed form of
 * Coord. The index depends on the width of the static GameSetting.world, while the packed form
 * does not.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Map;

public sealed class MapIndexTests
{
    public MapIndexTests()
    {
        // Runs before each test, which undoes the smaller world that one of them sets.
        GameSetting.world = new Server { XSize = 1000, YSize = 1000 };
    }

    /// <summary>
    /// The index is y times the width, plus x, plus 1: (17, 3) gives 3000 + 17 + 1 = 3018.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(999, 999, 1_000_000)]
    [InlineData(0, 1, 1001)]
    [InlineData(17, 3, 3018)]
    public void IndexAndPositionConvertBothWays(int x, int y, int index)
    {
        Assert.Equal(index, GameSetting.getMapByXY(x, y));
        Assert.Equal(x, GameSetting.getXByMap(index));
        Assert.Equal(y, GameSetting.getYByMap(index));
        Assert.Equal(index, (int)new Coord(x, y));
    }

    [Fact]
    public void IndexFollowsTheCurrentWorldWidth()
    {
        GameSetting.world = new Server { XSize = 40, YSize = 30 };

        Assert.Equal(41, GameSetting.getMapByXY(0, 1));
        // Index 40 is the last cell of the first row; without taking off the 1 first it would land
        // on (0, 1).
        Assert.Equal((39, 0), (GameSetting.getXByMap(40), GameSetting.getYByMap(40)));
    }

    [Fact]
    public void CoordEqualityIsByBothAxes()
    {
        var a = new Coord(3, 5);

        Assert.True(a == new Coord(3, 5));
        Assert.Equal(a.GetHashCode(), new Coord(3, 5).GetHashCode());
        Assert.True(a != new Coord(5, 3));
        Assert.False(a.Equals((object)35));
        Assert.False(a.Equals(null));
    }

    [Fact]
    public void CoordPacksXLowAndYHigh()
    {
        var packed = new Coord(0x1234, 0x0056).ToPacked();

        Assert.Equal(0x0056_1234, packed);
        Assert.Equal(new Coord(0x1234, 0x0056), Coord.FromPacked(packed));
        // All bits set reads as 65535 on both axes, so the halves are unsigned.
        Assert.Equal(new Coord(65535, 65535), Coord.FromPacked(-1));
    }
}
