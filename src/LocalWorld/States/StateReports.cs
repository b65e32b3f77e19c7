/*
 * Builds the state summaries a player can ask for by name. Answer picks the builder and wraps its
 * JSON text for the reply, while Towns supplies the generic and science reports with their rows.
 * Players' towns come with a full record, from which current values are worked out; generated
 * towns come as a summary only, so figures that need the full record keep their defaults or are
 * zero.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// The summaries a member reads of the state's towns. Each goes out as its JSON text inside one serialised string,
/// so that a report can grow members without a new packet.
/// </summary>
public static class StateReports
{
    public static void Register(WorldRuntime runtime) =>
        runtime.Orders.On<GetStateReportPacket, CommandData>(p => p.cd, Answer);

    /// <summary>
    /// A null or unknown name gives no JSON and is refused. Otherwise the report is serialised
    /// twice, first to JSON text and then that text as a string, so a reader has to undo both
    /// steps.
    /// </summary>
    public static Outcome Answer(OrderContext c, CommandData d)
    {
        var json = d.Name switch
        {
            GenericReport.Name => Transport.SerializeJSON(Generic(c.World, c.Player, c.Now)),
            ArmyReport.Name => Transport.SerializeJSON(
                StateArmyReport.Make(c.World, c.Player, c.Now)
            ),
            ScienceReport.Name => Transport.SerializeJSON(Science(c.World, c.Player, c.Now)),
            _ => null,
        };
        return json is null
            ? c.Refuse(Texts.NoSuchReport, d.Name ?? "")
            : Outcome.Ok(data: Transport.Serialize(json));
    }

    /// <summary>The towns of the player's state, every member's, the player's own state when it is a private one.</summary>
    public static IEnumerable<(TownDTO Summary, TownAvatar? Full, User Owner)> Towns(
        WorldState world,
        User player
    )
    {
        // The rows are produced lazily while the caller loops, so neither town collection may gain
        // or lose entries until that loop ends. Towns without a known owner are skipped.
        foreach (var town in world.Towns.Values)
            if (town.OwnerUser is { } owner && owner.State == player.State)
                yield return (TownProjection.ToSummary(town), town, owner);
        foreach (var town in world.OtherTowns.Values)
            if (world.Others.TryGetValue(town.User, out var other) && other.State == player.State)
                yield return (town, null, other);
    }

    public static GenericReport Generic(WorldState world, User player, DateTime now)
    {
        var report = new GenericReport();
        foreach (var (summary, full, owner) in Towns(world, player))
        {
            var row = new GenericReport.Town
            {
                townId = summary.TownID,
                dynastyId = owner.UserID,
                townName = summary.Name ?? "",
                dynastyName = owner.Name ?? "",
                posX = summary.x,
                posY = summary.y,
                population = (int)summary.totalPopulation,
                culture = summary.Culture,
                miracleBuilding = summary.MiracleBuilding,
                hasMiracleBuilding = summary.MiracleBuilding != 0,
            };
            // Replaces the summary's population with the value at this moment, cut to a whole
            // number (1234.9 becomes 1234), and fills in what only a full record can tell.
            if (full is not null)
            {
                row.population = (int)full.PopulationValue(now);
                row.populationProduction = full.Population.IndependentInc;
                row.size = full.GetTownSize(world.Map.Cell);
                // The world keeps 0 for a town without a specialisation.
                row.specialization = full.Specialization > 0 ? full.Specialization : -1;
                // A town without a deposit keeps the row's initial depositId, from which
                // hasDeposit is then derived.
                if (full.IsHaveDeposit(world.Map.Cell, out var at))
                    row.depositId = world.Map.Cell(at.x, at.y).deposit;
                row.hasDeposit = row.depositId != 0;
                row.dominion = full.Dominion;
                row.dominionUsed = full.GetDominionUsed();
            }
            report.towns.Add(row);
        }
        return report;
    }

    /// <summary>Each town's science, ranked by production, with its weight at the state's current age.</summary>
    public static ScienceReport Science(WorldState world, User player, DateTime now)
    {
        var catalogue = world.Catalogue;
        // A player whose state is not in the world is reported at age 1. The age selects both the
        // distribution curve and the science total shown for each town.
        var age = world.States.TryGetValue(player.State, out var state)
            ? state.CurrentScienceDistribution
            : 1;
        var curve = catalogue.ScienceDistributions.GetValueOrDefault(age);
        var report = new ScienceReport();
        foreach (var (summary, full, owner) in Towns(world, player))
        {
            // Generated towns count as producing nothing, so they share the lowest rank values
            // with idle towns but still appear in the report.
            var production = full?.GetScienceProduction(now) ?? 0;
            report.towns.Add(
                new ScienceReport.Town
                {
                    townId = summary.TownID,
                    dynastyId = owner.UserID,
                    townName = summary.Name ?? "",
                    dynastyName = owner.Name ?? "",
                    production = production,
                    scienceRating = production,
                    totalScience =
                        full is null || !catalogue.ScienceAgeStorage.ContainsKey(age)
                            ? 0
                            : full.ScienceValue(now, age, catalogue),
                }
            );
        }
        // Sorting makes a second list of the same row objects, so ranks written through it show up
        // in the report while the report keeps its own order. Productions of 5, 20 and 0 get
        // orders 2, 1 and 3; equal ones rank in listing order.
        var ranked = report.towns.OrderByDescending(t => t.production).ToList();
        for (var k = 0; k < ranked.Count; k++)
        {
            ranked[k].order = k + 1;
            // The curve is asked by rank counted from 1. With no curve for this age every
            // percentage is 0.
            ranked[k].sciencePercent = ranked[k].otherSciencePercent =
                curve?.GetRaspraCoef(k + 1) ?? 0;
        }
        return report;
    }
}
