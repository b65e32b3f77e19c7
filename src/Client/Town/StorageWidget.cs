using System.Globalization;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Links;
using Korvane.Views;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>
/// One row of the town's storage list: the amount at a moment, the hourly income, a link to the resource's
/// encyclopedia page and, for goods the town may take up, the switch that starts or stops their consumption.
/// </summary>
public sealed class StorageWidget : ResourceWidget, IHoverable
{
    /// <summary>The short "per hour" after the income.</summary>
    public const string PerHourKey = "per_hour_suffix";

    /// <summary>Shown while the town does not consume the resource.</summary>
    public Element? UpState { get; set; }

    /// <summary>Shown while it does.</summary>
    public Element? DownState { get; set; }

    public Element? ResSwitcher { get; set; }
    public Label? ResValue { get; set; }
    public Label? ResInc { get; set; }

    /// <summary>The switch's clickable part: a left click works the switch, a right click opens the page.</summary>
    public Element? ChangeConsumption { get; set; }

    /// <summary>How full the storage is with this resource.</summary>
    public Image? StorageFill { get; set; }

    /// <summary>The town's record of this resource, bound by the last <see cref="Init(Resorce, int)"/>.</summary>
    public Resorce? res { get; private set; }

    /// <summary>The amount last shown.</summary>
    public double Value { get; private set; }

    /// <summary>The hourly income last shown.</summary>
    public double Income { get; private set; }

    /// <summary>The town that is current; the storage list hands in its own.</summary>
    public Func<TownAvatarDTO?> CurrentTown { get; set; } = SceneTown;

    /// <summary>The rules catalogue; the storage list hands in its own.</summary>
    public Func<GameSetting?> Catalogue { get; set; } = SceneCatalogue;

    public StorageWidget Init(Resorce res, int resourceId)
    {
        Init(resourceId);
        this.res = res;
        RefreshSwitcher();
        return this;
    }

    public void UpdateWidget(DateTime time)
    {
        if (CurrentTown() is not { } town || res is null)
            return;
        var figures = StorageRow.At(town, ResourceID, res, time);
        Value = figures.Value;
        Income = figures.Income;
        if (ResValue is not null)
            // Whole amounts with digit groups, as the town's bar shows its figures.
            ResValue.Text = Korvane.City.Figures.Large(Value);
        if (ResInc is not null)
        {
            ResInc.Text =
                Korvane.City.Figures.LargeRate(Income)
                + " "
                + UIText.Get(LangSection.General, PerHourKey);
            ColorHelper.SetupTextColor(ResInc, Income);
        }
        if (StorageFill is not null)
            StorageFill.FillAmount =
                town.Storage > 0 ? (float)Math.Clamp(Value / town.Storage, 0, 1) : 0;
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.ResourceView,
            ResourceID,
            1
        );
        if (ChangeConsumption is not null)
            PediaButton
                .Set(
                    ChangeConsumption,
                    false,
                    true,
                    PediaButton.PediaPageType.ResourceView,
                    ResourceID,
                    1
                )
                .OnClick = OnButton;
    }

    /// <summary>Shows the switch only for goods the catalogue lets a town take up, set as the town has it.</summary>
    public void RefreshSwitcher()
    {
        var consumable =
            Catalogue()?.ResDictionary.TryGetValue(ResourceID, out var entry) == true
            && entry.consumed;
        if (ResSwitcher is not null)
            ResSwitcher.Active = consumable;
        if (consumable)
            ChangeState(IsConsumed(CurrentTown()));
    }

    public void ChangeState(bool on)
    {
        if (UpState is not null)
            UpState.Active = !on;
        if (DownState is not null)
            DownState.Active = on;
    }

    /// <summary>
    /// The click filter of the switch's link: a left click asks the server to flip the consumption as the town's
    /// record has it (not as the picture shows it) and keeps the page shut; any other button opens the page.
    /// </summary>
    public bool OnButton(PointerButton mouseButton)
    {
        if (mouseButton != PointerButton.Left)
            return true;
        if (CurrentTown() is not { } town)
            return false;
        var on = IsConsumed(town);
        if (on)
            NetworkInterface.CS_AskStopResourceConsumption(town.TownID, ResourceID);
        else
            NetworkInterface.CS_AskStartResourceConsumption(town.TownID, ResourceID);
        NetworkManager.WaitForLastResponse(() => ChangeState(!on), null, false);
        return false;
    }

    public void OnPointerEnter(PointerEvent e) => OnToolTipEnter();

    public void OnPointerExit(PointerEvent e) => OnToolTipExit();

    public void OnToolTipEnter() => EventDispatcher.GameEvents.Publish(new ToolTipEnter(Element));

    public void OnToolTipExit() => EventDispatcher.GameEvents.Publish(new ToolTipExit());

    /// <summary>A server console command; nothing in the client calls it.</summary>
    public static void AddResource(int resourceId, int amount)
    {
        if (SceneTown() is { } town)
            NetworkManager.Instance?.SendConsoleCommand(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "add_resource {0} {1} {2}",
                    town.TownID,
                    resourceId,
                    amount
                )
            );
    }

    /// <summary>A server console command; nothing in the client calls it.</summary>
    public static void AddScience(int amount)
    {
        if (SceneTown() is { } town)
            NetworkManager.Instance?.SendConsoleCommand(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "add_science {0} {1}",
                    town.TownID,
                    amount
                )
            );
    }

    private bool IsConsumed(TownAvatarDTO? town)
    {
        if (town?.ResorcesConsumption is not { } list)
            return false;
        foreach (var id in list)
            if (id == ResourceID)
                return true;
        return false;
    }

    private static TownAvatarDTO? SceneTown() =>
        ClientHost.IsStarted ? CityManager.Instance?.CurrentTown : null;

    private static GameSetting? SceneCatalogue() =>
        ClientHost.IsStarted ? GameManager.Settings : null;
}
