namespace Korvane.City;

/// <summary>The town cell's sides, in the order their zones are drawn.</summary>
public enum HexSide
{
    East,
    West,
    NorthEast,
    NorthWest,
    SouthWest,
    SouthEast,
}
