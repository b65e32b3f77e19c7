/*
 * Gives filters and sorts one shape; implementers without a direction ignore it.
 */
namespace Korvane.UI.Lists;

public interface IFilter<TData>
{
    IEnumerable<TData> Filter(IEnumerable<TData> source);

    void InvertDirection();

    void SetDirection(bool ascending);
}
