using System.Text;
using Q_RVN;

namespace Korvane.Army.Garrison;

/// <summary>
/// The figures of a town's garrison: its largest size, the arriving armies that count into it at a moment, and the
/// three summary rows of the garrison page.
/// </summary>
public static class Garrison
{
    public const int TASK_SELF_UNITS = 11;
    public const int TASK_MILITIA = 12;

    /// <summary>The unit that the people raise as militia, one to every ten from 200 people on.</summary>
    public const int MilitiaUnit = 3;
    public const int MilitiaFrom = 200;
    public const int PeoplePerMilitia = 10;

    /// <summary>The room every town has before its buildings' garrison bonuses and its culture.</summary>
    public const int BaseSize = 5000;

    public static TroopsMove NewTroopsMove(int task, int townId, int unitId, int count) =>
        new()
        {
            Task = task,
            TownID = townId,
            Units = count > 0 ? new() { [unitId] = count } : [],
            Resources = [],
            Tactic = new Tactic(),
        };

    public static TroopsMove NewTroopsMove(TroopsMove tm) =>
        new()
        {
            Task = tm.Task,
            TownID = tm.TownID,
            OriginTownID = tm.OriginTownID,
            Units = new Dictionary<int, int>(tm.Units ?? []),
            Resources = new Dictionary<int, int>(tm.Resources ?? []),
            Tactic = tm.Tactic,
        };

    public static TroopsMove TroopsMoveJoint(TroopsMove tm1, TroopsMove tm2)
    {
        var joint = NewTroopsMove(tm1);
        foreach (var (unit, count) in tm2.Units ?? [])
            joint.Units![unit] = joint.Units.GetValueOrDefault(unit) + count;
        return joint;
    }

    public static int GetTownMaxGarrisonSize(TownAvatarDTO town, GameSetting catalogue)
    {
        long sum = 0;
        foreach (var place in town.Places ?? [])
        {
            if (!place.isAvalaible || !place.isActive || place.build == 0 || place.buildlevel == 0)
                continue;
            if (
                catalogue.BuildBonus.TryGetValue(place.build, out var levels)
                && levels.TryGetValue(place.buildlevel, out var bonus)
                && bonus.TryGetValue(GameConstant.GarrisonBonusResource, out var room)
            )
                sum += (long)room;
        }
        return (int)Math.Clamp(sum + (long)town.Culture + BaseSize, 0, int.MaxValue);
    }

    /// <summary>
    /// The armies of other movements that count into the garrison at <paramref name="at"/>: those arrived by then,
    /// smallest first, as many as the garrison has room for.
    /// </summary>
    public static TroopsMove GetExternalPartOfGarrison(TownAvatarDTO town, DateTime at, int max)
    {
        var candidates = new List<TroopsMoveCount>();
        foreach (var move in town.IncomingUnitsMove ?? [])
            if (move.TimeEnd is not { } end || end < at)
                candidates.Add(Count(move));
        foreach (var move in town.SelfUnitsMove ?? [])
            if (move.TownID == 0 && (move.TimeEnd is not { } end || end < at))
                candidates.Add(Count(move));
        // Stable, so armies of the same size keep the order they came in.
        var sorted = candidates.OrderBy(c => c.count).ToList();
        var taken = new List<TroopsMove>();
        long total = 0;
        foreach (var entry in sorted)
        {
            total += entry.count;
            if (total > max)
                break;
            taken.Add(entry.tm);
        }
        if (taken.Count == 0)
            return NewTroopsMove(0, 0, 0, 0);
        var joint = NewTroopsMove(taken[0]);
        for (var k = 1; k < taken.Count; k++)
            joint = TroopsMoveJoint(joint, taken[k]);
        return joint;
    }

    private static TroopsMoveCount Count(TroopsMove move)
    {
        long count = 0;
        foreach (var n in (move.Units ?? []).Values)
            count += n;
        return new TroopsMoveCount(count, move);
    }

    /// <summary>The militia, the town's own units and the whole garrison, in that order.</summary>
    public static (TroopsMove Militia, TroopsMove Own, TroopsMove Whole) GetFullGarrison(
        TownAvatarDTO town,
        DateTime at,
        GameSetting catalogue
    )
    {
        var external = GetExternalPartOfGarrison(town, at, GetTownMaxGarrisonSize(town, catalogue));
        external.Task = 0;
        external.TownID = town.TownID;
        var people = (long)(town.Population?.Value ?? 0);
        var militia = NewTroopsMove(
            TASK_MILITIA,
            town.TownID,
            MilitiaUnit,
            people >= MilitiaFrom ? (int)(people / PeoplePerMilitia) : 0
        );
        var own = NewTroopsMove(TASK_SELF_UNITS, town.TownID, 0, 0);
        own.Units = town.UnitsInTown ?? [];
        var whole = TroopsMoveJoint(TroopsMoveJoint(own, external), militia);
        whole.Task = 0;
        return (militia, own, whole);
    }

    /// <summary>The digits typed, as HH:MM:SS: 9 gives 09:00:00, 1234 gives 12:34:00; none gives the empty text.</summary>
    public static string FormatingInputTime(string text)
    {
        var digits = new StringBuilder();
        foreach (var ch in text)
            if (ch is >= '0' and <= '9')
                digits.Append(ch);
        if (digits.Length == 0)
            return "";
        if (digits[0] > '2')
            digits.Insert(0, '0');
        while (digits.Length < 6)
            digits.Append('0');
        digits.Insert(4, ':').Insert(2, ':');
        return digits.ToString(0, Math.Min(8, digits.Length));
    }
}
