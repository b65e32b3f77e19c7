/*
 * Checks how PageControl shows one of several pages and reports each change of index. Make builds
 * three pages with the second as default, records reports as pairs of old and new index, and steps
 * once so that the default page opens. The tests then switch by a button, by a page or by an
 * index, and compare visibility, the active page and the last report.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Paging;

namespace Korvane.Client.UI.Tests;

public sealed class PageControlTests : IDisposable
{
    private readonly HeadlessRunner _run = new(400, 300);

    public void Dispose() => _run.Dispose();

    private (PageControl Control, Element[] Pages, List<(int, int)> Moves) Make()
    {
        Element[] pages = [new("a"), new("b"), new("c")];
        var body = new Element("body").Add(pages);
        var moves = new List<(int, int)>();
        var control = new PageControl { defaultPage = pages[1], pages = [.. pages] };
        // Set before the control joins the tree, or the first report, from -1 to 1, would be
        // missed.
        control.OnPageIndexChanged = (from, to) => moves.Add((from, to));
        body.AddComponent(control);
        _run.Runtime.Screen.Add(body);
        _run.Step();
        return (control, pages, moves);
    }

    private static bool[] Shown(Element[] pages) => [.. pages.Select(p => p.Active)];

    [Fact]
    public void Tab_buttons_switch_to_one_page_at_a_time()
    {
        var (control, pages, moves) = Make();
        Assert.Equal([false, true, false], Shown(pages));
        var tab = new Element("tab")
            .Place(Anchors.BottomLeft, new Vector2(10, 10), new Vector2(60, 30))
            .With(new Image(Color.White))
            .With(new Button(() => control.PageIndex = 2));
        _run.Runtime.Screen.Add(tab);
        _run.Step();

        // Inside the tab, which covers 10 to 70 across and 10 to 40 up. The step before it lays
        // the tab out so the click can find it.
        _run.ClickAt(new Vector2(20, 20));

        Assert.Equal([false, false, true], Shown(pages));
        Assert.Same(pages[2], control.ActivePage);
        Assert.Equal([(-1, 1), (1, 2)], moves);
    }

    [Fact]
    public void An_unlisted_page_hides_the_listed_ones_and_reports_no_index()
    {
        var (control, pages, moves) = Make();
        var other = new Element("other") { Active = false };
        control.SetActivePage(other);
        Assert.Equal([false, false, false], Shown(pages));
        Assert.True(other.Active);
        // The page is shown although it is not in the list; having no index there, it is reported
        // as -1.
        Assert.Equal(-1, control.PageIndex);
        Assert.Equal((1, -1), moves[^1]);
    }

    [Fact]
    public void An_index_outside_the_list_hides_all_and_keeps_the_active_page()
    {
        var (control, pages, moves) = Make();
        control.SetActivePageIndex(7);
        Assert.Equal([false, false, false], Shown(pages));
        Assert.Same(pages[1], control.ActivePage);
        // The index is reported as given, neither clamped to 2 nor turned into -1. A valid index
        // afterwards brings a page back.
        Assert.Equal((1, 7), moves[^1]);
        control.SetActivePageIndex(0);
        Assert.Equal([true, false, false], Shown(pages));
        Assert.Equal(0, control.PageIndex);
    }
}
