using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>One town of the army report, with whether its row is open and which attack it looks at.</summary>
public sealed class ArmyReportModel(ArmyReport.Town town) : ExpandableModelBase
{
    public ArmyReport.Town town = town;
    public int? selectedAttackId;
}
