/*
 * Rebuilds a sorted dictionary in two steps: Create makes it empty with the key comparer taken
 * from the inner tree, and Populate reads that tree's pairs and defers adding them through the
 * reader.
 */
using System.Formats.Nrbf;

namespace Korvane.Nrbf;

/// <summary>A sorted dictionary travels as an inner tree of pairs whose comparer wraps the key comparer.</summary>
internal sealed class SortedDictionaryCodec<TKey, TValue> : CollectionCodec
    where TKey : notnull
{
    public override object Create(ClassRecord record, GraphReader reader)
    {
        var pairComparer = Part(Part(record, "_set"), "Comparer");
        // With no keyComparer member, the null makes SortedDictionary order keys by
        // Comparer<TKey>.Default.
        var comparer = pairComparer.HasMember("keyComparer")
            ? reader.Comparer<IComparer<TKey>>(Required(pairComparer, "keyComparer"))
            : null;
        return new SortedDictionary<TKey, TValue>(comparer);
    }

    public override void Populate(ClassRecord record, object target, GraphReader reader)
    {
        var pairs = Entries<KeyValuePair<TKey, TValue>>(Part(record, "_set"), "Items", reader);
        reader.Spend(pairs.Length);
        reader.DeferHashFill(() =>
        {
            var dictionary = (SortedDictionary<TKey, TValue>)target;
            foreach (var pair in pairs)
            {
                // The dictionary's own comparer decides equality, so "a" and "A" clash under one
                // that ignores case.
                if (!dictionary.TryAdd(pair.Key, pair.Value))
                    throw new NrbfDecodingException(
                        "A sorted dictionary holds the same key twice."
                    );
            }
        });
    }
}
