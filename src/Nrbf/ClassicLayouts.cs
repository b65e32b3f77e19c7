/*
 * Turns a live collection or pair into the named, typed members it is written with. MembersOf
 * looks up a delegate by the value's runtime type; on the first request Describer picks the
 * matching Of method by reflection and closes it over the type's arguments. The Of methods copy
 * contents into arrays, describe default comparers through ClassicComparers, and leave the entry
 * array out when a hashed or sorted collection is empty.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvane.Nrbf;

/// <summary>
/// The members the standard collections travel with, in the .NET Framework 4 layouts that the peer
/// reads: a list's item array, a dictionary's and a set's comparer and entry array, a sorted
/// dictionary's inner tree with its pair comparer.
/// </summary>
internal static class ClassicLayouts
{
    private const string Generic = "System.Collections.Generic.";
    /// <summary>
    /// Null results are cached too, so a type without a layout goes through the reflection below no
    /// more often than one that has it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object, RecordMember[]>?> Describers =
        new();

    /// <summary>The members of a standard collection or pair, or null for any other value.</summary>
    public static RecordMember[]? MembersOf(object value) =>
        Describers.GetOrAdd(value.GetType(), Describer)?.Invoke(value);

    private static Func<object, RecordMember[]>? Describer(Type type)
    {
        // GetGenericTypeDefinition throws on a type that is not generic, so arrays and plain
        // classes must leave here.
        if (!type.IsConstructedGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        string? method = null;
        // Compares exact definitions, so a class derived from List gets no layout and MembersOf
        // returns null for it.
        if (definition == typeof(List<>))
            method = nameof(OfList);
        else if (definition == typeof(Dictionary<,>))
            method = nameof(OfDictionary);
        else if (definition == typeof(HashSet<>))
            method = nameof(OfSet);
        else if (definition == typeof(SortedDictionary<,>))
            method = nameof(OfSortedDictionary);
        else if (definition == typeof(KeyValuePair<,>))
            method = nameof(OfPair);
        if (method is null)
            return null;
        var generic = typeof(ClassicLayouts).GetMethod(
            method,
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        // Type arguments are passed on in order, so each Of method must declare its parameters as
        // its collection does: a Dictionary of string to int calls OfDictionary with TKey string
        // and TValue int.
        return generic
            .MakeGenericMethod(type.GetGenericArguments())
            .CreateDelegate<Func<object, RecordMember[]>>();
    }

    private static RecordMember[] OfList<T>(object value)
    {
        var list = (List<T>)value;
        // ToArray trims spare capacity, so the length of _items equals _size: a list of 3 items
        // with room for 4 sends 3.
        return
        [
            new("_items", typeof(T[]), list.ToArray()),
            new("_size", typeof(int), list.Count),
            new("_version", typeof(int), 0),
        ];
    }

    private static RecordMember[] OfDictionary<TKey, TValue>(object value)
        where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)value;
        // Only the default comparer instance is replaced by a synthetic record; any other comparer
        // object becomes the member value itself.
        var comparer = ReferenceEquals(dictionary.Comparer, EqualityComparer<TKey>.Default)
            ? ClassicComparers.DefaultEquality(typeof(TKey))
            : (object)dictionary.Comparer;
        RecordMember[] head =
        [
            new("Version", typeof(int), 0),
            new("Comparer", typeof(IEqualityComparer<TKey>), comparer),
            new(
                "HashSize",
                typeof(int),
                dictionary.Count == 0 ? 0 : Primes.AtLeast(dictionary.Count)
            ),
        ];
        // HashSize 0 and the absence of KeyValuePairs go together: an empty dictionary has three
        // members, a filled one four.
        return dictionary.Count == 0
            ? head
            :
            [
                .. head,
                new("KeyValuePairs", typeof(KeyValuePair<TKey, TValue>[]), dictionary.ToArray()),
            ];
    }

    private static RecordMember[] OfSet<T>(object value)
    {
        var set = (HashSet<T>)value;
        var comparer = ReferenceEquals(set.Comparer, EqualityComparer<T>.Default)
            ? ClassicComparers.DefaultEquality(typeof(T))
            : (object)set.Comparer;
        RecordMember[] head =
        [
            new("Version", typeof(int), 0),
            new("Comparer", typeof(IEqualityComparer<T>), comparer),
            new("Capacity", typeof(int), set.Count == 0 ? 0 : Primes.AtLeast(set.Count)),
        ];
        // Same rule as for dictionaries: Elements appears only when Capacity is not 0.
        return set.Count == 0 ? head : [.. head, new("Elements", typeof(T[]), set.ToArray())];
    }

    private static RecordMember[] OfSortedDictionary<TKey, TValue>(object value)
        where TKey : notnull
    {
        var dictionary = (SortedDictionary<TKey, TValue>)value;
        var keyComparer = ReferenceEquals(dictionary.Comparer, Comparer<TKey>.Default)
            ? ClassicComparers.DefaultOrder(typeof(TKey))
            : (object)dictionary.Comparer;
        var arguments = WireNames.Arguments(typeof(TKey), typeof(TValue));
        // The tree orders whole pairs, not keys, so the key comparer is nested inside a pair
        // comparer record.
        var pairComparer = new SyntheticRecord(
            Generic + "SortedDictionary`2+KeyValuePairComparer" + arguments,
            WireNames.System,
            new RecordMember("keyComparer", typeof(IComparer<TKey>), keyComparer)
        );
        var pair = typeof(KeyValuePair<TKey, TValue>);
        RecordMember[] tree =
        [
            new("Count", typeof(int), dictionary.Count),
            new("Comparer", typeof(IComparer<KeyValuePair<TKey, TValue>>), pairComparer),
            new("Version", typeof(int), 0),
        ];
        // Enumeration of a sorted dictionary follows its key order, so Items is already sorted by
        // the comparer recorded above.
        if (dictionary.Count > 0)
            tree =
            [
                .. tree,
                new("Items", typeof(KeyValuePair<TKey, TValue>[]), dictionary.ToArray()),
            ];
        // The name takes the form TreeSet`1[[pair class name, pair library]], so the pair type's
        // own arguments are nested inside it.
        var set = new SyntheticRecord(
            Generic
                + "TreeSet`1[["
                + WireNames.ClassName(pair)
                + ", "
                + WireNames.Library(pair)
                + "]]",
            WireNames.System,
            tree
        );
        // The dictionary itself has this single member; its count, comparer and entries all lie in
        // the inner record.
        return [new("_set", typeof(SyntheticRecord), set)];
    }

    private static RecordMember[] OfPair<TKey, TValue>(object value)
    {
        var pair = (KeyValuePair<TKey, TValue>)value;
        return [new("key", typeof(TKey), pair.Key), new("value", typeof(TValue), pair.Value)];
    }
}
