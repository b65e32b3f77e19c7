/*
 * Walks a loaded GameSetting and reports missing rows, dangling ids and sciences that cannot be
 * learnt. Run checks the building, unit, improvement, deposit and age tables itself, then passes
 * its local Fault to Sciences, References and BuildingLevels, and finally sends the findings of
 * the production and battle checks through the same function. The passes share only the setting
 * they read and the collector they fill. A fault is recorded and the walk goes on, so one run can
 * show many.
 */
using Q_RVN;

namespace Korvane.Content;

/// <summary>
/// The rules the game relies on when it reads the catalogue with plain lookups, plus the production
/// and battle checks of the rules library; each fault names the source file of the table it is in.
/// </summary>
public static partial class CatalogueChecks
{
    public static void Run(
        GameSetting s,
        IReadOnlyDictionary<string, string> files,
        ContentFaults faults
    )
    {
        // The map from table to source file is keyed by the property name, which is why callers
        // pass nameof; a table without an entry falls back to content/rules. Table BuildCost with
        // key 12/3 is reported as BuildCost[12/3].
        void Fault(string table, object key, string problem) =>
            faults.Add(files.GetValueOrDefault(table, "content/rules"), $"{table}[{key}]", problem);

        foreach (var (id, b) in s.BuildDictionary)
        {
            if (!s.BuildRootsDictionary.ContainsKey(b.BuildRoot))
                Fault(nameof(s.BuildDictionary), id, $"family {b.BuildRoot} does not exist");
            // A missing row and an empty one are the same fault, and the levels are looked at only
            // when there are some.
            if (!s.BuildCost.TryGetValue(id, out var costs) || costs.Count == 0)
                Fault(nameof(s.BuildCost), id, "the building has no cost");
            else
            {
                foreach (var (level, cost) in costs)
                {
                    // Build time is stored as a cost item whose resource is Time. Its presence is
                    // enough here; the amount is not tested.
                    if (!cost.Exists(c => c.ResourceID == GameConstant.Time))
                        Fault(nameof(s.BuildCost), $"{id}/{level}", "the level has no build time");
                }
            }
            if (!s.ResourceProduction.ContainsKey(id))
                Fault(nameof(s.ResourceProduction), id, "the building has no output rows");
        }
        // Tests only the target of an upgrade, not the building it starts from.
        foreach (var (from, to) in s.BuildUpgrade)
        {
            if (!s.BuildDictionary.ContainsKey(to))
                Fault(nameof(s.BuildUpgrade), from, $"building {to} does not exist");
        }
        foreach (var (id, root) in s.BuildRootsDictionary)
        {
            if (!s.BuildType.ContainsKey(root.BuildType))
                Fault(
                    nameof(s.BuildRootsDictionary),
                    id,
                    $"building type {root.BuildType} does not exist"
                );
            if (!s.ReliefRootDictionary.ContainsKey(root.ReliefRoot))
                Fault(
                    nameof(s.BuildRootsDictionary),
                    id,
                    $"site kind {root.ReliefRoot} does not exist"
                );
        }
        foreach (var (building, units) in s.BuildUnit)
        {
            foreach (var unit in units)
            {
                if (!s.UnitDictionary.ContainsKey(unit))
                    Fault(nameof(s.BuildUnit), building, $"unit {unit} does not exist");
            }
            // A row in BuildUnit is enough to require a hiring speed, even when its list of units
            // is empty.
            if (!s.BuildTrain.ContainsKey(building))
                Fault(nameof(s.BuildTrain), building, "a hiring building has no hiring speed");
        }
        // Concat keeps duplicates, so an unknown unit named in two of these tables is passed to
        // Fault twice. The fault is filed under UnitDictionary, where the entry is missing.
        foreach (var unit in s.ScienceUnit!.Keys.Concat(s.UnitCost.Keys).Concat(s.UnitFrom.Keys))
        {
            if (!s.UnitDictionary.ContainsKey(unit))
                Fault(nameof(s.UnitDictionary), unit, "a unit that the tables name does not exist");
        }
        // The reverse of the loop above: here the unit exists, and the tables must have a row for
        // it.
        foreach (var (id, _) in s.UnitDictionary)
        {
            if (!s.ScienceUnit.ContainsKey(id))
                Fault(nameof(s.ScienceUnit), id, "no science allows the unit");
            if (!s.UnitMaintance.ContainsKey(id))
                Fault(nameof(s.UnitMaintance), id, "the unit has no upkeep row");
        }
        foreach (var improvement in s.ScienceImprovement.Keys)
        {
            if (!s.ImprovementClimateRelief.ContainsKey(improvement))
                Fault(
                    nameof(s.ImprovementClimateRelief),
                    improvement,
                    "the improvement has no places"
                );
        }
        foreach (var deposit in s.DepositDictionary.Keys)
        {
            if (!s.DepositPlace.ContainsKey(deposit))
                Fault(nameof(s.DepositPlace), deposit, "the deposit has no places");
        }

        // The highest age is the sum of the ScienceView bonuses of all sciences, as if every one
        // were learnt. A science without that bonus adds 0, and each bonus is cast to int before
        // it is added.
        var top = 0;
        foreach (var bonus in s.ScienceBonus.Values)
            top += (int)bonus.GetValueOrDefault(GameConstant.ScienceView);
        // Both ends count: bonuses of 1, 1 and 2 make top 4 and require rows for the five ages 0
        // to 4. Without any bonus, age 0 is still required.
        for (var age = 0; age <= top; age++)
        {
            if (!s.ScienceDistributions.ContainsKey(age))
                Fault(nameof(s.ScienceDistributions), age, "a reachable age has no distribution");
            if (!s.ScienceAgeStorage.ContainsKey(age))
                Fault(nameof(s.ScienceAgeStorage), age, "a reachable age has no storage row");
        }

        Sciences(s, Fault);
        References(s, Fault);
        BuildingLevels(s, Fault);

        // These checks return their findings instead of taking a callback, so they are passed on
        // one by one to get the source file and key format of the rest.
        foreach (var f in ProductionCatalogueCheck.Check(s))
            Fault(f.Table, f.Key, f.Problem);
        foreach (var f in BattleCatalogueCheck.Check(s))
            Fault(f.Table, f.Key, f.Problem);
    }

    /// <summary>
    /// Checks the science tree in three steps: parents exist, the id prefix agrees with the root
    /// parent, and every science can be learnt from the start. The last loop then tests the
    /// sciences that grant building levels.
    /// </summary>
    static void Sciences(GameSetting s, Action<string, object, string> fault)
    {
        foreach (var (id, parent) in s.ScienceParentsDictionary)
        {
            foreach (var p in parent.parents)
            {
                if (!s.ScienceDictionary.ContainsKey(p))
                    fault(nameof(s.ScienceParentsDictionary), id, $"parent {p} does not exist");
            }
        }
        foreach (var (id, parent) in s.ScienceParentsDictionary)
        {
            // The test is on the decimal text, not on a number range: 10, 104 and 1000 match, 110
            // does not. Invariant culture keeps the text the same on every machine.
            var isRootChild = id.ToString(System.Globalization.CultureInfo.InvariantCulture)
                .StartsWith("10", StringComparison.Ordinal);
            var hasRoot = parent.parents.Contains(GameConstant.ScienceSpecialization);
            // Faults both ways: an id such as 104 without the root among its parents, and an id
            // such as 204 that has it.
            if (isRootChild != hasRoot)
                fault(
                    nameof(s.ScienceParentsDictionary),
                    id,
                    "the children of science 1 are exactly the ids that begin with 10"
                );
        }
        // Learn everything that can be learnt; whatever is left can never be reached.
        var known = new HashSet<int>();
        // Repeats until a pass adds nothing, because a child may be listed before its parent. If C
        // needs B and comes first, the first pass learns B and the second C. A pass that sets the
        // flag adds at least one science, so the loop ends.
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var id in s.ScienceDictionary.Keys)
            {
                if (known.Contains(id))
                    continue;
                // ScienceScienceMerge needs nothing, and the others need it even when they have no
                // parents row. If it is missing from the dictionary, nothing is ever learnt and
                // each science is reported.
                var ready =
                    id == GameConstant.ScienceScienceMerge
                    || (
                        known.Contains(GameConstant.ScienceScienceMerge)
                        && (
                            !s.ScienceParentsDictionary.TryGetValue(id, out var p)
                            || p.parents.All(known.Contains)
                        )
                    );
                if (ready)
                {
                    known.Add(id);
                    changed = true;
                }
            }
        }
        // Catches cycles as well as children of a missing parent, since neither can become known;
        // the latter already had a fault for the parent itself.
        foreach (var id in s.ScienceDictionary.Keys)
        {
            if (!known.Contains(id))
                fault(nameof(s.ScienceDictionary), id, "the science can never be reached");
        }
        foreach (var grant in s.ScienceBuildList)
        {
            if (!s.ScienceDictionary.ContainsKey(grant.ScienceID))
                fault(nameof(s.ScienceBuildList), grant.ScienceID, "the science does not exist");
        }
    }

    /// <summary>
    /// Compares, for each active building, the levels that the sciences open with the levels that
    /// have a cost row, and reports a difference in either direction.
    /// </summary>
    static void BuildingLevels(GameSetting s, Action<string, object, string> fault)
    {
        var granted = new Dictionary<int, int>();
        // Levels add up over all grants of a building: grants of 2 and 1 open 3, which must match
        // three levels in BuildCost.
        foreach (var grant in s.ScienceBuildList)
            granted[grant.BuildID] = granted.GetValueOrDefault(grant.BuildID) + grant.Level;
        foreach (var (id, b) in s.BuildDictionary)
        {
            // An inactive building may have costs without a science that opens it.
            if (!b.Active)
                continue;
            // No cost row counts as 0 levels. With no grants either the totals agree, so only
            // Run's own cost check reports that building.
            var levels = s.BuildCost.TryGetValue(id, out var c) ? c.Count : 0;
            var total = granted.GetValueOrDefault(id);
            if (total != levels)
                fault(
                    nameof(s.ScienceBuildList),
                    id,
                    $"the sciences open {total} levels of {levels}"
                );
        }
    }
}
