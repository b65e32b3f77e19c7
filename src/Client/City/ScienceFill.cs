namespace Korvane.City;

/// <summary>How full the science storage is, for the science badge's colour.</summary>
public enum ScienceFill
{
    NotEnough,
    Enough,
    AlmostFilled,
    Filled,
}
