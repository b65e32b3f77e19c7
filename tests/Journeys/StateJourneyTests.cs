/*
 * Drives one game session from sign-in to the last summary page, with clicks and key presses as a
 * player would make them, and checks both what the screen shows and the state record the client
 * holds. Open moves between pages of the management window and Row finds a list entry to act on.
 * Each action is followed by a wait on its visible result, because the next click needs what the
 * previous one brought up. The steps depend on one another: the member picked for the council is
 * the one expelled later, and the summary pages are opened in the same window.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.LocalWorld.World;
using Korvane.Network;
using Korvane.States;
using Korvane.States.Summaries;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Windows;

namespace Korvane.Journeys;

/// <summary>
/// The demonstration state's ruler appoints a member to the council, dismisses him, and expels him: on a desktop
/// from the assignment window and the member's own row, on a phone from the council's second page and the list's
/// one expel control.
/// </summary>
public sealed class StateJourneyTests
{
    /// <summary>
    /// Matched against the positionId of a council entry and against what GetMemberCouncilPosition
    /// returns, where 0 stands for a member with no position.
    /// </summary>
    const int Treasurer = 4;

    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public async Task The_ruler_appoints_a_member_dismisses_him_and_expels_him(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "state");
        var play = new Player(game);
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("state-city");

        game.Run.Press(Key.S);
        var window = game.Window<EdictsWindow>("the management window");
        game.StepUntil(() => window.ActivePage is StateTab, "the own state's page");
        // A delegate rather than a value, so each check reads the record the client holds at that
        // moment and not the one from before the action.
        var state = () => NetworkManager.State.Avatar!;

        // The council: the treasurer's change control opens the assignment of that position.
        var council = (CouncilPositionsTab)Open<CouncilPositionsTab>(game, window);
        var treasurer = council.positions.Single(p => p.positionId == Treasurer);
        game.Click(treasurer.changeButton.Element);
        // On a phone the assignment is a page inside the council tab, so it is taken from the page
        // control; on a desktop it is a window of its own.
        var assign =
            layout == Platforms.Mobile
                ? (
                    (CouncilPositionsTabMobile)council
                ).pageControl.ActivePage!.Get<CouncilAssignMemberWindow>()!
                : game.Window<CouncilAssignMemberWindow>("the council's assignment window");
        game.StepUntil(
            () => assign.Element.IsActiveInHierarchy && assign.positionId == Treasurer,
            "the treasurer's assignment"
        );
        // The seat may already be held. It is emptied first, so that the appointment below starts
        // from currentUser 0 in either case.
        if (assign.currentUser != 0)
        {
            game.Click(assign.fireCurrentMemberButton.Element);
            game.StepUntil(
                () => assign.currentUser == 0 && Idle(),
                "the treasurer dismissed first"
            );
        }
        var candidate = Row<StateCounciAssignUserWidget>(
            game,
            assign.memberContent.List!,
            w => w.assignButton.Interactable,
            "a member free to appoint"
        );
        // The id is kept because it outlives the row: the appointment, the dismissal and the
        // expulsion are all checked by it.
        var chosen = candidate.model!.user.UserID;
        game.Screens.Save("council-assign");
        game.Click(candidate.assignButton.Element);
        // The busy veil lifts with the answer; the record that names the holder may come a little before it.
        game.StepUntil(() => assign.currentUser == chosen && Idle(), "the member appointed");
        Assert.Equal(Treasurer, state().GetMemberCouncilPosition(chosen));
        Assert.True(assign.fireCurrentMemberButton.Interactable);
        game.Click(assign.fireCurrentMemberButton.Element);
        game.StepUntil(() => assign.currentUser == 0 && Idle(), "the member dismissed");
        Assert.Equal(0, state().GetMemberCouncilPosition(chosen));
        // The phone's assignment page has to be left by its back button before going on.
        if (layout == Platforms.Mobile)
        {
            game.Click(assign.backButton!.Element);
            game.StepUntil(() => !assign.Element.IsActiveInHierarchy, "the council again");
        }

        // Expelled: on a desktop through his row's control, on a phone by choosing him for the list's one.
        var members = (StateTab)Open<StateTab>(game, window);
        Assert.False(assign.Element.IsActiveInHierarchy);
        var row = Row<StateUserWidget>(
            game,
            members.inStateUserScroll.List!,
            w => w.User?.UserID == chosen,
            "the member's row"
        );
        if (layout == Platforms.Mobile)
        {
            // The phone's single expel control stays hidden until a row is clicked; that click
            // sets the selected user it acts on.
            var expel = StateExpelMobileBtn.instance!;
            Assert.False(expel.oExpelBtn.Active);
            Assert.Null(row.ExpelMemberButton);
            game.Click(row.Element);
            Assert.Equal(chosen, StateExpelSelectUser.selectedUser?.UserID);
            Assert.True(expel.oExpelBtn.Active);
            game.Screens.Save("member-chosen");
            game.Click(expel.oExpelBtn);
        }
        else
            game.Click(row.ExpelMemberButton!.Element);
        var alert = game.Window<SoftAlertWindow>("the expulsion's confirmation");
        // The alert's buttons are gathered from its whole tree, and the last one directly under
        // "actions" is the one that confirms.
        var buttons = new List<Button>();
        alert.Element.GetAllInDescendants(buttons);
        game.Click(buttons.Last(b => b.Element.Parent?.Name == "actions").Element);
        // The record and the list are waited for separately, since the member leaving UserRight
        // does not by itself show that his row is gone.
        game.StepUntil(() => !state().UserRight.ContainsKey(chosen), "the member expelled");
        game.StepUntil(
            () => members.members.DataToShow.All(m => m.user.UserID != chosen),
            "his row gone"
        );
        if (layout == Platforms.Mobile)
            Assert.False(StateExpelMobileBtn.instance!.oExpelBtn.Active);

        // The army summary trades the window's paper for its own while it is shown.
        var paper = StateSummaryWarTab
            .Decorations.Select(p => window.Element.FindPath(p)!)
            .ToList();
        // The paper elements were looked up before this page opens, so the same objects can be
        // checked as hidden here and as shown again after leaving it.
        var army = (StateSummaryWarTab)Open<StateSummaryWarTab>(game, window);
        game.StepUntil(
            () => army._scroll.List!.ShownRows.Count > 0,
            "the state's towns and their armies"
        );
        Assert.All(paper, d => Assert.False(d.Active));
        Assert.True(army._warPaper.IsActiveInHierarchy);
        game.Screens.Save("state-armies");

        // An open row keeps its folded part while it scrolls out of view and back.
        var list = army._scroll.List!;
        var first = army._scroll.GetItemViewsHolderIfVisible(0)!.widget;
        game.Click(first._bodyButton.Element);
        game.StepUntil(() => first.expanded && !first._bodyExpandable.animating, "the town opened");
        var garrison = first._expandables[0];
        game.Click(garrison.root.Children[0]);
        game.StepUntil(() => !garrison.expanded && !garrison.animating, "its garrison folded");
        game.Screens.Save("state-armies-open");
        // Going to the last row pushes row 0 out of view, which the wait confirms by its holder
        // being null; without that the return would prove nothing.
        list.ScrollTo(list.Count - 1);
        game.StepUntil(
            () => army._scroll.GetItemViewsHolderIfVisible(0) is null,
            "the town out of view"
        );
        list.ScrollTo(0);
        game.StepUntil(
            () => army._scroll.GetItemViewsHolderIfVisible(0) is not null,
            "the town back"
        );
        // The widget is fetched again, as the row may come back in a different one than the widget
        // opened before.
        var back = army._scroll.GetItemViewsHolderIfVisible(0)!.widget;
        Assert.True(back.expanded);
        // The first value is the garrison folded above, the part at index 0; the other two parts
        // were left open.
        Assert.Equal([false, true, true], back.internalExpandeValues);
        var science = (ReportsScienceTab)Open<ReportsScienceTab>(game, window);
        Assert.All(paper, d => Assert.True(d.Active));
        Assert.False(army._warPaper.Active);
        game.StepUntil(() => science.ShownRows.Count() > 1, "the state's towns and their science");
        // Counted before typing, so the filter shows as a smaller number; this needs at least one
        // town whose name does not match the first one's.
        var towns = science.Shown.Count;
        game.Type(science._nameField!, science.Shown[0].townName);
        game.StepUntil(() => science.Shown.Count < towns, "the towns by that name");
        game.Screens.Save("state-science-search");
        var total = (StateSummaryTotalTab)Open<StateSummaryTotalTab>(game, window);
        game.StepUntil(() => total.ShownRows.Count() > 1, "the state's towns");
        game.Screens.Save("state-towns");
    }

    /// <summary>
    /// Both must be zero: no network wait pending and no lock on the veil. Waiting for the changed
    /// holder alone could let the next click come while the veil is still up.
    /// </summary>
    static bool Idle() => NetworkManager.PendingWaits == 0 && Shell.WaitLayer.Locks == 0;

    /// <summary>Opens a page of the state group through its menu entry, the menu opened first on a phone.</summary>
    static UITabHandler Open<T>(Game game, EdictsWindow window)
        where T : UITabHandler
    {
        // The handler type must match exactly and belong to one tab, or Single throws. The wait
        // below also accepts a derived page, such as the phone's CouncilPositionsTabMobile when
        // CouncilPositionsTab is asked for.
        var tab = window.tabManager.tabs.Single(t => t.handlerType == typeof(T));
        if (
            !tab.button!.Element.IsActiveInHierarchy
            && window.MenuButton is { Element.IsActiveInHierarchy: true } menu
        )
            game.Click(menu.Element);
        game.Click(tab.button.Element);
        game.StepUntil(() => window.ActivePage is T, typeof(T).Name);
        return window.ActivePage!;
    }

    /// <summary>The first row in view whose widget matches, waited for.</summary>
    static T Row<T>(Game game, VirtualList list, Func<T, bool> match, string what)
        where T : Engine.Scene.Component
    {
        // Rows without a T component count as no match. The list is not scrolled, so a match
        // outside the view is not found.
        bool Matches(T? w) => w is not null && match(w);
        game.StepUntil(() => list.ShownRows.Any(r => Matches(r.Get<T>())), what);
        return list.ShownRows.Select(r => r.Get<T>()).First(Matches)!;
    }
}
