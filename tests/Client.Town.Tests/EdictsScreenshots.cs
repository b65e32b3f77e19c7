/*
 * Drives the management window headlessly over demonstration towns. A theory saves pictures of the
 * window's tabs in four layout and language combinations, and a fact follows a choice of balance
 * columns from clicks in the picker to the preferences file. Both put a demonstration town on a
 * TownFixture, add the window manager's root to the screen and step once before they show the
 * window. The pictures are saved for viewing and compared with nothing; the assertions cover the
 * window, the mobile menu and the stored columns.
 */
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

public sealed class EdictsScreenshots
{
    [Theory]
    [InlineData("desktop", 1280, 720, "en")]
    [InlineData("mobile", 900, 1100, "en")]
    [InlineData("desktop-ru", 1280, 720, "ru")]
    [InlineData("desktop-small-ru", 960, 540, "ru")]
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
        // The fold state is kept under the group's displayed title, so each key is localized first
        // and the path follows the picture's language. The empty part between the two slashes
        // stands for a group without a parent.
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
        var window = UIManager.GetActiveWindow<EdictsWindow>()!;
        if (layout == Platforms.Mobile)
        {
            town.Run.Click(window.MenuButton!.Element);
            town.Run.Step(2);
            town.Run.SavePng(TownFixture.Artifact("edicts-menu-" + name));
            Assert.True(window.panels[0].IsActiveInHierarchy);
            // The shade beside the menu closes it.
            var layer = window.Element.FindPath("Element/View/Body/MenuLayer")!;
            // On the 900x1100 mobile screen this is the point (860, 550), beside the open menu.
            town.Run.ClickAt(new System.Numerics.Vector2(width - 40, height / 2f));
            Assert.False(layer.Active);
            town.Run.Click(window.MenuButton!.Element);
            Assert.True(layer.Active);
        }
        // Tab 0 is the balance, already pictured above, so the walk starts at 1.
        for (var tab = 1; tab < window.tabManager.tabs.Length; tab++)
        {
            window.tabManager.SwitchTab(tab);
            town.Run.Step(3);
            town.Run.SavePng(TownFixture.Artifact($"edicts-page{tab}-" + name));
        }
    }

    [Fact]
    public void Columns_picked_in_the_picker_are_kept_for_the_town_and_read_again_after_a_restart()
    {
        using var town = new TownFixture();
        var demo = DemoTowns.Get();
        var current = demo.Towns[2];
        demo.Use(town, current);
        var ui = UIRoot.Create(town.Kit, UICatalogue.Main(town.Kit), out var windows);
        town.Run.Runtime.Screen.Add(ui);
        town.Run.Step();
        var window = windows.Show<EdictsWindow>(UIElement.window_edicts)!;
        town.Run.Step(2);
        var tab = Assert.IsType<Tabs.TownBalanceTab>(window.ActivePage);
        town.Run.Click(
            window
                .Element.GetInDescendants<Tabs.TownBalanceTab>()!
                .Element.FindPath("top")!
                .Children[1]
        );
        town.Run.Step(2);
        var picker = UIManager.GetActiveWindow<ResourcesSelector>()!;
        // A click toggles an item: these three take out columns that were picked already, and the
        // next two add 25 and 3, which leaves just those two.
        foreach (var id in new[] { 0, 1, 2 })
        {
            town.Run.Click(picker.Items[id].Element);
            town.Run.Step();
        }
        foreach (var id in new[] { 25, 3 })
        {
            town.Run.Click(picker.Items[id].Element);
            town.Run.Step();
        }
        town.Run.Click(picker.ApplyButton.Element);
        town.Run.Step();
        Assert.Equal([3, 25], tab.columnResourceIdList.Order());
        Assert.Equal(2, tab.columns);
        town.Preferences.Save();

        // A second Preferences object reads the saved file, so the comparison goes through the
        // disk and not through the fixture's own copy. The key holds the town's id, and the ids
        // are joined in the list's own order, not the sorted one used above.
        var reread = new Korvane.Engine.Storage.Preferences(town.PreferencesFile, town.Run.Log);
        Assert.Equal(
            string.Join(",", tab.columnResourceIdList),
            reread.GetString($"town_{current.TownID}_balance_resources")
        );
    }
}
