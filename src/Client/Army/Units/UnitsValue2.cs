namespace Korvane.Army.Units;

/// <summary>A row of the town unit list: its own type, so the widget cache keeps a pool for it.</summary>
public sealed class UnitsValue2 : UnitsValue;
