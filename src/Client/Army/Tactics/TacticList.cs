using Q_RVN;

namespace Korvane.Army.Tactics;

/// <summary>The tactics a list toggle stands for: the own list by id, or a copy of the state's.</summary>
public static class TacticList
{
    public static Dictionary<int, Tactic> Of(bool isSelf)
    {
        var source = ArmySource.Current;
        var list = new Dictionary<int, Tactic>();
        if (isSelf)
        {
            foreach (var tactic in source.OwnTactics() ?? [])
                list[tactic.Id] = tactic;
        }
        else if (source.StateTactics() is { } state)
        {
            foreach (var (id, tactic) in state)
                list[id] = tactic;
        }
        return list;
    }

    /// <summary>A deep copy, so that edits and requests never reach the records the state modules hold.</summary>
    public static Tactic Copy(Tactic tactic) =>
        Transport.Clone(tactic)
        ?? throw new InvalidOperationException("A tactic could not be copied.");
}
