using Korvane.UI;
using Korvane.UI.Catalogue;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

public sealed class EdictsScreenshots
{
    [Theory]
    [InlineData("desktop", 1280, 720, "en")]
    [InlineData("mobile", 900, 1100, "en")]
    [InlineData("desktop-ru", 1280, 720, "ru")]
    public void The_balance_of_a_developed_town_reads_like_a_ledger(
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
        foreach (
            var key in new[]
            {
                "building_statistics_group",
                "consumption_statistics_group",
                "trade_statistics_group",
            }
        )
            town.Preferences.SetInt(
                "BalanceTab//"
                    + Vesk.Localization.Localization.GetLocalizedString(
                        key,
                        Vesk.Localization.LangSection.Edict_win
                    )
                    + "/spoiler",
                1
            );
        var ui = UIRoot.Create(town.Kit, UICatalogue.Main(town.Kit), out var windows);
        town.Run.Runtime.Screen.Add(ui);
        town.Run.Step();
        Assert.NotNull(windows.Show<EdictsWindow>(UIElement.window_edicts));
        for (var i = 0; i < 4; i++)
            town.Run.Step();
        town.Run.SavePng(TownFixture.Artifact("edicts-balance-" + name));
    }
}
