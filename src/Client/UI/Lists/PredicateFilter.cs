/*
 * Keeps the rows that pass a test, in their given order, whatever direction is set.
 */
namespace Korvane.UI.Lists;

public sealed class PredicateFilter<TData>(Func<TData, bool> predicate) : IFilter<TData>
{
    public IEnumerable<TData> Filter(IEnumerable<TData> source) => source.Where(predicate);

    public void InvertDirection() { }

    public void SetDirection(bool ascending) { }
}
