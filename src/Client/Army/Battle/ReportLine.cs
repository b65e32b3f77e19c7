using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.Army.Battle;

/// <summary>One text line of the battle report.</summary>
public sealed class ReportLine : BaseWidget
{
    public Label label = null!;
}
