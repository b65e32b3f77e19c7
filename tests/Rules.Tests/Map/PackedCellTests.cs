/*
 * Checks how BitHelper packs a map cell into an int and a smaller form into a byte, and how it
 * unpacks them into an existing MapHex. Full gives a cell with the packed fields at their highest
 * values, so overlapping or misplaced fields show up in the result. The tests compare raw bits and
 * then pack again, which ties both directions to one layout.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Map;

public sealed class PackedCellTests
{
    /// <summary>
    /// From the low end: climate 3 bits, relief 4, deposit 6, owned 1, road 3, lep 1, two unused,
    /// improvement 4, level 4. Bits 18, 19 and 28 to 31 stay 0.
    /// </summary>
    const int UsedBits = 0x0FF3_FFFF;

    static MapHex Full() =>
        new(
            map: 9,
            climate: 7,
            relief: 15,
            deposit: 63,
            improvement: 15,
            level: 15,
            isOwned: true,
            city_id: 4,
            road: 7,
            lep: true
        );

    [Fact]
    public void FullCellSetsExactlyTheFieldBits()
    {
        Assert.Equal(UsedBits, BitHelper.SetMapBit(Full()));
    }

    [Fact]
    public void UnknownCellHidesDepositAndOwnership()
    {
        var packed = BitHelper.SetMapBit(Full(), isKnown: false);

        // 0x3F80 covers bits 7 to 13: the six of the deposit and the one for ownership. The
        // remaining fields stay visible in an unknown cell.
        Assert.Equal(UsedBits & ~0x3F80, packed);
        Assert.Equal(0, packed & 0x3F80);
    }

    /// <summary>
    /// One field is set per row, so its shift can be read off: deposit 53 x 128 = 0x1A80, and
    /// relief 10 x 8 = 0x50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false, 0, false, 0, 0)]
    [InlineData(0x0000_0005, 5, 0, 0, false, 0, false, 0, 0)]
    [InlineData(0x0000_0050, 0, 10, 0, false, 0, false, 0, 0)]
    [InlineData(0x0000_1A80, 0, 0, 53, false, 0, false, 0, 0)]
    [InlineData(0x0000_2000, 0, 0, 0, true, 0, false, 0, 0)]
    [InlineData(0x0000_C000, 0, 0, 0, false, 3, false, 0, 0)]
    [InlineData(0x0002_0000, 0, 0, 0, false, 0, true, 0, 0)]
    [InlineData(0x0090_0000, 0, 0, 0, false, 0, false, 9, 0)]
    [InlineData(0x0C00_0000, 0, 0, 0, false, 0, false, 0, 12)]
    public void EachFieldHasItsOwnBits(
        int packed,
        int climate,
        int relief,
        int deposit,
        bool owned,
        int road,
        bool lep,
        int improvement,
        int level
    )
    {
        var cell = new MapHex(5, 77);
        BitHelper.GetMapBit(cell, packed);

        Assert.Equal(
            (climate, relief, deposit, owned, road, lep, improvement, level),
            (
                (int)cell.climate,
                (int)cell.relief,
                (int)cell.deposit,
                cell.isOwned,
                (int)cell.road,
                cell.lep,
                (int)cell.improvement,
                (int)cell.level
            )
        );
        // Packing again has to return the same number, so a field read from the wrong bits cannot
        // pass unnoticed.
        Assert.Equal(packed, BitHelper.SetMapBit(cell));
    }

    [Fact]
    public void UnpackingIgnoresUnusedBitsAndLeavesPlacementAlone()
    {
        var cell = new MapHex(map: 12, city_id: 300)
        {
            x = 1,
            y = 2,
            area = "north",
        };

        // -1 sets the unused bits as well; they must be gone when the cell is packed again.
        // Position, city and area are not part of the packed value and have to survive.
        BitHelper.GetMapBit(cell, -1);

        Assert.Equal(UsedBits, BitHelper.SetMapBit(cell));
        Assert.Equal(
            (12, 1, 2, (ushort)300, "north"),
            (cell.map, cell.x, cell.y, cell.city_id, cell.area)
        );
    }

    [Fact]
    public void PackedByteHoldsClimateAndRelief()
    {
        var cell = Full();
        // Climate 7 in the low three bits plus relief 15 x 8 gives 127.
        Assert.Equal(127, BitHelper.SetMapBitByte(cell));

        var other = new MapHex();
        // The low bits 011 are climate 3 and the next four, 1010, are relief 10.
        BitHelper.GetMapBitByte(other, 0b0101_0011);
        Assert.Equal((3, 10), ((int)other.climate, (int)other.relief));
    }

    [Fact]
    public void CloneCopiesEverythingButTheArea()
    {
        var cell = Full();
        cell.x = 4;
        cell.y = 8;
        cell.area = "coast";

        var copy = cell.Clone();

        Assert.NotSame(cell, copy);
        Assert.Equal(BitHelper.SetMapBit(cell), BitHelper.SetMapBit(copy));
        Assert.Equal((9, 4, 8, (ushort)4), (copy.map, copy.x, copy.y, copy.city_id));
        // The area is the one value here that a clone does not take over, so a caller that needs
        // it has to set it.
        Assert.NotEqual("coast", copy.area);
    }
}
