/*
 * Checks the world profile's far and near lists, its search and sort, the join controls in its
 * rows and the way back through the profiles. Open shows the window on a fresh ProfileScreen;
 * Names reads the data behind the list, while Row lays the list out and finds the widget on
 * screen. Player records are changed directly, then an event or a Redraw brings the change to the
 * row. The history of visited profiles sits on the WorldProfileWindow type and is shared with the
 * state profile.
 */
using Client.Town.Tests;
using Korvane.Profiles;
using Korvane.UI.Core;
using Korvane.UI.Tooltips;
using KRVN.Network.Packets;
using static Korvane.UI.Core.UIEnum;

namespace Client.Profiles.Tests;

/// <summary>The world profile's two views, its rows' controls and the back stack the profiles share.</summary>
public sealed class WorldProfileTests : IDisposable
{
    readonly ProfileScreen ui = new();

    public void Dispose() => ui.Dispose();

    WorldProfileWindow Open() => ui.Show<WorldProfileWindow>(UIElement.window_profile_world);

    /// <summary>
    /// Reads the list's data in its sorted order, so no layout is needed and rows out of view count
    /// too.
    /// </summary>
    static string[] Names(WorldProfileWindow window) =>
        [.. window.worldScroll.Data.Select(m => m.state.Name!)];

    /// <summary>
    /// Widgets are made on layout, so the list is settled first. Single throws if the state is not
    /// among the shown rows or is there twice.
    /// </summary>
    StateProfileWidget Row(WorldProfileWindow window, string name)
    {
        ui.Run.Runtime.SettleLayout();
        ui.Run.Step();
        return window
            .worldScroll.List!.ShownRows.Select(r => r.Get<StateProfileWidget>()!)
            .Single(w => w.model!.state.Name == name);
    }

    [Fact]
    public void The_far_view_lists_public_states_by_members_and_the_near_view_the_states_of_near_players()
    {
        var window = Open();
        // Most members first; a state with no known member shows no towns, whatever its size.
        Assert.Equal(["Harbour League", "Marsh Crown"], Names(window));
        // The counts follow the order of the names: three towns for Harbour League, none for Marsh
        // Crown.
        Assert.Equal([3, 0], window.worldScroll.Data.Select(m => m.TownCount));
        Assert.True(window.farView.Active);

        ui.Press(window.changeViewButton.Element);
        // Mira's town 17 across and 17 down is near, Osk's 15 and 20 is not; the loner's private state and the
        // player's own come along.
        Assert.True(window.isNearView);
        Assert.Equal(["Harbour League", "Quiet Hollow", ui.Player.Name!], Names(window));
        Assert.True(window.nearView.Active);
        Assert.False(window.farView.Active);

        ui.Press(window.changeViewButton.Element);
        Assert.False(window.isNearView);
        Assert.Equal(["Harbour League", "Marsh Crown"], Names(window));
    }

    [Fact]
    public void The_W_key_opens_the_world_profile_and_closes_it_again()
    {
        ui.Run.Press(Korvane.Engine.Input.Key.W);
        ui.Run.Step(2);
        Assert.True(UIManager.IsWindowShowed<WorldProfileWindow>());
        ui.Run.Press(Korvane.Engine.Input.Key.W);
        ui.Run.Step(2);
        Assert.False(UIManager.IsWindowShowed<WorldProfileWindow>());
    }

    /// <summary>
    /// The limit is strict and the distance a straight line: 15 and 20 give exactly 25 and are not
    /// near, while 17 and 17 give about 24.04 and are. The sign of an offset does not matter, as
    /// -24 shows.
    /// </summary>
    [Theory]
    [InlineData(15, 20, false)]
    [InlineData(17, 17, true)]
    [InlineData(0, 0, true)]
    [InlineData(-24, 0, true)]
    [InlineData(25, 0, false)]
    public void A_town_is_near_below_a_straight_distance_of_25(int dx, int dy, bool near) =>
        Assert.Equal(near, WorldProfileWindow.IsNear(dx, dy));

    [Fact]
    public void Reopening_shows_the_far_view_and_the_toggle_says_so()
    {
        var window = Open();
        ui.Press(window.changeViewButton.Element);
        Assert.True(window.isNearView);
        // Hidden while in the near view, so the next Open has a view to reset; the caption is
        // checked because it has to change back with it.
        UIManager.Instance!.Hide(window);
        window = Open();
        Assert.False(window.isNearView);
        Assert.True(window.farView.Active);
        Assert.False(window.nearView.Active);
        Assert.Equal(["Harbour League", "Marsh Crown"], Names(window));
        Assert.Equal("Show near", window.changeViewCaption!.Text);
    }

    [Fact]
    public void Searching_keeps_the_states_whose_name_holds_the_text_in_any_case()
    {
        var window = Open();
        window.searchField.Text = "mARSH";
        ui.Press(window.searchButton!.Element);
        Assert.Equal(["Marsh Crown"], Names(window));
        // An empty search brings the full list back; without this the sort below would have just
        // one name to order.
        window.searchField.Text = "";
        ui.Press(window.searchButton!.Element);
        ui.Press(window.userButton.Element);
        // Pressing the members control again turns the sort to fewest first.
        Assert.Equal(["Marsh Crown", "Harbour League"], Names(window));
    }

    [Fact]
    public void A_row_offers_join_withdraw_or_nothing_as_the_players_record_says()
    {
        var window = Open();
        // The player's own state is listed in the near view only, so the view is changed before
        // its row is looked for.
        ui.Press(window.changeViewButton.Element);
        var own = Row(window, ui.Player.Name!);
        Assert.False(own.JoinButton.Element.Active);
        Assert.False(own.CancelJoinButton!.Element.Active);

        // With no application made and no wait running, join is offered, can be pressed, and shows
        // no hold mark.
        var harbour = Row(window, "Harbour League");
        Assert.True(harbour.JoinButton.Element.Active);
        Assert.True(harbour.JoinButton.Interactable);
        Assert.False(harbour.JoinHoldImage.Active);

        // Changing the record does not redraw the row by itself; the event published next does.
        // The same widget is then read again, so it has to be updated in place.
        ui.Player.StateApplications = [ProfileScreen.Harbour];
        Korvane.Network.Events.EventDispatcher.NetworkEvents.Publish(
            new Korvane.Network.Events.UserAvatarUpdated(ui.Player)
        );
        Assert.False(harbour.JoinButton.Element.Active);
        Assert.True(harbour.CancelJoinButton!.Element.Active);

        ui.Press(harbour.CancelJoinButton.Element);
        // Takes the next request whatever it is, so the test also fails if something else is sent
        // before the cancel.
        Assert.Equal((byte)ClientOpCode.CS_StateJoinCancel, ui.Ui.Net.Next().Opcode);
    }

    [Fact]
    public void Within_seven_days_of_a_change_of_state_join_waits_and_its_tooltip_counts_down()
    {
        // Joining opens seven days after the last change of state. This change was seven days ago
        // less 3723 seconds, so 3723 are left: 1 hour, 2 minutes and 3 seconds, or 01:02:03.
        ui.Player.StateChangeTime = OrdersScreen.Now.AddDays(-7).AddSeconds(3723);
        var window = Open();
        var row = Row(window, "Marsh Crown");
        Assert.False(row.JoinButton.Interactable);
        Assert.True(row.JoinHoldImage.Active);
        var tip = row.JoinButton.Element.Get<TooltipText>()!;
        Assert.True(tip.Enabled);
        Assert.Equal("Available in 01:02:03", tip.Text);

        // At exactly seven days the wait is over, so the limit itself counts as free. No event is
        // published here, hence the Redraw by hand.
        ui.Player.StateChangeTime = OrdersScreen.Now.AddDays(-7);
        row.Redraw();
        Assert.True(row.JoinButton.Interactable);
        Assert.False(row.JoinHoldImage.Active);
        Assert.False(tip.Enabled);
    }

    [Fact]
    public void Back_walks_the_profiles_in_reverse_and_from_the_first_closes_the_window()
    {
        var world = Open();
        StateProfileWindow.Open(ProfileScreen.Harbour);
        ui.Run.Step(2);
        StateProfileWindow.Open(ProfileScreen.Marsh);
        ui.Run.Step(2);
        var state = UIManager.GetActiveWindow<StateProfileWindow>()!;
        // World, Harbour and Marsh make three entries, though both states are shown by the same
        // window.
        Assert.Equal(3, WorldProfileWindow.Navigation.Count);

        // Leaves Marsh for Harbour within the state window, so the world profile must stay hidden
        // until the second step back.
        Assert.True(state.Back());
        Assert.Equal(ProfileScreen.Harbour, state.StateId);
        Assert.False(world.Element.IsActiveInHierarchy);
        Assert.True(state.Back());
        ui.Run.Step(2);
        Assert.True(world.Element.IsActiveInHierarchy);
        Assert.False(state.Element.IsActiveInHierarchy);
        Assert.Equal(1, WorldProfileWindow.Navigation.Count);
        // The first profile stays in the history as its one entry, and Back answers false when
        // nothing lies before it.
        Assert.False(world.Back());
    }
}
