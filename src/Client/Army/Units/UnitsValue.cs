namespace Korvane.Army.Units;

/// <summary>A unit icon with a count.</summary>
public class UnitsValue : Units;
