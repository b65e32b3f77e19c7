using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.Profiles;

/// <summary>
/// The states of the world: every public state, or the states of the players whose towns lie near the player's,
/// searchable by name and sortable by members and towns. It also holds the one back stack that the four profile
/// windows share.
/// </summary>
public sealed partial class WorldProfileWindow : UIElementController, IUINavigationBack
{
    public enum WorldFilter
    {
        Name = 0,
        User = 1,
        People = 2,
        Town = 3,
        Size = 4,
    }

    /// <summary>How close, in straight map distance, another player's town must be to count as near.</summary>
    public const float NearDistance = 25;

    private static UINavigationManager navigation = new();

    /// <summary>The shared back stack: each profile shown pushes the step that shows it again.</summary>
    public static UINavigationManager Navigation
    {
        get => navigation;
        set => navigation = value;
    }

    public Button closeButton = null!;
    public Button? searchButton;
    public TextField searchField = null!;
    public Button userButton = null!;
    public Button citiesButton = null!;
    public Button? populationButton;
    public Button? sizeButton;
    public Button changeViewButton = null!;
    public Button ownProfileButton = null!;
    public Label? changeViewCaption;
    public string nearCaption = "";
    public string farCaption = "";
    public Element farView = null!;
    public Element nearView = null!;
    public WorldScroll worldScroll = null!;

    public bool isNearView { get; private set; }

    public List<WorldStateUserItemModel> statesFar { get; private set; } = [];

    public List<WorldStateUserItemModel>? statesNear { get; private set; }

    public FilterableDataList<WorldFilter, WorldStateUserItemModel> filterableList
    {
        get;
        private set;
    } = null!;

    public WorldProfileWindow() => Navigation = new UINavigationManager();

    public static WorldProfileWindow? Open() =>
        ProfileWindows.Show<WorldProfileWindow>(UIEnum.UIElement.window_profile_world);

    /// <summary>Back on the shared stack, for every profile window.</summary>
    public static bool GoBack() => Navigation.Back();

    public bool Back() => GoBack();

    protected override void OnCreated()
    {
        closeButton.Clicked.AddPermanent(() => Navigation.Clear1());
        // The player's own profile is where the own name is changed.
        ownProfileButton.Clicked.AddPermanent(() =>
        {
            if (NetworkManager.User?.Avatar is { } player)
                UI.Windows.UserProfileWindow.Open(player.UserID);
        });
    }

    protected override void OnShown()
    {
        UIManager.Instance?.Hide(UIEnum.UIElement.window_knowledge);
        Navigation.PushToBack1(() => Open());
        filterableList = new FilterableDataList<WorldFilter, WorldStateUserItemModel>(
            UpdateView,
            WorldFilter.User
        );
        filterableList.AddFilter(
            WorldFilter.Name,
            new PredicateFilter<WorldStateUserItemModel>(NameMatches)
        );
        filterableList.AddSortingFilter(
            WorldFilter.User,
            new OrderByFilter<WorldStateUserItemModel, int>(m => m.UserCount, true)
        );
        filterableList.AddSortingFilter(
            WorldFilter.Town,
            new OrderByFilter<WorldStateUserItemModel, int>(m => m.TownCount, true)
        );
        filterableList.AddSortingFilter(
            WorldFilter.People,
            new OrderByFilter<WorldStateUserItemModel, float>(m => m.Population, true)
        );
        searchButton?.Clicked.RemoveAll();
        searchField.Submitted.RemoveAll();
        if (searchButton is not null)
            searchButton.Clicked.Add(() => filterableList.ApplyFilters(true));
        else
            searchField.EditEnded.Add(_ => filterableList.ApplyFilters(true));
        // Enter in the field searches as the button does.
        searchField.Submitted.Add(_ => filterableList.ApplyFilters(true));
        userButton.Clicked.RemoveAll();
        userButton.Clicked.Add(() => filterableList.ApplySortingFilter(WorldFilter.User));
        citiesButton.Clicked.RemoveAll();
        citiesButton.Clicked.Add(() => filterableList.ApplySortingFilter(WorldFilter.Town));
        changeViewButton.Clicked.RemoveAll();
        changeViewButton.Clicked.Add(ChangeView);
    }

    private bool NameMatches(WorldStateUserItemModel model) =>
        (model.state.Name ?? "")
            .ToLowerInvariant()
            .Contains(searchField.Text.ToLowerInvariant(), StringComparison.Ordinal);

    /// <summary>Each showing starts again from every public state, and the toggle says so.</summary>
    public override void Refresh()
    {
        var users = Users();
        statesFar = [];
        foreach (var state in (IEnumerable<StateDTO>?)NetworkManager.State?.List?.Values ?? [])
        {
            if (state.Public)
                statesFar.Add(new WorldStateUserItemModel(state, users));
        }
        isNearView = false;
        ShowViewMarks();
        filterableList.Data = statesFar;
        filterableList.ApplyFilters(false);
        filterableList.ApplySortingFilter(WorldFilter.User, false);
    }

    public void ChangeView()
    {
        if (statesNear is null)
        {
            isNearView = true;
            FindNear();
        }
        else if (isNearView)
        {
            isNearView = false;
            filterableList.Data = statesFar;
        }
        else
        {
            isNearView = true;
            filterableList.Data = statesNear;
        }
        ShowViewMarks();
        filterableList.ApplyFilters(true);
    }

    private void ShowViewMarks()
    {
        farView.Active = !isNearView;
        nearView.Active = isNearView;
        if (changeViewCaption is not null)
            changeViewCaption.Text = isNearView ? farCaption : nearCaption;
    }

    /// <summary>The states of the players with a town near one of the player's; computed once for the window.</summary>
    public void FindNear()
    {
        var near = new HashSet<int>();
        var towns = NetworkManager.Towns?.List.Values ?? (IEnumerable<TownDTO>)[];
        foreach (var own in NetworkManager.Towns?.SelfList ?? [])
        foreach (var town in towns)
        {
            if (IsNear(own.x - town.x, own.y - town.y))
                near.Add(town.User);
        }
        var states = new List<StateDTO>();
        var users = Users();
        foreach (var user in users)
        {
            if (
                near.Contains(user.UserID)
                && NetworkManager.State?.GetStateById(user.State) is { } state
                && !states.Contains(state)
            )
                states.Add(state);
        }
        statesNear = [.. states.Select(s => new WorldStateUserItemModel(s, users))];
        filterableList.Data = statesNear;
    }

    /// <summary>Straight distance below <see cref="NearDistance"/>, as a square root in single precision.</summary>
    public static bool IsNear(int dx, int dy) => MathF.Sqrt(dx * dx + dy * dy) < NearDistance;

    private static List<User> Users() =>
        [.. (IEnumerable<User>?)NetworkManager.User?.List?.Values ?? []];

    public void UpdateView() => worldScroll.OnItemChangeRequested(filterableList.DataToShow);
}
