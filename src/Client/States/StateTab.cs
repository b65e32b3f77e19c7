/*
 * Keeps two filterable lists, the state's members and its applicants, in step with the latest
 * network records and shows them in two scrolls. OnCreated registers the searches, sorts and
 * button handlers. OnShown subscribes to state and user events and refreshes at once, and OnHidden
 * unsubscribes. Both events end in UpdateStateAvatar, which picks the view, looks the record's ids
 * up in the shared user list and refills both lists. The member chosen for expulsion is static
 * state shared with StateExpelSelectUser, so a refresh also clears it when that member is gone.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.States;

/// <summary>
/// The own state's members and applicants. From here the player edits the state, leaves it by a typed code, expels
/// members and takes applicants in or turns them away; a player without a state founds one here.
/// </summary>
public sealed partial class StateTab : UITabHandler
{
    public Element InState = null!;
    public Element InBound = null!;
    public TextField SearchField = null!;
    public Button SearchButton = null!;
    public TextField ASearchField = null!;
    public Button ASearchButton = null!;
    public Button Populationbutton = null!;
    public Button PowerButton = null!;
    public Button LeaveState = null!;
    public Button EditButton = null!;
    public Button FoundButton = null!;
    public InStateUserScroll inStateUserScroll = null!;
    public ApplicantScroll applicantScroll = null!;

    /// <summary>
    /// Both delegates are kept in fields so that OnHidden unsubscribes the very instances that
    /// OnShown subscribed.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;
    private readonly EventDispatcher.EventDelegate<UserUpdated> onUser;

    public StateTab()
    {
        // The callback reads the members property only when it runs, because the property is still
        // null while this constructor argument is being built. The key names a sort that OnCreated
        // registers later.
        members = new FilterableDataList<StateUsersFilter, InStateUserItemModel>(
            () => inStateUserScroll.OnItemChangeRequested(members!.DataToShow),
            StateUsersFilter.Population
        );
        applicants = new FilterableDataList<StateUsersFilter, ApplicantItemModel>(
            () => applicantScroll.OnItemChangeRequested(applicants!.DataToShow),
            StateUsersFilter.MergeValue
        );
        // A state event brings the record to show, while a user event's own content is ignored and
        // the current state is read again.
        onState = e => UpdateStateAvatar(e.State);
        // A member's new position or name comes as his own record, after the state's.
        onUser = _ => UpdateStateAvatar(NetworkManager.State?.Avatar);
    }

    public FilterableDataList<StateUsersFilter, InStateUserItemModel> members { get; }

    public FilterableDataList<StateUsersFilter, ApplicantItemModel> applicants { get; }

    protected override void OnCreated()
    {
        // Both sides are lowered, so the search ignores case, and a missing name counts as an
        // empty text. The field is read when the filter asks for it, not when it is registered.
        members.AddFilter(
            StateUsersFilter.Name,
            new SearchFilter<InStateUserItemModel>(
                m => [(m.user.Name ?? "").ToLowerInvariant()],
                () => SearchField.Text.ToLowerInvariant()
            )
        );
        members.AddSortingFilter(
            StateUsersFilter.Population,
            new OrderByFilter<InStateUserItemModel, int>(m => m.Population, false)
        );
        // The Power key sorts by Sway, the same figure that the row writes into its Power label.
        members.AddSortingFilter(
            StateUsersFilter.Power,
            new OrderByFilter<InStateUserItemModel, int>(m => m.Sway, true)
        );
        applicants.AddFilter(
            StateUsersFilter.Name,
            new SearchFilter<ApplicantItemModel>(
                m => [(m.user.Name ?? "").ToLowerInvariant()],
                () => ASearchField.Text.ToLowerInvariant()
            )
        );
        applicants.AddSortingFilter(
            StateUsersFilter.MergeValue,
            new OrderByFilter<ApplicantItemModel, int>(m => m.MergeValue, true)
        );
        SearchButton.Clicked.AddPermanent(() => members.ApplyFilters(true));
        SearchField.Submitted.AddPermanent(_ => members.ApplyFilters(true));
        ASearchButton.Clicked.AddPermanent(() => applicants.ApplyFilters(true));
        ASearchField.Submitted.AddPermanent(_ => applicants.ApplyFilters(true));
        Populationbutton.Clicked.AddPermanent(() =>
            members.ApplySortingFilter(StateUsersFilter.Population)
        );
        PowerButton.Clicked.AddPermanent(() => members.ApplySortingFilter(StateUsersFilter.Power));
        // Editing and founding open the same window; EditState makes no difference between them.
        EditButton.Clicked.AddPermanent(EditState);
        FoundButton.Clicked.AddPermanent(EditState);
        LeaveState.Clicked.RemoveAll();
        LeaveState.Clicked.AddPermanent(AskLeave);
    }

    protected override void OnShown()
    {
        // The refresh after subscribing makes up for records that came while the tab was hidden
        // and unsubscribed.
        EventDispatcher.NetworkEvents.Subscribe(onState);
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        UpdateStateAvatar(NetworkManager.State?.Avatar);
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
    }

    /// <summary>
    /// A tab destroyed while still shown must also drop its subscriptions; if it was hidden before,
    /// the same two delegates are simply unsubscribed again.
    /// </summary>
    protected override void OnDestroyed() => OnHidden();

    public override void UpdateTab()
    {
        members.ApplyFilters(true);
        applicants.ApplyFilters(true);
    }

    /// <summary>
    /// Rebuilds both lists from scratch. A null state, or a missing user list, leaves both empty,
    /// and a state that is null or not Public shows InBound. Ids without an entry in the user list
    /// are skipped: with three keys in UserRight and two of them known, two rows appear.
    /// </summary>
    public void UpdateStateAvatar(StateAvatarDTO? state)
    {
        SwitchView(state is { Public: true });
        var users = NetworkManager.User?.List;
        var known = new List<InStateUserItemModel>();
        var waiting = new List<ApplicantItemModel>();
        if (state is not null && users is not null)
        {
            foreach (var id in state.UserRight.Keys)
                if (users.TryGetValue(id, out var user))
                    known.Add(new InStateUserItemModel(user));
            foreach (var id in state.Applicant)
                if (users.TryGetValue(id, out var user))
                    waiting.Add(new ApplicantItemModel(user, Log));
        }
        // A chosen member who has left can no longer be expelled.
        if (
            StateExpelSelectUser.selectedUser is { } chosen
            && !known.Exists(m => m.user.UserID == chosen.UserID)
        )
        {
            // The choice and its button are reset together. A missing user list makes the known
            // members empty, so it clears the choice as well.
            StateExpelSelectUser.selectedUser = null;
            StateExpelMobileBtn.instance?.ShowExpelButton(false);
        }
        // The new rows go in before ApplyFilters, so that the current search and sort work on them
        // and not on the old ones.
        members.Data = known;
        members.ApplyFilters(true);
        applicants.Data = waiting;
        applicants.ApplyFilters(true);
    }

    private void Log(string line) => Runtime?.Log.Write(LogLevel.Info, line);

    public void SwitchView(bool inState)
    {
        InState.Active = inState;
        InBound.Active = !inState;
    }

    public void EditState() => UIManager.Instance?.Show(UIEnum.UIElement.window_state_edit);

    /// <summary>
    /// Nothing is sent until the window runs the callback. The town id is read at that moment, not
    /// when the window opens, and is 0 when there is no current town.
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
