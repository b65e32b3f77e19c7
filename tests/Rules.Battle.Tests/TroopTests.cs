/*
 * Checks how Troop holds its army as counts by unit id, where a unit with no positive count has no
 * entry at all. The tests go through the constructor, SetUnits, AddUnits and the Minus methods,
 * then read back both the counts and the key order. One more test checks that ToInversed gives a
 * return troop that shares no army with its source.
 */
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

public class TroopTests
{
    [Fact]
    public void SetUnitsKeepsOnlyPositiveCountsInOrder()
    {
        var troop = new Troop(
            new()
            {
                [5] = 3,
                [6] = 0,
                [7] = -2,
                [2] = 1,
            }
        );

        // The zero and the negative count are dropped, which leaves 3 + 1 = 4 units, and the keys
        // keep the order given instead of being sorted.
        Assert.Equal(new[] { 5, 2 }, troop.Units.Keys);
        Assert.Equal(4, troop.UnitsCount);
        // A unit id given twice is refused, not summed to 3.
        Assert.Throws<ArgumentException>(() =>
            troop.SetUnits([new UnitGroup(5, 1), new UnitGroup(5, 2)])
        );
    }

    [Fact]
    public void UnitsComeAndGo()
    {
        var troop = new Troop();

        Assert.True(troop.Empty);
        Assert.Equal(3, troop.AddUnits(8, 3));
        Assert.Equal(5, troop.AddUnits(8, 2));
        // Adding zero of an unknown unit returns 0 and must not create an empty entry.
        Assert.Equal(0, troop.AddUnits(9, 0));
        Assert.False(troop.Units.ContainsKey(9));
        Assert.True(troop.CheckUnitCount(8, 5));
        Assert.False(troop.CheckUnitCount(8, 6));

        // Asking for more than the 5 held takes nothing, not even the part available: the removals
        // of 2 and then 3 below use up exactly 5.
        Assert.False(troop.MinusUnits(8, 6));
        Assert.False(troop.MinusUnits(9, 1));
        Assert.True(troop.MinusUnits(8, 2));
        Assert.Equal(3, troop.GetUnits(8));
        Assert.True(troop.MinusUnits(8, 3));
        Assert.False(troop.HasUnit(8));
        Assert.Equal(0, troop.GetUnits(8));
        Assert.False(troop.Units.ContainsKey(8));
    }

    [Fact]
    public void ANegativeAmountNeverChangesTheArmy()
    {
        var troop = new Troop(new() { [1] = 4 });

        var error = Assert.Throws<ArgumentException>(() => troop.AddUnits(1, -1));
        Assert.Equal("Amount cannot be negative", error.Message);
        // Taking away a negative amount would hand out units.
        Assert.False(troop.MinusUnits(1, -3));
        // Unit 2 is not held, so this covers a negative amount for an absent entry, which must not
        // appear as 3 units.
        Assert.False(troop.MinusUnits(2, -3));
        Assert.Equal(4, troop.GetUnits(1));
        Assert.Single(troop.Units);
    }

    [Fact]
    public void UnitsStayInTheOrderTheyCameAfterARemoval()
    {
        var troop = new Troop(
            new()
            {
                [1] = 1,
                [2] = 2,
                [3] = 3,
            }
        );

        // A plain Dictionary refills freed slots: 4 would take the place of 2, and 5 that of 1, so
        // the keys would read 5, 4, 3. Expecting 3, 4, 5 rules that storage out.
        troop.MinusUnits(2, 2);
        troop.AddUnits(4, 4);
        troop.MinusAllUnits(1);
        troop.AddUnits(5, 5);

        Assert.Equal(new[] { 3, 4, 5 }, troop.Units.Keys);
    }

    [Fact]
    public void TheWayHomeIsAnIndependentCopyBoundForTheHomeTown()
    {
        var troop = new Troop(new() { [1] = 10 })
        {
            Id = 7,
            Task = Troop.TroopTask.Attack,
            TownID = 30,
            OriginTownID = 12,
            Distance = 42.5f,
            tacticId = 3,
            ScienceRating = 1.5,
        };
        troop.Resources[0] = 100;

        var home = troop.ToInversed();

        Assert.Equal(12, home.TownID);
        Assert.Equal(12, home.OriginTownID);
        Assert.Equal(7, home.Id);
        Assert.Equal(42.5f, home.Distance);
        Assert.Equal(3, home.tacticId);
        Assert.Empty(home.Resources);
        Assert.Null(home.ScienceRating);
        Assert.Null(home.improvement);
        // Adding to the copy shows that the two troops do not share a unit table: the source still
        // has its 10.
        home.AddUnits(1, 5);
        Assert.Equal(10, troop.GetUnits(1));
        Assert.Equal(30, troop.TownID);
        Assert.Equal(100, troop.Resources[0]);
    }

    [Fact]
    public void AUnitGroupIsAUnitAndCountPair()
    {
        KeyValuePair<int, int> pair = new UnitGroup(4, 9);

        Assert.Equal(new KeyValuePair<int, int>(4, 9), pair);
        Assert.Equal(-1, new UnitGroup().UnitID);
    }
}
