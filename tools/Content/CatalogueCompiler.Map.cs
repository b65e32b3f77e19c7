/*
 * Builds the climate, relief and deposit tables from the roster and map.yaml, then starts the
 * improvement and infrastructure steps. ReadMap first checks the roster's climate and relief
 * combinations into pairs, which decides where later entries may occur. It then reads climate
 * yields, applies them to the reliefs' base production, and hands over to ReadDeposits,
 * ReadImprovements and ReadInfrastructure. ReadRoster has to run earlier, since the climates and
 * the registered names come from it. Place records where a deposit can occur, and Factors fills in
 * multipliers that a row leaves out.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    // climate → reliefs that exist on it, from the roster
    readonly Dictionary<sbyte, List<sbyte>> pairs = new();

    // The pairs that the game itself can show; the roster may use no others.
    static readonly Dictionary<int, int[]> ShownPairs = new()
    {
        [0] = [0, 1, 2, 3, 9],
        [1] = [0, 2, 3, 4, 5, 9, 10],
        [2] = [0, 2, 3, 5, 9, 10],
        [3] = [7, 8],
        [4] = [0, 2, 3, 5, 9, 10],
        [5] = [0, 2, 3, 6],
    };

    void ReadMap()
    {
        var map = src["map.yaml"];
        foreach (var (climate, reliefs) in Roster["climate_reliefs"].Required().Entries())
        {
            // The climate ids are mapping keys and so arrive as text; a key that is not a whole
            // number makes int.Parse throw.
            var c = (sbyte)int.Parse(climate, System.Globalization.CultureInfo.InvariantCulture);
            var list = new List<sbyte>();
            foreach (var r in reliefs.Items())
            {
                // A climate with no entry in ShownPairs fails in the same way as a relief outside
                // its list. Relief 6, for example, is accepted on climate 5 and reported on
                // climate 0.
                if (!ShownPairs.TryGetValue(c, out var shown) || !shown.Contains(r.Int()))
                    r.Fault($"relief {r.Int()} on climate {c} is a pair the game never shows");
                list.Add((sbyte)r.Int());
            }
            pairs[c] = list;
        }

        Table(nameof(s.ClimateBonus), "map.yaml");
        // Kept until the relief loop, where a climate that is in pairs but has no yield would make
        // the lookup throw.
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
        // These names are registered before the reliefs are read because each relief's terrain is
        // resolved as a pseudo-deposit. Each one also gets an empty place table, so its id is
        // present even if no relief uses it.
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
                // Base amounts are scaled by the climate's yield, so one relief has a separate
                // list per climate: 1.5 at a yield of 0.5 is stored as 0.75.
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
                    // Town entries are placed on each existing pair except those of climate 3,
                    // whatever the relief's own terrain is. If the terrain is itself a town entry,
                    // Place ignores the repeat.
                    if (town && climate != 3)
                        Place(pid, climate, id);
                }
            }
        }
        // These calls come after the loops because they read the finished pairs and
        // ReliefDictionary.
        ReadDeposits(map);
        ReadImprovements(map);
        ReadInfrastructure(map);
    }

    /// <summary>
    /// Creates missing levels of the table on the way down and skips a relief already listed, so
    /// repeating a call changes nothing.
    /// </summary>
    void Place(int deposit, sbyte climate, sbyte relief)
    {
        if (!s.DepositPlace.TryGetValue(deposit, out var byClimate))
            s.DepositPlace[deposit] = byClimate = new();
        if (!byClimate.TryGetValue(climate, out var reliefs))
            byClimate[climate] = reliefs = new();
        if (!reliefs.Contains(relief))
            reliefs.Add(relief);
    }

    /// <summary>
    /// Gives each entry of s.ProductionTypes a factor, using 1 where the row names none, so a
    /// multiplication leaves that type unchanged. With three types and a single 1.2 given, the
    /// result is 1.2, 1 and 1. ProductionTypes must be filled first, or the result is empty.
    /// </summary>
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
            // A deposit yields one good, so its inner table has a single entry.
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
                    // Places are checked against the roster's own pairs, so a deposit cannot name
                    // a combination that the roster left out.
                    if (!pairs.TryGetValue(c, out var allowed) || !allowed.Contains(relief))
                        r.Fault($"relief {relief} does not occur on climate {c}");
                    Place(id, c, relief);
                }
            }
        }
    }

    /// <summary>
    /// Filled by ReadDeposits with each deposit's id and its science node, still unresolved.
    /// </summary>
    readonly List<(int Deposit, Node Science)> pendingScienceDeposits = new();
}
