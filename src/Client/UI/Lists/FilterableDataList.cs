/*
 * Keeps the full row list apart from the shown one, which is either that same list or a filtered
 * copy of it. ApplyFilter and the sorts work on the rows already shown, so their effects stack,
 * while ApplyFilters starts again from all rows. Add, ResetFilters or ApplyFilters must put rows
 * on show before a single filter or sort can run.
 */
using Korvane.Engine.Scene;
using Korvane.Shell;

namespace Korvane.UI.Lists;

/// <summary>
/// All rows and the rows on show, with keyed filters and keyed sort orders. Pressing the current sort key again
/// reverses it; another key sorts in the direction it last had.
/// </summary>
public sealed class FilterableDataList<TFilter, TData>(
    Action updateView,
    TFilter startSortingFilter
)
    where TFilter : struct, Enum
{
    /// <summary>The debug line of each full re-filter.</summary>
    public const string ReFilterLine =
        "==========  FILTERRRRRRRRRRRRRRRRRRR   СРАБОТАЛ     ========";

    private readonly Action _updateView = updateView;
    private readonly Dictionary<TFilter, IFilter<TData>> _filters = [];
    /// <summary>
    /// Holds the keys in the order added, because a Dictionary promises no enumeration order.
    /// </summary>
    private readonly List<TFilter> _filterOrder = [];
    private readonly Dictionary<TFilter, IFilter<TData>> _sortingFilters = [];
    private List<TData>? _dataToShow;

    public List<TData> Data { get; set; } = [];

    public List<TData> DataToShow =>
        _dataToShow
        ?? throw new InvalidOperationException(
            "Nothing is on show before the first add, reset or apply."
        );

    public TFilter CurrentSortingFilter { get; private set; } = startSortingFilter;

    public void Add(TData data)
    {
        Data.Add(data);
        // Shares the list instead of copying it, so earlier filtering is dropped until the next
        // apply; the view is not told.
        _dataToShow = Data;
    }

    public void AddFilter(TFilter name, IFilter<TData> filter)
    {
        // A duplicate key throws here, before the order list changes, so the two stay in step.
        _filters.Add(name, filter);
        _filterOrder.Add(name);
    }

    public void AddSortingFilter(TFilter name, IFilter<TData> filter) =>
        _sortingFilters.Add(name, filter);

    public IFilter<TData> GetFilter(TFilter name) => _filters[name];

    public IFilter<TData> GetSortingFilter(TFilter name) => _sortingFilters[name];

    public bool ContainsFilter(TFilter name) => _filters.ContainsKey(name);

    public bool ContainsSortingFilter(TFilter name) => _sortingFilters.ContainsKey(name);

    public void RemoveFilter(TFilter name)
    {
        if (_filters.Remove(name))
            _filterOrder.Remove(name);
    }

    public void RemoveSortingFilter(TFilter name) => _sortingFilters.Remove(name);

    public void ApplyFilter(TFilter filterName)
    {
        _dataToShow = [.. _filters[filterName].Filter(DataToShow)];
        _updateView();
    }

    public void ApplySortingFilter(TFilter filterName)
    {
        var filter = _sortingFilters[filterName];
        // Read before the inversion, so a throw with nothing on show leaves the direction as it
        // was.
        var shown = DataToShow;
        // The start key counts as current, so if its sort was built ascending, the very first
        // press on it gives descending.
        if (EqualityComparer<TFilter>.Default.Equals(CurrentSortingFilter, filterName))
            filter.InvertDirection();
        Sort(filterName, filter, shown);
    }

    public void ApplySortingFilter(TFilter filterName, bool ascendDirection)
    {
        var filter = _sortingFilters[filterName];
        var shown = DataToShow;
        filter.SetDirection(ascendDirection);
        Sort(filterName, filter, shown);
    }

    public void ResetFilters() => _dataToShow = Data;

    public void ApplyFilters(bool doUpdate)
    {
        _dataToShow = Data;
        foreach (var key in _filterOrder)
            _dataToShow = [.. _filters[key].Filter(_dataToShow)];
        // Sorts last and without inverting, so a re-filter keeps the current direction; a key with
        // no sort registered leaves the rows in filtered order.
        if (_sortingFilters.TryGetValue(CurrentSortingFilter, out var sort))
            _dataToShow = [.. sort.Filter(_dataToShow)];
        if (doUpdate)
            _updateView();
        if (ClientHost.IsStarted)
            ClientHost.Log.Info(ReFilterLine);
    }

    private void Sort(TFilter key, IFilter<TData> filter, List<TData> shown)
    {
        _dataToShow = [.. filter.Filter(shown)];
        CurrentSortingFilter = key;
        _updateView();
    }
}
