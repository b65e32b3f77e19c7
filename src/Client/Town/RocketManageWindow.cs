/*
 * Shows the rocket upkeep and the current work for one building place in the town. Refresh(int)
 * picks the place, sets the timer and redraws the upkeep; while the window is shown, each town
 * update repeats this for the same place. UpdateButtons also runs on every update, writes the
 * texts, sets the buttons, and hides the window once the place has no queue entry.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Widgets;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>The rocket site once the town holds rockets: their upkeep, the work under way and its cancelling.</summary>
public sealed partial class RocketManageWindow : UIElementController
{
    public Button destroyButton = null!;
    public Button cancelButton = null!;
    public Label? buildingName;
    public Label buildingDesctiption = null!;
    public Button warButton = null!;
    public ResourceValueWidget resourceTimeWidget = null!;
    public Element resourceMaintainsContent = null!;
    public Element buildTimeBlock = null!;
    public Korvane.Helpers.Timer timer = null!;
    public List<ResourceValueWidget> maintainsResourceWidgets { get; } = new();
    /// <summary>
    /// Stays -1 until the first Refresh; UpdateButtons treats a negative index as no place and
    /// hides the window.
    /// </summary>
    public int buildIndex { get; private set; } = -1;
    public int ROCKET_UNIT_ID { get; } = GameConstant.UNIT_ID_ROCKET;

    /// <summary>Makes a row when the scene's widget cache has no template for one.</summary>
    public Func<Element>? rowTemplate;

    /// <summary>
    /// Cancelling sends the place's index to the server and leaves hiding to the response callback.
    /// </summary>
    protected override void OnCreated() =>
        cancelButton.Clicked.AddPermanent(() =>
        {
            NetworkManager.Towns.AskServerToCancelQueue(buildIndex);
            NetworkManager.WaitForLastResponse(Hide, null, false);
        });

    protected override void OnShown() =>
        EventDispatcher.NetworkEvents.Subscribe<TownAvatarUpdate>(Refresh);

    /// <summary>
    /// Pairs with the subscription in OnShown, so a hidden window does not redraw on town updates.
    /// </summary>
    protected override void OnHidden() =>
        EventDispatcher.NetworkEvents.Unsubscribe<TownAvatarUpdate>(Refresh);

    protected override void OnUpdate() => UpdateButtons();

    public void Refresh(TownAvatarUpdate e) => Refresh(buildIndex);

    public void Refresh(int buildIndex)
    {
        // Stored before the rocket check, so later updates look at the new place even when this
        // call returns early.
        this.buildIndex = buildIndex;
        var town = CityManager.Instance?.CurrentTown;
        if (town?.UnitsInTown?.ContainsKey(ROCKET_UNIT_ID) != true)
            return;
        var entry = town.Queue?.Items.GetValueOrDefault(buildIndex);
        // A missing entry and a fake one both count as idle here. They part in UpdateButtons,
        // which hides the window for a missing entry but keeps it open for a fake one.
        var idle = entry is null || entry.IsFakeQueue;
        timer.Element.Active = !idle;
        if (resourceTimeWidget.valueText is { } text)
        {
            text.Element.Active = idle;
            text.Text = "";
        }
        timer.timeEnd = idle ? null : entry!.TimeEnd;
        DrawUpkeep();
        // The value text was blanked above, so the block is hidden when idle and shown while real
        // work runs.
        buildTimeBlock.Active = !(idle && (resourceTimeWidget.valueText?.Text ?? "") == "");
        UpdateButtons();
    }

    private void DrawUpkeep()
    {
        // Old rows go first, since each refresh adds a full new set; without upkeep settings the
        // column stays empty.
        foreach (var widget in maintainsResourceWidgets)
            widget.Element.Destroy();
        maintainsResourceWidgets.Clear();
        if (GameManager.Settings?.UnitMaintance.GetValueOrDefault(ROCKET_UNIT_ID) is not { } upkeep)
            return;
        foreach (var (resource, value) in upkeep)
        {
            var row = Row();
            row.UpdateWidget(resource, FormatHelper.LargeNumberFormatWithSeparate(value.Value));
            row.Element.Active = true;
            maintainsResourceWidgets.Add(row);
        }
    }

    private ResourceValueWidget Row() =>
        UITemplatesCache.Take<ResourceValueWidget>(resourceMaintainsContent, rowTemplate);

    public void UpdateButtons()
    {
        var town = CityManager.Instance?.CurrentTown;
        var entry = town?.Queue?.Items.GetValueOrDefault(buildIndex);
        var places = town?.Places;
        if (
            town is null
            || entry is null
            || places is null
            || buildIndex < 0
            || buildIndex >= places.Length
        )
        {
            Hide();
            return;
        }
        var place = places[buildIndex];
        var settings = GameManager.Settings;
        if (buildingName is not null)
            buildingName.Text = settings?.UnitDictionary.GetValueOrDefault(ROCKET_UNIT_ID)
                is { } rocket
                ? LocalizationHelper.GetLocalizedString(rocket)
                : "";
        buildingDesctiption.Text = settings?.BuildDictionary.GetValueOrDefault(place.build)
            is { } build
            ? LocalizationHelper.GetLocalizedDescription(build)
            : "";
        // Producing means that the unit queue has a line for this place and its entry at 0 is not
        // fake.
        var producing =
            town.UnitQueue?.Items.TryGetValue(buildIndex, out var line) == true
            && line.GetValueOrDefault(0) is { IsFakeQueue: false };
        // Hiring and demolishing are switched off here on every pass.
        warButton.Interactable = false;
        destroyButton.Interactable = false;
        // Cancelling needs an active place, a real queue entry and no unit production: a fake
        // entry on an active place leaves the button off.
        cancelButton.Interactable = !producing && place.isActive && !entry.IsFakeQueue;
    }
}
