/*
 * Fills one town row and gives its buttons their actions. UpdateWidget runs again whenever the row
 * takes on another town, so it replaces all texts, handlers and enabled states rather than adding
 * to them.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Map.Menu;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Korvane.UI.Windows;

namespace Korvane.Profiles;

/// <summary>A town row of a player's profile: a link to the town, with its trade, send and map controls.</summary>
public sealed partial class UserTownWidget : BaseWidget<UserTownItemModel>
{
    public Label townNameText = null!;
    public Label populationText = null!;
    public Label distanceText = null!;
    public Element? rocketMarker;
    public Button tradeButton = null!;
    public Button defenceButton = null!;
    public Button attackButton = null!;
    public Button goToMapButton = null!;

    public UserTownItemModel? town { get; private set; }

    public override void UpdateWidget(UserTownItemModel model)
    {
        town = model;
        townNameText.Text = model.Name;
        populationText.Text = FormatHelper.LargeNumberFormat(model.TotalPopulation);
        distanceText.Text = model.Distance.ToString();
        // A reused row still carries the handlers of its former town. Without this clearing, one
        // click would act on both towns.
        foreach (var button in new[] { tradeButton, defenceButton, attackButton, goToMapButton })
            button.Clicked.RemoveAll();
        goToMapButton.Clicked.Add(() => CityProfileWindow.GoToMap(model.town));
        // Attack and defence open the same panel; only the flag differs, true for attack and false
        // for defence.
        attackButton.Clicked.Add(() => MapControlsPanel.ShowUnitSend(model.town, true));
        defenceButton.Clicked.Add(() => MapControlsPanel.ShowUnitSend(model.town, false));
        tradeButton.Clicked.Add(() => FastTradeWindow.Open(model.TownId));
        // Without a map the comparison is against null and gives false, so all four buttons are
        // disabled. The link on the row itself is set regardless.
        var visible = MapManager.Instance?.IsVisibleTown(model.TownId) == true;
        tradeButton.Interactable = visible;
        defenceButton.Interactable = visible;
        attackButton.Interactable = visible;
        goToMapButton.Interactable = visible;
        // Active is set both ways, so a marker from the row's former town does not linger.
        if (rocketMarker is not null)
            rocketMarker.Active = model.town.HasOrBuildingRocket;
        // The row itself, away from its buttons, opens the town's profile.
        GoToTownButton.Set(Element, model.TownId).leftButton = true;
    }
}
