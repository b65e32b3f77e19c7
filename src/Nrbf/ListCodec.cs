/*
 * Rebuilds a list in two steps: Create supplies an empty list, and Populate checks the claimed
 * size and schedules the fill.
 */
using System.Formats.Nrbf;

namespace Korvane.Nrbf;

/// <summary>A list travels as its item array (possibly longer than the list) and its size.</summary>
internal sealed class ListCodec<T> : CollectionCodec
{
    public override object Create(ClassRecord record, GraphReader reader) => new List<T>();

    public override void Populate(ClassRecord record, object target, GraphReader reader)
    {
        var items = Entries<T>(record, "_items", reader);
        var size = record.HasMember("_size") ? record.GetInt32("_size") : items.Length;
        if (size < 0 || size > items.Length)
            throw new NrbfDecodingException(
                $"A list claims {size} items but holds {items.Length}."
            );
        reader.Spend(size);
        // Only the first size slots count: 3 of 4, say. The array is read when the callback runs,
        // so slots filled meanwhile are included.
        reader.DeferListFill(() => ((List<T>)target).AddRange(items.AsSpan(0, size)));
    }
}
