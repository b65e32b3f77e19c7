/*
 * Builds a report of the armies in a state's towns and forecasts how each town's defence fares
 * against the attacks on their way. Make creates one row per town and Fill completes it where the
 * full town record is at hand. Fill takes the attacks in order of arrival and runs each through
 * Fight, whose survivors become the defence for the next. The forecast works on copied unit maps,
 * so the world's own troops are not changed.
 */
using Korvane.LocalWorld.World;
using Q_RVN;
using ReportTroop = Q_RVN.ArmyReport.Town.Troop;

namespace Korvane.LocalWorld.States;

/// <summary>
/// The state's armies by town: what each holds, who defends it, and the attacks coming, each with the defence it
/// will meet once the battles before it are fought.
/// </summary>
public static class StateArmyReport
{
    /// <summary>The room a garrison has before culture and buildings add to it.</summary>
    public const int BaseGarrison = 5000;

    public static ArmyReport Make(WorldState world, User player, DateTime now)
    {
        var report = new ArmyReport();
        foreach (var (summary, full, owner) in StateReports.Towns(world, player))
        {
            var row = new ArmyReport.Town
            {
                townId = summary.TownID,
                dynastyId = owner.UserID,
                townName = summary.Name ?? "",
                dynastyName = owner.Name ?? "",
            };
            // Without the full record the row keeps only its names and ids, and its unit maps are
            // not filled.
            if (full is not null)
                Fill(world, full, row, now);
            report.towns.Add(row);
        }
        return report;
    }

    private static void Fill(WorldState world, TownAvatar town, ArmyReport.Town row, DateTime now)
    {
        var catalogue = world.Catalogue;
        foreach (var (unit, count) in town.UnitsInTown)
            if (count != 0)
                Add(row.selfUnitsInTown, unit, count);
        // The town's own units are those at home plus those away on the move; selfUnitsInTown
        // keeps the home part alone.
        foreach (var (unit, count) in row.selfUnitsInTown)
            Add(row.selfUnits, unit, count);
        foreach (var away in town.SelfUnitsMove)
        foreach (var (unit, count) in away.Units)
            Add(row.selfUnits, unit, count);
        row.totalSelfUnits = row.selfUnits.Values.Sum();
        row.maxGarrisonSize = MaxGarrison(town, catalogue);

        var incoming = town.IncomingUnitsMove ?? [];
        // The garrison goes in first, and Fight hands out survivors in list order, so the town's
        // own units are served before its helpers'.
        row.troops.Add(
            new ReportTroop
            {
                isGarrison = true,
                ownerTownId = town.TownID,
                units = new(row.selfUnitsInTown),
            }
        );
        // Troops stationed here count as present whatever their TimeEnd; those with the Defence
        // task are still travelling and join later, by arrival time.
        foreach (var troop in incoming)
            if (troop.Task == Troop.TroopTask.StayDefence)
                row.troops.Add(Entry(troop));
        foreach (var troop in row.troops)
        foreach (var (unit, count) in troop.units)
        {
            // The garrison total covers own and stationed troops together, while defenceUnits
            // holds only what others have sent.
            Add(row.garrison, unit, count);
            if (!troop.isGarrison)
                Add(row.defenceUnits, unit, count);
        }

        var attacks = incoming
            .Where(t => t.Task == Troop.TroopTask.Attack && t.TimeEnd > now)
            .OrderBy(t => t.TimeEnd)
            .ToList();
        row.isAttacked = attacks.Count > 0;
        var arriving = incoming
            .Where(t => t.Task == Troop.TroopTask.Defence && t.TimeEnd > now)
            .OrderBy(t => t.TimeEnd)
            .ToList();
        // The defenders as they stand; each battle leaves its survivors to the next one.
        var defence = row.troops.Select(Copy).ToList();
        var joined = 0;
        foreach (var attack in attacks)
        {
            // Help that lands at the same moment as an attack still takes part in that battle. The
            // index only moves forward, so each arriving troop joins once.
            while (joined < arriving.Count && arriving[joined].TimeEnd <= attack.TimeEnd)
                defence.Add(Entry(arriving[joined++]));
            var entry = Entry(attack);
            row.attacks.Add(entry);
            // Recorded before the battle, so the entry shows what this attack will meet and not
            // what it leaves behind.
            row.attacksBattleDefsCalculated[attack.Id] = defence.Select(Copy).ToList();
            defence = Fight(world, town, attack, defence);
        }
    }

    /// <summary>The defence after the attack: each unit type's survivors shared out over the troops that brought it.</summary>
    public static List<ReportTroop> Fight(
        WorldState world,
        TownAvatar town,
        Troop attack,
        List<ReportTroop> defence
    )
    {
        var catalogue = world.Catalogue;
        var army = new Dictionary<int, int>();
        // The battle is reckoned on one merged army, so the troops' units are summed by type.
        // Types missing from the catalogue are left out and do not survive into the result.
        foreach (var troop in defence)
        foreach (var (unit, count) in troop.units)
            if (catalogue.UnitDictionary.ContainsKey(unit) && count > 0)
                Add(army, unit, count);
        var attackers = new Dictionary<int, int>();
        foreach (var (unit, count) in attack.Units)
            if (catalogue.UnitDictionary.ContainsKey(unit) && count > 0)
                attackers[unit] = count;
        // With no usable attackers the defence passes on unchanged; with attackers but no
        // defenders nobody is left.
        if (army.Count == 0 || attackers.Count == 0)
            return attackers.Count == 0 ? defence : [];
        // An attacker's town that is not among world.Towns gives null here, and the default tactic
        // is used for it.
        var origin = world.Towns.GetValueOrDefault((ushort)attack.OriginTownID);
        var war = new WarCalculator(catalogue, (_, key) => key, unit => unit.token ?? "").MakeWar(
            attackers,
            army,
            origin?.Tactic ?? Tactic.DefaultValue,
            town.Tactic ?? Tactic.DefaultValue,
            0,
            0,
            0,
            0
        );
        var left = army.ToDictionary(u => u.Key, u => war.Survivors(false, u.Key));
        var after = new List<ReportTroop>();
        foreach (var troop in defence)
        {
            // The copy has its own unit map, so clearing it leaves both the loop's source and the
            // recorded forecast intact.
            var kept = Copy(troop);
            kept.units.Clear();
            foreach (var (unit, count) in troop.units)
            {
                if (!left.TryGetValue(unit, out var alive))
                    continue;
                // Each troop takes as many survivors as it brought, until they run out. If two
                // troops bring 30 and 50 of a type and 40 survive, the first keeps 30 and the
                // second 10.
                var share = (int)Math.Min(count, alive);
                left[unit] = alive - share;
                if (share > 0)
                    kept.units[unit] = share;
            }
            // A helper troop with no survivors drops out, while the garrison entry stays even when
            // empty.
            if (kept.units.Count > 0 || kept.isGarrison)
                after.Add(kept);
        }
        return after;
    }

    /// <summary>
    /// Adds culture and the garrison bonus of each available, active, built place to the base,
    /// dropping fractions term by term. Culture of 1200 and two bonuses of 150 give 5000 + 1200 +
    /// 300 = 6500. The sum is kept as a long and clamped, so a large total cannot wrap to a
    /// negative int.
    /// </summary>
    public static int MaxGarrison(TownAvatar town, GameSetting catalogue)
    {
        long room = BaseGarrison + (long)town.Culture;
        foreach (var place in town.Places ?? [])
            if (
                place.isAvalaible
                && place.isActive
                && place.build != 0
                && catalogue.BuildBonus.TryGetValue(place.build, out var levels)
                && levels.TryGetValue(place.buildlevel, out var bonus)
                && bonus.TryGetValue(GameConstant.GarrisonBonusResource, out var more)
            )
                room += (long)more;
        return (int)Math.Clamp(room, 0, int.MaxValue);
    }

    /// <summary>
    /// isGarrison keeps its default of false, which is how Fill tells these troops from the town's
    /// own. The unit map is copied so that the report does not share it with the moving troop.
    /// </summary>
    private static ReportTroop Entry(Troop troop) =>
        new()
        {
            id = troop.Id,
            task = (int)troop.Task,
            timeEnd = troop.TimeEnd,
            ownerTownId = troop.OriginTownID,
            units = new(troop.Units),
        };

    private static ReportTroop Copy(ReportTroop troop) =>
        new()
        {
            id = troop.id,
            isGarrison = troop.isGarrison,
            task = troop.task,
            timeEnd = troop.timeEnd,
            ownerTownId = troop.ownerTownId,
            units = new(troop.units),
        };

    private static void Add(Dictionary<int, int> map, int unit, int count) =>
        map[unit] = map.GetValueOrDefault(unit) + count;
}
