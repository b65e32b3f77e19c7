using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Core;
using Korvane.UI.Windows;

namespace Korvane.Town.Tests;

/// <summary>What a player does on the main screen, through real hit-testing.</summary>
internal static class Press
{
    /// <summary>Taps a building place of the city.</summary>
    public static void Place(TownGame game, int index) =>
        game.Run.Click(game.Screen.City.GetBuildingPlace(index).Element.FindChild("Hit")!);

    public static void Button(TownGame game, Button button)
    {
        Assert.True(button.Element.IsActiveInHierarchy, "The button is on screen.");
        Assert.True(button.IsInteractable, "The button can be pressed.");
        game.Run.Click(button.Element);
    }

    /// <summary>Confirms the soft alert that an order asked for.</summary>
    public static void Confirm(TownGame game)
    {
        var alert = UIManager.GetActiveWindow<SoftAlertWindow>();
        Assert.NotNull(alert);
        var buttons = new List<Button>();
        alert.Element.GetAllInDescendants(buttons);
        var ok = buttons.Single(b => b.Element.GetInDescendants<Label>()?.Text == "OK");
        game.Run.Click(ok.Element);
        game.Run.Step();
    }

    /// <summary>Waits for the window to be shown and filled.</summary>
    public static T Shown<T>(TownGame game)
        where T : UIElementController
    {
        T? window = null;
        game.StepUntil(() => (window = UIManager.GetActiveWindow<T>()) is not null);
        return window!;
    }
}
