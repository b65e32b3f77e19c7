using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// What the research rules make of science put in, worked out from the catalogue alone: how much the state's pool
/// gains, and how many points a change of the state's knowledge stands for.
/// </summary>
static class ResearchFigures
{
    /// <summary>What a town can put in at the moment: its science, up to what a town of the age can store.</summary>
    public static double Stored(GameSetting catalogue, TownAvatarDTO town, int age, DateTime at) =>
        Math.Min(
            town.ResorceDirtyValue(GameConstant.Science, at),
            catalogue.ScienceAgeStorage[age].storageMax
        );

    /// <summary>The pool's gain when one town's contribution grows: the age's curve over the ranked contributions.</summary>
    public static double Gain(GameSetting catalogue, StateAvatarDTO state, uint town, double amount)
    {
        var curve = catalogue.ScienceDistributions[state.CurrentScienceDistribution];
        var after = new Dictionary<uint, double>(state.ScienceApply);
        after[town] = after.GetValueOrDefault(town) + amount;
        return curve.GetRaspra(after.Values) - curve.GetRaspra(state.ScienceApply.Values);
    }

    /// <summary>
    /// The first moment, to the second, at which the town's science would pool to <paramref name="points"/>: what it
    /// holds only grows, so the moment is halved out between the two bounds.
    /// </summary>
    public static DateTime WhenPooled(
        GameSetting catalogue,
        StateAvatarDTO state,
        TownAvatarDTO town,
        double points,
        DateTime from,
        DateTime to
    )
    {
        double Pooled(DateTime at) =>
            Gain(
                catalogue,
                state,
                town.TownID,
                Stored(catalogue, town, state.CurrentScienceDistribution, at)
            );
        Assert.True(Pooled(to) >= points, $"By {to:O} the town's science pools to {Pooled(to)}.");
        while (to - from > TimeSpan.FromSeconds(1))
        {
            var middle = from + (to - from) / 2;
            if (Pooled(middle) >= points)
                to = middle;
            else
                from = middle;
        }
        return to;
    }

    /// <summary>
    /// The points of research between two records of a state: what each science learned still lacked, and what
    /// each one under way gained. Sciences that come with a merged member are no research and are left out.
    /// </summary>
    public static double Credited(
        GameSetting catalogue,
        StateAvatarDTO before,
        StateAvatarDTO after,
        IReadOnlyCollection<int>? merged = null
    )
    {
        double points = 0;
        foreach (var (id, was) in before.ScienceKnownDictionary)
        {
            if (merged?.Contains(id) == true)
                continue;
            var now = after.ScienceKnownDictionary[id];
            var cost =
                id == GameConstant.ScienceScienceMerge
                    ? before.ToMergScienceValue
                    : catalogue.ScienceDictionary[id].cost;
            points += cost * (Progress(now) - Progress(was));
        }
        return points;
    }

    /// <summary>The age the state's learned sciences take it to: the sum of their steps.</summary>
    public static int Age(GameSetting catalogue, StateAvatarDTO state) =>
        state
            .ScienceKnownDictionary.Values.Where(k => k.isKnown)
            .Sum(k =>
                catalogue.ScienceBonus.TryGetValue(k.ScienceID, out var bonus)
                    ? (int)bonus.GetValueOrDefault(GameConstant.ScienceView)
                    : 0
            );

    static double Progress(ScienceKnown known) => known.isKnown ? 1 : known.Known;

    /// <summary>The state's record as it stands, apart from the one the client goes on updating.</summary>
    public static StateAvatarDTO Copy(StateAvatarDTO state) =>
        Transport.Deserialize<StateAvatarDTO>(Transport.Serialize(state)!);
}
