/*
 * Fills a building card and sends the order the player gives on it. Setup runs once, from
 * OnCreated or from the first Init, to collect the cells and connect the buttons, while Init can
 * run again whenever the card is to show another building. ShowLockReason belongs after Init,
 * because Init writes its own text to the same tooltip. Build and Buy order the building and place
 * of the latest Init, then WaitAndHide closes the window in two steps: first the server's answer,
 * then the next town record.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town;

/// <summary>One card of the new-building grid: a building's picture, level-1 cost and upkeep, and how to order it.</summary>
public sealed partial class NewBuilding : Component
{
    /// <summary>A resource that is never shown as upkeep.</summary>
    public const int HiddenUpkeep = 36;

    public Label _buildName = null!;

    /// <summary>The building's one-line description, under its name.</summary>
    public Label? _buildDescription;

    /// <summary>The build button's tooltip: why it cannot be pressed, or nothing.</summary>
    public Korvane.UI.Tooltips.TooltipText? _buildReason;

    /// <summary>The reason on the locked band; shown with the locked look.</summary>
    public Label? _lockReason;
    public Element _resourceCostContainer = null!;
    public Element _resourceMantainsContainer = null!;
    /// <summary>
    /// Empty until Setup has searched the containers; the order found is the order in which the
    /// cells are filled.
    /// </summary>
    public ResourceValuePresenter[] _resourceCost = [];
    public ResourceValuePresenter[] _resourceMantains = [];
    public Label _resourceTime = null!;
    public Button _buildButton = null!;
    public Image _buildImage = null!;
    public Image _buildBackground = null!;
    public Element _lockedGraphic = null!;
    public Button _buyButton = null!;
    public Element[] pediaButtons = [];
    /// <summary>
    /// The place in the town given to Init, not the position of the building in a list.
    /// </summary>
    public int _buildIndex;
    public Build? _build;
    public bool setupPassed;

    /// <summary>Shown only while some upkeep cell is.</summary>
    public Element? _mantainsBlock;

    /// <summary>Text colours of an amount the town can and cannot pay.</summary>
    public Color affordableColor = Color.FromHex("#000000");
    public Color lackingColor = Color.FromHex("#FF0000");

    /// <summary>
    /// Set exactly while this card is subscribed to town records. It serves as the flag against a
    /// second subscription and as the delegate needed to unsubscribe.
    /// </summary>
    private EventDispatcher.EventDelegate<TownAvatarUpdate>? hideOnUpdate;

    public int buildId => _build?.BuildID ?? 0;

    public Button buildButton => _buildButton;

    protected override void OnCreated() => Setup();

    /// <summary>
    /// The guard matters because both OnCreated and Init call this: a second pass would add the
    /// click handlers again and one click would send two orders.
    /// </summary>
    private void Setup()
    {
        if (setupPassed)
            return;
        setupPassed = true;
        _resourceCost = Collect(_resourceCostContainer);
        _resourceMantains = Collect(_resourceMantainsContainer);
        _buildButton.Clicked.AddPermanent(Build);
        _buyButton.Clicked.AddPermanent(Buy);
    }

    /// <summary>
    /// Inactive cells are included, as a cell may be hidden at the moment of the search.
    /// </summary>
    private static ResourceValuePresenter[] Collect(Element container)
    {
        var found = new List<ResourceValuePresenter>();
        container.GetAllInDescendants(found, includeInactive: true);
        return [.. found];
    }

    public void Init(Build build, int place, bool canBuild)
    {
        Setup();
        _buildIndex = place;
        _build = build;
        // All cells are hidden first, because the fill methods touch only the cells they need. A
        // cell left from the previous building would otherwise still be seen and would count in
        // the check of what the town can pay.
        foreach (var cell in _resourceCost)
            cell.Element.Active = false;
        foreach (var cell in _resourceMantains)
            cell.Element.Active = false;
        foreach (var link in pediaButtons)
            PediaButton.Set(
                link,
                true,
                true,
                PediaButton.PediaPageType.BuildView,
                build.BuildID,
                1
            );

        var settings = GameManager.Settings;
        // Cleared here since FillCost writes it only when the cost has a time entry.
        _resourceTime.Text = "";
        if (settings is not null)
        {
            FillCost(settings, build.BuildID);
            FillUpkeep(settings, build.BuildID);
        }
        // Must follow FillUpkeep, which decides whether a cell is active.
        if (_mantainsBlock is not null)
            _mantainsBlock.Active = Array.Exists(_resourceMantains, c => c.Element.Active);

        var sprites = ResourcesContainer.Instance;
        // A building without a picture of its own gets the default one.
        _buildImage.Sprite =
            sprites?.BuildingSprites.GetValueOrDefault(build.BuildID)
            ?? sprites?.defaultBuildingSprite;
        _buildName.Text = LocalizationHelper.GetLocalizedString(build);
        if (_buildDescription is not null)
            _buildDescription.Text = build.GetDescriptionToken() is null
                ? ""
                : LocalizationHelper.GetLocalizedDescription(build);

        // The loop goes on after the first lacking amount so that every visible cell gets its
        // colour. If the second of three is short, only that one takes lackingColor, yet both
        // order buttons are disabled. A card with no cost cells showing counts as affordable.
        var affordable = true;
        foreach (var cell in _resourceCost)
        {
            if (!cell.Element.Active || cell.Value is null)
                continue;
            var holds = Korvane.Helpers.ResourceHelper.CheckAmount(cell.ResourceId, cell.Val);
            cell.Value.Color = holds ? affordableColor : lackingColor;
            affordable &= holds;
        }

        _buildBackground.Sprite = Background(sprites);
        _lockedGraphic.Active = !canBuild;
        _buildButton.Interactable = canBuild && affordable;
        _buyButton.Interactable = canBuild && affordable;
        // The place comes before the price: a building that cannot stand here says so even when
        // the town could not pay for it either.
        if (_buildReason is not null)
            _buildReason.Text =
                !canBuild ? UIText.Get(LangSection.Game_win, "building_unavailable_here_title")
                : !affordable ? UIText.Get(LangSection.Game_win, "build_lacking_reason")
                : "";
    }

    /// <summary>Under a locked card the band says why; the button's tooltip then says it too.</summary>
    private void ExplainLock(string reason)
    {
        // An empty reason leaves the general text that Init has set.
        if (_buildReason is not null && reason.Length > 0)
            _buildReason.Text = reason;
    }

    /// <summary>
    /// Shows the cost of level 1. Without an entry for the building or that level, the cells stay
    /// hidden and the time blank, as Init left them.
    /// </summary>
    private void FillCost(GameSetting settings, int build)
    {
        if (
            !settings.BuildCost.TryGetValue(build, out var levels)
            || !levels.TryGetValue(1, out var cost)
        )
            return;
        // Advances only when a cell is used, so there are no gaps: a common resource, the time,
        // one that is not common and another common resource fill cell 0, the time label, nothing
        // and cell 1.
        var next = 0;
        foreach (var entry in cost)
        {
            if (entry.ResourceID == GameConstant.Time)
                _resourceTime.Text = TimeText(entry.Value);
            else if (
                settings.ResDictionary.TryGetValue(entry.ResourceID, out var res)
                && res.common
                && next < _resourceCost.Length
            )
                _resourceCost[next++].Init(entry.ResourceID, entry.Value);
        }
    }

    private void FillUpkeep(GameSetting settings, int build)
    {
        if (
            !settings.ResourceProduction.TryGetValue(build, out var levels)
            || !levels.TryGetValue(1, out var production)
        )
            return;
        var next = 0;
        foreach (var (resource, value) in production)
        {
            // Upkeep is stored as negative production, so -5 is shown as 5, while a value of 5 is
            // output and is skipped.
            if (resource == HiddenUpkeep || value > 0 || next >= _resourceMantains.Length)
                continue;
            _resourceMantains[next++].Init(resource, -value);
        }
    }

    /// <summary>
    /// A span given in minutes as every countdown of the game reads: hours, minutes and seconds, the hours not
    /// folded into days.
    /// </summary>
    public static string TimeText(int minutes) =>
        Korvane.Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(minutes));

    /// <summary>Says under the locked band why the building cannot go here.</summary>
    public void ShowLockReason(string reason)
    {
        if (_lockReason is null)
            return;
        _lockReason.Text = reason;
        // An empty reason hides the label, so a card reused for another building does not keep the
        // previous text.
        _lockReason.Element.Active = reason.Length > 0;
        ExplainLock(reason);
    }

    /// <summary>
    /// Picks the backdrop by the climate of the map cell the current town stands on, or gives null
    /// when town, map or cell cannot be found.
    /// </summary>
    private static Sprite? Background(ResourcesContainer? sprites)
    {
        if (sprites is null || CityManager.Instance?.CurrentTown is not { } town)
            return null;
        var map = NetworkManager.Game?.Map;
        // The range is tested before the map is indexed, since the operators stop at the first
        // match and an index outside the array would throw.
        if (
            map is null
            || town.x < 0
            || town.y < 0
            || town.x >= map.GetLength(0)
            || town.y >= map.GetLength(1)
            || map[town.x, town.y] is not { } cell
        )
            return null;
        // The climate is an index into the backgrounds: with 4 of them, 0 to 3 give a picture and
        // anything else gives none.
        var climate = cell.climate;
        return climate >= 0 && climate < sprites.CityBackGround.Count
            ? sprites.CityBackGround[climate]
            : null;
    }

    private void Build()
    {
        if (_build is null)
            return;
        // The request goes out before WaitAndHide, which waits for the answer to the latest one.
        NetworkManager.Towns.AskServerToBuild(_buildIndex, _build.BuildID, false);
        WaitAndHide();
    }

    private void Buy()
    {
        if (_build is null)
            return;
        // Copied before the prompt opens, because the card may be filled for another building
        // before the player confirms; the order then still names what was clicked.
        var build = _build.BuildID;
        var place = _buildIndex;
        // The order is sent only from the prompt's callback, so nothing goes out until that runs.
        // The last argument, true, marks it as instant, where Build passes false.
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIElement.window_alert_soft)
            ?.Init(
                LocalizationHelper.GetLocalizedString(
                    "luck_used_instant_construction_server_response",
                    LangSection.Game_win
                ),
                () =>
                {
                    NetworkManager.Towns.AskServerToBuild(place, build, true);
                    WaitAndHide();
                }
            );
    }

    /// <summary>Closes the window at the first town record after a successful answer, not at the answer itself.</summary>
    public void WaitAndHide() =>
        NetworkManager.WaitForLastResponse(
            () =>
            {
                // A second answer may arrive while the first still waits for its town record.
                // Subscribing again would overwrite the only reference to the earlier delegate,
                // and it could no longer be removed.
                if (hideOnUpdate is not null)
                    return;
                hideOnUpdate = _ =>
                {
                    // Works once: it unsubscribes while the field still holds the delegate and
                    // clears it afterwards, which allows a later order to subscribe anew.
                    EventDispatcher.NetworkEvents.Unsubscribe(hideOnUpdate!);
                    hideOnUpdate = null;
                    UIManager.Instance?.Hide(UIElement.window_new_building);
                };
                EventDispatcher.NetworkEvents.Subscribe(hideOnUpdate);
            },
            null,
            false
        );

    /// <summary>A window closed some other way does not close again at a later town record.</summary>
    public void ForgetPendingHide()
    {
        if (hideOnUpdate is null)
            return;
        // Needs the very delegate that was subscribed, which is why it is kept in a field.
        EventDispatcher.NetworkEvents.Unsubscribe(hideOnUpdate);
        hideOnUpdate = null;
    }
}
