/*
 * Gives each of the six side lists one quad with a fixed rectangle; run it once per CityDecorZones
 * and before its Redraw, since a second run would append a second quad to every side.
 */
using System.Numerics;

namespace Korvane.City;

/// <summary>Where the six surrounding zones lie around the town, in the city's layout units.</summary>
public static class CityDecorZoneLayout
{
    /// <summary>
    /// A wanted cell size that each quad stretches to fit: 500 by 1160 gives 7 by 18 cells of about
    /// 71.4 by 64.4.
    /// </summary>
    const float Step = 64;

    public static void Fill(CityDecorZones zones)
    {
        Add(zones, HexSide.East, new(600, -560), new(500, 1160));
        Add(zones, HexSide.West, new(-1100, -560), new(500, 1160));
        Add(zones, HexSide.NorthEast, new(90, 440), new(510, 200));
        Add(zones, HexSide.NorthWest, new(-600, 440), new(510, 200));
        Add(zones, HexSide.SouthWest, new(-430, -620), new(370, 230));
        Add(zones, HexSide.SouthEast, new(60, -620), new(340, 230));
    }

    static void Add(CityDecorZones zones, HexSide side, Vector2 origin, Vector2 size) =>
        zones.Side(side).Add(new CityDecorQuad(origin, size, Step));
}
