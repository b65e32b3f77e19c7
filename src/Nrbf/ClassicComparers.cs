/*
 * Chooses the comparer class name for a key type and wraps it in a SyntheticRecord without
 * members. DefaultEquality and DefaultOrder try the special cases first and end at the object
 * comparer, and Named closes the chosen definition over its argument. ClassicLayouts calls them
 * when a collection uses its default comparer; IsDefault works from the other side, testing a
 * given name.
 */
namespace Korvane.Nrbf;

/// <summary>
/// The default comparers as a .NET Framework 4 peer writes and expects them. They carry no members;
/// their class names say which comparer the collection used.
/// </summary>
internal static class ClassicComparers
{
    private const string Generic = "System.Collections.Generic.";

    public static SyntheticRecord DefaultEquality(Type key)
    {
        // Must come before the next test, which byte would also pass, since it implements
        // IEquatable of itself.
        if (key == typeof(byte))
            return new(Generic + "ByteEqualityComparer", WireNames.Mscorlib);
        if (typeof(IEquatable<>).MakeGenericType(key).IsAssignableFrom(key))
            return Named("GenericEqualityComparer`1", key);
        // A nullable such as int? does not implement IEquatable itself, so its inner type is
        // tested, and the record is closed over int, not int?.
        if (
            Nullable.GetUnderlyingType(key) is { } inner
            && typeof(IEquatable<>).MakeGenericType(inner).IsAssignableFrom(inner)
        )
            return Named("NullableEqualityComparer`1", inner);
        if (key.IsEnum && Enum.GetUnderlyingType(key) == typeof(int))
            return Named("EnumEqualityComparer`1", key);
        return Named("ObjectEqualityComparer`1", key);
    }

    public static SyntheticRecord DefaultOrder(Type key)
    {
        if (typeof(IComparable<>).MakeGenericType(key).IsAssignableFrom(key))
            return Named("GenericComparer`1", key);
        if (
            Nullable.GetUnderlyingType(key) is { } inner
            && typeof(IComparable<>).MakeGenericType(inner).IsAssignableFrom(inner)
        )
            return Named("NullableComparer`1", inner);
        return Named("ObjectComparer`1", key);
    }

    /// <summary>Whether a class name (without arguments) is one of the standard default comparers.</summary>
    public static bool IsDefault(string definitionName) => DefaultNames.Contains(definitionName);

    /// <summary>
    /// Wider than what the methods above produce: LongEnumEqualityComparer`1 and EnumComparer`1,
    /// for instance, are recognised but never written here.
    /// </summary>
    private static readonly HashSet<string> DefaultNames =
    [
        Generic + "GenericEqualityComparer`1",
        Generic + "ObjectEqualityComparer`1",
        Generic + "EnumEqualityComparer`1",
        Generic + "NullableEqualityComparer`1",
        Generic + "ByteEqualityComparer",
        Generic + "SByteEnumEqualityComparer`1",
        Generic + "ShortEnumEqualityComparer`1",
        Generic + "LongEnumEqualityComparer`1",
        Generic + "GenericComparer`1",
        Generic + "ObjectComparer`1",
        Generic + "NullableComparer`1",
        Generic + "EnumComparer`1",
    ];

    private static SyntheticRecord Named(string definition, Type argument) =>
        new(Generic + definition + WireNames.Arguments(argument), WireNames.Mscorlib);
}
