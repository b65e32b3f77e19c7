/*
 * Drives the politics page inside a headless 1280 by 720 runner. The constructor builds the page
 * from its template, puts it on the screen and steps once; a test then fills the search field,
 * raises button clicks and reads the outcome through Shown. xUnit makes a new instance for each
 * test, so search text, data and added rows do not carry over.
 */
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Tabs;

namespace Client.States.Tests;

/// <summary>The politics list: empty as the world leaves it, and searching and sorting whatever it is given.</summary>
public sealed class PoliticsWindowTests : IDisposable
{
    readonly HeadlessRunner _run = new(1280, 720);
    readonly PoliticsWindow _page;

    public PoliticsWindowTests()
    {
        var root = PoliticsWindow.Template(new UIKit(new Theme(Platforms.Desktop)));
        _page = root.Get<PoliticsWindow>()!;
        _run.Runtime.Screen.Add(root);
        _run.Step();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Unused rows stay in Rows but are inactive, so the size of Rows does not tell how many states
    /// are on show.
    /// </summary>
    string[] Shown() => [.. _page.Rows.Where(r => r.Element.Active).Select(r => r.Name.Text)];

    [Fact]
    public void With_no_data_the_page_shows_no_rows_and_its_controls_change_nothing()
    {
        _page.SearchField.Text = "a";
        _page.SearchButton.Clicked.Raise();
        _page.Populationbutton.Clicked.Raise();
        _page.PowerButton.Clicked.Raise();
        _run.Step();
        Assert.Empty(Shown());
        Assert.Equal(PoliticsWindow.StartRows, _page.Rows.Count);
        Assert.True(_page.EmptyNotice.Active);
    }

    [Fact]
    public void A_search_and_a_sort_each_work_on_the_whole_list()
    {
        _page.list.Data =
        [
            .. Enumerable.Range(0, 12).Select(i => new State($"State {i:00}", "", 100 - i, i)),
            new State("Marsh", "", 500, 0),
        ];
        _page.SearchField.Text = "MAR";
        _page.SearchButton.Clicked.Raise();
        Assert.Equal(["Marsh"], Shown());
        // The sort replaces the search: all thirteen, by people, smallest first, growing rows as needed.
        _page.Populationbutton.Clicked.Raise();
        Assert.Equal(13, Shown().Length);
        // People fall from 100 to 89 as i rises, so State 11 with 89 leads, then State 10 with 90.
        Assert.Equal(["State 11", "State 10"], Shown()[..2]);
        Assert.Equal("Marsh", Shown()[^1]);
        Assert.False(_page.EmptyNotice.Active);
    }
}
