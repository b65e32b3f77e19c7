using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// Membership orders. A player always belongs to a state: outside the public ones, to a private state of their
/// own, which leaving a public state gives back. A player holds one application at a time.
/// </summary>
public static class StateOrders
{
    /// <summary>How long after a change of state a player must wait before applying again.</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromDays(7);

    public static Outcome Apply(OrderContext c, CommandData d)
    {
        if (!c.World.States.TryGetValue(d.StateID, out var state) || !state.Public)
            return c.Refuse(Texts.NoSuchState, d.StateID);
        if (state.StateId == c.Player.State)
            return c.Refuse(Texts.AlreadyMember);
        if (c.Now - c.Player.StateChangeTime < Hold)
            return c.Refuse(Texts.StateHold);
        var outcome = Outcome.Ok();
        Forget(c, outcome);
        state.Applicant.Add(c.Player.UserID);
        c.World.States.TryGetValue(c.Player.State, out var from);
        state.MergeValues[c.Player.UserID] = (float)
            Science.KnowledgeMerge.Value(c.World.Catalogue, from, state);
        c.Player.StateApplications = [state.StateId];
        Tell(c, state, outcome);
        c.World.Changed = true;
        return outcome.Push(new UserAvatarUpdatePacket(c.Player));
    }

    public static Outcome Withdraw(OrderContext c)
    {
        if (c.Player.StateApplications is not { Count: > 0 })
            return c.Refuse(Texts.NoApplication);
        var outcome = Outcome.Ok();
        Forget(c, outcome);
        c.Player.StateApplications = [];
        c.World.Changed = true;
        return outcome.Push(new UserAvatarUpdatePacket(c.Player));
    }

    public static Outcome Leave(OrderContext c)
    {
        if (!c.World.States.TryGetValue(c.Player.State, out var left) || !left.Public)
            return c.Refuse(Texts.NoStateToLeave);
        var outcome = Outcome.Ok();
        var (own, created) = PrivateStateOf(c.World, c.Player);
        if (created)
            outcome.Push(new StateAddPacket(Snapshot.Public(own)));
        Move(c, c.Player, own, outcome);
        return outcome;
    }

    /// <summary>
    /// Moves a member into another state, off every application, without a council position; tells the state left,
    /// the user (when a player) and everyone of the user. The caller tells the state joined.
    /// </summary>
    public static void Move(OrderContext c, User user, StateAvatarDTO? to, Outcome outcome)
    {
        c.World.States.TryGetValue(user.State, out var left);
        foreach (var state in c.World.States.Values)
        {
            if (Unapply(state, user.UserID))
                Tell(c, state, outcome);
        }
        user.State = to?.StateId ?? 0;
        user.StatePosition = 0;
        if (user is UserAvatar player)
        {
            player.StateChangeTime = c.Now;
            player.StateApplications = [];
            c.Touch(player);
        }
        c.World.Changed = true;
        if (to is not null)
        {
            Council.Sync(c.World, to);
            Recount(c.World, to);
            Send(c, user.UserID, new StateAvatarPacket(to), outcome);
        }
        if (user is UserAvatar moved)
            Send(c, user.UserID, new UserAvatarUpdatePacket(moved), outcome);
        outcome.ToEveryone.Add(new UserUpdatePacket(TownSettingsOrders.Public(user)));
        if (left is null)
            return;
        Council.Sync(c.World, left);
        Recount(c.World, left);
        outcome.ToEveryone.Add(new StateUpdatePacket(Snapshot.Public(left)));
        Tell(c, left, outcome, except: user.UserID);
    }

    /// <summary>A push to a player the order concerns: the sender's own connection, or another's.</summary>
    public static void Send(OrderContext c, int userId, PacketBase packet, Outcome outcome)
    {
        if (userId == c.Player.UserID)
            outcome.Push(packet);
        else if (c.World.Players.ContainsKey(userId))
            outcome.PushTo(userId, packet);
    }

    /// <summary>Takes an application off a state, with what merging the applicant's knowledge would cost.</summary>
    public static bool Unapply(StateAvatarDTO state, int userId)
    {
        state.MergeValues.Remove(userId);
        return state.Applicant.Remove(userId);
    }

    /// <summary>Takes the player's pending application off its state, telling that state's members.</summary>
    private static void Forget(OrderContext c, Outcome outcome)
    {
        foreach (var state in c.World.States.Values)
        {
            if (Unapply(state, c.Player.UserID))
                Tell(c, state, outcome);
        }
    }

    /// <summary>The state's record to each of its players but the sender, who hears of it by itself.</summary>
    private static void Tell(OrderContext c, StateAvatarDTO state, Outcome outcome) =>
        Tell(c, state, outcome, except: c.Player.UserID);

    /// <summary>The state's record to each of its players but one.</summary>
    public static void Tell(OrderContext c, StateAvatarDTO state, Outcome outcome, int except)
    {
        foreach (var member in c.World.Players.Values)
        {
            if (member.State == state.StateId && member.UserID != except)
                Send(c, member.UserID, new StateAvatarPacket(state), outcome);
        }
    }

    /// <summary>The player's own private state, made when they have none.</summary>
    public static (StateAvatarDTO State, bool Created) PrivateStateOf(WorldState world, User player)
    {
        foreach (var state in world.States.Values)
        {
            if (!state.Public && state.OwnerID == player.UserID)
                return (state, false);
        }
        var own = new Settlement(world, world.Seed ^ player.UserID).AddState(
            player.Name ?? "",
            isPublic: false,
            ownerId: player.UserID
        );
        return (own, true);
    }

    /// <summary>The state's size, and its population in one part per member, from the towns of its members.</summary>
    public static void Recount(WorldState world, StateDTO state)
    {
        var size = 0;
        var parts = new Dictionary<int, double>();
        foreach (var town in world.Towns.Values)
        {
            if (town.OwnerUser is { } owner && owner.State == state.StateId)
            {
                size++;
                parts[owner.UserID] =
                    parts.GetValueOrDefault(owner.UserID)
                    + TownProjection.ToSummary(town).totalPopulation;
            }
        }
        foreach (var town in world.OtherTowns.Values)
        {
            if (world.Others.TryGetValue(town.User, out var owner) && owner.State == state.StateId)
            {
                size++;
                parts[owner.UserID] = parts.GetValueOrDefault(owner.UserID) + town.totalPopulation;
            }
        }
        state.Size = size;
        state.TotalPopulation.Clear();
        foreach (var (user, people) in parts)
            state.TotalPopulation[user] = (float)people;
    }
}
