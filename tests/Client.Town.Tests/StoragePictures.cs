using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;

namespace Client.Town.Tests;

/// <summary>The storage list with its tooltip and the two windows, in both layouts, saved for looking at.</summary>
public sealed class StoragePictures
{
    [Theory]
    [InlineData(Platforms.Desktop, 1280, 720, "en")]
    [InlineData(Platforms.Mobile, 900, 1100, "en")]
    [InlineData(Platforms.Desktop, 1280, 720, "ru")]
    [InlineData(Platforms.Mobile, 900, 1100, "ru")]
    public void The_storage_list_its_tooltip_and_the_windows_draw(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new OrdersScreen(layout, width, height, language);
        var name = layout.ToString().ToLowerInvariant() + (language == "en" ? "" : "-" + language);
        var list = ui.Screen.Storage;
        // A new town holds every good, more than the column has room for: the rows scroll.
        Assert.True(list.Scroll.MaxOffset.Y > 0);
        Assert.True(
            list.Element.ScreenBounds.Bottom >= 0
                && (
                    layout == Platforms.Desktop
                    || list.Element.ScreenBounds.Height <= ui.Screen.Statistics.Element.Size.Y + 1
                )
        );
        // The hourly rate reads in the player's language.
        var perHour = language == "ru" ? " /ч" : " /h";
        Assert.All(list.Rows, row => Assert.EndsWith(perHour, row.ResInc!.Text));
        ui.Hover(list.Rows[3].Element, 0.5);
        ui.Net.Runner.SavePng(OrdersScreen.Artifact("storage-" + name));

        ui.Net.Runner.Click(ui.Screen.TopBar.TaxButton.Element);
        ui.Net.Runner.Step();
        Assert.True(UIManager.IsWindowShowed<TaxControlsWindow>());
        ui.Net.Runner.SavePng(OrdersScreen.Artifact("tax-" + name));
        UIManager.GetActiveWindow<TaxControlsWindow>()!.Hide();
        ui.Net.Runner.Step(3);

        ui.Net.Runner.Click(ui.Screen.Statistics.NameButton.Element);
        ui.Net.Runner.Step();
        Assert.True(UIManager.IsWindowShowed<CityNameSelectorWindow>());
        ui.Net.Runner.SavePng(OrdersScreen.Artifact("rename-" + name));
    }
}
