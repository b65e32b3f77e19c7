/*
 * Checks how applied science from several towns is pooled: amounts are sorted from largest to
 * smallest, and each is multiplied by a weight that falls with its rank. Weight repeats the
 * formula on its own, so the tests can compute exact expectations.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Catalogue;

public sealed class SciencePoolingTests
{
    static readonly ScienceDistribution Curve = new()
    {
        norma = 0.8f,
        shift = 3f,
        width = 0.7f,
    };

    static double Weight(int i) => (Math.Atan((float)((i - 3f) * 0.7f)) / -Math.PI + 0.5) * 0.8f;

    [Fact]
    public void WeightIsHalfTheNormAtTheShift()
    {
        // At rank 3 the arctangent is 0, leaving 0.5 x 0.8 = 0.4.
        Assert.Equal(0.4f, Curve.GetRaspraCoef(3), 12);
        Assert.True(Curve.GetRaspraCoef(1) > 0.6 && Curve.GetRaspraCoef(12) < 0.1);
    }

    [Fact]
    public void WeightUsesSinglePrecisionForTheScaledRank()
    {
        var curve = new ScienceDistribution
        {
            norma = 1f,
            shift = 0.1f,
            width = 0.3f,
        };
        // Storing the product in a float rounds it before the arctangent; doing the same sum in
        // double gives a different result, as the last assert proves.
        float scaled = (2 - 0.1f) * 0.3f;

        Assert.Equal((Math.Atan(scaled) / -Math.PI + 0.5) * 1f, curve.GetRaspraCoef(2));
        Assert.NotEqual((Math.Atan((2 - 0.1) * 0.3) / -Math.PI + 0.5), curve.GetRaspraCoef(2));
    }

    [Fact]
    public void PoolingSortsLargestFirst()
    {
        // Given as 5, 10, yet 10 takes rank 1, so ranks start at 1 after sorting.
        Assert.Equal(10 * Weight(1) + 5 * Weight(2), Curve.GetRaspra([5.0, 10.0]));
        Assert.Equal(0, Curve.GetRaspra([]));
    }

    [Fact]
    public void StateAppliedSciencePoolsItsTownsAndLogsEachStep()
    {
        var state = new StateAvatarDTO { ScienceApply = { [7u] = 5.0, [9u] = 10.0 } };
        var lines = new List<object>();
        Logger.Handler = lines.Add;
        try
        {
            Assert.Equal(Curve.GetRaspra([5.0, 10.0]), state.GetScienceApplied(Curve));
        }
        finally
        {
            // The handler is static, so it has to be cleared even if the assert fails, or later
            // tests would write into this list.
            Logger.Handler = null;
        }

        // One line for the curve as norma:shift:width, then one for each town's amount, largest
        // first.
        Assert.Equal(3, lines.Count);
        Assert.Equal("0.8:3:0.7", lines[0]);
        Assert.StartsWith("10:", (string)lines[1]);
        Assert.StartsWith("5:", (string)lines[2]);
    }
}
