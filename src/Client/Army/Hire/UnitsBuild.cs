using Korvane.Engine.Text;

namespace Korvane.Army.Hire;

/// <summary>One order of a production line: the unit, how many, its name and the countdown to its end.</summary>
public sealed class UnitsBuild : Units.Units
{
    public Label Name = null!;

    public Helpers.Timer timer = null!;
}
