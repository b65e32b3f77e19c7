using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// A state's membership and council as the players' own records hold them: each member's state and position are
/// the truth, and the state's member map, its ruler and its named posts are rebuilt from them after every change.
/// </summary>
public static class Council
{
    /// <summary>The players and generated users whose state is this one.</summary>
    public static List<User> Members(WorldState world, int stateId)
    {
        var members = new List<User>();
        foreach (var player in world.Players.Values)
        {
            if (player.State == stateId)
                members.Add(player);
        }
        foreach (var user in world.Others.Values)
        {
            if (user.State == stateId)
                members.Add(user);
        }
        return members;
    }

    /// <summary>A player or a generated user by id.</summary>
    public static User? UserById(WorldState world, int userId) =>
        world.Players.TryGetValue(userId, out var player) ? player
        : world.Others.TryGetValue(userId, out var other) ? other
        : null;

    // Each named post and the field of the state's record that holds its member; a post no member holds is 0.
    private static readonly (StatePosition Post, Action<StateAvatarDTO, int> Set)[] Posts =
    [
        (StatePosition.Ruler, (s, id) => s.King = id),
        (StatePosition.PrimeMinister, (s, id) => s.PrimeMinisterPosition = id),
        (StatePosition.MinisterOfScience, (s, id) => s.SpiritualPosition = id),
        (StatePosition.MinisterOfFinance, (s, id) => s.MinisterFinancePosition = id),
        (StatePosition.Marshal, (s, id) => s.MarshalPosition = id),
        (StatePosition.General, (s, id) => s.GeneralPosition = id),
        (StatePosition.LieutenantGeneral, (s, id) => s.LieutenantGeneralPosition = id),
        (StatePosition.MajorGeneral, (s, id) => s.MajorGeneralPosition = id),
    ];

    public static void Sync(WorldState world, StateAvatarDTO state)
    {
        state.UserRight.Clear();
        foreach (var (_, set) in Posts)
            set(state, 0);
        foreach (var member in Members(world, state.StateId))
        {
            var position = member.StatePosition;
            state.UserRight[member.UserID] = position > 0 ? [position] : [];
            foreach (var (post, set) in Posts)
            {
                if ((int)post == position)
                    set(state, member.UserID);
            }
        }
        // A public state's owner is its ruler; a private one always belongs to its player.
        if (state.Public)
            state.OwnerID = state.King;
    }

    /// <summary>Whether a member at <paramref name="viewer"/> may give or take <paramref name="position"/>.</summary>
    public static bool MayChange(int viewer, int position) =>
        (StatePosition)viewer switch
        {
            StatePosition.Ruler => position is >= 1 and <= 8,
            StatePosition.PrimeMinister => position is >= 2 and <= 8,
            StatePosition.Marshal => position is >= 6 and <= 8,
            _ => false,
        };

    /// <summary>Taking members in and sending them away: the ruler and the prime minister.</summary>
    public static bool MayAdmit(int viewer) =>
        viewer is (int)StatePosition.Ruler or (int)StatePosition.PrimeMinister;
}
