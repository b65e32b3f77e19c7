using Korvane.Network;
using Q_RVN;

namespace Korvane.States;

/// <summary>
/// One state's figures from the client's copy of the world: its known members, their towns, the towns' people and
/// the map cells those towns hold. The cells come from the counts the map keeps as cells arrive, so a figure costs
/// a pass over the users and the towns, not over the map.
/// </summary>
public sealed class StateStatistic
{
    public StateStatistic(int stateId)
        : this(
            stateId,
            (IEnumerable<User>?)NetworkManager.User?.List?.Values ?? [],
            (IEnumerable<TownDTO>?)NetworkManager.Towns?.List.Values ?? [],
            NetworkManager.Game is { } game ? id => game.TownCells[id] : _ => 0
        ) { }

    public StateStatistic(
        int stateId,
        IEnumerable<User> users,
        IEnumerable<TownDTO> towns,
        Func<int, int> cellsOfTown
    )
    {
        StateId = stateId;
        var members = new HashSet<int>();
        foreach (var user in users)
        {
            if (user.State == stateId)
                members.Add(user.UserID);
        }
        Users = members.Count;
        var counted = new HashSet<ushort>();
        foreach (var town in towns)
        {
            if (!members.Contains(town.User) || !counted.Add(town.TownID))
                continue;
            Towns++;
            Population += (int)MathF.Floor((float)town.totalPopulation);
            Hexes += cellsOfTown(town.TownID);
        }
    }

    public int StateId { get; }

    public int Users { get; }

    public int Towns { get; }

    public int Population { get; }

    public int Hexes { get; }
}
