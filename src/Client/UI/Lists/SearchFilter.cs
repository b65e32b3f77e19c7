namespace Korvane.UI.Lists;

/// <summary>Passes the rows of which any text holds the search text, case-sensitive; an empty search passes all.</summary>
public sealed class SearchFilter<TData>(Func<TData, string[]> predicate, Func<string> searchString)
    : IFilter<TData>
{
    private readonly Func<TData, string[]> _predicate = predicate;
    private readonly Func<string> _searchString = searchString;

    public IEnumerable<TData> Filter(IEnumerable<TData> source) =>
        source.Where(row =>
        {
            foreach (var text in _predicate(row))
                if (text.Contains(_searchString(), StringComparison.Ordinal))
                    return true;
            return false;
        });

    public void InvertDirection() { }

    public void SetDirection(bool ascending) { }
}
