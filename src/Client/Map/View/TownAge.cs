namespace Korvane.Map.View;

/// <summary>The look of a town's buildings on the map, from the huts of the first ages to the brick of steam.</summary>
public enum TownAge
{
    Ancient,
    Medieval,
    Industrial,
}
