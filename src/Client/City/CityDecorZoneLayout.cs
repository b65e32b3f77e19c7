using System.Numerics;

namespace Korvane.City;

/// <summary>Where the six surrounding zones lie around the town, in the city's layout units.</summary>
public static class CityDecorZoneLayout
{
    const float Step = 64;

    public static void Fill(CityDecorZones zones)
    {
        Add(zones, HexSide.East, new(650, -470), new(450, 940));
        Add(zones, HexSide.West, new(-1100, -470), new(450, 940));
        Add(zones, HexSide.NorthEast, new(60, 440), new(590, 200));
        Add(zones, HexSide.NorthWest, new(-650, 440), new(590, 200));
        Add(zones, HexSide.SouthWest, new(-650, -640), new(590, 220));
        Add(zones, HexSide.SouthEast, new(60, -640), new(590, 220));
    }

    static void Add(CityDecorZones zones, HexSide side, Vector2 origin, Vector2 size) =>
        zones.Side(side).Add(new CityDecorQuad(origin, size, Step));
}
