using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>Brings a town's rates up to date with the production calculator, as the client will compute them.</summary>
public static class TownProduction
{
    private static readonly int[] Parameters =
    [
        GameConstant.Culture,
        GameConstant.Dominion,
        GameConstant.LandTraders,
        GameConstant.WaterTraders,
    ];

    public static ResourceHelper Recalculate(WorldState world, TownAvatar town)
    {
        var owner = town.OwnerUser!;
        var helper = new ResourceHelper(
            town,
            world.Catalogue,
            world.Map.Cell,
            Sciences(world, owner),
            Math.Max(1, world.TownsOf(owner.UserID).Count())
        );
        foreach (var (id, rate) in helper.result)
        {
            if (town.Resources.TryGetValue(id, out var stock))
            {
                stock.Inc = rate.Inc;
                stock.IndependentInc = rate.IndependentInc;
            }
        }
        if (helper.result.TryGetValue(GameConstant.Population, out var people))
        {
            town.Population.Inc = people.Inc;
            town.Population.IndependentInc = people.IndependentInc;
        }
        foreach (var id in Parameters)
        {
            if (helper.result.TryGetValue(id, out var value))
                ParameterOf(town, id).Value = value.Value;
        }
        return helper;
    }

    public static Dictionary<int, ScienceKnown> Sciences(WorldState world, UserAvatar owner) =>
        world.States.TryGetValue(owner.State, out var state)
            ? Science.KnowledgeMerge.Working(state)
            : EveryScience(world.Catalogue);

    public static Dictionary<int, ScienceKnown> EveryScience(GameSetting catalogue)
    {
        var known = new Dictionary<int, ScienceKnown>();
        foreach (var id in catalogue.ScienceDictionary.Keys)
            known[id] = new ScienceKnown(id);
        return known;
    }

    /// <summary>
    /// Every science, with the roots of the tree (those without parents) known from the start, and then every
    /// science that costs nothing once its parents are known. The tree's one root is the merge science, which
    /// a player alone merges with nobody: without this a new state would know nothing that opens a building.
    /// </summary>
    public static Dictionary<int, ScienceKnown> StartingSciences(GameSetting catalogue)
    {
        var known = EveryScience(catalogue);
        for (var learned = true; learned; )
        {
            learned = false;
            foreach (var (id, science) in known)
            {
                if (science.isKnown || !Learnable(catalogue, known, id))
                    continue;
                science.isKnown = true;
                science.Known = 1;
                learned = true;
            }
        }
        return known;
    }

    private static bool Learnable(
        GameSetting catalogue,
        Dictionary<int, ScienceKnown> known,
        int id
    )
    {
        if (
            !catalogue.ScienceParentsDictionary.TryGetValue(id, out var parent)
            || parent.parents.Count == 0
        )
            return true;
        if (catalogue.ScienceDictionary.TryGetValue(id, out var science) && science.cost > 0)
            return false;
        foreach (var p in parent.parents)
            if (!known.TryGetValue(p, out var state) || !state.isKnown)
                return false;
        return true;
    }

    private static Resorce ParameterOf(TownAvatar town, int id)
    {
        if (!town.Parameters.TryGetValue(id, out var value))
            town.Parameters[id] = value = new Resorce(0);
        return value;
    }
}
