using Korvane.Engine.Text;

namespace Korvane.Army.Scout;

/// <summary>A scout type of the scout window: the garrison's count of it and the number the distance calls for.</summary>
public sealed class UnitReconWidget : Units.Units
{
    public Label NeedAmount = null!;
    public Label NameLabel = null!;
}
