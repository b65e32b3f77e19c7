/*
 * Holds one world's tuning numbers as plain data; the float factors start at 0, not 1, so an
 * unfilled instance is not neutral.
 */
namespace Q_RVN;

/// <summary>Per-world factors.</summary>
[Serializable]
public class WorldSettings
{
    public float baseScienceView;
    public float buildSpeed;
    public float fixedMoveTime;
    public float resourceProduction;
    public float storage;
    public float traderValue;
    public float waterTraderValue;
    public float unitBuildSpeed;
    public float unitSpeed;
    public float traderLandSpeed;
    public float traderWaterSpeed;
    public int settlerScience;
}
