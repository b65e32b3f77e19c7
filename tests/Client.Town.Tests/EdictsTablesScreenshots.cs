/*
 * Takes pictures of the economy and parameters pages in each layout and language of
 * EdictsPictures.Screens. The groups are unfolded in the preferences first, then the window is
 * opened and switched by page type, with a few steps before each picture. The assertions check
 * that each switch returns a page and that this page is still active after its picture.
 */
using Korvane.Town.Tables;
using Korvane.UI;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

/// <summary>The economy and parameters pages of the management window, over a demonstration town.</summary>
public sealed class EdictsTablesScreenshots
{
    [Theory]
    [MemberData(nameof(EdictsPictures.Screens), MemberType = typeof(EdictsPictures))]
    public void The_economy_and_parameters_pages_show_in_the_management_window(
        string name,
        int width,
        int height,
        string language
    )
    {
        using var town = EdictsPictures.OnDemoTown(name, width, height, language);
        // Fold paths are built from displayed titles, so the keys are localized before they reach
        // Unfold.
        string Title(string key) =>
            Vesk.Localization.Localization.GetLocalizedString(
                key,
                Vesk.Localization.LangSection.Edict_win
            );
        var production = Title("base_production_statistics_group");
        EdictsPictures.Unfold(town, "EconomyTab", "", production);
        // A nested group is stored under its parent's title, and the parent is unfolded too, as a
        // folded parent would hide it.
        EdictsPictures.Unfold(
            town,
            "EconomyTab",
            production,
            Title("building_base_production_statistics_group")
        );
        EdictsPictures.Unfold(town, "EconomyTab", "", Title("building_bonus_statistics_group"));
        EdictsPictures.Unfold(town, "ParametersTab", "", Title("building_bonus_statistics_group"));
        EdictsPictures.Unfold(
            town,
            "ParametersTab",
            "",
            Title("decline_happiness_statistics_group")
        );
        var windows = EdictsPictures.Windows(town);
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
