using Korvane.LocalWorld.Towns;

namespace Korvane.LocalWorld.Armies;

/// <summary>A unit's name as the world's messages give it, in the language of the order's player.</summary>
public static class UnitNames
{
    public static string Of(OrderContext c, int unit) =>
        c.World.Names.Unit(c.World.Catalogue, unit, c.Language);
}
