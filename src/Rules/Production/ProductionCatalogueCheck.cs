/*
 * Walks the game settings and reports broken cross-references between their tables as a list of
 * faults. Check builds one Checker, which first collects the known production type ids and then
 * runs each group of tests against them and against ResDictionary. Every test adds to the same
 * fault list and carries on, so one run shows many problems at once. Most tests end in Target,
 * Resource or TypeRows, which look up a single id. The tests look at keys and ids, not at whether
 * amounts or factors are sensible.
 */
using System.Globalization;

namespace Q_RVN;

/// <summary>
/// What the production calculator takes for granted of the catalogue. It looks these entries up without a
/// presence test, so a catalogue that breaks them fails every town table; content is checked before it ships.
/// </summary>
public static class ProductionCatalogueCheck
{
    /// <summary>
    /// Resource ids that must exist whether or not another table mentions them; Resources reports
    /// each absent one separately.
    /// </summary>
    static readonly int[] RequiredResources =
    [
        GameConstant.Population,
        GameConstant.Happines,
        GameConstant.Culture,
        GameConstant.Dominion,
        GameConstant.LandTraders,
        GameConstant.Money,
        GameConstant.WaterTraders,
        GameConstant.AdditionalLandTraders,
        GameConstant.AdditionalWaterTrader,
        GameConstant.StateIncTax,
    ];

    /// <summary>
    /// An empty result means no tested rule was broken. The tests do not depend on each other, so
    /// their order sets just the order of the faults.
    /// </summary>
    public static List<CatalogueFault> Check(GameSetting gameSetting)
    {
        var check = new Checker(gameSetting);
        check.Resources();
        check.FactorRows();
        check.Deposits();
        check.BuildingBonuses();
        check.OutputTables();
        check.Upkeep();
        if (!gameSetting.ScienceDictionary.ContainsKey(GameConstant.ScienceMoney))
            check.Fault(
                nameof(GameSetting.ScienceDictionary),
                Key(GameConstant.ScienceMoney),
                "the science is missing"
            );
        return check.Faults;
    }

    /// <summary>
    /// The invariant culture keeps fault keys the same on every machine.
    /// </summary>
    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Joins two ids for a nested table: Key(12, 3) gives "12/3".
    /// </summary>
    static string Key(int id, int sub) => Key(id) + "/" + Key(sub);

    sealed class Checker(GameSetting s)
    {
        /// <summary>
        /// Filled once, before any test runs; the tests therefore share one view of
        /// ProductionTypes, in which repeated ids count once.
        /// </summary>
        readonly HashSet<int> types = ProductionTypeIds(s);

        public List<CatalogueFault> Faults { get; } = new();

        public void Fault(string table, string key, string problem) =>
            Faults.Add(new(table, key, problem));

        public void Resources()
        {
            // The id is held twice, as dictionary key and inside the record, and the two must
            // agree: key 5 with a record id of 6 is a fault.
            foreach (var (key, res) in s.ResDictionary)
            {
                if (key != res.ResourceID)
                    Fault(
                        nameof(s.ResDictionary),
                        Key(key),
                        $"the record's id is {Key(res.ResourceID)}"
                    );
            }
            foreach (var id in RequiredResources)
            {
                if (!s.ResDictionary.ContainsKey(id))
                    Fault(nameof(s.ResDictionary), Key(id), "the resource is missing");
            }
            if (!types.Contains(GameConstant.TaxProduction))
                Fault(
                    nameof(s.ProductionTypes),
                    Key(GameConstant.TaxProduction),
                    "the tax production type is missing"
                );
        }

        // Specialisations, climates and reliefs each need a factor for every production type.
        public void FactorRows()
        {
            // A specialisation is known by its position in the list, so three entries need rows 0,
            // 1 and 2 in SpecializationBonus. Climates and reliefs below use their dictionary keys
            // instead. A missing row arrives in FactorRow as null.
            for (var index = 0; index < s.SpecializationTypes.Count; index++)
                FactorRow(
                    nameof(s.SpecializationBonus),
                    index,
                    s.SpecializationBonus.GetValueOrDefault(index)
                );
            foreach (var climate in s.ClimateDictionary.Keys)
                FactorRow(
                    nameof(s.ClimateBonus),
                    climate,
                    s.ClimateBonus.GetValueOrDefault(climate)
                );
            foreach (var relief in s.ReliefDictionary.Keys)
                FactorRow(nameof(s.ReliefBonus), relief, s.ReliefBonus.GetValueOrDefault(relief));
        }

        void FactorRow(string table, int key, Dictionary<int, float>? row)
        {
            // A missing row gives one fault and stops, instead of one more for each production
            // type.
            if (row is null)
            {
                Fault(table, Key(key), "the row is missing");
                return;
            }
            foreach (var type in types)
            {
                if (!row.ContainsKey(type))
                    Fault(table, Key(key, type), "the production type has no factor");
            }
        }

        public void Deposits()
        {
            // Tests presence from the deposit's side; BaseRows below then tests the content of
            // every base row, including rows whose id is not in DepositDictionary.
            foreach (var deposit in s.DepositDictionary.Keys)
            {
                if (!s.DepositBaseDictionary.ContainsKey(deposit))
                    Fault(
                        nameof(s.DepositBaseDictionary),
                        Key(deposit),
                        "the deposit has no base output"
                    );
            }
            BaseRows(nameof(s.DepositBaseDictionary), s.DepositBaseDictionary);
            BaseRows(nameof(s.ScienceDepositBase), s.ScienceDepositBase);
            // This table has a level between the building and its row, so the fault key is
            // building/level.
            foreach (var (build, byLevel) in s.BuildDepositBase)
            {
                foreach (var (level, row) in byLevel)
                    BaseRow(nameof(s.BuildDepositBase), Key(build, level), row);
            }
            foreach (var (relief, byClimate) in s.ReliefClimatBaseProduction)
            {
                foreach (var (climate, list) in byClimate)
                {
                    foreach (var p in list)
                        Target(
                            nameof(s.ReliefClimatBaseProduction),
                            Key(relief, climate),
                            p.productionType,
                            p.resource
                        );
                }
            }
        }

        void BaseRows(string table, Dictionary<int, Dictionary<int, DepositBase>> rows)
        {
            foreach (var (id, row) in rows)
                BaseRow(table, Key(id), row);
        }

        void BaseRow(string table, string key, Dictionary<int, DepositBase> row)
        {
            foreach (var (resource, d) in row)
                Target(table, key, d.ProductionTypeID, resource);
        }

        /// <summary>
        /// The two ids are tested independently, so one entry with both wrong gives two faults
        /// under the same key.
        /// </summary>
        void Target(string table, string key, int type, int resource)
        {
            if (!types.Contains(type))
                Fault(
                    table,
                    key,
                    $"production type {Key(type)} is not in {nameof(s.ProductionTypes)}"
                );
            Resource(table, key, resource);
        }

        void Resource(string table, string key, int resource)
        {
            if (!s.ResDictionary.ContainsKey(resource))
                Fault(table, key, $"resource {Key(resource)} is not in {nameof(s.ResDictionary)}");
        }

        public void BuildingBonuses()
        {
            // Follows each building with a bonus to its record, from there to its family by
            // BuildRoot, and then to the family's outputs. A broken link ends the walk for that
            // building, as the next step needs its result. Two buildings of one family test the
            // same outputs twice, so a bad output is reported for each.
            foreach (var build in s.ProductionBonus.Keys)
            {
                if (!s.BuildDictionary.TryGetValue(build, out var record))
                {
                    Fault(
                        nameof(s.BuildDictionary),
                        Key(build),
                        "a building with a production bonus is missing"
                    );
                    continue;
                }
                if (!s.BuildRootBaseProduction.TryGetValue(record.BuildRoot, out var byType))
                {
                    Fault(
                        nameof(s.BuildRootBaseProduction),
                        Key(record.BuildRoot),
                        $"the family of building {Key(build)} is missing"
                    );
                    continue;
                }
                foreach (var (type, resources) in byType)
                {
                    foreach (var resource in resources)
                        Target(
                            nameof(s.BuildRootBaseProduction),
                            Key(record.BuildRoot, type),
                            type,
                            resource
                        );
                }
            }
        }

        public void OutputTables()
        {
            LevelRows(nameof(s.BuildConsumption), s.BuildConsumption);
            LevelRows(nameof(s.ResourceProduction), s.ResourceProduction);
            LevelRows(nameof(s.BuildBonus), s.BuildBonus);
            LevelRows(nameof(s.ImprovementBonus), s.ImprovementBonus);
            ResourceRows(nameof(s.AdviserBonus), s.AdviserBonus);
            ResourceRows(nameof(s.ScienceBonus), s.ScienceBonus);
            TypeRows(nameof(s.AdviserProduction), s.AdviserProduction);
            TypeRows(nameof(s.ScienceProductionBonus), s.ScienceProductionBonus);
            // Both ends must be known resources: the one consumed and the one the bonus goes to.
            // Both faults use the consumed id as key.
            foreach (var (consumed, bonus) in s.ResourceConsumptionBonuses)
            {
                Resource(nameof(s.ResourceConsumptionBonuses), Key(consumed), consumed);
                Resource(
                    nameof(s.ResourceConsumptionBonuses),
                    Key(consumed),
                    bonus.BonusResourceID
                );
            }
            foreach (var (card, byKind) in s.CardRewards)
            {
                // Only rewards filed under 1 are tested; a card without them is skipped, not
                // reported.
                if (!byKind.TryGetValue(1, out var rewards))
                    continue;
                foreach (var text in rewards.Keys)
                {
                    // Reward keys are text, so they must parse before the lookup: "7" is tested as
                    // resource 7, while "abc" becomes a fault of its own.
                    if (
                        int.TryParse(
                            text,
                            NumberStyles.Integer,
                            CultureInfo.InvariantCulture,
                            out var resource
                        )
                    )
                        Resource(nameof(s.CardRewards), Key(card, 1), resource);
                    else
                        Fault(
                            nameof(s.CardRewards),
                            Key(card, 1),
                            $"reward key \"{text}\" is not a resource id"
                        );
                }
            }
        }

        /// <summary>
        /// For tables nested as id, level, resource; the fault key is id/level and the float values
        /// are not read.
        /// </summary>
        void LevelRows(string table, Dictionary<int, Dictionary<int, Dictionary<int, float>>> rows)
        {
            foreach (var (id, byLevel) in rows)
            {
                foreach (var (level, row) in byLevel)
                {
                    foreach (var resource in row.Keys)
                        Resource(table, Key(id, level), resource);
                }
            }
        }

        void ResourceRows(string table, Dictionary<int, Dictionary<int, float>> rows)
        {
            foreach (var (id, row) in rows)
            {
                foreach (var resource in row.Keys)
                    Resource(table, Key(id), resource);
            }
        }

        /// <summary>
        /// Unlike ResourceRows, which takes the same table shape, the inner keys here are
        /// production types and are looked up in types. Passing a table to the wrong one would
        /// still compile.
        /// </summary>
        void TypeRows(string table, Dictionary<int, Dictionary<int, float>> rows)
        {
            foreach (var (id, row) in rows)
            {
                foreach (var type in row.Keys)
                {
                    if (!types.Contains(type))
                        Fault(
                            table,
                            Key(id),
                            $"production type {Key(type)} is not in {nameof(s.ProductionTypes)}"
                        );
                }
            }
        }

        /// <summary>
        /// Each resource a unit's upkeep row names must exist; a unit without a row is not
        /// reported.
        /// </summary>
        public void Upkeep()
        {
            foreach (var (unit, row) in s.UnitMaintance)
            {
                foreach (var resource in row.Keys)
                    Resource(nameof(s.UnitMaintance), Key(unit), resource);
            }
        }

        /// <summary>
        /// Static because the field initialiser of types calls it, and an initialiser cannot use
        /// instance methods.
        /// </summary>
        static HashSet<int> ProductionTypeIds(GameSetting s)
        {
            var ids = new HashSet<int>();
            foreach (var type in s.ProductionTypes)
                ids.Add(type.TypeID);
            return ids;
        }
    }
}
