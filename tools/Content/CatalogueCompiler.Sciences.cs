/*
 * Fills the science tables of the catalogue from sciences.yaml. Ages are read first because their
 * storage limits are used to check the cost of each science. Every science token then gets its id
 * before any row is read in full, so rows can refer to each other in any order. Tokens of
 * buildings, units, goods and production types are only looked up here, so earlier steps of
 * Compile must have registered them. The last loops resolve the pending rows, which name sciences
 * by token and so have to wait for those ids.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    void ReadSciences()
    {
        var file = src["sciences.yaml"];
        // Table uses TryAdd, so the first file registered for a table stays the one that a fault
        // names, even if a later step registers the same table.
        foreach (
            var name in new[]
            {
                nameof(s.ScienceDictionary),
                nameof(s.ScienceParentsDictionary),
                nameof(s.ScienceBuildList),
                nameof(s.ScienceBonus),
                nameof(s.ScienceView),
                nameof(s.ScienceUnit),
                nameof(s.ScienceDepositBase),
                nameof(s.ScienceProductionBonus),
                nameof(s.ScienceDistributions),
                nameof(s.ScienceAgeStorage),
            }
        )
            Table(name, "sciences.yaml");

        foreach (var (age, row) in file["ages"].Required().Entries())
        {
            // The keys are text, and the invariant culture keeps the machine's locale from
            // changing how they are read.
            var a = int.Parse(age, System.Globalization.CultureInfo.InvariantCulture);
            s.ScienceDistributions[a] = new ScienceDistribution
            {
                norma = row["norma"].Required().Float(),
                shift = row["shift"].Required().Float(),
                width = row["width"].Required().Float(),
            };
            s.ScienceAgeStorage[a] = new ScienceAgeStorage
            {
                scienceAge = a,
                storageMin = 0,
                storageMax = row["storage"].Required().Int(),
            };
        }

        var sciences = file["sciences"].Required();
        // Required is applied to the id in this pass, which is why the next pass reads the same id
        // without it.
        foreach (var (token, row) in sciences.Entries())
            Names.Add(row, "science", token, row["id"].Required().Int());

        var growth = file["cost_curve"]["growth"].Required().Number();
        // Counts the sciences seen so far in each age, in file order. A science with its own cost
        // still takes a place: if the second of three in an age sets a cost, the third is priced
        // at rank 3, not 2. Moving or inserting a row therefore changes the curve costs of the
        // rows after it in that age.
        var rankInAge = new Dictionary<int, int>();
        var ageBase = new Dictionary<int, Node>();
        foreach (var (age, value) in file["cost_curve"]["base"].Required().Entries())
            ageBase[int.Parse(age, System.Globalization.CultureInfo.InvariantCulture)] = value;
        foreach (var (token, row) in sciences.Entries())
        {
            var id = row["id"].Int();
            var age = row["age"].Required().Int();
            // A base cost is needed only when the row has no cost of its own. A row skipped here
            // gets no entry in the tables, though its token still resolves to its id.
            if (row["cost"].IsMissing && !ageBase.ContainsKey(age))
            {
                row["age"].Fault($"age {age} has no base cost");
                continue;
            }
            var rank = rankInAge.GetValueOrDefault(age);
            rankInAge[age] = rank + 1;
            // The first science of an age is priced at rank 1, since the stored count starts at 0.
            // Math.Round takes exact halves to the even number, so 2.5 gives 2 and 3.5 gives 4.
            var cost = row["cost"].IsMissing
                ? (long)Math.Round(Curve.At(ageBase[age].Number(), growth, rank + 1))
                : row["cost"].Int();
            // A cost equal to the storage limit passes. An age without a row under "ages" has no
            // limit to compare with.
            if (s.ScienceAgeStorage.TryGetValue(age, out var store) && cost > store.storageMax)
                row.Fault(
                    $"costs {cost}, more than a town of age {age} can store ({store.storageMax})"
                );
            s.ScienceDictionary[id] = new Science
            {
                ScienceID = id,
                Name = token,
                cost = cost,
                token = "science_" + token,
                dtoken = "science_" + token + "_desc",
            };
            var parents = List("science", row["parents"]);
            if (parents.Count > 0)
                s.ScienceParentsDictionary[id] = new ScienceParent(id) { parents = parents };
            foreach (var (building, levels) in row["opens"].Entries())
            {
                var b = Names.Of("building", building, levels);
                // Names.Of gives int.MinValue for a token it cannot resolve, and such a building
                // is left out of the list.
                if (b != int.MinValue)
                    s.ScienceBuildList.Add(
                        new ScienceBuild
                        {
                            ScienceID = id,
                            BuildID = b,
                            Level = levels.Int(),
                        }
                    );
            }
            foreach (var unit in row["units"].Items())
            {
                var u = Names.Of("unit", unit);
                if (u == int.MinValue)
                    continue;
                // This table runs the other way from the file: it is keyed by unit and lists the
                // sciences that name it. If sciences 4 and 9 both list unit 2, entry 2 holds 4 and
                // 9, in file order.
                if (!s.ScienceUnit!.TryGetValue(u, out var list))
                    s.ScienceUnit[u] = list = new();
                list.Add(id);
            }
            var bonus = Amounts(row["bonus"]);
            if (bonus.Count > 0)
            {
                var b = new Dictionary<int, float>();
                foreach (var (resource, amount) in bonus)
                    b[resource] = (float)amount;
                s.ScienceBonus[id] = b;
            }
            if (!row["view"].IsMissing)
                s.ScienceView[id] = row["view"].Int();
            var production = TypeAmounts(row["production"]);
            if (production.Count > 0)
            {
                var p = new Dictionary<int, float>();
                foreach (var (type, amount) in production)
                    p[type] = (float)amount;
                s.ScienceProductionBonus[id] = p;
            }
            // The file groups goods under production types, while the table is keyed by good, with
            // the type inside the value.
            var baseRow = new Dictionary<int, DepositBase>();
            foreach (var (type, goods) in row["base"].Entries())
            {
                var t = Names.Of("production type", type, goods);
                foreach (var (good, amount) in Amounts(goods))
                    baseRow[good] = new DepositBase(t, (float)amount);
            }
            if (baseRow.Count > 0)
                s.ScienceDepositBase[id] = baseRow;
        }

        // Only rows already pending at this point are resolved, so the steps that collect them
        // must run before this method.
        foreach (var (deposit, science) in pendingScienceDeposits)
            s.ScienceDeposit[deposit] = Names.Of("science", science);
        foreach (var (improvement, list) in pendingImprovements)
        {
            var row = new Dictionary<int, int>();
            foreach (var (science, levels) in list.Entries())
                row[Names.Of("science", science, levels)] = levels.Int();
            s.ScienceImprovement[improvement] = row;
        }
        foreach (var (kind, list) in pendingInfrastructure)
            s.ScienceInfrastructure[kind] = List("science", list);
    }
}
