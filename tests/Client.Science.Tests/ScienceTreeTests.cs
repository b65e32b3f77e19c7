/*
 * Checks the science tree tab against the catalogue and the player's state in a running local
 * world. Each test gets the tab from Open, then edits the client's state record or calls the tab's
 * methods, and reads the nodes, edges or knowledge panel back. Nodes are keyed by science id,
 * edges by parent and then child. Most expected values are worked out from the catalogue, so they
 * follow its content. An edited state reaches the chart through UpdateTab or a published
 * StateAvatar, and rows dropped from the panel need one more frame to go.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Sciences;
using Korvane.Town;
using Korvane.Town.Tests;

namespace Korvane.Science.Tests;

/// <summary>The science tree over a new player's state in a real local world.</summary>
public sealed class ScienceTreeTests
{
    [Fact]
    public async Task The_chart_has_a_node_per_science_and_an_edge_per_prerequisite_the_merge_science_included()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var catalogue = game.Catalogue;
        // Both sides are sorted, so what is compared is the set of ids and not the order in which
        // the nodes were made.
        Assert.Equal(catalogue.ScienceDictionary.Keys.Order(), tree.nodes.Keys.Order());
        var links = catalogue.ScienceParentsDictionary.SelectMany(e =>
            e.Value.parents.Select(p => (p, e.Key))
        );
        Assert.Equal(
            links.Order(),
            tree.edges.SelectMany(e => e.Value.Keys.Select(to => (e.Key, to))).Order()
        );
        // An edge is named parent, dash, child. From -1 to 1 that reads "-1-1", where the first
        // dash is the minus sign.
        Assert.Equal("-1-1", tree.edges[-1][1].Name);
    }

    [Fact]
    public async Task The_chart_centres_on_the_current_research_and_else_on_the_first_unlearned_science()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var state = NetworkManager.State.Avatar!;
        var open = game.Catalogue.GetPosibleForLerningScience(state.ScienceKnownDictionary);
        // The last learnable science is taken rather than the first, to set it apart from the
        // fallback tested below.
        state.ScienceCurrent = open[^1].ScienceID;
        tree.UpdateTab();
        // The container moves by the opposite of the node's position: a node at (300, -40) is
        // centred by a container at (-300, 40).
        Assert.Equal(-tree.nodes[open[^1].ScienceID].Element.Position, tree.rootContainer.Position);

        // With 0 there is no current research, and the chart falls back to the first unlearned
        // science in the record's own order, passing over the merge science -1.
        state.ScienceCurrent = 0;
        tree.UpdateTab();
        var first = state.ScienceKnownDictionary.First(e => e.Key != -1 && !e.Value.isKnown).Key;
        Assert.Equal(-tree.nodes[first].Element.Position, tree.rootContainer.Position);
    }

    [Fact]
    public async Task A_science_learned_after_the_chart_was_made_shows_learned_at_the_next_state_record()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var state = NetworkManager.State.Avatar!;
        var id = game
            .Catalogue.GetPosibleForLerningScience(state.ScienceKnownDictionary)[0]
            .ScienceID;
        var node = tree.nodes[id];
        // Before any change the science is open to learning and has no progress, which gives the
        // later checks their starting point.
        Assert.Equal(node.OpenColor, node.scienceNameBackground.Color);
        Assert.Equal(0, node.scienceKnowFillImage.FillAmount);
        state.ScienceKnownDictionary[id].Known = 0.3;
        // No frame is stepped between the publish and the check, so the node has to repaint inside
        // the event handler.
        EventDispatcher.NetworkEvents.Publish(new StateAvatar(state));
        Assert.Equal(0.3f, node.scienceKnowFillImage.FillAmount, 4);
        state.ScienceKnownDictionary[id].isKnown = true;
        EventDispatcher.NetworkEvents.Publish(new StateAvatar(state));
        // Known is still 0.3 here; isKnown outweighs it and fills the picture completely.
        Assert.Equal(1, node.scienceKnowFillImage.FillAmount);
        Assert.Equal(node.LearnedColor, node.scienceNameBackground.Color);
        // A locked science is neither learned nor learnable. The learnable list is asked for again
        // after the change above, so sciences that it has just opened are not mistaken for locked
        // ones.
        var locked = tree.nodes.Values.First(n =>
            !state.ScienceKnownDictionary[n.scienceId].isKnown
            && !game
                .Catalogue.GetPosibleForLerningScience(state.ScienceKnownDictionary)
                .Exists(s => s.ScienceID == n.scienceId)
        );
        Assert.Equal(locked.LockedColor, locked.scienceNameBackground.Color);
    }

    [Fact]
    public async Task Selecting_highlights_the_links_to_children_and_from_parents_only()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        tree.OnSelectScience(1);
        var lit = Lit(tree);
        Assert.NotEmpty(lit);
        // In the catalogue the children of science 1 have ids beginning with 10, so a lit link
        // either leads from 1 to one of those or is the one from -1 into 1.
        Assert.All(
            lit,
            e => Assert.True(e.from == 1 && e.to.ToString().StartsWith("10") || e == (-1, 1))
        );
        // A leaf: only the links from its parents.
        var leaf = tree.nodes.Keys.First(id => !tree.edges.ContainsKey(id));
        // Science 1 is not deselected first, so the new selection has to put out the old links
        // itself; the exact comparison below would catch one left lit.
        tree.OnSelectScience(leaf);
        var parents = game.Catalogue.ScienceParentsDictionary[leaf].parents;
        Assert.Equal(parents.Select(p => (p, leaf)).Order(), Lit(tree).Order());
        Assert.Equal(leaf, tree.selectedScience);
    }

    [Fact]
    public async Task A_zoom_step_moves_the_scale_toward_its_target_at_most_thirty_a_second()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var zoomed = tree.rootContainer.Parent!;
        // The scale is set by hand to start away from 1.125, the scale that belongs to zoom
        // position 0.5.
        zoomed.Scale = new Vector2(0.75f);
        // From zoom position 1, half a position down in one frame of a 60-a-second run.
        tree.Zoom(-30, 1);
        // 30 a second over a sixtieth of a second is 0.5, so the position goes from 1 to 0.5 at
        // once while the scale still lags behind.
        Assert.Equal(0.5f, tree.zoom, 4);
        Assert.NotEqual(1.125f, zoomed.Scale.X);
        // No more zoom is asked for; this call just lets the scale catch up with its target.
        tree.Zoom(0, 1);
        Assert.Equal(1.125f, zoomed.Scale.X, 4);
    }

    [Fact]
    public async Task A_drag_pans_as_far_at_any_frame_rate_and_never_past_the_outermost_node()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var centre = tree.Element.ScreenBounds.Center;
        var moved = new List<Vector2>();
        foreach (var rate in new[] { 30, 120 })
        {
            // The same drag is made with frames four times shorter the second time, so panning
            // that counted frames instead of distance would give two different lengths.
            game.Run.FrameTime = TimeSpan.FromSeconds(1.0 / rate);
            // Centres the chart on its target again, so the second drag does not begin where the
            // first one ended.
            tree.UpdateTab();
            game.Run.Step();
            var node = tree.nodes[tree.Target()].Element;
            var start = node.ScreenBounds.Center;
            game.Run.Drag(centre + new Vector2(0, 40), centre + new Vector2(-120, 40));
            moved.Add(node.ScreenBounds.Center - start);
        }
        // On the screen the chart goes with the pointer, less the few points before a press counts as a drag.
        Assert.Equal(moved[0].X, moved[1].X, 0);
        Assert.InRange(moved[0].X, -120, -100);

        // The drags are repeated far to the left to run the chart against its limit, which is
        // reached when the rightmost node stands in the centre.
        for (var k = 0; k < 40; k++)
            game.Run.Drag(centre + new Vector2(200, 40), centre + new Vector2(-200, 40));
        var farthest = tree.nodes.Values.Max(n => n.Element.Position.X);
        Assert.Equal(-farthest, tree.rootContainer.Position.X, 2);
    }

    [Fact]
    public async Task A_production_bonus_reads_as_a_whole_percentage_without_float_noise()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        // Picks a share whose hundredfold is not a whole number, so printing it unrounded would
        // show: 15.000001 has to read +15%.
        var (science, share) = game
            .Catalogue.ScienceProductionBonus.SelectMany(e =>
                e.Value.Values.Select(v => (e.Key, v))
            )
            .First(p =>
                p.v * 100 != MathF.Round(p.v * 100) && p.v * 100 - MathF.Round(p.v * 100) < 1e-4
            );
        var labels = new List<Korvane.Engine.Text.Label>();
        // Inactive labels are gathered too, so the bonus is found even if its part of the node is
        // hidden.
        tree.nodes[science].Element.GetAllInDescendants(labels, includeInactive: true);
        Assert.Contains("+" + MathF.Round(share * 100) + "%", labels.Select(l => l.Text));
    }

    [Fact]
    public async Task Selecting_a_science_shows_a_block_per_kind_it_opens_and_closing_empties_the_panel()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var catalogue = game.Catalogue;
        // Takes a science that grants at least one active building, as inactive ones are left out
        // of the expected rows and would leave nothing to check.
        var id = catalogue
            .ScienceBuildList.Select(b => b.ScienceID)
            .First(s =>
                catalogue.ScienceBuildList.Any(b =>
                    b.ScienceID == s && catalogue.BuildDictionary[b.BuildID].Active
                )
            );
        tree.OnSelectScience(id);
        var panel = tree.knowledge;
        Assert.True(panel.Element.Active);
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                catalogue.ScienceDictionary[id]
            ),
            panel.scienceTitleName.Text
        );
        var builds = catalogue
            .ScienceBuildList.Where(b =>
                b.ScienceID == id && catalogue.BuildDictionary[b.BuildID].Active
            )
            .ToList();
        // All the buildings share one block. Its rows are told from its other children by having
        // an UpLevel child.
        var block = Assert.Single(panel.buildRoot.Children);
        var rows = block.Children.Where(c => c.FindChild("UpLevel") is not null).ToList();
        Assert.Equal(builds.Count, rows.Count);
        // Rows keep the order of the catalogue's list, so the first row belongs to builds[0]; a
        // level of 2 reads "+2".
        Assert.Equal("+" + builds[0].Level, rows[0].FindChild("UpLevel")!.Get<Label>()!.Text);
        // A block for each other kind the science opens, none for the rest.
        var kinds =
            (catalogue.ScienceBonus.GetValueOrDefault(id)?.Count > 0 ? 1 : 0)
            + ((catalogue.ScienceUnit ?? []).Any(u => u.Value.Contains(id)) ? 1 : 0)
            + (catalogue.ScienceDeposit.Any(d => d.Value == id) ? 1 : 0)
            + (catalogue.ScienceProductionBonus.GetValueOrDefault(id)?.Count > 0 ? 1 : 0)
            + (catalogue.ScienceImprovement.Any(i => i.Value.ContainsKey(id)) ? 1 : 0)
            + (catalogue.ScienceInfrastructure.Any(r => r.Value.Contains(id)) ? 1 : 0);
        // Each kind adds one block however many entries it has: a science with three units and one
        // bonus makes two.
        Assert.Equal(kinds, panel.effectRoot.Children.Count);
        Assert.Single(panel.currentSciencesTree.Children);

        // A deposit's land is cut in as many slices as it has places.
        var (deposit, revealer) = catalogue.ScienceDeposit.First(d =>
            d.Key > 0
            && catalogue.DepositPlace.GetValueOrDefault(d.Key)?.Sum(p => p.Value.Count) > 1
        );
        // Selected straight over the previous science, without closing the panel, so old rows must
        // give way to new ones.
        tree.OnSelectScience(revealer);
        // The previous science's rows go at the end of the frame.
        game.Run.Step();
        var places = catalogue.DepositPlace[deposit].Sum(p => p.Value.Count);
        // Counts the active tiles in each row that has an Icons child; rows without one give null
        // and are dropped by OfType. The science may open other things too, so one row with the
        // right count is enough.
        var tiles = panel
            .effectRoot.Children.SelectMany(b => b.Children)
            .Select(r => r.FindChild("Icons"))
            .OfType<Korvane.Engine.Scene.Element>()
            .Select(i => i.Children.Count(c => c.Name == "Tile" && c.Active))
            .ToList();
        Assert.Contains(places, tiles);
        Assert.Single(panel.currentSciencesTree.Children);

        // A unit's row shows its picture over its battle task's ground.
        var (unitId, needs) = (catalogue.ScienceUnit ?? []).First(u =>
            catalogue.UnitDictionary[u.Key].Active && u.Value.Count > 0
        );
        // Any science the unit needs should list it, so the first is used.
        tree.OnSelectScience(needs[0]);
        game.Run.Step();
        var unitRows = panel
            .effectRoot.Children.SelectMany(b => b.Children)
            .Where(r => r.FindChild("Background") is not null)
            .ToList();
        Assert.NotEmpty(unitRows);
        Assert.All(
            unitRows,
            r =>
            {
                Assert.NotNull(r.FindChild("Icon")!.Get<Image>()!.Sprite);
                Assert.NotNull(r.FindChild("Background")!.Get<Image>()!.Sprite);
            }
        );

        tree.DeselectScience();
        // Emptying the panel also takes effect at the end of a frame, so the children are counted
        // after this step.
        game.Run.Step();
        Assert.False(panel.Element.Active);
        Assert.Empty(panel.effectRoot.Children);
        Assert.Empty(panel.buildRoot.Children);
        Assert.Empty(panel.currentSciencesTree.Children);
    }

    [Fact]
    public async Task A_node_slices_a_deposit_by_its_lands_grounds_its_units_and_names_its_buildings()
    {
        await using var game = await TownGame.StartAsync();
        var tree = Open(game);
        var catalogue = game.Catalogue;
        // A deposit with a single place would have one full tile and prove nothing about slicing,
        // so one with several is looked for.
        var (deposit, revealer) = catalogue.ScienceDeposit.First(d =>
            d.Key > 0
            && catalogue.DepositPlace.GetValueOrDefault(d.Key)?.Sum(p => p.Value.Count) > 1
        );
        var node = tree.nodes[revealer];
        var icons = node
            .effectContent.Children.Select(r => r.FindChild("Icons"))
            .OfType<Korvane.Engine.Scene.Element>()
            .ToList();
        var tiles = icons
            .Select(i => i.Children.Where(c => c.Name == "Tile" && c.Active).ToList())
            .ToList();
        var places = catalogue.DepositPlace[deposit].Sum(p => p.Value.Count);
        // The row is recognised by its tile count, as a node can hold other rows with icons.
        var slices = tiles.First(t => t.Count == places);
        // Fill falls by an equal share from tile to tile: four places give 1, 0.75, 0.5 and 0.25.
        Assert.Equal(
            Enumerable.Range(0, places).Select(k => 1 - (float)k / places),
            slices.Select(t => t.Get<Image>()!.FillAmount)
        );

        // Cards whose line is full show no unit, so look across the chart.
        var unitRows = tree
            .nodes.Values.SelectMany(n => n.effectContent.Children)
            .Where(r => r.FindChild("Background") is not null)
            .ToList();
        Assert.NotEmpty(unitRows);
        Assert.All(unitRows, r => Assert.NotNull(r.FindChild("Background")!.Get<Image>()!.Sprite));

        var grant = catalogue.ScienceBuildList.First(b =>
            catalogue.BuildDictionary[b.BuildID].Active
        );
        var names = tree.nodes[grant.ScienceID]
            .buildContent.Children.Select(r => r.Get<Korvane.UI.Tooltips.TooltipText>()!.Text);
        // The name is looked for in the tooltips of the node's building rows, and among all of
        // them, since one science can grant several buildings.
        Assert.Contains(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                catalogue.BuildDictionary[grant.BuildID]
            ),
            names
        );
    }

    /// <summary>
    /// Reads the selection back from the line colours and returns the highlighted links as parent
    /// and child pairs, so the tests check what is drawn.
    /// </summary>
    static List<(int from, int to)> Lit(ScienceTreeTab tree) =>
        [
            .. tree.edges.SelectMany(e =>
                e.Value.Where(l => l.Value.Get<Line>()!.Color == tree.HighlightColor)
                    .Select(l => (e.Key, l.Key))
            ),
        ];

    /// <summary>
    /// Two frames pass before the tab is returned, so that callers can read its nodes and positions
    /// at once.
    /// </summary>
    static ScienceTreeTab Open(TownGame game)
    {
        var window = game.Windows.Show<EdictsWindow>()!;
        var tree = window.SwitchTab<ScienceTreeTab>()!;
        game.Run.Step(2);
        return tree;
    }
}
