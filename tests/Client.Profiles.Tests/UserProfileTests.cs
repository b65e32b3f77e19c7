/*
 * Checks the player profile window and the rename window that opens from it. Open shows a player
 * and steps the runner, and further calls reuse the same window, which is what gives Back
 * something to return to. The rename test goes on to the fake network: it takes the request the
 * window sends and answers it first with a refusal, then with consent.
 */
using Korvane.Network;
using Korvane.Profiles;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using KRVN.Network.Packets;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Profiles.Tests;

/// <summary>A player's profile, its sorts and back step, and the own name change.</summary>
public sealed class UserProfileTests : IDisposable
{
    readonly ProfileScreen ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Two frames let the window draw the new player before it is read. The object returned is the
    /// same from call to call, so an earlier reference shows the latest player.
    /// </summary>
    UserProfileWindow Open(int userId)
    {
        UserProfileWindow.Open(userId);
        ui.Run.Step(2);
        return UIManager.GetActiveWindow<UserProfileWindow>()!;
    }

    [Fact]
    public void The_name_line_joins_the_state_without_a_blank_and_leaves_an_unknown_state_out()
    {
        // Unlike the town title, which joins its parts with a comma and a blank, this line has the
        // comma alone.
        Assert.Equal("Mira <b>Vale</b>,Harbour League", Open(ProfileScreen.Mira).userNameText.Text);
        Assert.Equal(
            "Drifter",
            UserProfileWindow.NameLine(new User { Name = "Drifter", State = 999 })
        );
    }

    [Fact]
    public void Towns_sort_by_distance_and_pressing_again_reverses()
    {
        var window = Open(ProfileScreen.Mira);
        Assert.Equal(["Saltmere", "Reedby"], window.townScroll.Data.Select(t => t.Name));
        // The distances 12, 3, 7 are in neither order, so an untouched list would pass neither
        // check: the first press must give 3, 7, 12 and the second 12, 7, 3.
        var three = new List<UserTownItemModel>
        {
            new(ProfileScreen.Summary(301, "Twelve", 1, 0, 0, 1), 12),
            new(ProfileScreen.Summary(302, "Three", 1, 0, 0, 1), 3),
            new(ProfileScreen.Summary(303, "Seven", 1, 0, 0, 1), 7),
        };
        window.filterableDataList.Data = three;
        window.filterableDataList.ApplyFilters(true);
        ui.Press(window.distanceButton.Element);
        Assert.Equal([3, 7, 12], window.townScroll.Data.Select(t => t.Distance));
        ui.Press(window.distanceButton.Element);
        Assert.Equal([12, 7, 3], window.townScroll.Data.Select(t => t.Distance));
    }

    [Fact]
    public void Going_back_from_a_second_profile_shows_the_first_for_the_same_player()
    {
        var window = Open(ProfileScreen.Mira);
        Open(ProfileScreen.Osk);
        // The first reference now shows Osk, which proves that one window serves both profiles.
        Assert.Equal(ProfileScreen.Osk, window.UserId);
        // True means there was an earlier profile to go to; the name line is checked too, so the
        // content is redrawn and not just the id set back.
        Assert.True(window.Back());
        Assert.Equal(ProfileScreen.Mira, window.UserId);
        Assert.Equal("Mira <b>Vale</b>,Harbour League", window.userNameText.Text);
    }

    [Fact]
    public void Mail_and_the_name_change_are_offered_where_they_can_be_used()
    {
        var mira = Open(ProfileScreen.Mira);
        // Mira has no account, so mail is off, and renaming is hidden on anyone's profile but the
        // player's own.
        Assert.False(mira.sendMailButton.Interactable);
        Assert.False(mira.renameButton!.Element.Active);
        Assert.True(Open(ProfileScreen.Osk).sendMailButton.Interactable);
        Assert.True(Open(ui.Player.UserID).renameButton!.Element.Active);
    }

    [Fact]
    public void The_name_window_sends_the_name_as_typed_and_closes_only_when_the_world_agrees()
    {
        var profile = Open(ui.Player.UserID);
        ui.Press(profile.renameButton!.Element);
        var window = UIManager.GetActiveWindow<UserNameWindow>()!;
        Assert.Equal(ui.Player.Name, window.inputField.Text);

        // Outer blanks and a control character have to reach the world unchanged: the client does
        // not trim or judge the name, and the refusal comes from the answer.
        window.inputField.Text = " Bad\u0007 ";
        ui.Press(window.okButton.Element);
        var refused = ui.Ui.Net.Next(ClientOpCode.CS_ChangePlayerName);
        Assert.Equal(" Bad\u0007 ", refused.Graph<ChangePlayerNamePacket>().CommandData!.Name);
        refused.Answer(false, "A name cannot hold line breaks or other control characters.");
        // The toast shows that the refusal was handled; checking the window sooner would pass
        // before the answer had any effect.
        ui.Ui.Net.StepUntil(() => ui.Ui.Net.Toasts.Shown.Count > 0);
        Assert.True(window.Element.IsActiveInHierarchy);

        window.inputField.Text = "Rowan";
        ui.Press(window.okButton.Element);
        ui.Ui.Net.Next(ClientOpCode.CS_ChangePlayerName).Answer(true);
        ui.Ui.Net.StepUntil(() => !window.Element.IsActiveInHierarchy);
    }
}
