/*
 * Refresh(int) picks the place and rebuilds its time, cost and upkeep views; a TownAvatarUpdate
 * repeats that for the same place. Between refreshes OnUpdate works each frame:
 * UpdateControlButtons sets the buttons and the two reason fields from the town's state, the cost
 * rows are then checked against what the player holds, and ShowReasons turns the outcome into
 * tooltips. The shared key is buildIndex, with which the place, its queue entry and its unit line
 * are looked up afresh. Orders end in Order, which sends the request and leaves closing to the
 * server's answer.
 */
using Korvane.Army.Hire;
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
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Korvane.UI.Widgets;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town;

/// <summary>
/// The building on one place of the current town: what its next level costs, the work under way, and the orders
/// that its state allows, judged again every frame. It closes when its place is empty.
/// </summary>
public sealed partial class OldBuildingWindow : UIElementController
{
    /// <summary>
    /// The building whose war button opens the rocket window instead of hiring, provided HasRockets
    /// finds rockets in the town.
    /// </summary>
    public const int RocketBuilding = 122;

    /// <summary>The level from which raising gives way to upgrading into the successor.</summary>
    public const int LastLevel = 10;

    public Button destroyButton = null!;
    public Button deActivateButton = null!;
    public Button activateButton = null!;
    public Button downLevelButton = null!;
    public Button upgradeButton = null!;
    public Button constructButton = null!;
    public Button cancelButton = null!;
    public Label? buildingName;
    public Label buildingLevel = null!;
    public Label buildingDesctiption = null!;
    public Button warButton = null!;
    public Element warButtonMainActionImage = null!;
    public Element warButtonAdditionalActionImage = null!;
    public ResourceValueWidget resourceTimeWidget = null!;
    public Element resourceCostContent = null!;
    public Element resourceMaintainsContent = null!;
    public Element buildTimeBlock = null!;

    /// <summary>The line under the buttons that says why the level cannot be raised.</summary>
    public ReasonLine? actionsReason;
    public Korvane.Helpers.Timer timer = null!;
    public LocalizationKey downLevelLocalizationKey = new(
        "lower_building_level_confirm",
        LangSection.Game_win
    );
    /// <summary>
    /// Keyed by the cost entry itself, so OnUpdate can compare each row's ResourceID and Value with
    /// the player's holdings without going back to the settings. Time has no entry here; its value
    /// goes to resourceTimeWidget.
    /// </summary>
    public Dictionary<ResorceValue, ResourceValueWidget> costResourceWidgets { get; } = new();
    public List<ResourceValueWidget> maintainsResourceWidgets { get; } = new();
    /// <summary>
    /// Stays -1 until Refresh(int) runs. Place() is null for that index and UpdateControlButtons
    /// then hides the window, so refresh it before its first update.
    /// </summary>
    public int buildIndex { get; private set; } = -1;

    /// <summary>The building's picture beside its description.</summary>
    public Image? buildingImage;

    /// <summary>The captioned blocks of the cost and upkeep rows, hidden while they have none.</summary>
    public Element? costSection;
    public Element? maintainsSection;

    /// <summary>Makes a row when the scene's widget cache has no template for one.</summary>
    public Func<Element>? rowTemplate;

    public Color affordableColor = Color.FromHex("#000000");
    public Color lackingColor = Color.FromHex("#FF0000");

    /// <summary>
    /// These two handlers are added once and read buildIndex at the click, so they follow the
    /// window from place to place. The upgrade, lower, demolish and war handlers are replaced in
    /// UpdateControlButtons instead.
    /// </summary>
    protected override void OnCreated()
    {
        cancelButton.Clicked.AddPermanent(() =>
            Order(() => NetworkManager.Towns.AskServerToCancelQueue(buildIndex))
        );
        constructButton.Clicked.AddPermanent(() =>
        {
            // Looked up at the click; with no place, nothing is sent and the window stays open.
            if (Place() is { } place)
                Order(() => NetworkManager.Towns.AskServerToBuild(buildIndex, place.build, false));
        });
    }

    protected override void OnShown()
    {
        deActivateButton.Clicked.Add(() =>
            OrderForTown(town => NetworkInterface.CS_DeActivateBuild(town, buildIndex))
        );
        activateButton.Clicked.Add(() =>
            OrderForTown(town => NetworkInterface.CS_ActivateBuild(town, buildIndex))
        );
        EventDispatcher.NetworkEvents.Subscribe<TownAvatarUpdate>(Refresh);
    }

    /// <summary>
    /// Mirrors OnShown. Without the removal the next showing would add the switching handlers again
    /// and one click would send two orders. The unsubscribe names the same method on the same
    /// object, which gives a delegate equal to the subscribed one.
    /// </summary>
    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe<TownAvatarUpdate>(Refresh);
        deActivateButton.Clicked.RemoveAll();
        activateButton.Clicked.RemoveAll();
    }

    protected override void OnUpdate()
    {
        // Has to come first: it sets Interactable from the place's state alone, and the cost check
        // below only takes permission away. In the other order a button switched off for its cost
        // would be enabled again.
        if (!UpdateControlButtons())
            return;
        var lacking = false;
        foreach (var (cost, widget) in costResourceWidgets)
        {
            var holds = Korvane.Helpers.ResourceHelper.CheckAmount(cost.ResourceID, cost.Value);
            if (widget.valueText is { } text)
                text.Color = holds ? affordableColor : lackingColor;
            // The loop runs on after a shortage so that the remaining rows get their colour too.
            lacking |= !holds;
        }
        if (lacking)
        {
            upgradeButton.Interactable = false;
            constructButton.Interactable = false;
        }
        ShowReasons(lacking);
    }

    /// <summary>Why the building is busy or switched off, or null; every order but switching waits on it.</summary>
    private string? busyReason;

    /// <summary>Why raising the level cannot be ordered now, leaving aside what it costs.</summary>
    private string? levelReason;

    /// <summary>
    /// A disabled button says why in its tooltip; the line under the buttons says why the level cannot be raised,
    /// the question a player asks first.
    /// </summary>
    private void ShowReasons(bool lacking)
    {
        // The state reason wins over the cost, so a building that is both busy and too dear is
        // explained as busy. Upgrading uses busyReason, not levelReason, because having no further
        // level of its own does not stop a building from becoming its successor.
        var cost = lacking ? Text("building_lacking_reason") : null;
        Explain(constructButton, levelReason ?? cost);
        Explain(upgradeButton, busyReason ?? cost);
        Explain(downLevelButton, busyReason);
        Explain(destroyButton, busyReason);
        Explain(warButton, busyReason);
        actionsReason?.Show(constructButton.Interactable ? null : levelReason ?? cost);
    }

    private static void Explain(Button button, string? reason)
    {
        // An enabled button gets an empty tooltip even when a reason is set, and a disabled one
        // without a reason gets an empty one too.
        if (button.Element.Get<TooltipText>() is { } tip)
            tip.Text = button.Interactable ? "" : reason ?? "";
    }

    public void Refresh(TownAvatarUpdate e) => Refresh(buildIndex);

    public void Refresh(int buildIndex)
    {
        this.buildIndex = buildIndex;
        var town = CityManager.Instance?.CurrentTown;
        var entry = QueueEntry(town);
        // A fake entry marks a place with no work under way. A missing entry counts as idle here,
        // but UpdateControlButtons below closes the window for it.
        var idle = entry is null || entry.IsFakeQueue;
        timer.Element.Active = !idle;
        // While idle this label gives the duration of the next level; while work runs the timer
        // takes its place. It is emptied before UpdateResourceViews so that the buildTimeBlock
        // test can tell whether a duration was written.
        if (resourceTimeWidget.valueText is { } text)
        {
            text.Element.Active = idle;
            text.Text = "";
        }
        timer.timeEnd = idle ? null : entry!.TimeEnd;
        UpdateResourceViews();
        if (costSection is not null)
            costSection.Active = costResourceWidgets.Count > 0;
        if (maintainsSection is not null)
            maintainsSection.Active = maintainsResourceWidgets.Count > 0;
        // Hidden just when nothing runs and no duration was written, for example when the settings
        // hold no cost for the next level.
        buildTimeBlock.Active = !(idle && (resourceTimeWidget.valueText?.Text ?? "") == "");
        if (!UpdateControlButtons())
            return;
        // UpdateControlButtons returned true, so the town and the place were both found; the
        // null-forgiving marks here rest on that.
        var place = Place()!;
        var rockets = place.build == RocketBuilding && HasRockets(town!);
        warButtonMainActionImage.Active = !rockets;
        warButtonAdditionalActionImage.Active = rockets;
        if (buildingImage is not null)
            buildingImage.Sprite =
                ResourcesContainer.Instance?.BuildingSprites.GetValueOrDefault(place.build)
                ?? ResourcesContainer.Instance?.defaultBuildingSprite;
    }

    private BuildingQueueItem? QueueEntry(TownAvatarDTO? town) =>
        town?.Queue?.Items.GetValueOrDefault(buildIndex);

    /// <summary>
    /// Null without a town or places, and for an index outside the array, including the initial -1.
    /// An empty place is still returned, with build 0, so callers that need a building test for it.
    /// </summary>
    private PlaceHolder? Place()
    {
        var places = CityManager.Instance?.CurrentTown?.Places;
        return places is not null && buildIndex >= 0 && buildIndex < places.Length
            ? places[buildIndex]
            : null;
    }

    /// <summary>
    /// Tests for the key, not the number stored under it.
    /// </summary>
    private static bool HasRockets(TownAvatarDTO town) =>
        town.UnitsInTown?.ContainsKey(GameConstant.UNIT_ID_ROCKET) == true;

    /// <summary>
    /// Destroys the old rows before building new ones, so repeated refreshes do not pile them up.
    /// With no settings or an empty place it stops after that, and Refresh hides both captioned
    /// blocks.
    /// </summary>
    public void UpdateResourceViews()
    {
        foreach (var widget in costResourceWidgets.Values)
            widget.Element.Destroy();
        foreach (var widget in maintainsResourceWidgets)
            widget.Element.Destroy();
        costResourceWidgets.Clear();
        maintainsResourceWidgets.Clear();
        if (GameManager.Settings is not { } settings || Place() is not { build: not 0 } place)
            return;

        var build = place.build;
        var level = place.buildlevel + 1;
        // At level 10 the next level would be 11, so the tables are read for the successor at
        // level 1. A building without a successor keeps its own id and level 11; if the tables
        // have no such level, no rows appear.
        if (level > LastLevel && settings.BuildUpgrade.TryGetValue(place.build, out var successor))
            (build, level) = (successor, 1);

        if (
            settings.BuildCost.TryGetValue(build, out var costs)
            && costs.TryGetValue(level, out var cost)
        )
        {
            foreach (var entry in cost)
            {
                // Time is listed among the costs, in minutes, but is shown in its own widget, or
                // as plain text when the settings have no resource for it. It never becomes a cost
                // row, so OnUpdate does not check it against the holdings.
                if (entry.ResourceID == GameConstant.Time)
                {
                    if (settings.ResDictionary.TryGetValue(entry.ResourceID, out var time))
                        resourceTimeWidget.UpdateWidget(time, (double)entry.Value);
                    else if (resourceTimeWidget.valueText is { } text)
                        text.Text = Korvane.Helpers.Timer.GetTimeString(
                            TimeSpan.FromMinutes(entry.Value)
                        );
                    continue;
                }
                // From level 10 on only the time is shown. With no cost rows, OnUpdate finds
                // nothing lacking for an upgrade.
                if (place.buildlevel > LastLevel - 1)
                    continue;
                if (!settings.ResDictionary.TryGetValue(entry.ResourceID, out var res))
                    continue;
                var row = Row(resourceCostContent);
                row.UpdateWidget(res, (double)entry.Value);
                costResourceWidgets[entry] = row;
            }
        }

        if (
            settings.ResourceProduction.TryGetValue(build, out var production)
            && production.TryGetValue(level, out var next)
        )
        {
            // Upkeep at the present level, read from the present building even when next belongs
            // to the successor. When there is no such entry it is empty, each resource counts as 0
            // and the whole new upkeep appears as the change.
            var now =
                settings.ResourceProduction.TryGetValue(place.build, out var present)
                && present.TryGetValue(place.buildlevel, out var atLevel)
                    ? atLevel
                    : [];
            foreach (var (resource, value) in next)
            {
                // Upkeep is stored as negative production, so zero and positive values are output
                // and get no row.
                if (value >= 0 || resource == NewBuilding.HiddenUpkeep)
                    continue;
                var row = Row(resourceMaintainsContent);
                row.UpdateWidget(resource, UpkeepText(value, now.GetValueOrDefault(resource)));
                row.Element.Active = true;
                maintainsResourceWidgets.Add(row);
            }
        }
    }

    /// <summary>The next level's upkeep and, in brackets, how much that changes it, in exact decimals.</summary>
    public static string UpkeepText(float next, float now)
    {
        // Both values are negative for upkeep, so now minus next is positive when the upkeep
        // grows: going from -10 to -12 gives -10 - (-12) = 2 and the text "-12 (2)".
        var change = Exact(now) - Exact(next);
        return next.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " ("
            + change.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ")";
    }

    /// <summary>
    /// Seven significant digits drop the binary noise of a float before the subtraction, so -0.1
    /// and -0.3 differ by exactly 0.2. The value must be finite and within decimal's range, or the
    /// parse throws.
    /// </summary>
    private static decimal Exact(float value) =>
        decimal.Parse(
            value.ToString("G7", System.Globalization.CultureInfo.InvariantCulture),
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture
        );

    private ResourceValueWidget Row(Element parent) =>
        UITemplatesCache.Take<ResourceValueWidget>(parent, rowTemplate);

    /// <summary>Sets every button from the place's state; false when the window had to close.</summary>
    public bool UpdateControlButtons()
    {
        var town = CityManager.Instance?.CurrentTown;
        var entry = QueueEntry(town);
        var place = Place();
        // An idle building still needs its fake queue entry; without one the window closes just as
        // it does for an empty place.
        if (town is null || entry is null || place is null || place.build == 0)
        {
            Hide();
            return false;
        }
        var settings = GameManager.Settings;
        var buildIdle = entry.IsFakeQueue;
        var line = town.UnitQueue?.Items.GetValueOrDefault(buildIndex);
        var hasLine = line is not null;
        // Only the item under key 0 decides. No line, no such item or a fake one all mean that no
        // units are in training.
        var unitsIdle = line?.GetValueOrDefault(0) is not { IsFakeQueue: false };

        // This method runs every frame, so handlers are removed before they are added; otherwise
        // one click would run the action once for every frame passed.
        warButton.Clicked.RemoveAll();
        if (hasLine)
            warButton.Clicked.Add(War);

        var known = NetworkManager.State?.Avatar?.ScienceKnownDictionary ?? [];
        var levels = settings?.GetPosibleForBuild(known) ?? [];
        // Needs both a successor in the settings and permission to build it at level 1 or more.
        // While this is false an earlier click handler may remain, but the button is disabled
        // further down.
        var canUpgrade =
            settings is not null
            && settings.BuildUpgrade.TryGetValue(place.build, out var successor)
            && levels.Exists(l => l.BuildID == successor && l.Level >= 1);
        if (canUpgrade)
        {
            upgradeButton.Clicked.RemoveAll();
            upgradeButton.Clicked.Add(() =>
                Order(() => NetworkManager.Towns.AskServerToUpgrade(buildIndex, place.build, false))
            );
        }
        // Without an entry for this building the limit falls back to its own level, which disables
        // raising: at level 4 the limit is 4, and 4 < 5 sets the reason.
        var maxLevel = levels.Find(l => l.BuildID == place.build)?.Level ?? place.buildlevel;

        var build = settings?.BuildDictionary.GetValueOrDefault(place.build);
        var name = build is null ? "" : LocalizationHelper.GetLocalizedString(build);
        if (buildingName is not null)
            buildingName.Text = name + " - " + place.buildlevel;
        // This label gives the highest level allowed now; the level reached stands after the name
        // in buildingName.
        buildingLevel.Text = maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buildingDesctiption.Text = build is null
            ? ""
            : LocalizationHelper.GetLocalizedDescription(build);

        // The order is sent from the confirmation's action, and OrderForTown reads the current
        // town at that moment, not when the button was set up.
        downLevelButton.Clicked.RemoveAll();
        downLevelButton.Clicked.Add(() =>
            Confirm(
                LocalizationHelper.GetLocalizedString(downLevelLocalizationKey),
                () =>
                    OrderForTown(t =>
                        NetworkInterface.CS_AskLowerBuildingLevel(t, buildIndex, place.build)
                    )
            )
        );
        destroyButton.Clicked.RemoveAll();
        destroyButton.Clicked.Add(() =>
            Confirm(
                LocalizationHelper.GetLocalizedString(
                    "building_demolished_full_confidence_server_response",
                    LangSection.Game_win
                ),
                () =>
                    OrderForTown(t => NetworkInterface.CS_DestroyBuild(t, buildIndex, place.build))
            )
        );

        var allIdle = buildIdle && unitsIdle;
        var on = place.isActive;
        // Checked in this order, so construction hides training and training hides the
        // switched-off state. The result is null exactly when the building is on and both queues
        // are idle.
        busyReason =
            !buildIdle ? UIText.Get(LangSection.Edict_win, "building_is_being_rebuilt_disc")
            : !unitsIdle ? Text("building_units_training_reason")
            : !on ? Text("building_off_reason")
            : null;
        // The level test is the opposite of the one that enables constructButton; change the two
        // together or the button can be disabled with no reason given.
        levelReason =
            busyReason
            ?? (maxLevel < place.buildlevel + 1 ? Text("building_max_level_reason") : null);
        // Of the two switching buttons just one is shown, and it is enabled only while both queues
        // are idle.
        Set(activateButton, !on, !on && allIdle);
        Set(deActivateButton, on, on && allIdle);
        downLevelButton.Interactable = on && allIdle;
        // A switched-off building can still be demolished. busyReason may then be set, but Explain
        // leaves the tooltip of an enabled button empty.
        destroyButton.Interactable = allIdle;
        constructButton.Interactable = on && allIdle && maxLevel >= place.buildlevel + 1;
        upgradeButton.Interactable = on && allIdle && canUpgrade;
        // The one order that needs construction under way, so it is never enabled together with
        // those that wait for allIdle.
        cancelButton.Interactable = on && unitsIdle && !buildIdle;
        warButton.Interactable = on && allIdle && hasLine;
        return true;
    }

    private static void Set(Button button, bool shown, bool enabled)
    {
        button.Element.Active = shown;
        button.Interactable = enabled;
    }

    /// <summary>
    /// Reads the town and place again at the click. The rocket window replaces this one at once,
    /// while the hire window opens beside it and gets a callback that closes it.
    /// </summary>
    private void War()
    {
        var town = CityManager.Instance?.CurrentTown;
        if (town is null || Place() is not { } place)
            return;
        if (place.build == RocketBuilding && HasRockets(town))
        {
            warButtonMainActionImage.Active = false;
            warButtonAdditionalActionImage.Active = true;
            UIManager
                .Instance?.Show<RocketManageWindow>(UIElement.rocket_manage_window)
                ?.Refresh(buildIndex);
            Hide();
            return;
        }
        warButtonMainActionImage.Active = true;
        warButtonAdditionalActionImage.Active = false;
        UIManager
            .Instance?.Show<UnitsHireWindow>(UIElement.window_units_hire)
            ?.Refresh(buildIndex, _ => Hide());
    }

    private static void Confirm(string text, Action action) =>
        UIManager.Instance?.Show<SoftAlertWindow>(UIElement.window_alert_soft)?.Init(text, action);

    /// <summary>
    /// Without a current town nothing is sent and the window stays open.
    /// </summary>
    private void OrderForTown(Action<ushort> send)
    {
        if (CityManager.Instance?.CurrentTown is not { } town)
            return;
        Order(() => send(town.TownID));
    }

    /// <summary>Sends an order and closes the window once the server takes it; a refusal comes as a toast.</summary>
    private void Order(Action send)
    {
        // WaitForLastResponse is given no request to wait for, so it has to follow the send
        // directly.
        send();
        NetworkManager.WaitForLastResponse(Hide, null, false);
    }
}
