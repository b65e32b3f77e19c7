using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>
/// A town's own moments: asks the rules' scheduler for the next one, applies it and recalculates. Every event
/// removes its own cause, so that the scheduler never offers the same moment twice.
/// </summary>
public static class TownClock
{
    /// <summary>A bound on events per call, against a catalogue whose numbers never settle.</summary>
    public const int MaxEvents = 500;

    private static readonly Dictionary<int, bool> NoIgnored = new();

    /// <summary>True when anything changed the town.</summary>
    public static bool Advance(WorldState world, TownAvatar town, UtcClock clock, DateTime now)
    {
        var changed = false;
        TownMoment? last = null;
        for (var k = 0; k < MaxEvents; k++)
        {
            if (Next(world, town, clock, out var next) is not { } moment || moment.At > now)
                break;
            // A moment whose action did not remove its cause is looked at again later rather than spinning here.
            if (moment == last)
                break;
            last = moment;
            Step(world, town, next, moment.At);
            changed = true;
        }
        return changed;
    }

    /// <summary>The town's next moment, or null when nothing of it is ever due.</summary>
    public static TownMoment? Next(
        WorldState world,
        TownAvatar town,
        UtcClock clock,
        out UpdateData next
    )
    {
        // The scheduler puts a store that runs dry before all else, so one that nothing here can stop from
        // falling is set aside while asking: it follows the rules' line below zero, and the rest goes on.
        var aside = new List<(Resorce Stock, Resorce Kept)>();
        try
        {
            while (true)
            {
                if (!town.CheckUpdateTime(out next, NoIgnored, clock))
                    return null;
                if (!IsShortage(next) || CanMend(world, town, next))
                    break;
                var stock = town.Resources[next.ResourceID];
                aside.Add((stock, new Resorce(stock.Value, stock.Inc, stock.IndependentInc)));
                (stock.Value, stock.Inc, stock.IndependentInc) = (0, 0, 0);
            }
        }
        finally
        {
            foreach (var (stock, kept) in aside)
                (stock.Value, stock.Inc, stock.IndependentInc) = (
                    kept.Value,
                    kept.Inc,
                    kept.IndependentInc
                );
        }
        var at = next.UpdateTime < town.Update ? town.Update : next.UpdateTime;
        return new TownMoment(at, next.SubTask, next.ResourceID);
    }

    private static bool IsShortage(UpdateData next) =>
        next.SubTask is UpdateData.SubTask_ZeroResource or UpdateData.SubTask_LessZeroResource;

    /// <summary>
    /// Whether acting on the shortage can stop the store falling: it falls then, and the town eats from it or
    /// runs a building that does. Garrisons, armies and streams are not stopped for it.
    /// </summary>
    private static bool CanMend(WorldState world, TownAvatar town, UpdateData next)
    {
        var resource = next.ResourceID;
        var stock = town.Resources[resource];
        var at = next.UpdateTime < town.Update ? town.Update : next.UpdateTime;
        if (stock.IndependentInc + town.PopulationValue(at) * stock.Inc >= 0)
            return false;
        if (stock.Consumed)
            return true;
        foreach (var place in town.Places ?? [])
        {
            if (place.build != 0 && place.isActive && Uses(world.Catalogue, place, resource))
                return true;
        }
        return false;
    }

    /// <summary>Acts on one moment that <see cref="Next"/> found, and recalculates the town after it.</summary>
    public static void Step(WorldState world, TownAvatar town, UpdateData next, DateTime at)
    {
        town.UpdateTownAvatar(at);
        Apply(world, town, next, at);
        TownProduction.Recalculate(world, town);
    }

    private static void Apply(WorldState world, TownAvatar town, UpdateData next, DateTime at)
    {
        switch (next.SubTask)
        {
            case UpdateData.SubTask_ItemTaskComplete:
                TownWork.CompleteDue(town, at);
                break;
            case UpdateData.SubTask_UnitBuildQueue:
                Armies.UnitLines.CompleteDue(town, at);
                break;
            case UpdateData.SubTask_ZeroResource:
            case UpdateData.SubTask_LessZeroResource:
                Shortage(world, town, next.ResourceID);
                break;
            case UpdateData.SubTask_PopulationRichCulture:
                town.Population.Value = town.Culture;
                break;
            case UpdateData.SubTask_PopulationRichBase:
                town.Population.Value = TownGrowthFloor;
                town.Population.IndependentInc = 0;
                break;
            case UpdateData.SubTask_ResourceRichStorage:
                town.Resources[next.ResourceID].Value = town.Storage;
                break;
            case UpdateData.SubTask_EndAdviserTime:
                foreach (var adviser in town.ActiveАdvisers ?? [])
                {
                    if (adviser.AdviserID == next.ArgumentInt && adviser.isActive)
                        Quests.AdviserOrders.Stop(adviser, at);
                }
                break;
            default:
                // Marches and trades are not run by this world yet; nothing of theirs is due.
                break;
        }
    }

    private const double TownGrowthFloor = 10;

    /// <summary>What is left of a store at the moment it runs dry, the scheduler's rounding and no more.</summary>
    private const double Residue = 1e-6;

    /// <summary>
    /// A store ran dry: stop eating from it, then idle the buildings that use it, until it no longer falls. What it
    /// holds stays as the rules carried it: a store found below zero is not filled back up.
    /// </summary>
    private static void Shortage(WorldState world, TownAvatar town, int resource)
    {
        var stock = town.Resources[resource];
        if (Math.Abs(stock.Value) < Residue)
            stock.Value = 0;
        if (Falling(world, town, resource) && stock.Consumed)
            town.DisableResourceConsumption(resource);
        foreach (var place in town.Places!)
        {
            if (!Falling(world, town, resource))
                return;
            if (place.build != 0 && place.isActive && Uses(world.Catalogue, place, resource))
                town.DisableBuildPlace(place.Id);
        }
    }

    private static bool Falling(WorldState world, TownAvatar town, int resource)
    {
        TownProduction.Recalculate(world, town);
        var stock = town.Resources[resource];
        return stock.IndependentInc + town.Population.Value * stock.Inc < 0;
    }

    private static bool Uses(GameSetting catalogue, PlaceHolder place, int resource) =>
        catalogue.BuildConsumption.TryGetValue(place.build, out var levels)
        && levels.TryGetValue(place.buildlevel, out var uses)
        && uses.ContainsKey(resource);
}
