namespace Q_RVN;

/// <summary>
/// Removal that keeps a record map in insertion order. A plain removal frees a slot that the next
/// addition takes, so the newcomer would be walked in the removed entry's place; the records travel
/// as standard dictionaries, so the order is kept by rebuilding the same map in place.
/// </summary>
public static class InsertionOrder
{
    public static bool RemoveKeepingOrder<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
    {
        if (!map.ContainsKey(key))
            return false;
        var kept = new List<KeyValuePair<TKey, TValue>>(map.Count - 1);
        foreach (var entry in map)
            if (!map.Comparer.Equals(entry.Key, key))
                kept.Add(entry);
        map.Clear();
        foreach (var (k, v) in kept)
            map.Add(k, v);
        return true;
    }
}
