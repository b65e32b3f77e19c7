using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>
/// A seeded town is handed its people, garrison and armies by the seed, not by its owner's choices, so the seed
/// also hands it the farms that feed them: bread, which every unit eats, must not fall from the start.
/// </summary>
public static class TownProvisions
{
    private const int Bread = (int)ResorcesKind.Food;

    /// <summary>
    /// Adds a bread building on a free place, finishes the raising under way of one, or raises one a level, until
    /// the town's bread no longer falls or nothing more fits.
    /// </summary>
    public static void Feed(WorldState world, TownAvatar town, DateTime now)
    {
        var catalogue = world.Catalogue;
        TownProduction.Recalculate(world, town);
        while (Rate(town, Bread) < 0 && (Add(catalogue, town) || Raise(catalogue, town, now)))
            TownProduction.Recalculate(world, town);
    }

    public static double Rate(TownAvatar town, int resource)
    {
        var stock = town.Resources[resource];
        return stock.IndependentInc + town.Population.Value * stock.Inc;
    }

    private static bool Add(GameSetting catalogue, TownAvatar town)
    {
        foreach (var place in town.Places!)
        {
            if (!place.isAvalaible || place.build != 0 || TownWork.IsBusy(town, place.Id))
                continue;
            var best = 0;
            var most = 0f;
            foreach (var build in catalogue.BuildDictionary.Values)
            {
                var id = build.BuildID;
                if (
                    build.Active
                    && Makes(catalogue, id, 1) is var bread and > 0
                    && bread > most
                    && catalogue.CanPossibleForBuild(id, place)
                    && catalogue.CanAddBuilding(town.Places!, id)
                )
                    (best, most) = (id, bread);
            }
            if (best == 0)
                continue;
            town.SetPlaceBuild(place.Id, best, 1);
            town.EnableBuildPlace(place.Id);
            return true;
        }
        return false;
    }

    private static bool Raise(GameSetting catalogue, TownAvatar town, DateTime now)
    {
        // Raising that the seed already set going on a bread building is simply done.
        foreach (var item in town.Queue.Items.Values)
        {
            if (
                !item.IsFakeQueue
                && item.task == BuildingQueueItem.taskUpgrade
                && Makes(catalogue, item.BuildID, item.Level) > 0
            )
            {
                TownWork.Complete(town, item, now);
                return true;
            }
        }
        foreach (var place in town.Places!)
        {
            if (
                place.isAvalaible
                && place.build != 0
                && !TownWork.IsBusy(town, place.Id)
                && BuildRules.HasLevel(catalogue, place.build, place.buildlevel + 1)
                && Makes(catalogue, place.build, place.buildlevel + 1) > 0
            )
            {
                town.SetPlaceBuild(place.Id, place.build, place.buildlevel + 1);
                return true;
            }
        }
        return false;
    }

    /// <summary>The bread a building makes at a level without taking anything in, or 0.</summary>
    private static float Makes(GameSetting catalogue, int build, int level)
    {
        if (
            catalogue.BuildConsumption.TryGetValue(build, out var inputs)
            && inputs.ContainsKey(level)
        )
            return 0;
        return
            catalogue.ResourceProduction.TryGetValue(build, out var levels)
            && levels.TryGetValue(level, out var output)
            && output.TryGetValue(Bread, out var bread)
            ? bread
            : 0;
    }
}
