namespace Q_RVN;

/// <summary>Movement layers; an army uses the layers that all of its units can use.</summary>
[Flags]
public enum PathLayer
{
    Land = 1,
    WaterShore = 2,
    WaterDeep = 4,
    Air = 8,
}
