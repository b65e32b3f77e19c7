using Q_RVN;

namespace Korvane.Profiles;

/// <summary>A member of a state as a row of its profile: people and towns over the known towns the member owns.</summary>
public sealed class StateUserItemModel
{
    public StateUserItemModel(User user, IEnumerable<TownDTO> towns)
    {
        User = user;
        foreach (var town in towns)
        {
            if (town.User != user.UserID)
                continue;
            Population += (int)town.totalPopulation;
            TownCount++;
        }
    }

    public User User { get; }

    public int UserId => User.UserID;

    public string Name => User.Name ?? "";

    public int Population { get; }

    public int TownCount { get; }
}
