namespace Q_RVN;

/// <summary>
/// Keeps a dictionary in the order its entries were added after a removal. A plain removal leaves a
/// hole that the next addition fills, which would move that entry ahead of older ones.
/// </summary>
public static class DictionaryOrder
{
    public static bool RemoveKeepingOrder<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
    {
        if (!map.ContainsKey(key))
            return false;
        var rest = new KeyValuePair<TKey, TValue>[map.Count - 1];
        var i = 0;
        foreach (var pair in map)
            if (!EqualityComparer<TKey>.Default.Equals(pair.Key, key))
                rest[i++] = pair;
        map.Clear();
        foreach (var (k, v) in rest)
            map.Add(k, v);
        return true;
    }
}
