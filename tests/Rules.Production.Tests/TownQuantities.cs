using Q_RVN;

namespace Rules.Production.Tests;

/// <summary>
/// The resources that stand for a town's quantities rather than goods: the town rules read every one of them, so
/// a hand-built catalogue has them all.
/// </summary>
public static class TownQuantities
{
    public static readonly int[] Ids =
    [
        GameConstant.Population,
        GameConstant.Science,
        GameConstant.Happines,
        GameConstant.Culture,
        GameConstant.FreeTrade,
        GameConstant.Dominion,
        GameConstant.LandTraders,
        GameConstant.Money,
        GameConstant.WaterTraders,
        GameConstant.AdditionalLandTraders,
        GameConstant.AdditionalWaterTrader,
        GameConstant.StateIncTax,
    ];
}
