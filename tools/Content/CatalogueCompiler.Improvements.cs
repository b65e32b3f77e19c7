/*
 * Builds the improvement and infrastructure tables by joining roster entries to their map.yaml
 * rows through the token. Improvement figures vary by level, whereas infrastructure figures vary
 * by the relief being built on. Both methods depend on state that ReadMap prepares before calling
 * them: the climate and relief pairs for the first, the finished ReliefDictionary for the second.
 * Science requirements are not resolved here but queued with the id in two pending lists.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    void ReadImprovements(Node map)
    {
        Table(nameof(s.ImprovementDictionary), "roster.yaml");
        foreach (
            var name in new[]
            {
                nameof(s.ImprovementCost),
                nameof(s.ImprovementUnitCost),
                nameof(s.ImprovementBonus),
                nameof(s.ImprovementClimateRelief),
                nameof(s.ScienceImprovement),
                nameof(s.ImprovementDepositBonus),
            }
        )
            Table(name, "map.yaml");
        foreach (var item in Roster["improvements"].Items())
        {
            var id = item["id"].Int();
            var token = item["token"].Text();
            s.ImprovementDictionary[id] = new Improvement
            {
                ImprovementID = id,
                Name = token,
                token = "improvement_" + token,
                dtoken = "improvement_" + token + "_desc",
            };
            var row = map["improvements"][token].Required();
            // Each improvement sets its own number of levels, unlike buildings, which share
            // Levels.
            var levels = row["levels"].Required().Int();
            var growth = row["growth"].Number(1);
            var cost = Amounts(row["cost"].Required());
            var bonus = Amounts(row["bonus"]);
            var costs = new Dictionary<int, Dictionary<int, int>>();
            var workers = new Dictionary<int, Dictionary<int, int>>();
            var bonuses = new Dictionary<int, Dictionary<int, float>>();
            for (var level = 1; level <= levels; level++)
            {
                var c = new Dictionary<int, int>();
                foreach (var (good, amount) in cost)
                    c[good] = Curve.Cost(amount, growth, level);
                costs[level] = c;
                // Workers sit under the single key 0 and follow the same growth as the goods in
                // the cost.
                workers[level] = new()
                {
                    [0] = Curve.Cost(row["workers"].Required().Int(), growth, level),
                };
                // Bonuses rise in proportion to the level and ignore growth: 0.15 becomes 0.45 at
                // level 3. Three decimals are kept to remove floating-point residue.
                var b = new Dictionary<int, float>();
                foreach (var (good, amount) in bonus)
                    b[good] = (float)Math.Round(amount * level, 3);
                bonuses[level] = b;
            }
            s.ImprovementCost[id] = costs;
            s.ImprovementUnitCost[id] = workers;
            s.ImprovementBonus[id] = bonuses;
            // An empty row is stored so that a lookup by improvement id finds a table.
            s.ImprovementDepositBonus[id] = new();
            // The row names reliefs alone, and the climates come from pairs. If a relief occurs on
            // climates 0 and 2, it is added under both; a climate gets a key once its first relief
            // matches.
            var where = new Dictionary<sbyte, List<sbyte>>();
            foreach (var r in row["where"].Required().Items())
            {
                var relief = (sbyte)Names.Of("relief", r);
                foreach (var (climate, reliefs) in pairs)
                {
                    if (!reliefs.Contains(relief))
                        continue;
                    if (!where.TryGetValue(climate, out var list))
                        where[climate] = list = new();
                    list.Add(relief);
                }
            }
            s.ImprovementClimateRelief[id] = where;
            // Required() is applied now, so a missing list is caught while this improvement is
            // being read, although its contents wait.
            pendingImprovements.Add((id, row["sciences"].Required()));
        }
    }

    /// <summary>
    /// Each entry keeps the id beside its unread node, so the science names can be resolved once
    /// they are known.
    /// </summary>
    readonly List<(int Improvement, Node Sciences)> pendingImprovements = new();
    readonly List<(int Kind, Node Sciences)> pendingInfrastructure = new();

    /// <summary>
    /// Loops over s.ReliefDictionary for the costs, so running it before the reliefs are loaded
    /// would leave each cost table empty.
    /// </summary>
    void ReadInfrastructure(Node map)
    {
        Table(nameof(s.InfrastructureDictionary), "roster.yaml");
        Table(nameof(s.InfrastructureCost), "map.yaml");
        Table(nameof(s.InfrastructureUnitCost), "map.yaml");
        Table(nameof(s.ScienceInfrastructure), "map.yaml");
        foreach (var item in Roster["infrastructure"].Items())
        {
            var id = item["id"].Int();
            var token = item["token"].Text();
            var row = map["infrastructure"][token].Required();
            // Type follows from the id: ids up to 4 get type 1 and higher ones type 2, so
            // renumbering the roster can change the type.
            s.InfrastructureDictionary[id] = new Infrastructure
            {
                ID = id,
                Type = id <= 4 ? 1 : 2,
                Name = token,
                Value = row["value"].Required().Int(),
                token = "infrastructure_" + token,
                dtoken = "infrastructure_" + token + "_desc",
            };
            var cost = Amounts(row["cost"].Required());
            var byRelief = new Dictionary<sbyte, Dictionary<int, float>>();
            var workers = new Dictionary<sbyte, Dictionary<int, int>>();
            foreach (var (relief, r) in s.ReliefDictionary)
            {
                // The base cost is scaled by the relief's Move and rounded up, so a fraction
                // counts as a whole unit: 5 at a Move of 1.5 is 7.5 and is stored as 8.
                var c = new Dictionary<int, float>();
                foreach (var (good, amount) in cost)
                    c[good] = (float)Math.Ceiling(amount * r.Move);
                byRelief[relief] = c;
                // Workers use the same scaling and rounding, again under key 0: 3 at a Move of 1.5
                // is 4.5 and becomes 5.
                workers[relief] = new()
                {
                    [0] = (int)Math.Ceiling(row["workers"].Required().Int() * r.Move),
                };
            }
            s.InfrastructureCost[id] = byRelief;
            s.InfrastructureUnitCost[id] = workers;
            pendingInfrastructure.Add((id, row["sciences"].Required()));
        }
    }
}
