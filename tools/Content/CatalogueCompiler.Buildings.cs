/*
 * Turns the roster's building list and the matching rows of buildings.yaml into tables on s keyed
 * by building id, with the figures that grow keyed by level below that. Each roster entry supplies
 * an id and a token, and the token finds the row holding the figures. Base amounts are read once
 * per building and then spread over levels 1 to Levels through Curve or a linear step. Cost and
 * output are stored for each building, while the optional tables get an entry when the row gives
 * them something to hold. Names must be registered beforehand, because production types are
 * resolved through Names.Of.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    void ReadBuildings()
    {
        var file = src["buildings.yaml"];
        foreach (
            var name in new[]
            {
                nameof(s.BuildCost),
                nameof(s.ResourceProduction),
                nameof(s.BuildBonus),
                nameof(s.BuildConsumption),
                nameof(s.BuildDepositBase),
                nameof(s.ProductionBonus),
                nameof(s.BuildRootBaseProduction),
                nameof(s.BuildUnit),
                nameof(s.BuildTrain),
                nameof(s.BuildRootsDictionary),
                nameof(s.BuildUpgrade),
            }
        )
            Table(name, "buildings.yaml");
        Table(nameof(s.BuildDictionary), "buildings.yaml");

        // Holds the shared fallback values that Setting reads, so it is fetched once, ahead of the
        // loop.
        var defaults = file["defaults"].Required();
        foreach (var item in Roster["buildings"].Items())
        {
            var id = item["id"].Int();
            var token = item["token"].Text();
            var row = file["buildings"][token].Required();
            // A key in the building's own row wins over the shared default; a key absent from both
            // ends at Required() on the defaults.
            double Setting(string key) =>
                row[key].IsMissing ? defaults[key].Required().Number() : row[key].Number();
            // The cast drops any fraction, so 2.9 becomes 2.
            var max = (int)Setting("max");

            // Root and building are written as a pair under the same id, so BuildRoot on the Build
            // below points back to this entry.
            s.BuildRootsDictionary[id] = new BuildRoot
            {
                BuildRootID = id,
                BuildType = item["type"].Required().Int(),
                ReliefRoot = item["site"].Required().Int(),
                Name = token,
                MaximumAmount = max,
                Token = "family_" + token,
            };
            s.BuildDictionary[id] = new Build
            {
                BuildID = id,
                BuildRoot = id,
                Name = token,
                MaximumAmount = max,
                Active = row["active"].Bool(true),
                token = "build_" + token,
                dtoken = "build_" + token + "_desc",
                Complicacy = row["complex"].Bool(),
            };
            // A building with no successor gets no key here, so readers have to test for the key
            // rather than expect a zero.
            if (!item["upgrades_to"].IsMissing)
                s.BuildUpgrade[id] = item["upgrades_to"].Int();

            // A cost without GameConstant.Time is reported against the cost node, so build time
            // has to be listed among the goods.
            var cost = Amounts(row["cost"].Required());
            if (!cost.ContainsKey(GameConstant.Time))
                row["cost"].Fault("has no build time (time)");
            var produces = Amounts(row["produces"]);
            var upkeep = Amounts(row["upkeep"]);
            var consumes = Amounts(row["consumes"]);
            var bonus = Amounts(row["bonus"]);
            var hires = List("unit", row["hires"]);
            var costGrowth = Setting("cost_growth");
            var outputGrowth = Setting("output_growth");
            var upkeepGrowth = Setting("upkeep_growth");
            var trainGrowth = Setting("train_growth");
            var inputGrowth = Setting("input_growth");

            var costs = new Dictionary<int, List<ResorceValue>>();
            var output = new Dictionary<int, Dictionary<int, float>>();
            var flat = new Dictionary<int, Dictionary<int, float>>();
            var inputs = new Dictionary<int, Dictionary<int, float>>();
            var train = new Dictionary<int, float>();
            for (var level = 1; level <= Levels; level++)
            {
                var c = new List<ResorceValue>();
                foreach (var (good, amount) in cost)
                    c.Add(new ResorceValue(good, Curve.Cost(amount, costGrowth, level)));
                costs[level] = c;
                // Production and upkeep share one table per level and differ by sign: an upkeep
                // rate of 4 is stored as -4. Both write the same key, so for a good named in both
                // lists the upkeep, assigned second, is what stays.
                var o = new Dictionary<int, float>();
                foreach (var (good, amount) in produces)
                    o[good] = Curve.Rate(amount, outputGrowth, level);
                foreach (var (good, amount) in upkeep)
                    o[good] = -Curve.Rate(amount, upkeepGrowth, level);
                output[level] = o;
                // The count does not change between levels, so flat ends up with a row for each
                // level or stays empty, and the check after the loop relies on that.
                if (bonus.Count > 0)
                {
                    // Math.Round sends halves to the even number. A count of 5 gives 5 at level 1,
                    // 7.5 rounded to 8 at level 2, 10 at level 3 and 12.5 rounded to 12 at level
                    // 4.
                    var b = new Dictionary<int, float>();
                    // Counts (happiness, traders, dominion) gain half their first amount a level;
                    // amounts such as culture and storage follow the output curve.
                    foreach (var (good, amount) in bonus)
                        b[good] = good
                            is GameConstant.Happines
                                or GameConstant.LandTraders
                                or GameConstant.WaterTraders
                                or GameConstant.Dominion
                            ? (float)Math.Round(amount + amount * (level - 1) / 2.0)
                            : (float)Curve.Cost(amount, outputGrowth, level);
                    flat[level] = b;
                }
                if (consumes.Count > 0)
                {
                    var i = new Dictionary<int, float>();
                    foreach (var (good, amount) in consumes)
                        i[good] = Curve.Rate(amount, inputGrowth, level);
                    inputs[level] = i;
                }
                // The training rate starts from 1 and belongs to the building as a whole, not to a
                // unit it hires.
                if (hires.Count > 0)
                    train[level] = Curve.Rate(1, trainGrowth, level);
            }
            s.BuildCost[id] = costs;
            s.ResourceProduction[id] = output;
            if (flat.Count > 0)
                s.BuildBonus[id] = flat;
            if (inputs.Count > 0)
                s.BuildConsumption[id] = inputs;
            if (hires.Count > 0)
            {
                s.BuildUnit[id] = hires;
                s.BuildTrain[id] = train;
            }

            // The row is grouped by production type, but the table is wanted by level and then
            // good, so the loops turn it round and create a level's row when first needed. The
            // type travels inside DepositBase; a good given under two types keeps the later one.
            var baseRows = new Dictionary<int, Dictionary<int, DepositBase>>();
            foreach (var (type, goods) in row["base"].Entries())
            {
                var t = Names.Of("production type", type, goods);
                foreach (var (good, amount) in Amounts(goods))
                {
                    for (var level = 1; level <= Levels; level++)
                    {
                        if (!baseRows.TryGetValue(level, out var r))
                            baseRows[level] = r = new();
                        r[good] = new DepositBase(t, Curve.Rate(amount, outputGrowth, level));
                    }
                }
            }
            if (baseRows.Count > 0)
                s.BuildDepositBase[id] = baseRows;

            // The boost grows in equal steps, not along a curve. With a step of 0.1, level 3
            // multiplies to 0.30000000000000004 in doubles, which rounding to three places brings
            // back to 0.3. The step is required once a boost is given.
            if (!row["boost"].IsMissing)
            {
                var families = new Dictionary<int, List<int>>();
                foreach (var (type, goods) in row["boost"].Entries())
                    families[Names.Of("production type", type, goods)] = List("resource", goods);
                s.BuildRootBaseProduction[id] = families;
                var step = row["boost_level"].Required().Number();
                var levels = new Dictionary<int, float>();
                for (var level = 1; level <= Levels; level++)
                    levels[level] = (float)Math.Round(step * level, 3);
                s.ProductionBonus[id] = levels;
            }
        }
    }
}
