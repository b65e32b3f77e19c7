using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Catalogue;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

/// <summary>The economy and parameters pages of the management window, over a demonstration town.</summary>
public sealed class EdictsTablesScreenshots
{
    [Theory]
    [InlineData("desktop", 1280, 720, "en")]
    [InlineData("mobile", 900, 1100, "en")]
    [InlineData("desktop-ru", 1280, 720, "ru")]
    public void The_economy_and_parameters_pages_show_in_the_management_window(
        string name,
        int width,
        int height,
        string language
    )
    {
        var layout = name.StartsWith("mobile", StringComparison.Ordinal)
            ? Platforms.Mobile
            : Platforms.Desktop;
        using var town = new TownFixture(layout, width, height, language);
        var demo = DemoTowns.Get();
        demo.Use(town, demo.Towns[1]);
        string Title(string key) =>
            Vesk.Localization.Localization.GetLocalizedString(
                key,
                Vesk.Localization.LangSection.Edict_win
            );
        town.Preferences.SetInt(
            $"EconomyTab//{Title("base_production_statistics_group")}/spoiler",
            1
        );
        town.Preferences.SetInt(
            $"EconomyTab/{Title("base_production_statistics_group")}/{Title("building_base_production_statistics_group")}/spoiler",
            1
        );
        town.Preferences.SetInt(
            $"EconomyTab//{Title("building_bonus_statistics_group")}/spoiler",
            1
        );
        town.Preferences.SetInt(
            $"ParametersTab//{Title("building_bonus_statistics_group")}/spoiler",
            1
        );
        town.Preferences.SetInt(
            $"ParametersTab//{Title("decline_happiness_statistics_group")}/spoiler",
            1
        );
        var ui = UIRoot.Create(town.Kit, UICatalogue.Main(town.Kit), out var windows);
        town.Run.Runtime.Screen.Add(ui);
        town.Run.Step();
        var window = windows.Show<EdictsWindow>(UIElement.window_edicts)!;
        town.Run.Step(2);

        Assert.NotNull(window.SwitchTab<TownEconomyTab>());
        town.Run.Step(4);
        town.Run.SavePng(TownFixture.Artifact("edicts-economy-" + name));
        Assert.IsType<TownEconomyTab>(window.ActivePage);

        Assert.NotNull(window.SwitchTab<TownParametersTab>());
        town.Run.Step(4);
        town.Run.SavePng(TownFixture.Artifact("edicts-parameters-" + name));
        Assert.IsType<TownParametersTab>(window.ActivePage);
    }
}
