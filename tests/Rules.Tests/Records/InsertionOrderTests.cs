/*
 * Shows that RemoveKeepingOrder lets later additions enumerate last, and contrasts it with
 * Dictionary.Remove, whose freed slot is taken by the next addition.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Records;

public sealed class InsertionOrderTests
{
    [Fact]
    public void AdditionAfterRemovalGoesLast()
    {
        var army = new Dictionary<int, int>
        {
            [5] = 1,
            [6] = 2,
            [7] = 3,
        };

        Assert.True(army.RemoveKeepingOrder(5));
        army[9] = 4;

        Assert.Equal([6, 7, 9], army.Keys);
    }

    [Fact]
    public void PlainRemovalWouldReuseTheSlot()
    {
        var army = new Dictionary<int, int>
        {
            [5] = 1,
            [6] = 2,
            [7] = 3,
        };

        // Frees the first slot, which key 9 then fills, so enumeration gives 9, 6, 7 rather than
        // 6, 7, 9.
        army.Remove(5);
        army[9] = 4;

        Assert.Equal([9, 6, 7], army.Keys);
    }

    [Fact]
    public void MissingKeyChangesNothingAndTheMapStaysTheSameObject()
    {
        var army = new Dictionary<int, int> { [5] = 1 };
        var alias = army;

        Assert.False(army.RemoveKeepingOrder(8));
        // Removal through one reference must show through the other, so the helper has to change
        // the map in place.
        Assert.True(alias.RemoveKeepingOrder(5));
        Assert.Empty(army);
    }
}
