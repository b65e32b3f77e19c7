using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>A report's troop weighed in people by the catalogue the summary pages read.</summary>
public static class ReportTroopSize
{
    private static readonly GameSetting NoCatalogue = new();

    extension(ArmyReport.Town.Troop troop)
    {
        /// <summary>The troop's size in people; without a catalogue every unit weighs nothing.</summary>
        public int armyUnitSize =>
            troop.ArmyUnitSize(ReportSource.Current.Catalogue() ?? NoCatalogue);
    }
}
