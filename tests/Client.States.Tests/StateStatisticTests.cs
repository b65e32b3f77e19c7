/*
 * Checks the four totals StateStatistic derives for one state. Users are matched by their state,
 * towns by their owner, people by town, and cells through a lookup from town id to cell count. The
 * Users and Towns tables are shared and only read; Cells replays a list of ownership changes into
 * a TownCells counter, which stands behind the lookup.
 */
using Korvane.Network.Modules;
using Korvane.States;
using Q_RVN;

namespace Client.States.Tests;

/// <summary>A state's four figures from users, towns and the cells the map keeps count of.</summary>
public sealed class StateStatisticTests
{
    static readonly User[] Users =
    [
        new() { UserID = 1, State = 7 },
        new() { UserID = 2, State = 7 },
        new() { UserID = 3, State = 8 },
        new() { UserID = 4, State = 7 },
    ];

    /// <summary>
    /// State 7 owns towns 10, 11 and 13 through users 1 and 2; state 8 owns town 12 through user 3.
    /// User 4 is a member without a town.
    /// </summary>
    static readonly TownDTO[] Towns =
    [
        new()
        {
            TownID = 10,
            User = 1,
            totalPopulation = 10.9,
        },
        new()
        {
            TownID = 11,
            User = 1,
            totalPopulation = 20.2,
        },
        new()
        {
            TownID = 12,
            User = 3,
            totalPopulation = 500,
        },
        new()
        {
            TownID = 13,
            User = 2,
            totalPopulation = 0.99,
        },
    ];

    /// <summary>
    /// Replays the pairs in order, so an index listed twice is a cell changing hands. Town 0 means
    /// no town.
    /// </summary>
    static TownCells Cells(params (int Index, ushort Town)[] cells)
    {
        var counts = new TownCells();
        var map = new Dictionary<int, MapHex>();
        foreach (var (index, town) in cells)
        {
            var cell = new MapHex(index, town);
            // Replace needs the cell's former value to take it off the old town's count. The map
            // remembers that value, with the default for an index not met before.
            counts.Replace(map.GetValueOrDefault(index), cell);
            map[index] = cell;
        }
        return counts;
    }

    [Fact]
    public void Members_towns_people_and_cells_count_only_the_states_own()
    {
        // Town 10 holds cells 1-3, town 11 cells 4-5, and town 12 of the other state cells 6-9; then cell 3 passes
        // from town 10 to town 12 and cell 9 to no town.
        var cells = Cells(
            (1, 10),
            (2, 10),
            (3, 10),
            (4, 11),
            (5, 11),
            (6, 12),
            (7, 12),
            (8, 12),
            (9, 12),
            (3, 12),
            (9, 0)
        );
        // Town 10 keeps 2 of its 3 cells and town 11 has 2, which makes 4. Town 12 had 4, gains
        // cell 3 and loses cell 9, so it also ends at 4.
        var figures = new StateStatistic(7, Users, Towns, id => cells[id]);
        // 10.9 and 20.2 people count 30; the town of 0.99 adds nothing.
        Assert.Equal(
            (3, 3, 30, 4),
            (figures.Users, figures.Towns, figures.Population, figures.Hexes)
        );
        var other = new StateStatistic(8, Users, Towns, id => cells[id]);
        Assert.Equal((1, 1, 500, 4), (other.Users, other.Towns, other.Population, other.Hexes));
    }

    [Fact]
    public void Members_without_towns_and_an_unknown_state_give_zeros()
    {
        var cells = Cells((1, 10));
        // The lookup still knows a cell of town 10, but with no towns passed in, nothing asks for
        // it.
        var landless = new StateStatistic(7, Users, [], id => cells[id]);
        Assert.Equal(
            (3, 0, 0, 0),
            (landless.Users, landless.Towns, landless.Population, landless.Hexes)
        );
        var unknown = new StateStatistic(99, Users, Towns, id => cells[id]);
        Assert.Equal(
            (0, 0, 0, 0),
            (unknown.Users, unknown.Towns, unknown.Population, unknown.Hexes)
        );
    }
}
