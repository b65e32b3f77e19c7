/*
 * Fills a council position's window from the network client's current state and sends the
 * assignments and dismissals made in it. UpdateView rebuilds the whole view: it gathers the
 * candidates, finds the holder, sets the dismiss control and hands the candidates to memberList,
 * whose change callback passes the filtered list to CandidateScroll. The scroll binds each
 * candidate to a row widget, and the row's button leads back through onAssign to Assign and Send.
 * Network events redraw the window only while it is subscribed, from OnShown to OnHidden.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Profiles;
using Korvane.UI.Core;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.States;

/// <summary>A candidate's row: a member row with the control that gives him the position.</summary>
public sealed partial class StateCounciAssignUserWidget : Component
{
    public StateUserWidget row = null!;
    public Button assignButton = null!;
    public Action<InStateUserItemModel>? onAssign;

    public InStateUserItemModel? model { get; private set; }
    public int positionid { get; private set; }
    public bool emptyPosition { get; private set; }

    /// <summary>
    /// Overwrites everything the row showed before, so the same row can be bound again to another
    /// candidate or position.
    /// </summary>
    public void Init(InStateUserItemModel candidate, int positionId, bool empty)
    {
        model = candidate;
        positionid = positionId;
        emptyPosition = empty;
        row.UpdateWidget(candidate);
        // The assign button sits in the expel control's slot, so that control has to give way.
        if (row.ExpelMemberButton is not null)
            row.ExpelMemberButton.Element.Active = false;
        // Without a state avatar the pattern fails and the button is off, whatever the rights
        // would say.
        assignButton.Interactable =
            NetworkManager.State?.Avatar is { } state
            && CouncilRights.MayAssign(state, candidate.user.UserID, positionId, empty);
    }

    /// <summary>
    /// Reads the model at the time of the click, so a rebound row reports its present candidate;
    /// before Init it does nothing.
    /// </summary>
    private void Assign()
    {
        if (model is { } candidate)
            onAssign?.Invoke(candidate);
    }
}

/// <summary>
/// One council position: its holder with the dismiss control, and the state's members as candidates, searchable
/// and sortable. Assigning and dismissing wait for the world's answer and then redraw. A window of its own on a
/// desktop; on a phone the council page's second page.
/// </summary>
public sealed partial class CouncilAssignMemberWindow : UIElementController
{
    public int positionId;
    public int currentUser { get; private set; }
    public Label currentMemberText = null!;
    public StatePositionWidget currentMemberPosition = null!;
    public Button fireCurrentMemberButton = null!;
    public Image? headerImage;

    /// <summary>The band's colour in the layout, which each position's colour is softened towards.</summary>
    public Color bandColour;
    public Label positionNameText = null!;
    public TextField searchNameInputField = null!;
    public Button searchButton = null!;
    public Button populationButton = null!;
    public Button powerButton = null!;
    public Button? backButton;
    public CandidateScroll memberContent = null!;

    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegates that were subscribed; a new
    /// lambda would not match them.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;
    private readonly EventDispatcher.EventDelegate<UserUpdated> onUser;

    public CouncilAssignMemberWindow()
    {
        // The callback reads memberList and memberContent only when it is called. At this point
        // neither is set: the layout assigns memberContent after the constructor has returned.
        memberList = new FilterableDataList<StateUsersFilter, InStateUserItemModel>(
            () => memberContent.OnItemChangeRequested(memberList!.DataToShow),
            StateUsersFilter.Population
        );
        onState = _ => UpdateView();
        onUser = _ => UpdateView();
    }

    public FilterableDataList<StateUsersFilter, InStateUserItemModel> memberList { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Name and typed text are both put in lower case, so "anna" can find "Anna"; a missing
        // name counts as empty text. The field is read through a delegate, so the filter works
        // with the text as it is when the filter asks for it.
        memberList.AddFilter(
            StateUsersFilter.Name,
            new SearchFilter<InStateUserItemModel>(
                m => [(m.user.Name ?? "").ToLowerInvariant()],
                () => searchNameInputField.Text.ToLowerInvariant()
            )
        );
        memberList.AddSortingFilter(
            StateUsersFilter.Population,
            new OrderByFilter<InStateUserItemModel, int>(m => m.Population, false)
        );
        // The Power key orders by Sway, and with the opposite flag to the population sorting.
        memberList.AddSortingFilter(
            StateUsersFilter.Power,
            new OrderByFilter<InStateUserItemModel, int>(m => m.Sway, true)
        );
        searchButton.Clicked.AddPermanent(() => memberList.ApplyFilters(true));
        searchNameInputField.Submitted.AddPermanent(_ => memberList.ApplyFilters(true));
        populationButton.Clicked.AddPermanent(() =>
            memberList.ApplySortingFilter(StateUsersFilter.Population)
        );
        powerButton.Clicked.AddPermanent(() =>
            memberList.ApplySortingFilter(StateUsersFilter.Power)
        );
        fireCurrentMemberButton.Clicked.AddPermanent(Dismiss);
        memberContent.OnAssign = Assign;
        memberContent.Window = this;
    }

    protected override void OnShown()
    {
        base.OnShown();
        EventDispatcher.NetworkEvents.Subscribe(onState);
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        // Events that came while the window was hidden were missed, so showing it has to redraw.
        UpdateView();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
    }

    /// <summary>
    /// Repeats the unsubscription of OnHidden, so that the dispatcher holds no delegate of a
    /// destroyed window even if hiding did not come first.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
    }

    /// <summary>
    /// Stores the position first, so that later redraws from events or answers stay on it.
    /// </summary>
    public void UpdateView(int position)
    {
        positionId = position;
        UpdateView();
    }

    public void UpdateView()
    {
        // Without a state the window keeps what it last showed.
        if (NetworkManager.State?.Avatar is not { } state)
            return;
        var users = NetworkManager.User?.List;
        // Only members whose user record is loaded become candidates; with no user list at all the
        // candidates are empty.
        var candidates = new List<InStateUserItemModel>();
        if (users is not null)
            foreach (var id in state.UserRight.Keys)
                if (users.TryGetValue(id, out var user))
                    candidates.Add(new InStateUserItemModel(user));
        positionNameText.Text = CouncilRights.Name(positionId);
        if (headerImage is not null && ResourcesContainer.Instance is { } sprites)
            if (positionId >= 0 && positionId < sprites.CouncilPositionColor.Count)
            {
                // Softened, so that the position's name stays readable on its colour.
                var c = sprites.CouncilPositionColor[positionId];
                // Mixed from the palette colour at each redraw, not from the image's current
                // colour, so repeated redraws give the same result. A position outside the palette
                // leaves the band as it was.
                headerImage.Color = new Color(c.Red, c.Green, c.Blue, c.Alpha).MixedWith(
                    bandColour,
                    0.55f
                );
            }
        // 0 means a vacant position. The holder is sought among the state's members, not the
        // candidates, so one whose user record is not loaded is still found and can be dismissed,
        // though his name shows empty.
        currentUser = 0;
        foreach (var id in state.UserRight.Keys)
            if (state.GetMemberCouncilPosition(id) == positionId)
            {
                currentUser = id;
                break;
            }
        currentMemberText.Text =
            currentUser != 0 ? NetworkManager.User?.GetUserByID(currentUser)?.Name ?? "" : "";
        currentMemberPosition.UpdateWidget(currentUser != 0 ? positionId : 0);
        fireCurrentMemberButton.Interactable = CouncilRights.MayDismiss(
            state,
            positionId,
            currentUser,
            NetworkManager.User?.Avatar?.StatePosition ?? 0
        );
        // Comes after currentUser is settled, because the rows bound from this list read
        // positionId and EmptyPosition from the window.
        memberList.Data = candidates;
        memberList.ApplyFilters(true);
    }

    public bool EmptyPosition => currentUser == 0;

    private void Assign(InStateUserItemModel candidate) => Send(candidate.user.UserID, positionId);

    /// <summary>
    /// A dismissal is an assignment to position 0; with nobody in the seat nothing is sent.
    /// </summary>
    private void Dismiss()
    {
        if (currentUser != 0)
            Send(currentUser, 0);
    }

    /// <summary>
    /// Changes nothing locally. The redraw is passed on as a callback to run with the answer, since
    /// redrawing at once would show the old holder again.
    /// </summary>
    private void Send(int userId, int position)
    {
        NetworkInterface.AssignMemberToPosition(userId, position);
        NetworkManager.WaitForLastResponse(() => UpdateView(), null, silent: false);
    }
}

/// <summary>The candidates of the position being assigned.</summary>
public sealed class CandidateScroll : ModelScroll<InStateUserItemModel>
{
    public Action<InStateUserItemModel>? OnAssign { get; set; }

    public CouncilAssignMemberWindow? Window { get; set; }

    /// <summary>
    /// The scroll gets its Window in the window's OnCreated; a row bound before that, or one
    /// without the widget, is left untouched.
    /// </summary>
    protected override void Bind(Element row, InStateUserItemModel model)
    {
        if (row.Get<StateCounciAssignUserWidget>() is not { } widget || Window is null)
            return;
        widget.onAssign = OnAssign;
        widget.Init(model, Window.positionId, Window.EmptyPosition);
    }
}
