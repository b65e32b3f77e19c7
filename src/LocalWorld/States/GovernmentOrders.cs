/*
 * Carries out the orders that found a public state, edit its texts, and admit, turn away, expel or
 * appoint people. Each order checks the caller's state and rank, and the person or texts
 * concerned, and returns a refusal before anything is changed; only then does it alter the world
 * and collect packets in an Outcome. The council orders start from PublicStateOf, while Create and
 * Edit share Judge, which has to pass before Describe writes the texts. Positions live on the
 * users, so Council.Sync must run after one changes to bring the state's record back in line.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// Founding and editing a state, and what its council does with people: taking applicants in or turning them
/// away, expelling members, giving and taking council positions.
/// </summary>
public static class GovernmentOrders
{
    /// <summary>
    /// The limits are inclusive and apply to trimmed text: a name of 32 characters passes and one
    /// of 33 is refused.
    /// </summary>
    public const int MaxName = 32;
    public const int MaxTag = 5;
    public const int MaxDescription = 400;

    /// <summary>A stateless player's own private state becomes public, keeping its science, with them as ruler.</summary>
    public static Outcome Create(OrderContext c, LightCommandData d)
    {
        if (!c.World.States.TryGetValue(c.Player.State, out var own))
            return c.Refuse(Texts.NoSuchState, c.Player.State);
        // A player without a public state still has a private one, so only a public state counts
        // as already being in one.
        if (own.Public)
            return c.Refuse(Texts.AlreadyInState);
        if (Judge(c, own, d) is { } refusal)
            return refusal;
        Describe(own, d);
        // Must be set before Council.Sync, which makes the ruler the owner only when the state is
        // public.
        own.Public = true;
        own.Applicant.Clear();
        own.MergeValues.Clear();
        // Council.Sync reads this position to fill in the state's King, so it has to be in place
        // by then.
        c.Player.StatePosition = (int)StatePosition.Ruler;
        c.Player.StateApplications = [];
        // Clearing the player's own list is only half of it: each state keeps its applicants too,
        // and the founder must not stay listed there.
        foreach (var state in c.World.States.Values)
            StateOrders.Unapply(state, c.Player.UserID);
        Council.Sync(c.World, own);
        StateOrders.Recount(c.World, own);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        outcome.Push(new StateAvatarPacket(own)).Push(new UserAvatarUpdatePacket(c.Player));
        // The founder receives the full record; everyone else learns of the state through its
        // public snapshot.
        outcome.ToEveryone.Add(new StateAddPacket(Snapshot.Public(own)));
        outcome.ToEveryone.Add(new UserUpdatePacket(TownSettingsOrders.Public(c.Player)));
        return outcome;
    }

    /// <summary>
    /// Open to the ruler and the prime minister. Membership and positions stay as they are, so
    /// neither Council.Sync nor a recount is called.
    /// </summary>
    public static Outcome Edit(OrderContext c, LightCommandData d)
    {
        if (PublicStateOf(c) is not { } own)
            return c.Refuse(Texts.NoOwnState);
        if (!Council.MayAdmit(c.Player.StatePosition))
            return c.Refuse(Texts.NotAllowed);
        if (Judge(c, own, d) is { } refusal)
            return refusal;
        Describe(own, d);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        outcome.Push(new StateAvatarPacket(own));
        // The caller is left out because the full record was already pushed to them just above.
        StateOrders.Tell(c, own, outcome, except: c.Player.UserID);
        outcome.ToEveryone.Add(new StateUpdatePacket(Snapshot.Public(own)));
        return outcome;
    }

    public static Outcome Accept(OrderContext c, CommandData d)
    {
        if (PublicStateOf(c) is not { } own)
            return c.Refuse(Texts.NoOwnState);
        if (!Council.MayAdmit(c.Player.StatePosition))
            return c.Refuse(Texts.NotAllowed);
        // The id must be on the applicant list and also still resolve to a player or a generated
        // user; either failing gives the same refusal.
        if (
            !own.Applicant.Contains(d.UserID) || Council.UserById(c.World, d.UserID) is not { } user
        )
            return c.Refuse(Texts.NotApplicant);
        var outcome = Outcome.Ok();
        // Looked up before Move, while user.State still names the state the applicant comes from.
        // It stays null when the world holds no such state, and Begin is given that null.
        c.World.States.TryGetValue(user.State, out var from);
        Science.KnowledgeMerge.Begin(c.World.Catalogue, own, user.UserID, from);
        StateOrders.Move(c, user, own, outcome);
        StateOrders.Tell(c, own, outcome, except: user.UserID);
        outcome.ToEveryone.Add(new StateUpdatePacket(Snapshot.Public(own)));
        return outcome;
    }

    /// <summary>
    /// Unapply does the removal and also tells whether there was an application, so its result
    /// serves as the check and nothing is changed when it returns false.
    /// </summary>
    public static Outcome Reject(OrderContext c, CommandData d)
    {
        if (PublicStateOf(c) is not { } own)
            return c.Refuse(Texts.NoOwnState);
        if (!Council.MayAdmit(c.Player.StatePosition))
            return c.Refuse(Texts.NotAllowed);
        if (!StateOrders.Unapply(own, d.UserID))
            return c.Refuse(Texts.NotApplicant);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        // Only a real player has a record to update and a client to tell; a generated applicant is
        // simply dropped from the state's list.
        if (c.World.Players.TryGetValue(d.UserID, out var applicant))
        {
            applicant.StateApplications = [];
            c.Touch(applicant);
            outcome.PushTo(applicant.UserID, new UserAvatarUpdatePacket(applicant));
        }
        outcome.Push(new StateAvatarPacket(own));
        StateOrders.Tell(c, own, outcome, except: c.Player.UserID);
        return outcome;
    }

    /// <summary>An expelled player goes back to their private state; a generated one to none.</summary>
    public static Outcome Expel(OrderContext c, CommandData d)
    {
        if (PublicStateOf(c) is not { } own)
            return c.Refuse(Texts.NoOwnState);
        if (!Council.MayAdmit(c.Player.StatePosition))
            return c.Refuse(Texts.NotAllowed);
        if (Council.UserById(c.World, d.UserID) is not { } user || user.State != own.StateId)
            return c.Refuse(Texts.NotMember);
        if (user.UserID == c.Player.UserID)
            return c.Refuse(Texts.ExpelSelf);
        // Either sign of rulership is enough to refuse, the member's own position or the state's
        // King.
        if (user.StatePosition == (int)StatePosition.Ruler || user.UserID == own.King)
            return c.Refuse(Texts.ExpelRuler);
        var outcome = Outcome.Ok();
        // Stays null for a generated user, which tells Move that they go to no state. A player
        // gets their private state, created here if they have none.
        StateAvatarDTO? home = null;
        if (user is UserAvatar player)
        {
            var (state, created) = StateOrders.PrivateStateOf(c.World, player);
            // A newly created state is queued for the player before Move adds its own packets,
            // which may refer to it.
            if (created)
                outcome.PushTo(player.UserID, new StateAddPacket(Snapshot.Public(state)));
            home = state;
        }
        StateOrders.Move(c, user, home, outcome);
        return outcome;
    }

    /// <summary>
    /// Gives a member a council position, or with position 0 takes theirs away. Passing the rulership makes the
    /// former ruler an ordinary member.
    /// </summary>
    public static Outcome Assign(OrderContext c, CommandData d)
    {
        // The permission test depends on the direction: dismissal is judged by the position the
        // member holds now, appointment by the one being given. A marshal, for example, may give
        // or take positions 6 to 8, but is refused when dismissing a member at 4.
        if (PublicStateOf(c) is not { } own)
            return c.Refuse(Texts.NoOwnState);
        var position = d.Amount;
        if (position is < 0 or > 8)
            return c.Refuse(Texts.NoSuchPosition, position);
        if (Council.UserById(c.World, d.UserID) is not { } user || user.State != own.StateId)
            return c.Refuse(Texts.NotMember);
        var members = Council.Members(c.World, own.StateId);
        // Collects each user whose position changes, so that a former ruler is announced along
        // with the new one.
        var changed = new List<User> { user };
        if (position == 0)
        {
            if (user.StatePosition == 0)
                return c.Refuse(Texts.HoldsNoPosition);
            if (user.StatePosition == (int)StatePosition.Ruler)
                return c.Refuse(Texts.DismissRuler);
            if (!Council.MayChange(c.Player.StatePosition, user.StatePosition))
                return c.Refuse(Texts.NotAllowed);
        }
        else
        {
            if (!Council.MayChange(c.Player.StatePosition, position))
                return c.Refuse(Texts.NotAllowed);
            // A member holds one position at a time, so moving from one post to another takes a
            // dismissal first. This also stops the ruler from appointing themselves again.
            if (user.StatePosition != 0)
                return c.Refuse(Texts.HoldsPosition);
            var holder = members.Find(m => m.StatePosition == position);
            // Rulership is the one post that can be given while held; any other must be vacated
            // first.
            if (holder is not null && position != (int)StatePosition.Ruler)
                return c.Refuse(Texts.PositionTaken);
            if (holder is not null)
            {
                // The old ruler steps down before Council.Sync runs; with two rulers, King would
                // be whichever member the loop met last.
                holder.StatePosition = 0;
                changed.Add(holder);
            }
        }
        user.StatePosition = position;
        Council.Sync(c.World, own);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        // Id 0 stands for no member, so nobody is left out and the caller is told with the rest.
        StateOrders.Tell(c, own, outcome, except: 0);
        foreach (var member in changed)
        {
            if (member is UserAvatar player)
            {
                c.Touch(player);
                StateOrders.Send(c, player.UserID, new UserAvatarUpdatePacket(player), outcome);
            }
            outcome.ToEveryone.Add(new UserUpdatePacket(TownSettingsOrders.Public(member)));
        }
        return outcome;
    }

    /// <summary>
    /// Null when the player's state is unknown or still private, which the council orders answer
    /// with NoOwnState.
    /// </summary>
    private static StateAvatarDTO? PublicStateOf(OrderContext c) =>
        c.World.States.TryGetValue(c.Player.State, out var own) && own.Public ? own : null;

    /// <summary>The refusal the texts earn, or null: name and tag present, short enough and free.</summary>
    private static Outcome? Judge(OrderContext c, StateDTO own, LightCommandData d)
    {
        var name = (d.Name ?? "").Trim();
        var tag = (d.Tag ?? "").Trim();
        var about = (d.Description ?? "").Trim();
        if (name.Length == 0)
            return c.Refuse(Texts.StateNameEmpty);
        if (tag.Length == 0)
            return c.Refuse(Texts.StateTagEmpty);
        // Runs on trimmed text, so a trailing line break is dropped rather than refused. The
        // description is not tested and may contain line breaks.
        if (name.Any(char.IsControl) || tag.Any(char.IsControl))
            return c.Refuse(Texts.StateNameHasControls);
        if (name.Length > MaxName)
            return c.Refuse(Texts.StateNameTooLong, MaxName);
        if (tag.Length > MaxTag)
            return c.Refuse(Texts.StateTagTooLong, MaxTag);
        if (about.Length > MaxDescription)
            return c.Refuse(Texts.StateDescriptionTooLong, MaxDescription);
        foreach (var state in c.World.States.Values)
        {
            // Private states do not reserve names, and skipping the state itself lets an edit keep
            // its current name or tag. Case is ignored, so "Harbour" collides with "HARBOUR".
            if (!state.Public || state.StateId == own.StateId)
                continue;
            if (string.Equals(state.Name, name, StringComparison.OrdinalIgnoreCase))
                return c.Refuse(Texts.StateNameTaken);
            if (string.Equals(state.Tag, tag, StringComparison.OrdinalIgnoreCase))
                return c.Refuse(Texts.StateTagTaken);
        }
        return null;
    }

    /// <summary>
    /// Call only after Judge has passed: it refuses a missing name, which is why d.Name is trimmed
    /// here without a null check.
    /// </summary>
    private static void Describe(StateDTO state, LightCommandData d)
    {
        state.Name = d.Name.Trim();
        state.Tag = (d.Tag ?? "").Trim();
        state.Description = (d.Description ?? "").Trim();
        state.Flag = d.Flag;
    }
}
