using Q_RVN;

namespace Korvane.LocalWorld.Science;

/// <summary>
/// A member who joins a state brings the sciences their old state knew and the new one does not. The state learns
/// them all at once by researching the merge science, which costs what those sciences cost; while it is under way
/// it is the only research the state can choose.
/// </summary>
public static class KnowledgeMerge
{
    private const int Merge = GameConstant.ScienceScienceMerge;

    /// <summary>The sciences known in <paramref name="from"/> that <paramref name="to"/> does not know yet.</summary>
    public static Dictionary<int, ScienceKnown> Brought(StateAvatarDTO? from, StateAvatarDTO to)
    {
        var brought = new Dictionary<int, ScienceKnown>();
        if (from is null)
            return brought;
        foreach (var (id, known) in from.ScienceKnownDictionary)
        {
            if (
                id != Merge
                && known.isKnown
                && to.ScienceKnownDictionary.TryGetValue(id, out var own)
                && !own.isKnown
            )
                brought[id] = new ScienceKnown(id) { isKnown = true, Known = 1 };
        }
        return brought;
    }

    /// <summary>What merging the member's knowledge would cost the state: the catalogue costs of what they bring.</summary>
    public static double Value(GameSetting catalogue, StateAvatarDTO? from, StateAvatarDTO to) =>
        Brought(from, to).Keys.Sum(id => (double)catalogue.ScienceDictionary[id].cost);

    /// <summary>
    /// The joining member's knowledge waits in the state until the merge science is learned; the research under
    /// way becomes the one that follows it.
    /// </summary>
    public static void Begin(
        GameSetting catalogue,
        StateAvatarDTO to,
        int userId,
        StateAvatarDTO? from
    )
    {
        var brought = Brought(from, to);
        if (brought.Count == 0 || !to.ScienceKnownDictionary.TryGetValue(Merge, out var merge))
            return;
        to.NotMergedScience[userId] = brought;
        to.ToMergScienceValue += Value(catalogue, from, to);
        to.MergMemberID = userId;
        if (merge.isKnown)
        {
            merge.isKnown = false;
            merge.Known = 0;
        }
        if (to.ScienceCurrent != Merge)
        {
            to.ScienceNext = to.ScienceCurrent;
            to.ScienceCurrent = Merge;
        }
    }

    /// <summary>
    /// What the state's towns produce and build by. The merge science stands unlearned while a member's knowledge
    /// waits, so that it is the one research; the state had learned it, and what it brings goes on meanwhile, or
    /// the towns would gather no science to learn it with.
    /// </summary>
    public static Dictionary<int, ScienceKnown> Working(StateAvatarDTO state)
    {
        if (
            state.NotMergedScience.Count == 0
            || !state.ScienceKnownDictionary.TryGetValue(Merge, out var merge)
            || merge.isKnown
        )
            return state.ScienceKnownDictionary;
        return new Dictionary<int, ScienceKnown>(state.ScienceKnownDictionary)
        {
            [Merge] = new ScienceKnown(Merge) { isKnown = true, Known = 1 },
        };
    }

    /// <summary>True while the merge science is learned again rather than for the first time.</summary>
    internal static bool Pending(StateAvatarDTO state) => state.NotMergedScience.Count > 0;

    /// <summary>The merge science is learned: every waiting member's sciences become the state's.</summary>
    public static void Complete(GameSetting catalogue, StateAvatarDTO state)
    {
        foreach (var brought in state.NotMergedScience.Values)
        foreach (var id in brought.Keys)
        {
            if (state.ScienceKnownDictionary.TryGetValue(id, out var known) && !known.isKnown)
            {
                known.isKnown = true;
                known.Known = 1;
                state.CurrentScienceDistribution += Research.AgeStep(catalogue, id);
            }
        }
        state.NotMergedScience.Clear();
        state.ToMergScienceValue = 0;
        state.MergMemberID = 0;
    }
}
