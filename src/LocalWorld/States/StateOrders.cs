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
        var (own, created) = PrivateStateOf(c);
        if (left.King == c.Player.UserID)
            left.King = 0;
        left.UserRight.Remove(c.Player.UserID);
        c.Player.State = own.StateId;
        c.Player.StatePosition = 0;
        c.Player.StateChangeTime = c.Now;
        Recount(c.World, left);
        Recount(c.World, own);
        c.World.Changed = true;
        if (created)
            outcome.Push(new StateAddPacket(Snapshot.Public(own)));
        outcome.Push(new StateAvatarPacket(own)).Push(new UserAvatarUpdatePacket(c.Player));
        outcome.ToEveryone.Add(new UserUpdatePacket(TownSettingsOrders.Public(c.Player)));
        outcome.ToEveryone.Add(new StateUpdatePacket(Snapshot.Public(left)));
        Tell(c, left, outcome);
        return outcome;
    }

    /// <summary>Takes the player's pending application off its state, telling that state's members.</summary>
    private static void Forget(OrderContext c, Outcome outcome)
    {
        foreach (var state in c.World.States.Values)
        {
            if (state.Applicant.Remove(c.Player.UserID))
                Tell(c, state, outcome);
        }
    }

    /// <summary>The state's record to each of its account members but the sender, who hears of it by itself.</summary>
    private static void Tell(OrderContext c, StateAvatarDTO state, Outcome outcome)
    {
        foreach (var member in c.World.Players.Values)
        {
            if (member.State == state.StateId && member.UserID != c.Player.UserID)
                outcome.PushTo(member.UserID, new StateAvatarPacket(state));
        }
    }

    private static (StateAvatarDTO State, bool Created) PrivateStateOf(OrderContext c)
    {
        foreach (var state in c.World.States.Values)
        {
            if (!state.Public && state.OwnerID == c.Player.UserID)
                return (state, false);
        }
        var own = new Settlement(c.World, c.World.Seed ^ c.Player.UserID).AddState(
            c.Player.Name ?? "",
            isPublic: false,
            ownerId: c.Player.UserID
        );
        return (own, true);
    }

    /// <summary>The state's size and population from the towns of its members.</summary>
    public static void Recount(WorldState world, StateDTO state)
    {
        var size = 0;
        var population = 0.0;
        foreach (var town in world.Towns.Values)
        {
            if (town.OwnerUser is { } owner && owner.State == state.StateId)
            {
                size++;
                population += TownProjection.ToSummary(town).totalPopulation;
            }
        }
        foreach (var town in world.OtherTowns.Values)
        {
            if (world.Others.TryGetValue(town.User, out var owner) && owner.State == state.StateId)
            {
                size++;
                population += town.totalPopulation;
            }
        }
        state.Size = size;
        state.TotalPopulation[0] = (float)population;
    }
}
