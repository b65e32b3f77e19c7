/*
 * Compares two object graphs for tests and reports the path of the first difference. Equal starts
 * a recursive walk that tries null, type, simple value, dictionary, sequence and finally plain
 * fields, in that order. The set of visited pairs is passed down through the whole walk, which
 * lets it finish on cyclic graphs.
 */
using System.Collections;
using System.Reflection;

namespace Korvane.Rules.Tests.Wire;

/// <summary>Structural equality of two object graphs: every field, collections entry by entry in order.</summary>
static class GraphAssert
{
    const BindingFlags Instance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Each call gets its own set of visited pairs, and the path grows from "root", as in
    /// root.Places[0].build.
    /// </summary>
    public static void Equal(object? expected, object? actual) =>
        Compare(
            expected,
            actual,
            "root",
            new HashSet<(object, object)>(ReferencePairComparer.Instance)
        );

    static void Compare(
        object? expected,
        object? actual,
        string path,
        HashSet<(object, object)> seen
    )
    {
        // Once past this block both values are non-null, which the GetType calls below depend on.
        if (expected is null || actual is null)
        {
            Assert.True(
                expected is null && actual is null,
                $"{path}: {expected ?? "null"} against {actual ?? "null"}"
            );
            return;
        }
        var type = expected.GetType();
        // Runtime types must be identical, so a derived object does not equal a base one even if
        // their shared fields match.
        Assert.True(type == actual.GetType(), $"{path}: {type} against {actual.GetType()}");
        if (
            type.IsPrimitive
            || type.IsEnum
            || expected is string or decimal or DateTime or TimeSpan
        )
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} against {actual}");
            // DateTime.Equals looks at ticks alone, so a UTC and a local value with the same
            // reading would pass without this check.
            if (expected is DateTime time)
                Assert.Equal(time.Kind, ((DateTime)actual).Kind);
            return;
        }
        // A pair met before is skipped: its comparison is finished or still under way higher up,
        // and any difference is reported there. Value types are left out because reading a field
        // boxes them into a new object each time, so their references would never match.
        if (!type.IsValueType && !seen.Add((expected, actual)))
            return;
        if (expected is IDictionary map)
        {
            var other = (IDictionary)actual;
            Assert.True(
                map.Count == other.Count,
                $"{path}: {map.Count} entries against {other.Count}"
            );
            // Keys are taken in enumeration order and paired by position. Maps with keys 5, 6 and
            // 6, 5 therefore differ at key[0] even if their entries agree.
            var (keys, otherKeys) = (
                map.Keys.Cast<object>().ToList(),
                other.Keys.Cast<object>().ToList()
            );
            for (var i = 0; i < keys.Count; i++)
            {
                Compare(keys[i], otherKeys[i], $"{path}.key[{i}]", seen);
                // Each map is indexed with its own key, since keys that are equal in structure may
                // be separate objects that the other map cannot find.
                Compare(map[keys[i]], other[otherKeys[i]], $"{path}[{keys[i]}]", seen);
            }
            return;
        }
        // Must follow the dictionary case, because dictionaries are sequences too. For a sequence
        // the items alone count; extra fields of a collection class are not compared.
        if (expected is IEnumerable sequence)
        {
            var (items, otherItems) = (
                sequence.Cast<object?>().ToList(),
                ((IEnumerable)actual).Cast<object?>().ToList()
            );
            Assert.True(
                items.Count == otherItems.Count,
                $"{path}: {items.Count} items against {otherItems.Count}"
            );
            for (var i = 0; i < items.Count; i++)
                Compare(items[i], otherItems[i], $"{path}[{i}]", seen);
            return;
        }
        // Climbs the base classes one level at a time, because reflection on a derived type does
        // not return the private fields of its bases. Delegate fields are skipped, so subscribed
        // handlers do not affect equality.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType))
                    Compare(
                        field.GetValue(expected),
                        field.GetValue(actual),
                        $"{path}.{field.Name}",
                        seen
                    );
    }

    /// <summary>
    /// Matches pairs by identity. Default tuple equality would call the objects' own Equals, and
    /// two separate but equal objects could then be taken for a visited pair and skipped.
    /// </summary>
    sealed class ReferencePairComparer : IEqualityComparer<(object, object)>
    {
        public static readonly ReferencePairComparer Instance = new();

        public bool Equals((object, object) x, (object, object) y) =>
            ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        /// <summary>
        /// Uses identity hashes to agree with Equals and to avoid any GetHashCode override on the
        /// compared objects.
        /// </summary>
        public int GetHashCode((object, object) pair) =>
            HashCode.Combine(
                System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item1),
                System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item2)
            );
    }
}
