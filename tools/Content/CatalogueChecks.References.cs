/*
 * Finds ids of sciences, resources, reliefs and climates that a table names but the matching
 * dictionary lacks. Run calls References with its own fault callback, and the walk goes on after a
 * fault, so one run lists them together. A fault is filed under the table that names the id, not
 * under the dictionary that misses it. In nested tables the key joins the outer and inner key with
 * a slash, so that it points at one row.
 */
using Q_RVN;

namespace Korvane.Content;

public static partial class CatalogueChecks
{
    // Ids that one table names and another must hold: the game looks them up without a test.
    static void References(GameSetting s, Action<string, object, string> fault)
    {
        // Takes the table's name and key only to label the fault; the test itself depends on the
        // science id alone.
        void Science(string table, object key, int science)
        {
            if (!s.ScienceDictionary.ContainsKey(science))
                fault(table, key, $"science {science} does not exist");
        }
        void Resource(string table, object key, int resource)
        {
            if (!s.ResDictionary.ContainsKey(resource))
                fault(table, key, $"resource {resource} does not exist");
        }
        // The exclamation mark only quiets the compiler. Run walks this table before it calls
        // References, so a null would already have thrown there.
        foreach (var (unit, sciences) in s.ScienceUnit!)
            sciences.ForEach(x => Science(nameof(s.ScienceUnit), unit, x));
        foreach (var (kind, sciences) in s.ScienceInfrastructure)
            sciences.ForEach(x => Science(nameof(s.ScienceInfrastructure), kind, x));
        // The key of this table is itself the science id, so it serves both as the label and as
        // the id under test.
        foreach (var science in s.ScienceView.Keys)
            Science(nameof(s.ScienceView), science, science);
        foreach (var (deposit, science) in s.ScienceDeposit)
            Science(nameof(s.ScienceDeposit), deposit, science);
        foreach (var (improvement, row) in s.ScienceImprovement)
        {
            // Only the row's keys are science ids; its values are not examined here.
            foreach (var science in row.Keys)
                Science(nameof(s.ScienceImprovement), improvement, science);
        }
        foreach (var (building, byLevel) in s.BuildCost)
        {
            // Costs are a list of items here, not a row keyed by resource as in the tables below.
            // Level 3 of building 12 is labelled 12/3.
            foreach (var (level, costs) in byLevel)
                costs.ForEach(c =>
                    Resource(nameof(s.BuildCost), $"{building}/{level}", c.ResourceID)
                );
        }
        foreach (var (unit, row) in s.UnitCost)
        {
            foreach (var resource in row.Keys)
                Resource(nameof(s.UnitCost), unit, resource);
        }
        foreach (var (kind, byRelief) in s.InfrastructureCost)
        {
            foreach (var (relief, row) in byRelief)
            {
                // A missing relief does not end the step: the resources of the same row are still
                // checked under the same key.
                if (!s.ReliefDictionary.ContainsKey(relief))
                    fault(
                        nameof(s.InfrastructureCost),
                        $"{kind}/{relief}",
                        $"relief {relief} does not exist"
                    );
                foreach (var resource in row.Keys)
                    Resource(nameof(s.InfrastructureCost), $"{kind}/{relief}", resource);
            }
        }
        foreach (var (improvement, byLevel) in s.ImprovementCost)
        {
            foreach (var (level, row) in byLevel)
            {
                foreach (var resource in row.Keys)
                    Resource(nameof(s.ImprovementCost), $"{improvement}/{level}", resource);
            }
        }
        foreach (var (improvement, byClimate) in s.ImprovementClimateRelief)
        {
            foreach (var (climate, reliefs) in byClimate)
            {
                // Gives one fault for the pair, however many ids are wrong. A missing climate
                // skips the relief test, and the search stops at the first unknown relief; an
                // empty relief list passes when the climate exists.
                if (
                    !s.ClimateDictionary.ContainsKey(climate)
                    || reliefs.Exists(r => !s.ReliefDictionary.ContainsKey(r))
                )
                    fault(
                        nameof(s.ImprovementClimateRelief),
                        $"{improvement}/{climate}",
                        "names a climate or relief that does not exist"
                    );
            }
        }
    }
}
