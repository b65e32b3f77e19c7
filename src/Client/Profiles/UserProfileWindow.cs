/*
 * Shows one player and the player's towns, with mail and, on the own profile, renaming. Open shows
 * the window and calls Refresh, which records a navigation step, looks the player up and builds
 * one row model for each town owned. The rows go through filterableDataList, which OnCreated sets
 * up with its sort orders, and UpdateView passes the result to townScroll. OnCreated must
 * therefore have run before Refresh.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Map;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.UI.Windows;

/// <summary>One player: name and state, and the player's towns by number, people or distance.</summary>
public sealed partial class UserProfileWindow : UIElementController, IUINavigationBack
{
    public enum UserFilter
    {
        TownNumber = 0,
        Population = 1,
        Distance = 2,
    }

    public Label userNameText = null!;
    public Button? CloseButton;
    public Button distanceButton = null!;
    public Button populationButton = null!;
    public Button sendMailButton = null!;
    public Button? renameButton;
    public UserTownScroll townScroll = null!;

    /// <summary>
    /// Created once in OnCreated and kept for later showings; Refresh replaces only its Data.
    /// </summary>
    public FilterableDataList<UserFilter, UserTownItemModel> filterableDataList
    {
        get;
        private set;
    } = null!;

    /// <summary>
    /// Null when the client does not know the player; the name is then blank and mail is disabled.
    /// </summary>
    public User? user { get; private set; }

    public int UserId { get; private set; }

    public bool Back() => WorldProfileWindow.GoBack();

    public static void Open(int userId) =>
        ProfileWindows
            .Show<UserProfileWindow>(UIEnum.UIElement.window_profile_user)
            ?.Refresh(userId);

    protected override void OnCreated()
    {
        CloseButton?.Clicked.AddPermanent(() => WorldProfileWindow.Navigation.Clear1());
        filterableDataList = new FilterableDataList<UserFilter, UserTownItemModel>(
            UpdateView,
            UserFilter.TownNumber
        );
        // The order the list is created with. No button here selects it, unlike distance and
        // population.
        filterableDataList.AddSortingFilter(
            UserFilter.TownNumber,
            new OrderByFilter<UserTownItemModel, int>(m => m.TownId, true)
        );
        filterableDataList.AddSortingFilter(
            UserFilter.Distance,
            new OrderByFilter<UserTownItemModel, int>(m => m.Distance, true)
        );
        filterableDataList.AddSortingFilter(
            UserFilter.Population,
            new OrderByFilter<UserTownItemModel, double>(m => m.TotalPopulation, true)
        );
        populationButton.Clicked.AddPermanent(() =>
            filterableDataList.ApplySortingFilter(UserFilter.Population)
        );
        distanceButton.Clicked.AddPermanent(() =>
            filterableDataList.ApplySortingFilter(UserFilter.Distance)
        );
        renameButton?.Clicked.AddPermanent(() =>
            UIManager.Instance?.Show(UIEnum.UIElement.user_name_window)
        );
    }

    protected override void OnShown()
    {
        UIManager.Instance?.Hide(UIEnum.UIElement.window_knowledge);
        // Added at each showing and removed in OnHidden, so that one click opens one message. The
        // player is read at the click, which lets the handler serve whoever Refresh loaded last.
        sendMailButton.Clicked.Add(() =>
        {
            if (user is { AccountId: > 0 } shown)
                Korvane.Chat.ChatManager.Running?.MessageToUser(shown.AccountId);
        });
    }

    protected override void OnHidden() => sendMailButton.Clicked.RemoveAll();

    public void Refresh(int userId)
    {
        // The step captures the argument, not UserId, so going back reopens this player after
        // others have been shown.
        WorldProfileWindow.Navigation.PushToBack1(() => Open(userId));
        UserId = userId;
        user = NetworkManager.User?.GetUserByID(userId);
        // The current town's own record is not used for distances; its counterpart is fetched from
        // the world's town list by id, to be measured against the listed towns. It is null without
        // a current town or when the list lacks it.
        var here = CityManager.Instance?.CurrentTown is { } current
            ? NetworkManager.Towns?.GetTownByID(current.TownID)
            : null;
        var rows = new List<UserTownItemModel>();
        foreach (var town in NetworkManager.Towns?.List.Values ?? (IEnumerable<TownDTO>)[])
        {
            // Without a town to measure from, each distance is 0, so sorting by distance then has
            // nothing to tell the rows apart.
            if (town.User == userId)
                rows.Add(
                    new UserTownItemModel(
                        town,
                        here is null ? 0 : MapManager.HexDistance(here, town)
                    )
                );
        }
        userNameText.Text = NameLine(user);
        // Mail goes to the player's account; a player of the world's own has none.
        sendMailButton.Interactable = user is { AccountId: > 0 };
        // Renaming is offered only on the player's own profile; with no avatar loaded the
        // comparison is false and the button is hidden.
        if (renameButton is not null)
            renameButton.Element.Active = userId == NetworkManager.User?.Avatar?.UserID;
        // The new rows are set before the filters run, so that the list does not work on the
        // previous player's towns.
        filterableDataList.Data = rows;
        filterableDataList.ApplyFilters(true);
    }

    /// <summary>The name, and straight after a comma the state's, when it is known.</summary>
    public static string NameLine(User? user)
    {
        if (user is null)
            return "";
        // A missing name counts as blank, but the state is still added after it.
        var line = user.Name ?? "";
        // No space follows the comma: "Ann" in the state "North" gives "Ann,North". With an
        // unknown state the result is just "Ann".
        if (NetworkManager.State?.GetStateById(user.State) is { } state)
            line += "," + state.Name;
        return line;
    }

    public void UpdateView() => townScroll.OnItemChangeRequested(filterableDataList.DataToShow);
}
