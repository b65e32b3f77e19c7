using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    // climate → reliefs that exist on it, from the roster
    readonly Dictionary<sbyte, List<sbyte>> pairs = new();

    void ReadMap()
    {
        var map = src["map.yaml"];
        foreach (var (climate, reliefs) in Roster["climate_reliefs"].Required().Entries())
        {
            var c = (sbyte)int.Parse(climate, System.Globalization.CultureInfo.InvariantCulture);
            var list = new List<sbyte>();
            foreach (var r in reliefs.Items())
                list.Add((sbyte)r.Int());
            pairs[c] = list;
        }

        Table(nameof(s.ClimateBonus), "map.yaml");
        var yields = new Dictionary<sbyte, double>();
        foreach (var (id, climate) in s.ClimateDictionary)
        {
            var row = map["climates"][climate.token!].Required();
            yields[id] = row["yield"].Required().Number();
            s.ClimateBonus[id] = Factors(row["bonus"]);
        }

        Table(nameof(s.ReliefDictionary), "roster.yaml");
        Table(nameof(s.ReliefBonus), "map.yaml");
        Table(nameof(s.ReliefClimatBaseProduction), "map.yaml");
        Table(nameof(s.ReliefClimatDeposit), "map.yaml");
        Table(nameof(s.DepositPlace), "map.yaml");
        var pseudo = new Dictionary<string, (int Id, bool Town)>();
        foreach (var (token, row) in map["pseudo_deposits"].Required().Entries())
        {
            Names.Add(row, "pseudo-deposit", token, row["id"].Int());
            pseudo[token] = (row["id"].Int(), row["town"].Bool());
            s.DepositPlace[row["id"].Int()] = new();
        }
        foreach (var item in Roster["reliefs"].Items())
        {
            var id = (sbyte)item["id"].Int();
            var token = item["token"].Text();
            var row = map["reliefs"][token].Required();
            s.ReliefDictionary[id] = new Relief(
                id,
                Names.Of("site kind", row["site"].Required()),
                row["move"].Required().Float(),
                row["tunnel"].Bool(),
                token,
                token + "_desc"
            )
            {
                Name = token,
            };
            s.ReliefBonus[id] = Factors(row["bonus"]);
            var terrain = Names.Of("pseudo-deposit", row["terrain"].Required());
            foreach (var (climate, reliefs) in pairs)
            {
                if (!reliefs.Contains(id))
                    continue;
                var list = new List<BaseProduction>();
                foreach (var (type, goods) in row["base"].Entries())
                {
                    var t = Names.Of("production type", type, goods);
                    foreach (var (good, amount) in Amounts(goods))
                        list.Add(
                            new BaseProduction
                            {
                                productionType = t,
                                resource = good,
                                value = (float)Math.Round(amount * yields[climate], 4),
                            }
                        );
                }
                Row(s.ReliefClimatBaseProduction, id)[climate] = list;
                Row(s.ReliefClimatDeposit!, id)[climate] = terrain;
                Place(terrain, climate, id);
                foreach (var (_, (pid, town)) in pseudo)
                {
                    if (town && climate != 3)
                        Place(pid, climate, id);
                }
            }
        }
        ReadDeposits(map);
        ReadImprovements(map);
        ReadInfrastructure(map);
    }

    void Place(int deposit, sbyte climate, sbyte relief)
    {
        if (!s.DepositPlace.TryGetValue(deposit, out var byClimate))
            s.DepositPlace[deposit] = byClimate = new();
        if (!byClimate.TryGetValue(climate, out var reliefs))
            byClimate[climate] = reliefs = new();
        if (!reliefs.Contains(relief))
            reliefs.Add(relief);
    }

    Dictionary<int, float> Factors(Node row)
    {
        var given = TypeAmounts(row);
        var factors = new Dictionary<int, float>();
        foreach (var type in s.ProductionTypes)
            factors[type.TypeID] = (float)given.GetValueOrDefault(type.TypeID, 1);
        return factors;
    }

    void ReadDeposits(Node map)
    {
        Table(nameof(s.DepositDictionary), "roster.yaml");
        Table(nameof(s.DepositBaseDictionary), "map.yaml");
        Table(nameof(s.ScienceDeposit), "map.yaml");
        foreach (var item in Roster["deposits"].Items())
        {
            var id = item["id"].Int();
            var token = item["token"].Text();
            s.DepositDictionary[id] = new Deposit
            {
                DepositID = id,
                Name = token,
                token = "deposit_" + token,
                dtoken = "deposit_" + token + "_desc",
            };
            var row = map["deposits"][token].Required();
            var good = item["good"].Required().Int();
            s.DepositBaseDictionary[id] = new()
            {
                [good] = new DepositBase(
                    Names.Of("production type", row["type"].Required()),
                    row["value"].Required().Float()
                ),
            };
            pendingScienceDeposits.Add((id, row["science"].Required()));
            foreach (var (climate, reliefs) in item["places"].Required().Entries())
            {
                var c = (sbyte)
                    int.Parse(climate, System.Globalization.CultureInfo.InvariantCulture);
                foreach (var r in reliefs.Items())
                {
                    var relief = (sbyte)r.Int();
                    if (!pairs.TryGetValue(c, out var allowed) || !allowed.Contains(relief))
                        r.Fault($"relief {relief} does not occur on climate {c}");
                    Place(id, c, relief);
                }
            }
        }
    }

    readonly List<(int Deposit, Node Science)> pendingScienceDeposits = new();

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
                workers[level] = new()
                {
                    [0] = Curve.Cost(row["workers"].Required().Int(), growth, level),
                };
                var b = new Dictionary<int, float>();
                foreach (var (good, amount) in bonus)
                    b[good] = (float)Math.Round(amount * level, 3);
                bonuses[level] = b;
            }
            s.ImprovementCost[id] = costs;
            s.ImprovementUnitCost[id] = workers;
            s.ImprovementBonus[id] = bonuses;
            s.ImprovementDepositBonus[id] = new();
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
            pendingImprovements.Add((id, row["sciences"].Required()));
        }
    }

    readonly List<(int Improvement, Node Sciences)> pendingImprovements = new();
    readonly List<(int Kind, Node Sciences)> pendingInfrastructure = new();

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
                var c = new Dictionary<int, float>();
                foreach (var (good, amount) in cost)
                    c[good] = (float)Math.Ceiling(amount * r.Move);
                byRelief[relief] = c;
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
