/*
 * Opens the encyclopedia's pages in bulk to find texts that are shown as raw localization keys.
 * The first test walks the tree's nodes in each language, collects the offending texts and checks
 * that the expected number of page kinds was met. The second opens each level of each active
 * building through Pedia.Open. Both rely on Pedia.Texts for the visible labels and on Pedia.IsKey
 * to recognise a key.
 */
using Korvane.Encyclopedia;
using Korvane.Engine.Text;
using Korvane.UI;

namespace Korvane.Town.Tests.Encyclopedia;

/// <summary>Every page of the tree opened in turn: none may log an error or show a text as its key.</summary>
public sealed class PageSweepTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_page_of_the_tree_opens_with_its_texts(string language)
    {
        using var pedia = new Pedia(language: language);
        // Offences are gathered here and asserted once after the walk, so a failure lists them all
        // and not just the first.
        var keys = new List<string>();
        var tree = new List<Label>();
        pedia
            .Window.Element.FindPath("Element/View/Body/Navigation")!
            .GetAllInDescendants(tree, includeInactive: true);
        // Inactive labels are included because the tree's subjects start folded. An empty label
        // counts as an offence here.
        keys.AddRange(
            tree.Select(l => l.Text)
                .Where(t => t.Length == 0 || Pedia.IsKey(t))
                .Select(t => "tree: " + t)
        );
        var kinds = new HashSet<string>();
        foreach (var node in pedia.Window.pages)
        {
            node.Open();
            pedia.Run.Step(2);
            var page = pedia.Page;
            Assert.Equal(node.data!.viewId, page.GetType().Name);
            kinds.Add(node.data.viewId);
            var title = page.GetTitle();
            if (title.Length == 0 || Pedia.IsKey(title))
                keys.Add(node.data.viewId + " " + node.data.viewData + " title: " + title);
            // Only key-like texts count on the page itself; an empty label is accepted, unlike in
            // the tree or a title.
            keys.AddRange(
                pedia
                    .Texts()
                    .Where(Pedia.IsKey)
                    .Select(t => node.data.viewId + " " + node.data.viewData + ": " + t)
            );
        }
        Assert.Empty(keys);
        // The cell page opens from the map; every other kind is reachable from the tree.
        Assert.Equal(KnowledgeWindow.Pages.Length - 1, kinds.Count);
    }

    [Fact]
    public void Every_level_of_every_building_draws()
    {
        using var pedia = new Pedia();
        foreach (var (id, levels) in pedia.Screen.Town.Catalogue.BuildCost)
        {
            if (!pedia.Screen.Town.Catalogue.BuildDictionary[id].Active)
                continue;
            foreach (var level in levels.Keys)
            {
                // The data is the pair of building id and level, and the page must report the
                // level that was asked for, not a default one.
                var page = pedia.Open<BuildView>(new[] { id, level });
                Assert.Equal(level, page.level);
                Assert.DoesNotContain(pedia.Texts(), Pedia.IsKey);
            }
        }
    }
}
