/*
 * Small dictionary and array helpers, called as plain static methods, not as extensions.
 */
namespace Korvane.Helpers;

public static partial class ObjExt
{
    /// <summary>
    /// The fallback serves a missing key only; a key stored with a null value returns that null.
    /// </summary>
    public static TValue GetValueOrDefault<TKey, TValue>(
        Dictionary<TKey, TValue> dictionary,
        TKey key,
        TValue fallback
    )
        where TKey : notnull => dictionary.TryGetValue(key, out var v) ? v : fallback;

    public static void SetValue<TKey, TValue>(
        Dictionary<TKey, TValue> dictionary,
        TKey key,
        TValue value
    )
        where TKey : notnull => dictionary[key] = value;

    /// <summary>
    /// On a shared key the source's value replaces the target's; the source is left unchanged.
    /// </summary>
    public static void Merge<TKey, TValue>(
        Dictionary<TKey, TValue> target,
        Dictionary<TKey, TValue> source
    )
        where TKey : notnull
    {
        foreach (var (k, v) in source)
            SetValue(target, k, v);
    }

    public static void ForEach<TKey, TValue>(
        Dictionary<TKey, TValue> dictionary,
        Action<TValue> action
    )
        where TKey : notnull
    {
        foreach (var v in dictionary.Values)
            action(v);
    }

    /// <summary>
    /// Copies the entries but shares the values, and keeps the comparer so keys match as before.
    /// </summary>
    public static Dictionary<TKey, TValue> Clone<TKey, TValue>(Dictionary<TKey, TValue> dictionary)
        where TKey : notnull => new(dictionary, dictionary.Comparer);

    /// <summary>
    /// Returns a new array, leaving the given one alone. Removing index 1 of 4 copies one item
    /// before it and 4 - 1 - 1 = 2 after it. An empty array has no valid index and throws.
    /// </summary>
    public static T[] RemoveAt<T>(T[] array, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }
}
