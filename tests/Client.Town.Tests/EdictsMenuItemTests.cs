/*
 * Exercises EdictsMenuItem, the entries of a folding menu that open pages. Build wires a small
 * menu by hand, puts it on the fixture's screen and returns its pieces; the tests click entries
 * and check which entries are active, which page is open and whether the panel is hidden. The
 * entries share the static lastOpened and allChildren, so state can pass from one menu to the
 * next, which the last test checks by destroying one menu and building another.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Paging;

namespace Korvane.Town.Tests;

public sealed class EdictsMenuItemTests : IDisposable
{
    readonly TownFixture _town = new();

    public void Dispose() => _town.Dispose();

    /// <summary>
    /// Handles to the pieces of one built menu, so that a test can hold an old and a new menu side
    /// by side.
    /// </summary>
    sealed record Menu(
        Element Root,
        Element Panel,
        PageControl Pages,
        EdictsMenuItem Reports,
        EdictsMenuItem Towns,
        EdictsMenuItem Armies,
        EdictsMenuItem Market,
        EdictsMenuItem Offers,
        Element[] Views,
        Element InnerTowns
    );

    /// <summary>
    /// Adds a clickable row to the list. Call order matters, as it sets the order of the rows and
    /// the order expected in allChildren.
    /// </summary>
    static EdictsMenuItem Entry(string name, Element list, PageControl pages, Element page)
    {
        var item = new EdictsMenuItem { pageControl = pages, page = page };
        list.Add(
            new Element(name)
                .Preferred(height: 32)
                .With(new Image(Color.White))
                .With(new Button())
                .With(item)
        );
        return item;
    }

    /// <summary>A menu of "Reports" (with sub-entries for towns and armies) and "Market" (a leaf).</summary>
    Menu Build()
    {
        var views = new[] { new Element("reports"), new Element("market") };
        var pages = new PageControl();
        pages.pages.AddRange(views);
        var inner = new PageControl();
        var innerTowns = new Element("towns");
        var innerArmies = new Element("armies");
        inner.pages.AddRange([innerTowns, innerArmies]);
        // The inner control sits on the reports view itself, where a test later finds it with Get.
        views[0].With(inner).Add(innerTowns, innerArmies);
        var list = new Element("list").Fill().With(new ColumnLayout { StretchAcross = true });
        var panel = new Element("menu").Fill().Add(list);
        var reports = Entry("Reports", list, pages, views[0]);
        // Sub-entries carry the same outer page as their parent; subPage names the page to open
        // inside it. Both links are set before the root joins the screen and the first step runs.
        var towns = Entry("Towns", list, pages, views[0]);
        towns.subPage = innerTowns;
        towns.parent = reports;
        var armies = Entry("Armies", list, pages, views[0]);
        armies.subPage = innerArmies;
        armies.parent = reports;
        var market = Entry("Market", list, pages, views[1]);
        // Offers has Market as its parent, so Market also unfolds at its first click and opens its
        // page at the second. It has no subPage, unlike Towns and Armies.
        var offers = Entry("Offers", list, pages, views[1]);
        offers.parent = market;
        var root = new Element("edicts").Fill().With(pages).Add(panel).Add(views);
        _town.Run.Runtime.Screen.Add(root);
        _town.Run.Step();
        return new Menu(
            root,
            panel,
            pages,
            reports,
            towns,
            armies,
            market,
            offers,
            views,
            innerTowns
        );
    }

    [Fact]
    public void An_entry_unfolds_its_sub_entries_first_and_opens_its_page_at_the_second_click()
    {
        var m = Build();
        // Build never assigns menu, so this shows that the entry found the panel by itself.
        Assert.Same(m.Panel, m.Towns.menu);
        Assert.False(m.Towns.Element.Active);
        _town.Run.Click(m.Reports.Element);
        Assert.True(m.Towns.Element.Active && m.Armies.Element.Active);
        Assert.False(m.Offers.Element.Active);
        Assert.Same(m.Reports, EdictsMenuItem.lastOpened);
        Assert.True(m.Panel.Active);

        // Unfolding another top entry folds the previous one: Offers appears and Towns disappears,
        // while the page waits for the second click, which also hides the panel.
        _town.Run.Click(m.Market.Element);
        Assert.True(m.Offers.Element.Active);
        Assert.False(m.Towns.Element.Active);
        _town.Run.Click(m.Market.Element);
        Assert.Same(m.Views[1], m.Pages.ActivePage);
        Assert.False(m.Panel.Active);
    }

    [Fact]
    public void A_sub_entry_opens_its_page_and_the_page_inside_it()
    {
        var m = Build();
        // Towns is inactive until Reports is unfolded, so this click has to come first. Having no
        // sub-entries, Towns then opens at a single click, switching both the outer and the inner
        // page control.
        _town.Run.Click(m.Reports.Element);
        _town.Run.Click(m.Towns.Element);
        Assert.Same(m.Views[0], m.Pages.ActivePage);
        Assert.Same(m.InnerTowns, m.Views[0].Get<PageControl>()!.ActivePage);
        Assert.False(m.Panel.Active);
    }

    [Fact]
    public void The_entries_of_an_unloaded_menu_leave_the_shared_lists_and_a_new_menu_works()
    {
        var old = Build();
        // Makes Reports the last opened entry, so that the later null check has something to
        // clear.
        _town.Run.Click(old.Reports.Element);
        old.Root.Destroy();
        // The step after Destroy comes before the static state is read, giving the removal a turn
        // of the run loop.
        _town.Run.Step();
        Assert.DoesNotContain(old.Towns, EdictsMenuItem.allChildren);
        Assert.Null(EdictsMenuItem.lastOpened);

        var fresh = Build();
        _town.Run.Click(fresh.Reports.Element);
        Assert.True(fresh.Towns.Element.Active);
        // Exact equality shows that nothing of the old menu remains. Only entries with a parent
        // are listed, in the order they were added, so Reports and Market are absent.
        Assert.Equal([fresh.Towns, fresh.Armies, fresh.Offers], EdictsMenuItem.allChildren);
        _town.Run.Click(fresh.Reports.Element);
        Assert.Same(fresh.Views[0], fresh.Pages.ActivePage);
    }
}
