using Q_RVN;

namespace Korvane.Profiles;

/// <summary>One state as a row of the world profile: its known members, towns and people.</summary>
public sealed class WorldStateUserItemModel
{
    public WorldStateUserItemModel(StateDTO state, IEnumerable<User> users)
    {
        this.state = state;
        foreach (var value in state.TotalPopulation.Values)
            Population += value;
        foreach (var user in users)
        {
            if (user.State != state.StateId)
                continue;
            StateUserID.Add(user.UserID);
            UserCount++;
            // The size counts only once a member is known, so that a state seen from afar shows no towns.
            TownCount = state.Size;
        }
    }

    public StateDTO state { get; }

    public HashSet<int> StateUserID { get; } = [];

    public int UserCount { get; }

    public int Members => UserCount;

    public int TownCount { get; }

    public int Towns => TownCount;

    public float Population { get; }
}
