/*
 * Checks the filtering and sorting of FilterableDataList, and of the older FilterableList, without
 * any user interface. Make fills a list with four offers and two sorts; a test then applies keys
 * and compares the names on show, in order. The lists get a callback that raises _draws, so tests
 * can also tell whether a change asked for a redraw. Search filters read their text through a
 * delegate, so changing _search takes effect at the next apply.
 */
using Korvane.UI.Lists;

namespace Korvane.Client.UI.Tests;

public sealed class ListModelTests
{
    private enum Key
    {
        Name,
        Price,
        Search,
        Cheap,
        Arrival,
    }

    private sealed record Offer(string Name, int Price, TimeSpan? Arrival = null);

    /// <summary>
    /// Counts redraw requests. xUnit makes a new instance of the class for each test, so it starts
    /// at zero every time.
    /// </summary>
    private int _draws;
    private string _search = "";

    /// <summary>
    /// Two offers cost 10 and one name has a capital, so that ties and letter case show in the
    /// results. The start key is the sort taken as current before any is applied. Filling the list
    /// and registering sorts asks for no redraw, which the draw counts in the tests rely on.
    /// </summary>
    private FilterableDataList<Key, Offer> Make(Key start = Key.Price)
    {
        var list = new FilterableDataList<Key, Offer>(() => _draws++, start);
        foreach (
            var offer in new Offer[]
            {
                new("wood", 30),
                new("iron", 10),
                new("Wool", 20),
                new("wine", 10),
            }
        )
            list.Add(offer);
        list.AddSortingFilter(
            Key.Price,
            new OrderByFilter<Offer, int>(o => o.Price, ascending: true)
        );
        list.AddSortingFilter(
            Key.Name,
            new OrderByFilter<Offer, string>(o => o.Name, ascending: true)
        );
        return list;
    }

    private static string[] Names(FilterableDataList<Key, Offer> list) =>
        [.. list.DataToShow.Select(o => o.Name)];

    [Fact]
    public void The_start_key_counts_as_current_so_its_first_press_reverses_it()
    {
        var list = Make();
        // Price is already current and ascending, so this press turns it to descending: 30, 20,
        // 10, 10. Iron stays ahead of wine because equal prices keep the order they were added in.
        list.ApplySortingFilter(Key.Price);
        Assert.Equal(["wood", "Wool", "iron", "wine"], Names(list));
        list.ApplySortingFilter(Key.Price);
        Assert.Equal(["iron", "wine", "Wool", "wood"], Names(list));
        Assert.Equal(2, _draws);
    }

    [Fact]
    public void Another_key_keeps_its_direction_and_ties_keep_the_earlier_order()
    {
        var list = Make(Key.Name);
        list.ApplySortingFilter(Key.Name);
        // Descending by name. Letter case does not decide first: "Wool" ranks beside "wood" by its
        // letters, not ahead of every lower-case name.
        Assert.Equal(["Wool", "wood", "wine", "iron"], Names(list));
        list.ApplySortingFilter(Key.Price);
        // Price was not current, so it stays ascending. Wine now leads iron at the shared price of
        // 10 because the sort starts from the rows as the name sort left them.
        Assert.Equal(["wine", "iron", "Wool", "wood"], Names(list));
        // Passing true gives ascending order, although the last press on Name left it descending.
        list.ApplySortingFilter(Key.Name, true);
        Assert.Equal(Key.Name, list.CurrentSortingFilter);
        Assert.Equal(["iron", "wine", "wood", "Wool"], Names(list));
    }

    [Fact]
    public void Filters_apply_in_order_and_the_current_sort_is_kept_without_inverting()
    {
        var list = Make();
        list.AddFilter(Key.Search, new SearchFilter<Offer>(o => [o.Name], () => _search));
        list.AddFilter(Key.Cheap, new PredicateFilter<Offer>(o => o.Price < 30));
        _search = "w";
        list.ApplyFilters(doUpdate: false);
        // The search keeps wood and wine, then the price limit of under 30 drops wood. "Wool"
        // fails the search because of its capital.
        Assert.Equal(["wine"], Names(list));
        Assert.Equal(0, _draws);
        _search = "";
        list.ApplyFilters(doUpdate: true);
        // An empty search keeps all rows, the limit drops wood, and the current price sort runs
        // again still ascending. Were it treated as a press, Wool would come first.
        Assert.Equal(["iron", "wine", "Wool"], Names(list));
        Assert.Equal(1, _draws);
    }

    [Fact]
    public void With_nothing_to_apply_the_rows_on_show_are_all_rows_themselves()
    {
        var list = new FilterableDataList<Key, Offer>(() => _draws++, Key.Name);
        list.ApplyFilters(true);
        list.Data.Add(new Offer("salt", 5));
        // The same instance, not a copy, so a row put straight into Data after the filters ran is
        // on show at once.
        Assert.Same(list.Data, list.DataToShow);
    }

    [Fact]
    public void Registering_a_key_twice_or_applying_an_unknown_one_fails_and_changes_nothing()
    {
        var list = Make();
        list.ApplyFilters(false);
        var before = list.DataToShow;
        Assert.Throws<ArgumentException>(() =>
            list.AddSortingFilter(Key.Price, new PredicateFilter<Offer>(_ => true))
        );
        // No filter was registered under Cheap. The rows on show must remain the same instance and
        // the current key must not move.
        Assert.Throws<KeyNotFoundException>(() => list.ApplyFilter(Key.Cheap));
        Assert.Same(before, list.DataToShow);
        Assert.Equal(Key.Price, list.CurrentSortingFilter);
    }

    [Fact]
    public void Pre_keys_keep_rows_without_an_arrival_last_either_way()
    {
        var list = new FilterableDataList<Key, Offer>(() => { }, Key.Name);
        list.Data =
        [
            new("a", 1, TimeSpan.FromHours(2)),
            new("b", 1),
            new("c", 1, TimeSpan.FromHours(1)),
        ];
        // The two pre-keys are opposites because false sorts before true: "is null" puts row b
        // last in an ascending order, "is not null" in a descending one.
        list.AddSortingFilter(
            Key.Arrival,
            new OrderByFilter<Offer, TimeSpan?>(
                o => o.Arrival,
                o => o.Arrival is null,
                o => o.Arrival is not null,
                true
            )
        );
        list.ApplyFilters(false);
        list.ApplySortingFilter(Key.Arrival, true);
        Assert.Equal(["c", "a", "b"], Names(list));
        list.ApplySortingFilter(Key.Arrival);
        Assert.Equal(["a", "c", "b"], Names(list));
    }

    [Theory]
    [InlineData("oo", new[] { "wood", "Wool" })]
    [InlineData("w", new[] { "wood", "wine" })]
    [InlineData("W", new[] { "Wool" })]
    [InlineData("", new[] { "wood", "iron", "Wool", "wine" })]
    public void Search_is_a_case_sensitive_substring_test(string text, string[] expected)
    {
        var list = Make();
        list.AddFilter(Key.Search, new SearchFilter<Offer>(o => [o.Name], () => text));
        // Only the search runs after the reset, not the price sort, so the expected names stand in
        // the order they were added.
        list.ResetFilters();
        list.ApplyFilter(Key.Search);
        Assert.Equal(expected, Names(list));
    }

    [Fact]
    public void The_older_list_filters_all_rows_each_time_and_draws_on_every_change()
    {
        var list = new FilterableList<Key, Offer, string>(() => _draws++);
        list.Add(new("wood", 30));
        list.Add(new("iron", 10));
        list.Add(new("wine", 10));
        list.AddFilter(Key.Search, new SearchFilter<Offer>(o => [o.Name], () => _search));
        list.AddFilter(Key.Cheap, new PredicateFilter<Offer>(o => o.Price < 20));
        _search = "w";
        list.ApplyFilter(Key.Search);
        Assert.Equal(["wood", "wine"], list.DataToShow.Select(o => o.Name));
        // A second filter starts again from all rows, so "iron" is back.
        list.ApplyFilter(Key.Cheap);
        Assert.Equal(["iron", "wine"], list.DataToShow.Select(o => o.Name));
        list.Removefilter(Key.Cheap);
        Assert.False(list.ContainsFilter(Key.Cheap));
        list.ResetFilters();
        Assert.Same(list.Data, list.DataToShow);
        Assert.Empty(list.DataWidgets);
        // Covers the whole sequence, including the three Add calls, which draw here but not in
        // FilterableDataList.
        Assert.Equal(6, _draws);
    }
}
