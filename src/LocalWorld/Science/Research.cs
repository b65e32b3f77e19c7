using Q_RVN;

namespace Korvane.LocalWorld.Science;

/// <summary>
/// A state's research: what a science costs, what may be chosen, and what putting science in does. The towns'
/// contributions are pooled by rank under the age's curve; what the pool gains goes into the current research,
/// and what is left once it is learned goes on into the next.
/// </summary>
public static class Research
{
    /// <summary>The merge science costs what the state holds for it; every other science its catalogue cost.</summary>
    public static double Cost(GameSetting catalogue, StateAvatarDTO state, int science) =>
        science == GameConstant.ScienceScienceMerge
            ? state.ToMergScienceValue
            : catalogue.ScienceDictionary[science].cost;

    public static bool IsOpen(GameSetting catalogue, StateAvatarDTO state, int science) =>
        state.ScienceKnownDictionary.ContainsKey(science)
        && catalogue
            .GetPosibleForLerningScience(state.ScienceKnownDictionary)
            .Exists(s => s.ScienceID == science);

    /// <summary>The age the known sciences have brought the state to: the sum of their age steps.</summary>
    public static int Age(GameSetting catalogue, Dictionary<int, ScienceKnown> known)
    {
        var age = 0;
        foreach (var (id, state) in known)
            if (state.isKnown)
                age += AgeStep(catalogue, id);
        return age;
    }

    /// <summary>The state's science as its age pools it over the towns' contributions.</summary>
    public static double Pooled(GameSetting catalogue, StateAvatarDTO state) =>
        catalogue
            .ScienceDistributions[state.CurrentScienceDistribution]
            .GetRaspra(state.ScienceApply.Values);

    /// <summary>
    /// Adds a town's science to the pool and credits what the pooled total gained to the research; the sciences
    /// learned on the way, in order.
    /// </summary>
    public static List<int> Put(
        GameSetting catalogue,
        StateAvatarDTO state,
        ushort townId,
        double amount
    )
    {
        var before = Pooled(catalogue, state);
        state.ScienceApply[townId] = state.ScienceApply.GetValueOrDefault(townId) + amount;
        var gained = Pooled(catalogue, state) - before;
        var learned = new List<int>();
        while (gained > 0 && IsOpen(catalogue, state, state.ScienceCurrent))
        {
            var current = state.ScienceKnownDictionary[state.ScienceCurrent];
            var cost = Cost(catalogue, state, current.ScienceID);
            var missing = cost * (1 - current.Known);
            if (gained < missing)
            {
                current.Known += gained / cost;
                break;
            }
            gained -= missing;
            Learn(catalogue, state, current.ScienceID);
            learned.Add(current.ScienceID);
        }
        state.TotalScienceApply = Pooled(catalogue, state);
        return learned;
    }

    /// <summary>
    /// The science becomes known: the age takes its step, the ranking starts anew for the next research, which is
    /// the saved second choice when it is open, else the first open science.
    /// </summary>
    public static void Learn(GameSetting catalogue, StateAvatarDTO state, int science)
    {
        var known = state.ScienceKnownDictionary[science];
        known.isKnown = true;
        known.Known = 1;
        var merge = science == GameConstant.ScienceScienceMerge;
        // A merge learns again the root the state had learned: its age step was taken then.
        if (!(merge && KnowledgeMerge.Pending(state)))
            state.CurrentScienceDistribution += AgeStep(catalogue, science);
        if (merge)
            KnowledgeMerge.Complete(catalogue, state);
        state.ScienceApply.Clear();
        var open = catalogue.GetPosibleForLerningScience(state.ScienceKnownDictionary);
        if (open.Count == 0)
            return;
        state.ScienceCurrent = open.Exists(s => s.ScienceID == state.ScienceNext)
            ? state.ScienceNext
            : open[0].ScienceID;
        state.ScienceNext = FirstAfter(catalogue, state, state.ScienceCurrent);
    }

    /// <summary>The first science open once <paramref name="science"/> is learned, other than itself; 0 when none.</summary>
    public static int FirstAfter(GameSetting catalogue, StateAvatarDTO state, int science)
    {
        var copy = new Dictionary<int, ScienceKnown>();
        foreach (var (id, known) in state.ScienceKnownDictionary)
            copy[id] = new ScienceKnown(id)
            {
                Known = known.Known,
                isKnown = known.isKnown || id == science,
            };
        var open = catalogue.GetPosibleForLerningScience(copy);
        return open.Count == 0 ? 0 : open[0].ScienceID;
    }

    internal static int AgeStep(GameSetting catalogue, int science) =>
        catalogue.ScienceBonus.TryGetValue(science, out var bonus)
            ? (int)bonus.GetValueOrDefault(GameConstant.ScienceView)
            : 0;
}
