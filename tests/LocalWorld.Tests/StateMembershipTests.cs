/*
 * Runs the orders by which a player applies to a state, withdraws, leaves and takes a new name,
 * with two clients signed in to one world. The sender's answer and pushes come from Ask, what
 * reaches the other client is read with Next, and Read looks at the world behind both. Refusals
 * are checked as closely as successes, including that they leave names and lists of applicants as
 * they were.
 */
using Korvane.LocalWorld.States;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>Applying to a state, withdrawing, leaving and renaming, between the two seeded players.</summary>
public sealed class StateMembershipTests : TwoSignedIn
{
    [Fact]
    public void An_application_reaches_the_states_members_and_withdrawing_it_clears_it_everywhere()
    {
        var stateId = Player(SecondPlayer.Email).State;
        var demoId = Player(DemoAccount.Email).UserID;

        var (answer, pushes) = demo.Ask(Join(stateId));
        Assert.True(answer.Status, GameClient.Text(answer));
        var own = Assert.Single(pushes.OfType<UserAvatarUpdatePacket>());
        Assert.Equal([stateId], own.UserAvatar!.StateApplications);
        // She is a member of the state applied to, so her client is sent its record with the new
        // applicant in it.
        Assert.Contains(demoId, second.Next<StateAvatarPacket>().StateAvatar!.Applicant);

        (answer, pushes) = demo.Ask(new StateJoinCancelPacket());
        Assert.True(answer.Status, GameClient.Text(answer));
        // Withdrawing must leave the list of applications present but empty, not null.
        Assert.Empty(
            Assert.Single(pushes.OfType<UserAvatarUpdatePacket>()).UserAvatar!.StateApplications!
        );
        Assert.DoesNotContain(demoId, second.Next<StateAvatarPacket>().StateAvatar!.Applicant);
        Assert.DoesNotContain(demoId, Read(w => w.States[stateId].Applicant));

        // With nothing pending, withdrawing is refused.
        Assert.False(demo.Ask(new StateJoinCancelPacket()).Answer.Status);
    }

    [Fact]
    public void A_second_application_replaces_the_first()
    {
        var states = Read(w =>
            w.States.Values.Where(s => s.Public).Select(s => s.StateId).Take(2).ToList()
        );
        Assert.True(demo.Ask(Join(states[0])).Answer.Status);
        Assert.True(demo.Ask(Join(states[1])).Answer.Status);
        // The list holds just the newer application, so it was replaced and not added to. The
        // first state must drop the applicant as well, or it could still accept someone who has
        // moved on.
        Assert.Equal([states[1]], Player(DemoAccount.Email).StateApplications);
        Assert.DoesNotContain(
            Player(DemoAccount.Email).UserID,
            Read(w => w.States[states[0]].Applicant)
        );
    }

    [Fact]
    public void Applications_are_refused_to_unknown_private_and_own_states_and_within_the_hold()
    {
        var demoPlayer = Player(DemoAccount.Email);
        var ownPrivate = demoPlayer.State;
        var theirs = Player(SecondPlayer.Email).State;
        // State 0, an ID no state has, and the state the player is already in are each refused.
        foreach (var stateId in new[] { 0, 99_999, ownPrivate })
            Assert.False(demo.Ask(Join(stateId)).Answer.Status, $"state {stateId}");
        // Tamsin already belongs to the state she would apply to.
        Assert.False(second.Ask(Join(theirs)).Answer.Status);

        // The running host works on the same world, so the player's record is changed under the
        // world's lock. At 6.9 days the last change lies just inside the seven-day hold.
        lock (world.Host.Runtime.World.Gate)
            demoPlayer.StateChangeTime = TestWorld.Start.UtcDateTime.AddDays(-6.9);
        var held = demo.Ask(Join(theirs)).Answer;
        Assert.False(held.Status);
        Assert.Equal("You changed state less than seven days ago.", GameClient.Text(held));
        // A held application must not reach the state's list of applicants.
        Assert.Empty(Read(w => w.States[theirs].Applicant));

        // Exactly the length of the hold ago is already long enough, so the limit itself counts as
        // free.
        lock (world.Host.Runtime.World.Gate)
            demoPlayer.StateChangeTime = TestWorld.Start.UtcDateTime - StateOrders.Hold;
        Assert.True(demo.Ask(Join(theirs)).Answer.Status);
    }

    [Fact]
    public void Leaving_gives_back_the_private_state_and_tells_everyone_of_the_player_and_the_state()
    {
        var tamsin = Player(SecondPlayer.Email);
        // Both the ID and the size are noted before she leaves, since her record will point
        // elsewhere and the size will have changed.
        var left = tamsin.State;
        var sizeBefore = Read(w => w.States[left].Size);

        var (answer, pushes) = second.Ask(new LeaveStatePacket(new CommandData()));
        Assert.True(answer.Status, GameClient.Text(answer));
        var record = Assert.Single(pushes.OfType<UserAvatarUpdatePacket>()).UserAvatar!;
        Assert.NotEqual(left, record.State);
        // Leaving stamps the time of the change, and the hold on new applications is counted from
        // it.
        Assert.Equal(TestWorld.Start.UtcDateTime, record.StateChangeTime);
        var own = Assert.Single(pushes.OfType<StateAvatarPacket>()).StateAvatar!;
        // The state record pushed to her must be that of the state her player record now names;
        // otherwise her client would show the wrong one.
        Assert.Equal(record.State, own.StateId);
        Assert.False(own.Public);

        var user = demo.Next<UserUpdatePacket>(u => u.User?.UserID == tamsin.UserID).User!;
        Assert.Equal(record.State, user.State);
        var state = demo.Next<StateUpdatePacket>(s => s.State?.StateId == left).State!;
        // Size counts towns, and it falls by one as she goes.
        Assert.Equal(sizeBefore - 1, state.Size);

        // Out of every public state, there is nothing left to leave.
        Assert.False(second.Ask(new LeaveStatePacket(new CommandData())).Answer.Status);
    }

    [Fact]
    public void A_new_name_is_answered_then_pushed_to_the_player_and_to_everyone_else_and_a_taken_one_refused()
    {
        // The outer spaces must be trimmed, so both clients are to hear "Tamsin Reed".
        var (answer, pushes) = second.Ask(Rename("  Tamsin Reed "));
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.Equal(
            "Tamsin Reed",
            Assert.Single(pushes.OfType<UserAvatarUpdatePacket>()).UserAvatar!.Name
        );
        // The push is matched by user ID, so news of another player is not taken for hers.
        var heard = demo.Next<UserUpdatePacket>(u =>
            u.User?.UserID == Player(SecondPlayer.Email).UserID
        ).User!;
        Assert.Equal("Tamsin Reed", heard.Name);

        // The same name in small letters is still taken, because case is ignored in the
        // comparison.
        var taken = demo.Ask(Rename("tamsin reed")).Answer;
        Assert.False(taken.Status);
        Assert.Equal("That name is already in use.", GameClient.Text(taken));
        // After the refusal the player keeps the old name.
        Assert.Equal(DemoAccount.Name, Player(DemoAccount.Email).Name);
    }

    private static ChangePlayerNamePacket Rename(string name) =>
        new(new CommandData { Name = name });

    private static AskJoinPacket Join(int stateId) =>
        new(new CommandData { TownID = 1, StateID = stateId });
}
