/*
 * Builds the finished pair in Create, since a KeyValuePair cannot be changed afterwards; both
 * halves are first converted to their declared types, and an absent member counts as null.
 */
using System.Formats.Nrbf;

namespace Korvane.Nrbf;

/// <summary>A key-value pair travels as a struct with "key" and "value".</summary>
internal sealed class PairCodec<TKey, TValue> : CollectionCodec
{
    public override object Create(ClassRecord record, GraphReader reader)
    {
        var key = record.HasMember("key")
            ? reader.Convert(record.GetRawValue("key"), typeof(TKey))
            : null;
        var value = record.HasMember("value")
            ? reader.Convert(record.GetRawValue("value"), typeof(TValue))
            : null;
        return new KeyValuePair<TKey, TValue>((TKey)key!, (TValue)value!);
    }
}
