/*
 * Drives one player through the chain of profile windows while a second player, Tamsin, listens on
 * her own connection. Each stop finds a row with Shown, clicks its name and waits for the next
 * window to hold the expected id, so a wrong link fails where it happens. The ids come from the
 * host's world at the start, and the packets Tamsin receives confirm that notes and the
 * application reached another client as well as the acting player's screen. The windows opened on
 * the way down are kept in variables, because the way back checks those same windows.
 */
using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.LocalWorld.World;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.UI;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Widgets;
using KRVN.Network.Packets;
using LocalWorld.Tests;

namespace Korvane.Journeys;

/// <summary>
/// The demonstration player walks the linked profiles, world to state to member to town, leaves and deletes a note
/// that the second player hears of, comes back through all four, and applies to a state.
/// </summary>
public sealed class ProfileJourneyTests
{
    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public async Task A_player_walks_the_profiles_posts_a_note_comes_back_and_applies_to_a_state(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "profiles");
        var play = new Player(game);
        var login = game.Login!;
        // Clicks nothing when the sign-in form is already shown, and at most three times
        // otherwise; SignIn then waits for the form itself.
        for (var i = 0; i < 3 && login.LoginForm.Root is not { IsActiveInHierarchy: true }; i++)
            game.Click(login.SwitchFormsButton.Element);
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("profiles-city");

        // She signs in before anything is posted, so that her connection is there to receive the
        // note, its removal and the application.
        using var tamsin = await game.SignInTamsinAsync();

        int stateId,
            tamsinId;
        ushort wrenfield;
        string stateName;
        // The gate is held while the host's world is read. Only ids and a name are copied out, so
        // the rest of the test needs no lock.
        lock (game.Host.Runtime.World.Gate)
        {
            var world = game.Host.Runtime.World;
            // Single makes the setup strict: it throws unless exactly one player has this name,
            // and below unless she has exactly one town.
            var second = world.Players.Values.Single(p => p.Name == SecondPlayer.Name);
            (stateId, tamsinId) = (second.State, second.UserID);
            stateName = world.States[stateId].Name!;
            wrenfield = world.TownsOf(tamsinId).Single().TownID;
        }

        // World: found by name, through the search.
        game.Click(game.Run.Runtime.FindFirst<WorldProfileButton>()!.Element);
        var worldWindow = game.Window<WorldProfileWindow>("the world profile");
        game.Type(worldWindow.searchField, stateName);
        game.Click(worldWindow.searchButton!.Element);
        var row = Shown<StateProfileWidget>(
            game,
            worldWindow.worldScroll.List!,
            w => w.model?.state.StateId == stateId,
            "the row of the second player's state"
        );
        game.Screens.Save("profile-world");

        // State, then its member.
        game.Click(row.StateName.Element);
        var stateWindow = game.Window<StateProfileWindow>("the state profile");
        // The window in front is not yet proof of the right state; the id is, and the member
        // search that follows depends on it.
        game.StepUntil(() => stateWindow.StateId == stateId, "the state's profile");
        game.Type(stateWindow.searchField, SecondPlayer.Name);
        game.Click(stateWindow.searchButton!.Element);
        var member = Shown<StateProfileUserWidget>(
            game,
            stateWindow.userScroll.List!,
            w => w.model?.UserId == tamsinId,
            "the second player among the members"
        );
        game.Screens.Save("profile-state");
        game.Click(member.nameText.Element);
        var userWindow = game.Window<UserProfileWindow>("the player profile");
        game.StepUntil(() => userWindow.UserId == tamsinId, "the second player's profile");
        var town = Shown<Profiles.UserTownWidget>(
            game,
            userWindow.townScroll.List!,
            w => w.town?.TownId == wrenfield,
            "the second player's town"
        );
        game.Screens.Save("profile-player");

        // Town, with the note the second player left.
        game.Click(town.townNameText.Element);
        var townWindow = game.Window<CityProfileWindow>("the town profile");
        var notes = townWindow.commentTab!;
        // Looks at the list's data and not at its drawn rows, so the note counts wherever the list
        // is scrolled.
        game.StepUntil(
            () => notes.scroll.Data.Any(n => n.Text == SecondPlayer.Greeting),
            "the second player's note"
        );
        game.Screens.Save("profile-town");

        // The tags are deliberate: the same string must come back in the list and in Tamsin's
        // packet, so markup stripped or escaped on the way would fail the test.
        const string text = "Fair prices at <b>Harbourne</b>";
        game.Type(notes.inputField, text);
        game.Click(notes.postButton.Element);
        game.StepUntil(
            () => notes.scroll.Data.Any(n => n.Text == text),
            "the posted note in the list"
        );
        Assert.Equal(text, tamsin.Next<TownNoteAddedPacket>().Note!.Text);
        var mine = Shown<TownNoteWidget>(
            game,
            notes.scroll.List!,
            w => w.note?.Text == text,
            "the posted note's row"
        );
        var theirs = Shown<TownNoteWidget>(
            game,
            notes.scroll.List!,
            w => w.note?.Text == SecondPlayer.Greeting,
            "the second player's note's row"
        );
        // Deleting is tried from both sides: the other player's note has its button disabled,
        // while the player's own is deleted through the same button below.
        Assert.False(theirs.deleteButton.Interactable);
        game.Screens.Save("profile-town-note");
        game.Click(mine.deleteButton.Element);
        game.StepUntil(() => notes.scroll.Data.All(n => n.Text != text), "the deleted note gone");
        Assert.Equal(wrenfield, tamsin.Next<TownNoteRemovedPacket>().TownId);

        // Back through all four.
        var back = townWindow.Element.GetInDescendants<Korvane.UI.Core.BackButton>()!;
        game.Click(back.Element);
        // The id is checked along with visibility, so that going back must restore this player and
        // not merely some player profile.
        game.StepUntil(
            () => userWindow.Element.IsActiveInHierarchy && userWindow.UserId == tamsinId,
            "back to the player"
        );
        game.Click(userWindow.Element.GetInDescendants<Korvane.UI.Core.BackButton>()!.Element);
        game.StepUntil(() => stateWindow.Element.IsActiveInHierarchy, "back to the state");
        game.Click(stateWindow.Element.GetInDescendants<Korvane.UI.Core.BackButton>()!.Element);
        game.StepUntil(() => worldWindow.Element.IsActiveInHierarchy, "back to the world");
        Assert.False(townWindow.Element.IsActiveInHierarchy);

        // Applying turns Join into Withdraw.
        row = Shown<StateProfileWidget>(
            game,
            worldWindow.worldScroll.List!,
            w => w.model?.state.StateId == stateId,
            "the state's row again"
        );
        // Checked before the click, so that the opposite assertion after applying shows a change
        // and not a button that was hidden from the start.
        Assert.True(row.JoinButton.Element.Active);
        game.Click(row.JoinButton.Element);
        var alert = game.Window<SoftAlertWindow>("the application's confirmation");
        var buttons = new List<Button>();
        alert.Element.GetAllInDescendants(buttons);
        // The confirming button stands last, after Cancel.
        game.Click(buttons.Last(b => b.Element.Parent?.Name == "actions").Element);
        // Waits for both halves: the client's own avatar lists the application, and the row has
        // swapped its control. Either alone could hold while the other still lags.
        game.StepUntil(
            () =>
                NetworkManager.User.Avatar?.StateApplications?.Contains(stateId) == true
                && row.CancelJoinButton!.Element.Active,
            "the withdraw control"
        );
        Assert.False(row.JoinButton.Element.Active);
        // Tamsin belongs to this state, and the update she receives must name the applicant by the
        // acting player's id.
        Assert.Contains(
            tamsin.Next<StateAvatarPacket>().StateAvatar!.Applicant,
            id => id == NetworkManager.User.Avatar!.UserID
        );
        game.Screens.Save("profile-world-applied");

        // The last step back closes the world profile.
        game.Click(worldWindow.Element.GetInDescendants<Korvane.UI.Core.BackButton>()!.Element);
        game.StepUntil(() => !worldWindow.Element.IsActiveInHierarchy, "the world profile closed");
    }

    /// <summary>The widget of a row in view that matches, once the list has drawn it.</summary>
    internal static T Shown<T>(Game game, VirtualList list, Func<T, bool> match, string what)
        where T : Engine.Scene.Component
    {
        // Set inside the wait's condition, so the widget returned is the one matched by the check
        // that ended the wait. Rows without a T are skipped before match runs, so a match never
        // has to handle null.
        T? found = null;
        game.StepUntil(
            () =>
                (
                    found = list
                        .ShownRows.Select(r => r.Get<T>())
                        .FirstOrDefault(w => w is not null && match(w))
                )
                    is not null,
            what
        );
        return found!;
    }
}
