/*
 * Keeps one town's ID and record and writes them into the controls that Template made. Open shows
 * the window and calls Refresh, which looks the record up, runs UpdateTown and passes the town to
 * the notes page. While the window is shown, an avatar update for this town or a change of the
 * current town runs UpdateTown again. The button handlers and both subscriptions live from OnShown
 * to OnHidden. Distance and streams depend on the player's current town as well as on the profiled
 * one, so either of them changing makes the figures stale.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Map.Events;
using Korvane.Map.Menu;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Profiles;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Windows.Tabs;
using Korvane.Views;
using Q_RVN;
using Timer = Korvane.Helpers.Timer;

namespace Korvane.UI.Windows;

/// <summary>
/// Any town of the world: its owner and state, size, people and distance, a small map of its place, its wonder or
/// rocket, the current town's streams and attacks with it, and the notes players left on it.
/// </summary>
public sealed partial class CityProfileWindow : UIElementController, IUINavigationBack
{
    /// <summary>The building that stands for a rocket under construction.</summary>
    public const int RocketBuilding = 122;

    public Label townNameText = null!;
    public Label townSizeText = null!;
    public Label totalPopulationText = null!;
    public Label townDistanceText = null!;
    public Image miracleBuildContainer = null!;
    public Image miracleBuildImage = null!;
    public Label? miracleBuildLvlText;
    public Timer miracleBuildTimer = null!;
    public Element miracleBuildQueueObject = null!;
    public Button tradeButton = null!;
    public Button defenceButton = null!;
    public Button attackButton = null!;
    public Button sendMailButton = null!;
    public Button goToMapButton = null!;
    public TownOfferScroll offerScroll = null!;
    public Button? CloseButton;
    public CommentTab? commentTab;
    public AttackTab? attackTab;
    public UITabManager? pages;
    public TownMapView townMap = null!;

    /// <summary>
    /// Null until Refresh finds a record for TownId; attacking, defending and going to the map do
    /// nothing without it.
    /// </summary>
    public TownDTO? town { get; private set; }

    /// <summary>
    /// Set by Refresh even when no record is found, so trading, mail, the stream filter and the
    /// attacks page work from the ID alone.
    /// </summary>
    public int TownId { get; private set; }

    /// <summary>
    /// Read from the city manager at every access, so it follows a change of town without being
    /// stored here; null when there is no manager or no town.
    /// </summary>
    public TownAvatarDTO? currentTown => CityManager.Instance?.CurrentTown;

    public int GetTownID() => TownId;

    public bool Back() => WorldProfileWindow.GoBack();

    /// <summary>Shows the window for a town: the way every link opens it.</summary>
    public static void Open(int townId) =>
        ProfileWindows
            .Show<CityProfileWindow>(UIEnum.UIElement.window_profile_city)
            ?.Refresh(townId);

    /// <summary>
    /// Added once for the window's life, unlike the handlers in OnShown, and so left out of the
    /// list that OnHidden clears.
    /// </summary>
    protected override void OnCreated() =>
        CloseButton?.Clicked.AddPermanent(() => WorldProfileWindow.Navigation.Clear1());

    /// <summary>
    /// Handlers are added at every showing, which is right only because OnHidden removes them;
    /// otherwise one click after a second showing would act twice. The lambdas read TownId and town
    /// when clicked, so they follow a Refresh made while the window is open.
    /// </summary>
    protected override void OnShown()
    {
        UIManager.Instance?.Hide(UIEnum.UIElement.window_knowledge);
        goToMapButton.Clicked.Add(GoToMap);
        attackButton.Clicked.Add(() => SendArmy(true));
        defenceButton.Clicked.Add(() => SendArmy(false));
        tradeButton.Clicked.Add(() => FastTradeWindow.Open(TownId));
        sendMailButton.Clicked.Add(SendMail);
        EventDispatcher.NetworkEvents.Subscribe<TownAvatarUpdate>(OnTownAvatarUpdate);
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(OnCurrentTownChanged);
    }

    /// <summary>
    /// Undoes OnShown. A button that gets a handler there must also be listed here, and the events
    /// must be unsubscribed with the same methods they were subscribed with.
    /// </summary>
    protected override void OnHidden()
    {
        foreach (
            var button in new[]
            {
                tradeButton,
                defenceButton,
                attackButton,
                sendMailButton,
                goToMapButton,
            }
        )
            button.Clicked.RemoveAll();
        EventDispatcher.NetworkEvents.Unsubscribe<TownAvatarUpdate>(OnTownAvatarUpdate);
        EventDispatcher.GameEvents.Unsubscribe<ChangedCurrentTown>(OnCurrentTownChanged);
    }

    private void SendArmy(bool attack)
    {
        if (town is not null)
            MapControlsPanel.ShowUnitSend(town, attack);
    }

    public void Refresh(int townId)
    {
        // The back entry captures the parameter and not the TownId property, so going back reopens
        // this town even after the window has moved on to another.
        WorldProfileWindow.Navigation.PushToBack1(() => Open(townId));
        // The ID must be set before UpdateTown runs, because UpdateOffers filters the streams by
        // TownId and not by the record it is given.
        TownId = townId;
        town = NetworkManager.Towns?.GetTownByID(townId);
        if (town is not null)
            UpdateTown(town);
        else
            sendMailButton.Interactable = false;
        // Passed on even when null, so that the notes of the town shown before are cleared.
        commentTab?.SetTown(town);
        // The attacks are rebuilt here only if their page is the selected one and is active, since
        // the page does not hear of a new town by itself.
        if (pages?.CurrentTab?.handler is AttackTab attacks && attacks.Element.IsActiveInHierarchy)
            attacks.UpdateTab();
    }

    /// <summary>Writes to the town's owner, by account: the one chat names players by.</summary>
    private void SendMail()
    {
        if (NetworkManager.User?.GetUserByTownID(TownId) is { AccountId: > 0 } owner)
            Korvane.Chat.ChatManager.Running?.MessageToUser(owner.AccountId);
    }

    private void OnTownAvatarUpdate(TownAvatarUpdate e)
    {
        // The event only signals a change: the record is read again from the town list, stored in
        // the field and drawn. Updates for other towns, or for one the list does not hold, are
        // ignored.
        if (e.TownAvatar.TownID == TownId && NetworkManager.Towns?.GetTownByID(TownId) is { } fresh)
            UpdateTown(town = fresh);
    }

    // The distance, the streams and the attacks are all reckoned from the current town.
    private void OnCurrentTownChanged(ChangedCurrentTown e)
    {
        if (town is not null)
            UpdateTown(town);
        if (attackTab is not null && attackTab.Element.IsActiveInHierarchy)
            attackTab.UpdateTab();
    }

    public void UpdateTown(TownDTO town)
    {
        var map = MapManager.Instance;
        // With no map the comparison with true gives false, so the four buttons that depend on the
        // map are disabled, just as for a town that is not visible.
        var visible = map?.IsVisibleTown(town.TownID) == true;
        tradeButton.Interactable = visible;
        defenceButton.Interactable = visible;
        attackButton.Interactable = visible;
        goToMapButton.Interactable = visible;
        // Mail goes to an account: a town with no owner, or a world's own people, has none to write to.
        var owner = NetworkManager.User?.GetUserByTownID(town.TownID);
        sendMailButton.Interactable = owner is { AccountId: > 0 };

        townMap.Centre(town.x, town.y);
        townNameText.Text = Title(town, owner);
        townSizeText.Text = (map?.GetTownSize(town) ?? 0).ToString();
        // Without a current town there is nothing to measure from, so the text is emptied rather
        // than left at the last town's distance.
        townDistanceText.Text = currentTown is { } here
            ? MapManager.HexDistance(here, town).ToString()
            : "";
        totalPopulationText.Text = FormatHelper.LargeNumberFormat(town.totalPopulation);
        ShowWonder(town, map);
        UpdateOffers();
    }

    /// <summary>The town's name, then its owner's and the owner's state's when they are known.</summary>
    public static string Title(TownDTO town, User? owner)
    {
        // Grows in up to three parts: "Town" without an owner, "Town, Owner" when the state is not
        // found, and "Town, Owner, State" when it is. A missing town name counts as empty text.
        var title = town.Name ?? "";
        if (owner is null)
            return title;
        title += ", " + owner.Name;
        if (NetworkManager.State?.GetStateById(owner.State) is { } state)
            title += ", " + state.Name;
        return title;
    }

    private void ShowWonder(TownDTO town, MapManager? map)
    {
        var pictures = ResourcesContainer.Instance;
        var climate = map?.GetHex(town.x, town.y)?.GetClimate() ?? 0;
        // A climate with no picture of its own falls back to the first one, and an unloaded map
        // cell counts as climate 0. With no pictures loaded the sprite is null.
        miracleBuildContainer.Sprite =
            pictures?.CSbase.ElementAtOrDefault(climate) ?? pictures?.CSbase.ElementAtOrDefault(0);
        // Everything is hidden first, because the same controls serve every town; the cases below
        // switch on only what they need, so nothing of the previous town stays.
        miracleBuildImage.Element.Active = false;
        miracleBuildQueueObject.Active = false;
        if (miracleBuildLvlText?.Element.Parent is { } level)
            level.Active = false;
        // A finished wonder wins over a rocket: with a nonzero MiracleBuilding the method returns
        // before RocketBuildingEndDate is read, and the old countdown is cleared on the way.
        if (town.MiracleBuilding != 0)
        {
            miracleBuildImage.Element.Active = true;
            ShowPicture(pictures?.BuildingSprites.GetValueOrDefault(town.MiracleBuilding));
            if (miracleBuildLvlText is not null)
            {
                miracleBuildLvlText.Element.Parent!.Active = true;
                miracleBuildLvlText.Text = town.MiracleBuildingLevel.ToString();
            }
            miracleBuildTimer.timeEnd = null;
            miracleBuildTimer.Element.Active = false;
            return;
        }
        var end = town.RocketBuildingEndDate;
        if (end is not null)
        {
            miracleBuildImage.Element.Active = true;
            ShowPicture(pictures?.BuildingSprites.GetValueOrDefault(RocketBuilding));
        }
        miracleBuildTimer.Element.Active = false;
        miracleBuildTimer.timeEnd = end;
        miracleBuildQueueObject.Active = end is not null;
    }

    // The picture is tinted white to show as drawn; with none, clear, so that no plain box stands in for it.
    private void ShowPicture(Sprite? sprite)
    {
        miracleBuildImage.Sprite = sprite;
        miracleBuildImage.Color = sprite is null ? Color.Transparent : Color.White;
    }

    public void UpdateOffers()
    {
        // Keeps those trades of the current town that are streams and name the profiled town. With
        // no current town the list is empty and is still handed over, which clears the rows shown
        // before.
        var streams = new List<Trade>();
        foreach (var trade in currentTown?.Trades ?? [])
        {
            if (trade.isStream && trade.TownID == TownId)
                streams.Add(trade);
        }
        offerScroll.OnItemChangeRequested(streams);
    }

    /// <summary>Closes the windows, brings up the map on the town and selects its cell once its tile is drawn.</summary>
    public void GoToMap()
    {
        if (town is not null)
            GoToMap(town);
    }

    public static void GoToMap(TownDTO target)
    {
        if (MapManager.Instance is not { } map)
            return;
        UIManager.HideAllWindows();
        // Published only from the city view, as the map has to be the view in front before the
        // town's cell can be shown.
        if (City.ViewsManager.IsCityView)
            EventDispatcher.GameEvents.Publish(new ViewChange());
        map.MoveToTown(target);
        // The cell may not be loaded right after the move, so the selection waits until GetHex
        // returns one. The lambda looks the cell up again when it runs instead of capturing a null
        // from now.
        ObjExt.RunWhenTrue(
            map.Element,
            () => map.GetHex(target.x, target.y) is not null,
            () => map.GameEvents.Publish(new SelectHex(map.GetHex(target.x, target.y)))
        );
    }
}
