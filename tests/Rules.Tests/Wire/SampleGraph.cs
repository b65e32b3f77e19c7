/*
 * Fills objects by reflection so that a serializer finds something in the fields it visits. Create
 * hands the type to Value, which answers simple types at once, sends arrays and generic types to
 * Array and Collection, and fills other types field by field; these paths call Value again for
 * their contents. The depth passed along falls by one per field, list entry or dictionary value,
 * and at zero a class or collection becomes null.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvane.Rules.Tests.Wire;

/// <summary>
/// Builds an instance of a record with every travelling member set to a non-default value,
/// collections holding one entry, down to a few levels of nesting.
/// </summary>
static class SampleGraph
{
    const int Depth = 3;
    const BindingFlags Instance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly DateTime Moment = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public static object Create(Type type) => Value(type, Depth)!;

    static object? Value(Type type, int depth)
    {
        // Nullable types are generic too, so they are unwrapped before the IsGenericType test
        // could send them to Collection, which does not support them.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Value(inner, depth);
        if (type == typeof(string))
            return "text";
        if (type == typeof(bool))
            return true;
        if (type == typeof(DateTime))
            return Moment;
        if (type == typeof(TimeSpan))
            return TimeSpan.FromMinutes(90);
        // GetValues sorts by unsigned value, so the last entry is non-zero if the enum has a
        // non-zero member: 0, 1, 2 gives 2.
        if (type.IsEnum)
            return Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1);
        if (type.IsPrimitive || type == typeof(decimal))
            return Convert.ChangeType(3, type);
        if (type.IsArray)
            return Array(type, depth);
        if (type.IsGenericType)
            return Collection(type, depth);
        if (depth == 0 && !type.IsValueType)
            return null;
        // No constructor runs, so a type needs no parameterless one, and fields skipped below keep
        // their zero or null.
        var instance = RuntimeHelpers.GetUninitializedObject(type);
        // GetFields leaves out the private fields of base classes, so each level is asked for its
        // own.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                if (!IsNonSerialized(field) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    field.SetValue(instance, Value(field.FieldType, depth - 1));
        return instance;
    }

    static Array Array(Type type, int depth)
    {
        var element = type.GetElementType()!;
        var array =
            type.GetArrayRank() == 1
                ? System.Array.CreateInstance(element, 1)
                : System.Array.CreateInstance(element, 1, 2);
        if (type.GetArrayRank() == 1)
            array.SetValue(Value(element, depth), 0);
        else
        {
            // The lengths 1 and 2 differ, so a transposed array would have another shape.
            array.SetValue(Value(element, depth), 0, 0);
            array.SetValue(Value(element, depth), 0, 1);
        }
        return array;
    }

    static object? Collection(Type type, int depth)
    {
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>))
            return Collection(typeof(List<>).MakeGenericType(arguments), depth);
        if (depth == 0)
            return null;
        var collection = Activator.CreateInstance(type)!;
        // The key keeps the current depth, which is not zero here, because a class key built at
        // depth zero would be null and Add would throw.
        if (collection is IDictionary map)
            map.Add(Value(arguments[0], depth)!, Value(arguments[1], depth - 1));
        else if (collection is IList list)
            list.Add(Value(arguments[0], depth - 1));
        else
            throw new NotSupportedException(type.ToString());
        return collection;
    }

#pragma warning disable SYSLIB0050 // the mark decides what travels
    static bool IsNonSerialized(FieldInfo field) =>
        (field.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
}
