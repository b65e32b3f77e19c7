/*
 * Builds the unit tables by joining two sources: the roster supplies each unit's id, token, battle
 * task, damage type and scout flag, and units.yaml supplies the figures under the same token. The
 * roster drives the main loop, so a row under "units" that it does not list is not read. Two
 * further sections, what a unit is made of and what it is equipped with, are keyed by unit token
 * and read afterwards.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    void ReadUnits()
    {
        var file = src["units.yaml"];
        Table(nameof(s.UnitDictionary), "units.yaml");
        foreach (
            var name in new[]
            {
                nameof(s.UnitCost),
                nameof(s.UnitMaintance),
                nameof(s.UnitDefence),
                nameof(s.AdditionalBattleTask),
                nameof(s.UnitEquipment),
                nameof(s.UnitFrom),
            }
        )
            Table(name, "units.yaml");

        foreach (var item in Roster["units"].Items())
        {
            var id = item["id"].Int();
            var token = item["token"].Text();
            // Each roster unit must have a row here, and a missing one is caught by Required.
            var row = file["units"][token].Required();
            s.UnitDictionary[id] = new Unit
            {
                UnitID = id,
                Name = token,
                Attack = row["attack"].Required().Int(),
                Health = row["health"].Required().Int(),
                Volume = row["weight"].Required().Int(),
                Speed = row["speed"].Required().Int(),
                SpeedShell = row["shore"].Float(),
                SpeedDeep = row["deep"].Float(),
                SpeedAir = row["air"].Float(),
                AttackTown = row["attack_town"].Int(),
                BattleTask = item["task"].Required().Int(),
                // The simulator counts damage types from 1; the roster from 0.
                DamageType = item["damage"].Required().Int() + 1,
                Active = row["active"].Bool(true),
                Scout = item["scout"].Bool(),
                token = "unit_" + token,
                dtoken = "unit_" + token + "_desc",
            };
            // Amounts are cut to whole numbers by the cast, not rounded, so 2.9 becomes 2. The
            // same holds for upkeep and equipment.
            var cost = new Dictionary<int, int>();
            foreach (var (good, amount) in Amounts(row["cost"].Required()))
                cost[good] = (int)amount;
            // Only the presence of the two keys is checked, so an explicit 0 for either is
            // accepted.
            if (!cost.ContainsKey(GameConstant.Population) || !cost.ContainsKey(GameConstant.Time))
                row["cost"].Fault("needs population and time");
            s.UnitCost[id] = cost;
            var upkeep = new Dictionary<int, UnitMaintenance>();
            // The extra cost goes to the first good that Amounts returns, and the rest get 0. With
            // moving 3 and upkeep in two goods, the first has ValueInMoving 3 and the second 0.
            // This depends on the dictionary being enumerated in file order, so the order of goods
            // under "upkeep" matters.
            var moving = row["moving"].Int();
            foreach (var (good, amount) in Amounts(row["upkeep"].Required()))
            {
                upkeep[good] = new UnitMaintenance
                {
                    UnitID = id,
                    ResourceID = good,
                    Value = (int)amount,
                    ValueInMoving = moving,
                };
                // The march costs extra only in the first good listed.
                moving = 0;
            }
            s.UnitMaintance[id] = upkeep;
            var defence = new Dictionary<int, float>();
            foreach (var (type, factor) in row["defence"].Required().Entries())
            {
                var d = Names.Of("damage type", type, factor);
                // The test must come before the shift, because int.MinValue + 1 would no longer
                // match the marker for an unresolved token. The + 1 keeps these keys in step with
                // DamageType above: damage type 0 in the roster is 1 in both places.
                if (d != int.MinValue)
                    defence[d + 1] = factor.Float();
            }
            s.UnitDefence[id] = defence;
            var tasks = List("battle task", row["tasks"]);
            // Units with no additional tasks have no entry in this table.
            if (tasks.Count > 0)
                s.AdditionalBattleTask[id] = tasks;
        }
        foreach (var (token, row) in file["made_of"].Entries())
        {
            var unit = Names.Of("unit", token, row);
            var parts = new Dictionary<int, int>();
            // Maps each component unit to the number needed, with both sides resolved as unit
            // tokens.
            foreach (var (part, count) in row.Entries())
                parts[Names.Of("unit", part, count)] = count.Int();
            s.UnitFrom[unit] = parts;
        }
        foreach (var (token, row) in file["equipment"].Entries())
        {
            var unit = Names.Of("unit", token, row);
            var kit = new Dictionary<int, UnitEquipment>();
            foreach (var (good, amount) in Amounts(row))
                kit[good] = new UnitEquipment
                {
                    UnitID = unit,
                    ResourceID = good,
                    Value = (int)amount,
                };
            // Compile creates this dictionary before any step runs, which is what the
            // null-forgiving operator relies on.
            s.UnitEquipment![unit] = kit;
        }
    }
}
