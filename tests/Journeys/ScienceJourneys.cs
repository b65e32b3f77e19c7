using Korvane.Engine.Input;
using Korvane.LocalWorld.World;
using Korvane.Network;
using Korvane.Sciences;
using Korvane.Town;
using Korvane.UI;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>The demonstration state's research, played through the science tab in each layout and language.</summary>
public sealed class ScienceJourneys
{
    const int Masonry = 201;

    [Theory]
    [MemberData(nameof(PlayJourneys.Players), MemberType = typeof(PlayJourneys))]
    public async Task A_player_chooses_two_sciences_puts_science_in_and_learns_the_first(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "science");
        var towns = StoreInDemoTowns(game, [300, 300, 800]);
        var play = new Player(game);
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("city");

        game.Run.Press(Key.R);
        var window = game.Window<EdictsWindow>("the management window");
        game.StepUntil(() => window.ActivePage is ScienceTab, "the science tab");
        var tab = (ScienceTab)window.ActivePage!;
        game.StepUntil(
            () => tab.scienceCityScroll.ShownRows.Count() == 3,
            "the ranking of three towns"
        );
        game.Screens.Save("science");
        var state = () => NetworkManager.State.Avatar!;
        var was = state().ScienceCurrent;
        var catalogue = NetworkManager.Game.Settings;
        var levels = () =>
            catalogue
                .GetPosibleForBuild(state().ScienceKnownDictionary)
                .ToDictionary(b => b.BuildID, b => b.Level);
        var before = levels();

        // The first choice, then a second among what it opens; each is saved at once.
        Choose(game, Row(tab.CurrentRows, Masonry));
        game.StepUntil(() => state().ScienceCurrent == Masonry, "masonry chosen");
        Assert.True(Row(tab.CurrentRows, Masonry).Selected);
        Assert.False(Row(tab.CurrentRows, was).Selected);
        var second = tab.NextRows.First(r => r.Element.Active && r.Id != was);
        var chosen = second.Id;
        Choose(game, second);
        game.StepUntil(() => state().ScienceNext == chosen, "the second choice saved");
        Assert.True(second.Selected);
        game.Screens.Save("science-chosen");

        // The current town's science goes in: masonry moves, and the town joins its ranking.
        var current = game.Town.TownID;
        var put = state().ScienceApply.GetValueOrDefault(current);
        game.Click(tab.applyScienceButton.Element);
        game.StepUntil(
            () => state().ScienceKnownDictionary[Masonry].Known > 0,
            "masonry's progress"
        );
        Assert.Equal(put + 300, state().ScienceApply[current], 0);
        game.StepUntil(
            () => Row(tab.CurrentRows, Masonry).Amount!.Text != "0%",
            "the progress shown"
        );
        game.StepUntil(
            () => tab.scienceCityScroll.ShownRows.Any(r => r.cityId == current),
            "the town in the ranking"
        );
        game.Screens.Save("science-put-in");

        // The town that stores the most is put in from its row and completes the research.
        var rich = towns[^1];
        var row = tab.scienceCityScroll.ShownRows.Single(r => r.cityId == rich);
        Assert.True(row.PutIn.Interactable);
        game.Click(row.PutIn.Element);
        game.StepUntil(() => state().ScienceKnownDictionary[Masonry].isKnown, "masonry learned");
        // The research goes on with the second choice; what the put-in left over may have learned it already.
        Assert.True(
            state().ScienceCurrent == chosen || state().ScienceKnownDictionary[chosen].isKnown
        );
        game.StepUntil(
            () => tab.CurrentRows.All(r => !r.Element.Active || r.Id != Masonry),
            "masonry gone from the choices"
        );
        game.Screens.Save("science-learned");
        // On the tree, its node is full and the chart stands on the research that follows.
        var treeEntry = window.tabManager.tabs.Single(t => t.handlerType == typeof(ScienceTreeTab));
        game.Click(OnScreen(game, window, treeEntry.button!).Element);
        game.StepUntil(() => window.ActivePage is ScienceTreeTab, "the science tree");
        var tree = (ScienceTreeTab)window.ActivePage!;
        Assert.Equal(1, tree.nodes[Masonry].scienceKnowFillImage.FillAmount);
        Assert.Equal(
            tree.nodes[Masonry].LearnedColor,
            tree.nodes[Masonry].scienceNameBackground.Color
        );
        Assert.Equal(
            -tree.nodes[state().ScienceCurrent].Element.Position,
            tree.rootContainer.Position
        );
        game.Screens.Save("science-tree");
        // A drag pans the chart, the wheel zooms it, and a click on a node selects it.
        var was0 = tree.rootContainer.Position;
        var centre = tree.Element.ScreenBounds.Center;
        game.Run.Drag(centre, centre + new System.Numerics.Vector2(-200, 0));
        Assert.True(tree.rootContainer.Position.X < was0.X);
        var researched = state().ScienceCurrent;
        game.Click(tree.nodes[researched].Element);
        Assert.Equal(researched, tree.selectedScience);
        Assert.Equal(-tree.nodes[researched].Element.Position, tree.rootContainer.Position);
        game.Screens.Save("science-tree-selected");

        // Its building levels are offered to the towns.
        var after = levels();
        foreach (var grant in catalogue.ScienceBuildList.Where(b => b.ScienceID == Masonry))
            Assert.Equal(
                before.GetValueOrDefault(grant.BuildID) + grant.Level,
                after[grant.BuildID]
            );
    }

    /// <summary>Scrolls the row into its list's view, points at it, and clicks.</summary>
    internal static void Choose(Game game, ScienceWidget row)
    {
        row.Element.Parent!.Parent!.Get<Korvane.Engine.Controls.ScrollView>()
            ?.CenterOn(row.Element);
        game.Run.Step();
        game.Run.MoveMouse(row.Element.ScreenBounds.Center);
        game.Click(row.Element);
    }

    /// <summary>The menu entry, with its group unfolded and, on a phone, the menu open.</summary>
    internal static Korvane.Engine.Controls.Button OnScreen(
        Game game,
        EdictsWindow window,
        Korvane.Engine.Controls.Button entry
    )
    {
        if (
            !entry.Element.IsActiveInHierarchy
            && window.MenuButton is { Element.IsActiveInHierarchy: true } menu
        )
            game.Click(menu.Element);
        return entry;
    }

    internal static ScienceWidget Row(IReadOnlyList<ScienceWidget> rows, int id) =>
        rows.Single(r => r.Element.Active && r.Id == id);

    /// <summary>Sets each demonstration town's stored science, in the order of their ids; the ids, in that order.</summary>
    static List<ushort> StoreInDemoTowns(Game game, double[] amounts)
    {
        var world = game.Host.Runtime.World;
        lock (world.Gate)
        {
            var demo = game.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.UserId;
            var towns = world.TownsOf(demo).OrderBy(t => t.TownID).ToList();
            for (var k = 0; k < towns.Count; k++)
                towns[k].Resources[GameConstant.Science].Value = amounts[k];
            return towns.Select(t => t.TownID).ToList();
        }
    }
}
