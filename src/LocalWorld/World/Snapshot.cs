using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The whole world as one player loads it: the map within sight, every town, player and state, then the
/// player's own towns, state, record and quests, in the order the client applies them.
/// </summary>
public static class Snapshot
{
    public static object[] For(WorldState world, UserAvatar player)
    {
        var towns = new List<TownDTO>();
        var own = new List<TownAvatarDTO>();
        foreach (var town in world.Towns.Values)
        {
            towns.Add(TownProjection.ToSummary(town));
            if (town.OwnerUser?.UserID == player.UserID)
                own.Add(TownProjection.ToAvatar(world, town));
        }
        towns.AddRange(world.OtherTowns.Values);
        var users = new List<User>();
        foreach (var user in world.Others.Values)
            users.Add(TownSettingsOrders.Public(user));
        foreach (var user in world.Players.Values)
            users.Add(TownSettingsOrders.Public(user));
        var states = new List<StateDTO>();
        foreach (var state in world.States.Values)
        {
            if (state.Public || state.StateId == player.State)
                states.Add(Public(state));
        }
        var ownState = world.States[player.State];
        // The member map follows the players' own records, also in worlds saved before it was kept.
        States.Council.Sync(world, ownState);
        player.QuestMachine ??= new QuestMachine { UserId = player.UserID };
        return
        [
            MapViews.Whole(world, player),
            towns,
            users,
            states,
            own,
            ownState,
            player,
            player.QuestMachine,
        ];
    }

    public static StateDTO Public(StateDTO state) =>
        new()
        {
            StateId = state.StateId,
            Name = state.Name,
            Public = state.Public,
            Tag = state.Tag,
            Description = state.Description ?? "",
            Flag = state.Flag,
            TotalPopulation = new Dictionary<int, float>(state.TotalPopulation),
            Size = state.Size,
        };
}
