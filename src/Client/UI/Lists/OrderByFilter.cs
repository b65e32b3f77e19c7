/*
 * Sorts lazily: the direction is read when Filter is called, but the rows are ordered only when
 * the result is enumerated.
 */
namespace Korvane.UI.Lists;

/// <summary>
/// A stable sort by a key, with optional pre-keys for each direction that keep rows without a value in one place.
/// </summary>
public sealed class OrderByFilter<TData, TMember> : IFilter<TData>
{
    private readonly Func<TData, TMember> _predicate;
    private readonly Func<TData, bool>? _thenAskPredicate;
    private readonly Func<TData, bool>? _thenDeskPredicate;
    private bool _ascending = true;

    public OrderByFilter(Func<TData, TMember> predicate, bool ascending)
    {
        _predicate = predicate;
        _ascending = ascending;
    }

    public OrderByFilter(
        Func<TData, TMember> predicate,
        Func<TData, bool>? thenAskPredicate,
        Func<TData, bool>? thenDeskPredicate,
        bool ascending
    )
        : this(predicate, ascending)
    {
        _thenAskPredicate = thenAskPredicate;
        _thenDeskPredicate = thenDeskPredicate;
    }

    public bool Ascending => _ascending;

    public IEnumerable<TData> Filter(IEnumerable<TData> source)
    {
        // False sorts before true, so a pre-key that is true for empty rows keeps them last.
        if (_ascending)
            return _thenAskPredicate is { } pre
                ? source.OrderBy(pre).ThenBy(_predicate)
                : source.OrderBy(_predicate);
        // The pre-key descends too, so true comes first, and keeping empty rows last takes one
        // that is true for rows with a value: 2, none, 5 becomes 5, 2, none.
        return _thenDeskPredicate is { } down
            ? source.OrderByDescending(down).ThenByDescending(_predicate)
            : source.OrderByDescending(_predicate);
    }

    public void InvertDirection() => _ascending = !_ascending;

    public void SetDirection(bool ascending) => _ascending = ascending;
}
