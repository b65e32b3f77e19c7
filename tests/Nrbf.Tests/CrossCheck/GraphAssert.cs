/*
 * Walks two graphs in step and throws an EquivalenceException at the first difference, with the
 * path that leads to it. Compare settles nulls, types and simple values itself, registers other
 * reference objects through Track, and then hands over to the array, sequence or field comparison.
 * Those call Compare again for each part with a longer path. Equivalent makes a new instance for
 * each comparison, because the two maps of objects already met belong to one pair of graphs only.
 */
using System.Collections;
using System.Reflection;

namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>
/// Compares two object graphs by value and by shape: every serialized field, collection entry and
/// array slot equal, objects shared (or cyclic) in one graph shared the same way in the other, and
/// fields marked [NonSerialized] left default in the copy.
/// </summary>
public sealed class GraphAssert
{
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed by reference, not by Equals: two separate records with equal contents must stay two
    /// objects, or the sharing check would confuse them.
    /// </summary>
    private readonly Dictionary<object, object> seen = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The same pairs the other way round, needed to notice sharing that exists only in the copy.
    /// </summary>
    private readonly Dictionary<object, object> seenBack = new(ReferenceEqualityComparer.Instance);

    public static void Equivalent(object? expected, object? actual) =>
        new GraphAssert().Compare(expected, actual, "root");

    private void Compare(object? expected, object? actual, string path)
    {
        if (expected is null || actual is null)
        {
            if (expected is not null || actual is not null)
                throw new EquivalenceException(path, $"{Show(expected)} against {Show(actual)}");
            return;
        }
        var type = expected.GetType();
        if (type != actual.GetType())
            throw new EquivalenceException(path, $"type {type} against {actual.GetType()}");
        // Strings end here, before Track, so whether a string is shared is not compared. Equals
        // also lets NaN match NaN, which the == operator would not.
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal or TimeSpan)
        {
            if (!expected.Equals(actual))
                throw new EquivalenceException(path, $"{expected} against {actual}");
            return;
        }
        // DateTime.Equals looks at the ticks alone, so a UTC time read back as a local one would
        // pass without the separate check of Kind.
        if (expected is DateTime date)
        {
            var other = (DateTime)actual;
            if (date.Ticks != other.Ticks || date.Kind != other.Kind)
                throw new EquivalenceException(
                    path,
                    $"{date:o} {date.Kind} against {other:o} {other.Kind}"
                );
            return;
        }
        // Value types are boxed afresh whenever reflection or an enumerator yields them, so their
        // identity means nothing and they are not tracked.
        if (!type.IsValueType && !Track(expected, actual, path))
            return;
        switch (expected)
        {
            case Array array:
                CompareArrays(array, (Array)actual, path);
                break;
            // Framework collections are compared by contents, since internal fields such as spare
            // capacity may rightly differ. A KeyValuePair is not enumerable and so falls through
            // to the field comparison.
            case IEnumerable sequence when type.Namespace == "System.Collections.Generic":
                CompareSequences(sequence, (IEnumerable)actual, path);
                CompareComparers(expected, actual, path);
                break;
            default:
                CompareFields(expected, actual, type, path);
                break;
        }
    }

    /// <summary>
    /// Returns true for a new pair, whose contents must still be compared, and false for a pair
    /// already met. If the original holds A twice and the copy holds B and then C, the lookup of A
    /// finds B and throws; if the original holds A and C but the copy B twice, seenBack throws.
    /// </summary>
    private bool Track(object expected, object actual, string path)
    {
        if (seen.TryGetValue(expected, out var mapped))
        {
            if (!ReferenceEquals(mapped, actual))
                throw new EquivalenceException(
                    path,
                    "an object shared in the original is not shared in the copy"
                );
            return false;
        }
        if (seenBack.ContainsKey(actual))
            throw new EquivalenceException(
                path,
                "the copy shares an object that the original does not"
            );
        // The pair is recorded before its contents are compared, so a cycle leading back here
        // stops instead of recursing forever.
        seen.Add(expected, actual);
        seenBack.Add(actual, expected);
        return true;
    }

    private void CompareArrays(Array expected, Array actual, string path)
    {
        if (expected.Rank != actual.Rank)
            throw new EquivalenceException(path, "rank differs");
        for (var dimension = 0; dimension < expected.Rank; dimension++)
        {
            if (expected.GetLength(dimension) != actual.GetLength(dimension))
                throw new EquivalenceException(path, $"length of dimension {dimension} differs");
        }
        // The enumerators run through all dimensions in row order, so the path shows a flat
        // position: slot [1, 0] of a two by two array appears as [2].
        var left = expected.GetEnumerator();
        var right = actual.GetEnumerator();
        for (var i = 0; left.MoveNext() && right.MoveNext(); i++)
            Compare(left.Current, right.Current, $"{path}[{i}]");
    }

    private void CompareSequences(IEnumerable expected, IEnumerable actual, string path)
    {
        // Entries are paired by enumeration order, so a dictionary that yields the same entries in
        // another order counts as different.
        var left = expected.Cast<object?>().ToList();
        var right = actual.Cast<object?>().ToList();
        if (left.Count != right.Count)
            throw new EquivalenceException(path, $"{left.Count} entries against {right.Count}");
        for (var i = 0; i < left.Count; i++)
            Compare(left[i], right[i], $"{path}[{i}]");
    }

    private void CompareComparers(object expected, object actual, string path)
    {
        var property = expected.GetType().GetProperty("Comparer");
        if (property is null)
            return;
        var left = property.GetValue(expected);
        var right = property.GetValue(actual);
        // A default comparer may come back as another standard one that behaves the same.
        if (
            left?.GetType().Namespace == "System.Collections.Generic"
            && right?.GetType().Namespace == left.GetType().Namespace
        )
            return;
        // Only the comparers' types are compared, not any settings they carry.
        if (left?.GetType() != right?.GetType())
            throw new EquivalenceException(
                path,
                $"comparer {left?.GetType()} against {right?.GetType()}"
            );
    }

    private void CompareFields(object expected, object actual, Type type, string path)
    {
        // Reflection does not return a base class's private fields when asked for the derived
        // type, so each level is visited and asked only for the fields it declares.
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                var name = $"{path}.{field.Name}";
                var copy = field.GetValue(actual);
                if (field.IsNotSerialized)
                {
                    // The expected value is the default of the field's type, whatever the original
                    // holds: 0 for an int, null for a reference.
                    var empty = field.FieldType.IsValueType
                        ? Activator.CreateInstance(field.FieldType)
                        : null;
                    if (!Equals(copy, empty))
                        throw new EquivalenceException(
                            name,
                            "a nonserialized field is not empty in the copy"
                        );
                    continue;
                }
                Compare(field.GetValue(expected), copy, name);
            }
        }
    }

    private static string Show(object? value) => value is null ? "null" : value.GetType().Name;
}
