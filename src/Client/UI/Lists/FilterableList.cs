namespace Korvane.UI.Lists;

/// <summary>
/// The older list model: one filter at a time over all rows, no sort orders of its own (a sort is an ordinary
/// filter the screen inverts itself), and the row widgets the screen keeps for the list.
/// </summary>
public sealed class FilterableList<TFilter, TData, TWidget>(Action updateView)
    where TFilter : struct, Enum
{
    private readonly Dictionary<TFilter, IFilter<TData>> _filters = [];
    private readonly Action _updateView = updateView;

    public List<TData> Data { get; set; } = [];

    public List<TData> DataToShow { get; private set; } = [];

    public List<TWidget> DataWidgets { get; } = [];

    public void Add(TData data)
    {
        Data.Add(data);
        DataToShow = Data;
        _updateView();
    }

    public void AddFilter(TFilter name, IFilter<TData> filter) => _filters.Add(name, filter);

    public IFilter<TData> Getfilter(TFilter name) => _filters[name];

    public bool ContainsFilter(TFilter name) => _filters.ContainsKey(name);

    public void Removefilter(TFilter name) => _filters.Remove(name);

    /// <summary>Filters all rows, so it replaces what an earlier filter showed.</summary>
    public void ApplyFilter(TFilter filterName)
    {
        DataToShow = [.. _filters[filterName].Filter(Data)];
        _updateView();
    }

    public void ResetFilters()
    {
        DataToShow = Data;
        _updateView();
    }
}
