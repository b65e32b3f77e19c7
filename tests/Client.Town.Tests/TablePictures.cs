/*
 * Draws the economy and parameters pages of a developed town in each layout and saves a picture of
 * both. Each test prepares the town's consumption and the opened sections first and only then
 * opens the page through TablePages, because the page is built from that state. Besides giving a
 * person something to look at, a test fails if the run's log holds an error.
 */
using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Core.Tabs;

namespace Korvane.Town.Tests;

/// <summary>The economy and parameters tables of a developed town, drawn in both layouts to be looked at.</summary>
public sealed class TablePictures
{
    public static TheoryData<Platforms, int, int> Layouts => PickerPictures.Layouts;

    /// <summary>
    /// An empty Parent stands for a top-level section. A nested one such as "Buildings" needs its
    /// parent opened as well, since a closed parent hides its children.
    /// </summary>
    static void OpenSections(
        TownScreen screen,
        string tab,
        params (string Parent, string Title)[] sections
    )
    {
        foreach (var (parent, title) in sections)
            EdictsPictures.Unfold(screen.Town, tab, parent, title);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_economy_table_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height
    )
    {
        using var screen = new TownScreen(layout, width, height);
        var town = new DevelopedTown(screen.Town);
        town.Consume(town.ResourceNamed("wine"));
        screen.Town.Preferences.SetString("town_7_economy_resources", "35_5,3_0,0_1");
        // "Building bonuses" and "Science bonuses" are top-level sections with no parent, while
        // "Buildings" and "Sciences" sit under "Base production".
        OpenSections(
            screen,
            TownEconomyTab.TabName,
            ("", "Base production"),
            ("Base production", "Buildings"),
            ("Base production", "Sciences"),
            ("", "Building bonuses"),
            ("", "Science bonuses"),
            ("", "Tax")
        );
        TablePages.Open<TownEconomyTab>(screen, TownEconomyTab.Template);
        screen.Run.Step(2);
        screen.Run.SavePng(TownFixture.Artifact("economy-" + layout.ToString().ToLowerInvariant()));
        // The log covers the whole run, so an error from the setup fails the test as well as one
        // from drawing. Warnings are let through.
        Assert.DoesNotContain(screen.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_parameters_table_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height
    )
    {
        using var screen = new TownScreen(layout, width, height);
        var town = new DevelopedTown(screen.Town);
        // Two goods are consumed so that the "Goods consumed" section has more than one to draw.
        town.Consume(town.ResourceNamed("wine"));
        town.Consume(town.ResourceNamed("bread"));
        OpenSections(
            screen,
            "ParametersTab",
            ("", "Goods consumed"),
            ("", "Building bonuses"),
            ("", "Science bonuses"),
            ("", "Unhappiness")
        );
        TablePages.Open<TownParametersTab>(screen, TownParametersTab.Template);
        screen.Run.Step(2);
        screen.Run.SavePng(
            TownFixture.Artifact("parameters-" + layout.ToString().ToLowerInvariant())
        );
        // The check comes after the picture is saved, so a failing run still leaves its picture to
        // look at.
        Assert.DoesNotContain(screen.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
