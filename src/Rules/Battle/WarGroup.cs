using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Q_RVN;

/// <summary>
/// The entries of one battle group in one round, by unit id. Entries stay in the order they were
/// added, also after one leaves: float sums, losses and log lines follow that order.
/// </summary>
public sealed class WarGroup : IEnumerable<KeyValuePair<int, WarEntry>>
{
    readonly OrderedDictionary<int, WarEntry> entries = new();

    public int Count => entries.Count;

    public WarEntry this[int unitId] => entries[unitId];

    public bool ContainsKey(int unitId) => entries.ContainsKey(unitId);

    public bool TryGetValue(int unitId, [MaybeNullWhen(false)] out WarEntry entry) =>
        entries.TryGetValue(unitId, out entry);

    /// <summary>The entry of a unit, made empty and put last when the group has none yet.</summary>
    public WarEntry GetOrAdd(int unitId)
    {
        if (!entries.TryGetValue(unitId, out var entry))
        {
            entry = new WarEntry();
            entries.Add(unitId, entry);
        }
        return entry;
    }

    public bool Remove(int unitId) => entries.Remove(unitId);

    /// <summary>A copy of the unit ids, for walks that change the group.</summary>
    public int[] UnitIds()
    {
        var ids = new int[entries.Count];
        entries.Keys.CopyTo(ids, 0);
        return ids;
    }

    public OrderedDictionary<int, WarEntry>.Enumerator GetEnumerator() => entries.GetEnumerator();

    IEnumerator<KeyValuePair<int, WarEntry>> IEnumerable<
        KeyValuePair<int, WarEntry>
    >.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
