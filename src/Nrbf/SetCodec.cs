/*
 * Rebuilds a hash set in two steps: Create makes it empty with its comparer, then Populate reads
 * the elements and hands the filling to the reader as a deferred action.
 */
using System.Formats.Nrbf;

namespace Korvane.Nrbf;

/// <summary>A set travels as its comparer and an array of its elements.</summary>
internal sealed class SetCodec<T> : CollectionCodec
{
    public override object Create(ClassRecord record, GraphReader reader)
    {
        var comparer = reader.Comparer<IEqualityComparer<T>>(Required(record, "Comparer"));
        return new HashSet<T>(comparer);
    }

    public override void Populate(ClassRecord record, object target, GraphReader reader)
    {
        var elements = Entries<T>(record, "Elements", reader);
        reader.Spend(elements.Length);
        // UnionWith hashes the elements and silently drops duplicates.
        reader.DeferHashFill(() => ((HashSet<T>)target).UnionWith(elements));
    }
}
