/*
 * Drives the encyclopedia window by clicks, steps and direct calls on a Pedia, then reads back the
 * window's state. The first two tests follow the book, whose pages must run in the order of the
 * contents and whose Open, Next and Prev move one current page; the others cover the phone layout,
 * the right-click link from a town quantity, and the land and science tables. Expected values come
 * largely from the catalogue of the town screen, so they follow its data. Tests that click a row
 * of the contents call Unfold first, and those that check tables read them through Rows.
 */
using System.Numerics;
using Korvane.Encyclopedia;
using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Town.Tests.Encyclopedia;

public sealed class PediaBookTests
{
    [Fact]
    public void A_page_chosen_in_the_contents_reads_on_in_their_order_and_stops_at_either_end()
    {
        using var pedia = new Pedia();
        var window = pedia.Window;
        var book = window.book!;
        Assert.False(book.IsOpen);
        // The book's order is the contents' own: a subject's sub-subjects, then its pages.
        Assert.Equal(window.pages.Select(p => p.data), book.Pages.Select(p => p.data));

        // A page's viewId is the class name of the view that shows it, so nameof finds a unit page
        // here and GetType().Name is compared with it further down.
        var node = window.pages.First(p => p.data!.viewId == nameof(UnitView));
        Unfold(pedia, node);
        pedia.Run.Click(node.Element);
        Assert.True(book.IsOpen);
        // The index is kept because Next has to land on Pages[at + 1]; the first unit page must
        // therefore not be the last page of the book.
        var at = book.CurrentPage!.idx;
        Assert.Same(node.data, book.CurrentPage.data);
        Assert.Contains("/", book.placeText!.Text);

        // The book's buttons must move the window too, so both the data shown and the type of the
        // view are compared with the book's entry.
        pedia.Run.Click(book.nextButton!.Element);
        var following = (KnPageData)book.Pages[at + 1].data!;
        Assert.Same(following.viewData, window.currentViewData);
        Assert.Equal(following.viewId, pedia.Page.GetType().Name);
        pedia.Run.Click(book.prevButton!.Element);
        Assert.Same(node.data!.viewData, window.currentViewData);

        // A page reached by a link moves the book to it; the ends go no further.
        var science = pedia.Screen.Town.Catalogue.ScienceDictionary.Keys.Last();
        // This goes by id and not through the contents. The page keeps its data as text, so the
        // numeric id is formatted with the invariant culture before the two are compared.
        pedia.Open<ScienceView>(science);
        Assert.Equal(
            science.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ((KnPageData)book.CurrentPage!.data!).viewData
        );
        // Prev and Next are called directly here, so the index has to hold at 0 and at Count - 1
        // by itself, apart from the button being disabled.
        book.Open(0);
        book.Prev();
        Assert.Equal(0, book.CurrentPage!.idx);
        Assert.False(book.prevButton.Interactable);
        book.Open(book.Pages.Count - 1);
        book.Next();
        Assert.Equal(book.Pages.Count - 1, book.CurrentPage!.idx);
        Assert.False(book.nextButton.Interactable);

        // The last moves were direct calls and not clicks, so a step runs before the close button
        // is clicked.
        pedia.Run.Step();
        pedia.Run.Click(book.closeButton!.Element);
        Assert.False(book.IsOpen);
        Assert.Null(book.CurrentPage);
    }

    [Fact]
    public void A_new_contents_makes_a_new_book_whose_sub_subjects_come_before_a_subject_s_own_pages()
    {
        using var pedia = new Pedia();
        var window = pedia.Window;
        window.ClearMenu();
        pedia.Run.Step();
        Assert.Empty(window.book!.Pages);
        var asset = new KnAsset();
        // The page a/1 is listed ahead of the sub-subject a/b on purpose: a book that kept the
        // list's order would start with a/1. Going down into a/b first gives a/b/2, then a/1.
        asset.elements.AddRange([
            new KnSubjectData { id = "a", name = "A" },
            new KnPageData
            {
                id = "a/1",
                parentId = "a",
                viewId = nameof(ResourceView),
                viewData = "0",
            },
            new KnSubjectData
            {
                id = "a/b",
                parentId = "a",
                name = "B",
            },
            new KnPageData
            {
                id = "a/b/2",
                parentId = "a/b",
                viewId = nameof(ResourceView),
                viewData = "1",
            },
        ]);
        window.ApplyCurrentAssetToKn(asset);
        pedia.Run.Step();
        var book = window.book;
        // Four elements give two pages, since subjects are not pages of the book; they are reached
        // through parentPage, from a/b/2 to a/b and on to a, the outermost section.
        Assert.Equal(["a/b/2", "a/1"], book.Pages.Select(p => p.data!.id));
        Assert.Equal(book.Pages.Select(p => p.data), window.pages.Select(p => p.data));
        Assert.Equal("a/b", book.Pages[0].parentPage!.data!.id);
        Assert.Equal("a", book.Pages[0].parentPage!.parentPage!.data!.id);
        Assert.True(book.Pages[0].parentPage!.parentPage!.IsSection);
    }

    [Fact]
    public void On_a_phone_a_page_chosen_in_the_contents_is_named_over_it()
    {
        using var pedia = new Pedia(Platforms.Mobile, 540, 960);
        var window = pedia.Window;
        // Index 0 is the contents and index 1 the page, so the click on a row has to turn the
        // phone's page control by itself.
        Assert.Equal(0, window.pageControl!.PageIndex);
        var node = window.pages.First(p => p.data!.viewId == nameof(BuildView));
        Unfold(pedia, node);
        pedia.Run.Click(node.Element);
        pedia.Run.Step();
        Assert.Equal(1, window.pageControl.PageIndex);
        // Only the start of the header is compared, so text may follow the row's name, while the
        // window's own title stays the general one.
        Assert.StartsWith(node.titleName!.Text, window.ItemHeader()!.Text);
        Assert.Equal(KnKit.Text("kn_title"), window.viewTitleText!.Text);
        Assert.True(window.book!.IsOpen);
    }

    [Fact]
    public void A_town_quantity_opens_its_page_on_the_right_button_only()
    {
        using var pedia = new Pedia();
        // The window is hidden first, or the check after the first click could not tell whether
        // that click had opened it.
        pedia.Screen.Manager.Hide(pedia.Window);
        var quantity = new Element("happiness")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(80, 40))
            .With(new Image(Color.White))
            .With(new RClickOpenKnTownParams { resourceId = GameConstant.Happines });
        pedia.Screen.Root.Add(quantity);
        pedia.Run.Step();
        pedia.Run.Click(quantity);
        pedia.Run.Step();
        Assert.False(pedia.Window.Element.Active);
        pedia.Run.Click(quantity, PointerButton.Right);
        pedia.Run.Step(2);
        Assert.True(pedia.Window.Element.Active);
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                pedia.Screen.Town.Catalogue.ResDictionary[GameConstant.Happines]
            ),
            Assert.IsType<CityStatsView>(pedia.Page).GetTitle()
        );
    }

    [Fact]
    public void Land_tables_put_a_cell_beside_their_pattern_for_every_place_and_warn_of_tunnels()
    {
        using var pedia = new Pedia();
        var catalogue = pedia.Screen.Town.Catalogue;
        // At least one place must have several reliefs, or one cell per row would pass as well as
        // one cell per relief.
        var (deposit, places) = catalogue.DepositPlace.First(d =>
            d.Key > 0 && d.Value.Values.Any(r => r.Count > 1)
        );
        var page = pedia.Open<DepositView>(deposit);
        var rows = Rows(page.tableContent!);
        // The counts are compared before the loop because Zip stops at the shorter sequence and
        // would pass over missing rows.
        Assert.Equal(places.Count, rows.Count);
        foreach (var (row, reliefs) in rows.Zip(places.Values))
        {
            var grid = row.Children[0].FindChild("Grid")!;
            // Item is the pattern the cells are made from and stays hidden, so counting active
            // children leaves it out: two reliefs mean two active cells.
            Assert.False(grid.FindChild("Item")!.Active);
            Assert.Equal(reliefs.Count, grid.Children.Count(c => c.Active));
        }

        // The road needs costs both on relief 3 or 7 and on some other relief, so that the warning
        // is seen on and off. Costs keyed 0, 3 would expect false, true, in that order.
        var (road, costs) = catalogue.InfrastructureCost.First(r =>
            r.Value.Keys.Any(k => k is 3 or 7) && r.Value.Keys.Any(k => k is not (3 or 7))
        );
        var roads = pedia.Open<InfrastructureView>(road);
        var lines = Rows(roads.tableContent!);
        Assert.Equal(
            costs.Keys.Select(relief => relief is 3 or 7),
            lines.Select(l => l.FindChild("Warning")!.Active)
        );
        // A row has one cell for each cost entry plus one for each unit cost entry. Two costs and
        // one unit cost make three cells; a road or relief without unit costs adds 0.
        Assert.Equal(
            costs.Select(c =>
                c.Value.Count
                + (
                    catalogue
                        .InfrastructureUnitCost.GetValueOrDefault(road)
                        ?.GetValueOrDefault(c.Key)
                        ?.Count
                    ?? 0
                )
            ),
            lines.Select(l => l.FindChild("Grid")!.Children.Count(c => c.Active))
        );
    }

    [Fact]
    public void Rows_of_what_a_science_opens_name_the_level_and_show_their_picture_on_its_ground()
    {
        using var pedia = new Pedia();
        var catalogue = pedia.Screen.Town.Catalogue;
        // The science must both raise an improvement and open an active building, or one of the
        // two tables read below would have no row to check.
        var science = catalogue.ScienceDictionary.Keys.First(s =>
            catalogue.ScienceImprovement.Values.Any(l => l.ContainsKey(s))
            && catalogue.ScienceBuildList.Any(b =>
                b.ScienceID == s && catalogue.BuildDictionary[b.BuildID].Active
            )
        );
        var page = pedia.Open<ScienceView>(science);

        var opened = catalogue.ScienceBuildList.First(b =>
            b.ScienceID == science && catalogue.BuildDictionary[b.BuildID].Active
        );
        // The row's index is counted over active buildings only, as an inactive one takes no row.
        // The same filter picked the first match, so the index is 0.
        var build = Rows(page.buildContent!)[
            catalogue
                .ScienceBuildList.Where(b =>
                    b.ScienceID == science && catalogue.BuildDictionary[b.BuildID].Active
                )
                .ToList()
                .IndexOf(opened)
        ];
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                catalogue.BuildDictionary[opened.BuildID]
            )
                + "\n+"
                + opened.Level,
            KnRows.FirstText(build)!.Text
        );
        Assert.True(build.FindPath("Background/BuildIcon")!.Active);
        Assert.True(build.FindPath("Background/Frame")!.Active);

        // The first improvement that lists the science is expected in row 0, and its level for
        // that science ends the text in Roman numerals, so level 3 ends in "-III".
        var (improvement, levels) = catalogue.ScienceImprovement.First(l =>
            l.Value.ContainsKey(science)
        );
        var row = Rows(page.improvementContent!)[0];
        Assert.EndsWith(
            "-" + Korvane.Helpers.FormatHelper.ToRomain(levels[science]),
            KnRows.FirstText(row)!.Text
        );
        // An improvement is its own picture: no frame, shadow or building over the ground.
        Assert.All(
            new[] { "BuildIcon", "Frame", "Shadow" },
            part => Assert.False(row.FindPath("Background/" + part)!.Active)
        );
        // The very same sprite object is expected, not an equal one; with no sprites loaded, or no
        // icon for the improvement, both sides must be null.
        var template = row.Get<ResourceTemplate>()!;
        Assert.Same(
            KnKit.Sprites?.ImprovementIcons.GetValueOrDefault(improvement),
            template.back!.Sprite
        );
    }

    /// <summary>
    /// Leaves out hidden patterns and the header but keeps the order of the children, so that a
    /// row's index can be matched with the catalogue's order.
    /// </summary>
    private static List<Element> Rows(Element section) =>
        section.Children.Where(c => c.Active && c.Name != "BlockHeader-M").ToList();

    // Outer subjects first, as a reader does: a subject never shown yet folds itself when it first appears.
    private static void Unfold(Pedia pedia, KnPage node)
    {
        var subjects = new List<KnSubject>();
        // The walk goes from the row upwards and meets the innermost subject first; inserting at 0
        // turns that round.
        for (var e = node.Element.Parent; e is not null; e = e.Parent)
            if (e.Get<KnSubject>() is { } subject)
                subjects.Insert(0, subject);
        foreach (var subject in subjects)
        {
            // Toggle would fold a subject that is already open, so it is called on folded ones
            // only. The step after it lets the next subject appear before its own state is read.
            if (!subject.isActive)
                subject.Toggle();
            pedia.Run.Step();
        }
        pedia.Run.Step();
    }
}
