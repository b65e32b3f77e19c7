/*
 * Makes one long trip through the encyclopedia, once on a desktop layout in English and once on a
 * phone layout in Russian. The test writes a known cell into the host's world, waits until the
 * client's map shows it, then goes from view to view, reading window.CurrentView after each click
 * to see where it led. The level first opened and the number of sciences passed are remembered on
 * the way out, because the way back must meet them again in reverse. Tiles finds the visible links
 * of a section, and Click brings an element into view before clicking it.
 */
using Korvane.Encyclopedia;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Map;
using Korvane.Map.View;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.Town.Tests.Encyclopedia;

/// <summary>
/// Against a real local world: a right click on a cell of the player's land opens its page, which reads the way
/// across it, its owner and the towns that contest it; the links lead on page by page and Back retraces them.
/// </summary>
public sealed class PediaJourneyTests
{
    /// <summary>
    /// Keys written into the cell below: FishShoal as its deposit, Ocean as its climate and Shore
    /// as its relief. The first and last also look up the expected title and move cost in the
    /// catalogue.
    /// </summary>
    private const int FishShoal = 5;
    private const sbyte Ocean = 3;
    private const sbyte Shore = 7;

    [Theory]
    [InlineData(Platforms.Desktop, 1280, 720, "en")]
    [InlineData(Platforms.Mobile, 540, 960, "ru")]
    public async Task A_cell_leads_to_its_deposit_a_building_at_level_three_a_unit_and_a_science_and_back(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height, language: language);
        game.Console("science all");
        var name = (layout == Platforms.Mobile ? "mobile-" : "desktop-") + language;
        var manager = game.OpenMap().Manager;
        var own = game.Town;
        var cell = own.OwnMap!.First(c => c.x != own.x || c.y != own.y);
        // The host's world is read and changed under its Gate, and the changed cell has to be
        // handed back through Store.
        lock (game.Host.Runtime.World.Gate)
        {
            var stored = game.Host.Runtime.World.Map.Cell(cell.x, cell.y);
            (stored.climate, stored.relief, stored.deposit, stored.road) = (
                Ocean,
                Shore,
                FishShoal,
                2
            );
            game.Host.Runtime.World.Map.Store(stored);
        }
        game.Console("map", changesTown: false);
        // The hex below is filled from the client's map, which learns of the stored cell only
        // later; without the wait it could still carry the old deposit.
        game.StepUntil(() => manager.GetMapHex(cell.x, cell.y)?.deposit == FishShoal);

        var hex = new Hex(manager.World) { X = cell.x, Y = cell.y };
        hex.UpdateHex(manager.GetMapHex(cell.x, cell.y));
        hex.OnRightClick(manager.GameEvents);
        game.Run.Step(2);
        var window = UIManager.GetActiveWindow<KnowledgeWindow>()!;
        var page = Assert.IsType<HexView>(window.CurrentView);
        Assert.Equal($"({cell.x}:{cell.y})", page.GetTitle());
        // The formula divides the relief's move cost by the value of road 2, laid above. A cost of
        // 6 and a value of 2 would read "6", "/2" and "=3".
        var shore = game.Catalogue.ReliefDictionary[Shore].Move;
        var road = game.Catalogue.InfrastructureDictionary[2].Value;
        Assert.Equal(
            (KnKit.General(shore), "/" + road, "=" + KnKit.General(shore / road)),
            (
                page.formulaOriginalPriceText!.Text,
                page.formulaDividerText!.Text,
                page.formulaSumText!.Text
            )
        );
        Assert.Equal("Builder", page.ownerUserText!.Text);
        Assert.Equal(own.Name, page.ownerTownText!.Text);
        // The contesting towns may come after the page has opened, so the test steps until the
        // first flag is there.
        game.StepUntil(() =>
            page.challengerContent!.GetInDescendants<FlagUserTownWidget>() is not null
        );
        var contender = page.challengerContent!.GetInDescendants<FlagUserTownWidget>()!;
        Assert.Equal(own.Name, contender.townNameText!.Text);
        Assert.True(page.challengerBlock!.Active);
        game.Run.Step(2);
        Pictures.Save(game.Run, "pedia-hex-" + name);

        // The deposit, a building that draws a bonus from it, its third level, a unit it trains, a science.
        Click(game, page.depositImprovementItem!);
        var deposit = Assert.IsType<DepositView>(window.CurrentView);
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                game.Catalogue.DepositDictionary[FishShoal]
            ),
            deposit.GetTitle()
        );
        // The section can hold links to other kinds of page, so the first one that leads to a
        // building is picked.
        var block = Tiles(deposit.buildBonusContent!)
            .First(t => t.Get<PediaButton>()!.pageType == PediaButton.PediaPageType.BuildView);
        // The block names the level whose bonus it shows: the highest.
        var opened = block.Get<PediaButton>()!.level;
        Click(game, block);
        var build = Assert.IsType<BuildView>(window.CurrentView);
        Assert.Equal(opened, build.level);
        // Children count from 0, so index 2 is level three.
        var third = build.levelContent!.Children[2];
        Click(game, third);
        Assert.Equal(3, build.level);
        Assert.EndsWith("-III", build.GetTitle());
        Pictures.Save(game.Run, "pedia-build-iii-" + name);

        // The fishing hut trains no one: its science leads on, science by science, to one that opens a unit.
        var hops = 1;
        Click(game, build.scienceContent!.GetInDescendants<KnScienceWidget>()!.Element);
        var step = Assert.IsType<ScienceView>(window.CurrentView);
        while (!Tiles(step.unitContent!).Any())
        {
            Click(game, step.nextSciencesTree!.GetInDescendants<KnScienceWidget>()!.Element);
            step = Assert.IsType<ScienceView>(window.CurrentView);
            hops++;
        }
        var unitTile = Tiles(step.unitContent!).First();
        // The id is read before the click, while the tile is still on the page shown, to look up
        // the expected title afterwards.
        var unitId = unitTile.Get<PediaButton>()!.pageId;
        Click(game, unitTile);
        var unit = Assert.IsType<UnitView>(window.CurrentView);
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                game.Catalogue.UnitDictionary[unitId]
            ),
            unit.GetTitle()
        );
        var scienceTile = unit.scienceContent!.GetInDescendants<KnScienceWidget>()!;
        Click(game, scienceTile.Element);
        var science = Assert.IsType<ScienceView>(window.CurrentView);
        Assert.Equal(scienceTile.scienceId, science.id);
        Pictures.Save(game.Run, "pedia-science-" + name);

        // Back retraces every page, the level chosen included.
        var back = window.Element.GetInDescendants<BackButton>()!;
        // With hops at 2 the presses lead to the unit, the second science, the first science, the
        // building at level three, the building as first opened, the deposit and the cell.
        // Choosing a level counts as a page of its own, hence two stops at the building.
        Click(game, back.Element);
        Assert.IsType<UnitView>(window.CurrentView);
        for (var i = 0; i < hops; i++)
        {
            Click(game, back.Element);
            Assert.IsType<ScienceView>(window.CurrentView);
        }
        Click(game, back.Element);
        Assert.Equal(3, Assert.IsType<BuildView>(window.CurrentView).level);
        Click(game, back.Element);
        Assert.Equal(opened, Assert.IsType<BuildView>(window.CurrentView).level);
        Click(game, back.Element);
        Assert.IsType<DepositView>(window.CurrentView);
        Click(game, back.Element);
        Assert.IsType<HexView>(window.CurrentView);
        Assert.Equal($"({cell.x}:{cell.y})", window.CurrentView!.GetTitle());
        Assert.Empty(game.Toasts);
    }

    /// <summary>
    /// A link inside a hidden parent does not count, so a section with nothing to show gives an
    /// empty sequence, which the search for a unit relies on.
    /// </summary>
    private static IEnumerable<Element> Tiles(Element section)
    {
        var links = new List<PediaButton>();
        section.GetAllInDescendants(links);
        return links.Select(l => l.Element).Where(e => e.IsActiveInHierarchy);
    }

    /// <summary>
    /// The element is scrolled to the centre and a step is run before the click, so that the click
    /// meets it at its new place. Outside a scroll view that part is skipped.
    /// </summary>
    private static void Click(TownGame game, Element element)
    {
        var scroll = element.GetInAncestors<Korvane.Engine.Controls.ScrollView>();
        scroll?.CenterOn(element);
        game.Run.Step();
        game.Run.Click(element, PointerButton.Left);
        game.Run.Step(2);
    }
}
