using System.Formats.Nrbf;

namespace Korvane.Nrbf;

/// <summary>A dictionary travels as its comparer and an array of key-value pairs.</summary>
internal sealed class DictionaryCodec<TKey, TValue> : CollectionCodec
    where TKey : notnull
{
    public override object Create(ClassRecord record, GraphReader reader)
    {
        var comparer = reader.Comparer<IEqualityComparer<TKey>>(Required(record, "Comparer"));
        return new Dictionary<TKey, TValue>(comparer);
    }

    public override void Populate(ClassRecord record, object target, GraphReader reader)
    {
        var pairs = Entries<KeyValuePair<TKey, TValue>>(record, "KeyValuePairs", reader);
        reader.Spend(pairs.Length);
        reader.DeferHashFill(() =>
        {
            var dictionary = (Dictionary<TKey, TValue>)target;
            foreach (var pair in pairs)
            {
                if (!dictionary.TryAdd(pair.Key, pair.Value))
                    throw new NrbfDecodingException("A dictionary holds the same key twice.");
            }
        });
    }
}
