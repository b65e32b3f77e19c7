/*
 * Keeps a battle pending for the demonstration account by adding attack movements to its first
 * town. Ensure first looks for an attack still under way, then finds the target, gathers up to two
 * towns of origin, and pairs each by index with an army and a travel time. Without a demonstration
 * player or a town of theirs it changes nothing.
 */
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// Two attacks on the demonstration account's first town, from Tamsin and from the nearest generated town, so that
/// the state's army summary has battles to weigh. Laid on again whenever the world holds no attack still to come.
/// </summary>
public static class StateReportSeed
{
    /// <summary>Far above any id an order gives a movement.</summary>
    public const int FirstId = 900_001;

    private static readonly (string Unit, int Count)[][] Armies =
    [
        [("spearman", 30), ("swordsman", 18), ("archer", 10)],
        [("swordsman", 25), ("archer", 20)],
    ];

    /// <summary>
    /// Read with the same index as Armies, and the loop checks only the length of Armies, so this
    /// must have at least as many entries.
    /// </summary>
    private static readonly TimeSpan[] Arrivals = [TimeSpan.FromHours(3), TimeSpan.FromHours(5)];

    public static void Ensure(WorldState world, DateTime now)
    {
        // One attack on any player's town is enough to stop here; an attack ending exactly now
        // counts as over.
        foreach (var town in world.Towns.Values)
            if (
                (town.IncomingUnitsMove ?? []).Exists(t =>
                    t.Task == Troop.TroopTask.Attack && t.TimeEnd > now
                )
            )
                return;
        var demo = world.Players.Values.FirstOrDefault(p => p.Name == DemoAccount.Name);
        if (demo is null || world.TownsOf(demo.UserID).FirstOrDefault() is not { } target)
            return;
        var tamsin = world.Players.Values.FirstOrDefault(p => p.Name == SecondPlayer.Name);
        var origins = new List<TownDTO>();
        if (tamsin is not null && world.TownsOf(tamsin.UserID).FirstOrDefault() is { } hers)
            origins.Add(Towns.TownProjection.ToSummary(hers));
        if (
            world.OtherTowns.Values.MinBy(t => HexGrid.Distance(t.x, t.y, target.x, target.y)) is
            { } near
        )
            origins.Add(near);
        var incoming = target.IncomingUnitsMove ??= [];
        // Armies go by position in the list, not by sender: if Tamsin has no town, the nearest
        // generated town takes index 0 and arrives after three hours.
        for (var k = 0; k < origins.Count && k < Armies.Length; k++)
        {
            var units = new Dictionary<int, int>();
            // A unit the catalogue lacks is left out, and the rest of the army still marches.
            foreach (var (token, count) in Armies[k])
                if (
                    world.Catalogue.UnitDictionary.Values.FirstOrDefault(u =>
                        u.token == "unit_" + token
                    ) is
                    { } unit
                )
                    units[unit.UnitID] = count;
            incoming.Add(
                new Troop
                {
                    Id = FirstId + k,
                    Task = Troop.TroopTask.Attack,
                    TownID = origins[k].TownID,
                    OriginTownID = origins[k].TownID,
                    x = origins[k].x,
                    y = origins[k].y,
                    TimeStart = now,
                    TimeEnd = now + Arrivals[k],
                    Units = units,
                }
            );
        }
        world.Changed = true;
    }
}
