using Korvane.Map.PathFinding;

namespace Korvane.Network.Tests;

public sealed class SearchCellsTests
{
    [Theory]
    [InlineData(1, 1)] // a row: runs of four side by side
    [InlineData(1000, 1)] // a column of a wide world
    [InlineData(1024, 3)] // strides that share low bits
    [InlineData(4096, 7)]
    public void Cells_met_keep_their_entries_through_growth_and_others_stay_absent(
        int stride,
        int first
    )
    {
        using var cells = new SearchCells(16);
        for (var i = 0; i < 5000; i++)
        {
            ref var cell = ref cells.Meet(first + i * stride, out var isNew);
            Assert.True(isNew);
            cell.Distance = i;
        }
        for (var i = 0; i < 5000; i++)
        {
            Assert.True(cells.Contains(first + i * stride));
            Assert.Equal(i, cells[first + i * stride].Distance);
            cells.Meet(first + i * stride, out var isNew);
            Assert.False(isNew);
        }
        Assert.False(cells.Contains(first + 5000 * stride));
        Assert.False(cells.Contains(first - 1));
    }

    [Fact]
    public void A_table_rented_after_another_starts_empty()
    {
        // Few enough cells that the first table keeps its array, which the second one then rents.
        using (var used = new SearchCells(16))
            for (var i = 0; i < 4; i++)
                used.Meet(i, out _).Distance = 1;
        using var fresh = new SearchCells(16);
        for (var i = 0; i < 4; i++)
            Assert.False(fresh.Contains(i));
        Assert.True(fresh.Meet(0, out var isNew).Distance == 0 && isNew);
    }
}
