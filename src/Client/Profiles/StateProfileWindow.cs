/*
 * Builds and keeps current the page of one state. Open shows the window and calls Refresh, which
 * records a step on the shared navigation stack and stores StateId; Fill then rebuilds the page
 * from the client's copy of the world. OnShown must have run before Fill, because it creates the
 * list that Fill loads. That list filters and sorts the members and reports back through
 * UpdateView, which hands the visible rows to userScroll. While the window is shown, a
 * UserAvatarUpdated event runs Fill again, so the join and leave buttons follow the player's
 * membership.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Lists;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Profiles;

/// <summary>
/// Any state: its flag, name, description and figures, and its members, searchable and sortable. The player may
/// apply to join it, or leave it when it is their own.
/// </summary>
public sealed partial class StateProfileWindow : UIElementController, IUINavigationBack
{
    /// <summary>
    /// The keys of filterableDataList. Name is registered as a filter, while Population and
    /// TownCount are registered as sort orders.
    /// </summary>
    public enum StateFilter
    {
        Name = 0,
        Population = 1,
        TownCount = 2,
    }

    public Button closeButton = null!;
    public Button askJoinButton = null!;
    public Button askLeaveButton = null!;
    public Element askJoinHoldImage = null!;
    public TextField searchField = null!;
    public Button? searchButton;
    public Button populationButton = null!;
    public Button townCountButton = null!;
    public Label stateNameText = null!;
    /// <summary>
    /// Nullable elements such as this one may be absent from a layout, so Fill checks each for null
    /// before writing to it.
    /// </summary>
    public Label? stateNameTextMobile;
    public Label? dynastiesCountry;
    public Label statePopulationText = null!;
    public Label stateSizeText = null!;
    public Label? stateDescriptionText;
    public Element? unknownNotice;
    public StateUserScroll userScroll = null!;
    public Flag? flag;

    /// <summary>
    /// Null until the first OnShown and replaced by a new list at each showing, so do not keep a
    /// reference to it across a hide.
    /// </summary>
    public FilterableDataList<StateFilter, StateUserItemModel> filterableDataList
    {
        get;
        private set;
    } = null!;

    /// <summary>
    /// Null when the client holds no state with the id StateId; Fill looks it up again on each run.
    /// </summary>
    public StateDTO? state { get; private set; }

    public TownAvatarDTO? currentTown { get; private set; }

    /// <summary>
    /// Kept apart from state, so that Fill can run again without an argument and still has the id
    /// when the lookup finds nothing.
    /// </summary>
    public int StateId { get; private set; }

    public bool Back() => WorldProfileWindow.GoBack();

    /// <summary>Shows the window for a state: the way every link opens it.</summary>
    public static void Open(int stateId) =>
        ProfileWindows
            .Show<StateProfileWindow>(UIEnum.UIElement.window_profile_state)
            ?.Refresh(stateId);

    protected override void OnCreated() =>
        closeButton.Clicked.AddPermanent(() => WorldProfileWindow.Navigation.Clear1());

    protected override void OnShown()
    {
        UIManager.Instance?.Hide(UIEnum.UIElement.window_knowledge);
        filterableDataList = new FilterableDataList<StateFilter, StateUserItemModel>(
            UpdateView,
            StateFilter.Population
        );
        // A member passes when the name contains the typed text anywhere, whatever the case: "ANN"
        // finds "Joanna". The field is read when the filter runs, not when it is added, and an
        // empty field lets all members through.
        filterableDataList.AddFilter(
            StateFilter.Name,
            new PredicateFilter<StateUserItemModel>(m =>
                m.Name.ToLowerInvariant()
                    .Contains(searchField.Text.ToLowerInvariant(), StringComparison.Ordinal)
            )
        );
        filterableDataList.AddSortingFilter(
            StateFilter.Population,
            new OrderByFilter<StateUserItemModel, int>(m => m.Population, false)
        );
        filterableDataList.AddSortingFilter(
            StateFilter.TownCount,
            new OrderByFilter<StateUserItemModel, int>(m => m.TownCount, true)
        );
        // OnShown runs at each showing and OnHidden leaves the search and sort handlers in place,
        // so they are cleared before being added. Otherwise the third showing would run three
        // handlers on one click, two of them on lists already replaced.
        searchButton?.Clicked.RemoveAll();
        searchButton?.Clicked.Add(() => filterableDataList.ApplyFilters(true));
        searchField.Submitted.RemoveAll();
        searchField.Submitted.Add(_ => filterableDataList.ApplyFilters(true));
        populationButton.Clicked.RemoveAll();
        populationButton.Clicked.Add(() =>
            filterableDataList.ApplySortingFilter(StateFilter.Population)
        );
        townCountButton.Clicked.RemoveAll();
        townCountButton.Clicked.Add(() =>
            filterableDataList.ApplySortingFilter(StateFilter.TownCount)
        );
        // Added without clearing first, because OnHidden removes them. A second handler would ask
        // for the alert twice on one click.
        askJoinButton.Clicked.Add(AskJoin);
        askLeaveButton.Clicked.Add(AskLeave);
        // Paired with the Unsubscribe in OnHidden, so avatar updates redraw the page only while it
        // is shown.
        EventDispatcher.NetworkEvents.Subscribe<UserAvatarUpdated>(OnPlayerChanged);
    }

    // Leaving, or being taken in, changes what the controls offer.
    private void OnPlayerChanged(UserAvatarUpdated e)
    {
        // With no state held there is nothing to redraw, for instance when the event arrives
        // before the first Refresh.
        if (state is not null)
            Fill();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<UserAvatarUpdated>(OnPlayerChanged);
        askJoinButton.Clicked.RemoveAll();
        askLeaveButton.Clicked.RemoveAll();
    }

    public void Refresh(int stateId)
    {
        // The step captures the stateId argument rather than the StateId property, so going back
        // reaches this state even after the window has moved on to another.
        WorldProfileWindow.Navigation.PushToBack1(() => Open(stateId));
        StateId = stateId;
        Fill();
    }

    /// <summary>Redraws the shown state from the client's copy of the world, without a step on the stack.</summary>
    public void Fill()
    {
        var stateId = StateId;
        state = NetworkManager.State?.GetStateById(stateId);
        currentTown = CityManager.Instance?.CurrentTown;
        if (flag is not null)
            flag.flagInfo = new Flag.FlagInfo(state);
        // Copied once and shared by all the member models. Each model scans the whole list for its
        // own towns, so 50 members and 2,000 towns cost 100,000 comparisons per Fill.
        var towns = NetworkManager.Towns?.List.Values.ToList() ?? [];
        var members = new List<StateUserItemModel>();
        // A missing user list counts as empty. The cast gives the empty collection expression a
        // type it can convert to.
        foreach (var user in (IEnumerable<User>?)NetworkManager.User?.List?.Values ?? [])
        {
            if (user.State == stateId)
                members.Add(new StateUserItemModel(user, towns));
        }
        // The data goes in before the filters run, so that the current search text is applied to
        // the new members.
        filterableDataList.Data = members;
        filterableDataList.ApplyFilters(true);

        var player = NetworkManager.User?.Avatar;
        // Tested on the full members list, not on the filtered rows, so a search that hides the
        // player does not turn the leave button into a join button.
        var mine = player is not null && members.Exists(m => m.UserId == player.UserID);
        // A state the client does not hold can be neither joined nor left from here.
        askJoinButton.Element.Active = !mine && state is not null;
        // Leaving is offered only from a state whose Public is true. A member of any other state
        // sees neither button, and a missing state compares as false.
        askLeaveButton.Element.Active = mine && state?.Public == true;
        if (unknownNotice is not null)
            unknownNotice.Active = state is null;

        // Worked out from the id alone, so the figures are filled in even when state is null and
        // the name is left blank.
        var figures = new StateStatistic(stateId);
        statePopulationText.Text = FormatHelper.LargeNumberFormat(figures.Population);
        stateSizeText.Text = FormatHelper.LargeNumberFormat(figures.Hexes);
        stateNameText.Text = state?.Name ?? "";
        if (stateNameTextMobile is not null)
            stateNameTextMobile.Text = state?.Name ?? "";
        if (dynastiesCountry is not null)
            dynastiesCountry.Text = figures.Users.ToString();
        if (stateDescriptionText is not null)
            stateDescriptionText.Text = state?.Description ?? "";
        // This comes after the join button's Active is set, because the check below has the last
        // word: the hold image is not left showing beside a hidden button, whatever Apply decided.
        JoinHold.Apply(askJoinButton, askJoinHoldImage, player);
        if (!askJoinButton.Element.Active)
            askJoinHoldImage.Active = false;
    }

    public void UpdateView() => userScroll.OnItemChangeRequested(filterableDataList.DataToShow);

    private void AskJoin()
    {
        // Copied when the alert opens, so that confirming applies to the state the player was
        // asked about, even if the window shows another by then.
        var stateId = StateId;
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(
                UIText.Get(
                    LangSection.Server,
                    "are_you_sure_you_want_to_apply_for_membership_server_response"
                ),
                () =>
                {
                    // The current town is read on confirmation, not when the alert opens; without
                    // one, town id 0 is sent.
                    NetworkInterface.CS_AskJoinToState(
                        CityManager.Instance?.CurrentTown?.TownID ?? 0,
                        stateId
                    );
                    NetworkManager.BeginWaitForResponse(null, StateProfileWidget.AnswerWait);
                }
            );
    }

    /// <summary>
    /// The request carries only the current town's id, with no state id, and 0 when there is no
    /// current town. Nothing is redrawn here: the buttons change when a UserAvatarUpdated event
    /// brings Fill round again.
    /// </summary>
    private void AskLeave() =>
        UIManager
            .Instance?.Show<AlertStrongWindow>(UIEnum.UIElement.window_alert_strong)
            ?.Init(
                UIText.Get(
                    LangSection.Server,
                    "leaving_country_serious_decision_confirm_intention_server_response"
                ),
                () =>
                    NetworkInterface.CS_AskLeaveFromState(
                        CityManager.Instance?.CurrentTown?.TownID ?? 0
                    )
            );
}
