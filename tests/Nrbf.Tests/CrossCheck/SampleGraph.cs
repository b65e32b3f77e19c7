/*
 * Fills an object graph by reflection, with Build choosing a value by type and calling itself for
 * fields, array slots and collection entries. A counter shared by the whole graph rises with each
 * call, so neighbouring values differ while a repeated run gives the same sample. Of starts a new
 * instance, so each sample counts from the beginning. Depth grows with each nesting step and cuts
 * off records that refer to themselves.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>
/// Builds a filled-in instance of any serializable type: every field (nonserialized ones too, to
/// show they stay behind) gets a value that differs from its default, collections get two entries,
/// and records nest a few levels deep. Meant to run the cross-check over every class of a library.
/// </summary>
public sealed class SampleGraph
{
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;
    /// <summary>
    /// A class that contains itself is built at depths 0 to 3, and the field at depth 4 is left
    /// null.
    /// </summary>
    private const int MaxDepth = 4;
    private readonly NrbfTypeMap map;
    private int counter;

    private SampleGraph(NrbfTypeMap map) => this.map = map;

    public static object? Of(Type type, NrbfTypeMap map) => new SampleGraph(map).Build(type, 0);

    private object? Build(Type type, int depth)
    {
        var n = ++counter;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Build(inner, depth);
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // The remainder keeps the index in range: with three values and n at 4, index 1 is
            // taken. The enumeration needs at least one member, as a remainder by zero throws.
            return values.GetValue(n % values.Length);
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return n % 2 == 1;
            case TypeCode.Char:
                return (char)('Ж' + n % 8);
            case TypeCode.String:
                return "текст " + n;
            case TypeCode.DateTime:
                // The kind cycles through unspecified, UTC and local, so all three reach the wire:
                // n at 4 gives four minutes past midnight in UTC.
                return new DateTime(2020, 1, 1, 0, 0, 0, (DateTimeKind)(n % 3)).AddMinutes(n);
            case TypeCode.Decimal:
                return n + 0.25m;
            case TypeCode.Object:
                break;
            default:
                // The remaining numeric types get 1 to 100, which fits even an sbyte and is never
                // zero: n at 250 gives 51.
                return Convert.ChangeType(n % 100 + 1, type);
        }
        if (type == typeof(TimeSpan))
            return TimeSpan.FromSeconds(n);
        if (type == typeof(object))
            return n;
        if (type.IsArray)
            return BuildArray(type, depth);
        if (type.IsConstructedGenericType && type.Namespace == "System.Collections.Generic")
            return BuildCollection(type, depth);
        // Structs are exempt from the depth limit: a struct cannot contain itself by value, and
        // its field cannot hold null.
        if (!map.IsAllowed(type) || type.IsAbstract || (!type.IsValueType && depth >= MaxDepth))
            return null;
        // No constructor runs, so the type needs no parameterless one; the loop below sets the
        // fields of each level, private ones in base classes included.
        var value = RuntimeHelpers.GetUninitializedObject(type);
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
                field.SetValue(value, Build(field.FieldType, depth + 1));
        }
        return value;
    }

    /// <summary>A member declared as a collection interface gets the list or dictionary that implements it.</summary>
    private static Type Concrete(Type contract)
    {
        var arguments = contract.GetGenericArguments();
        var concrete =
            arguments.Length == 2
                ? typeof(Dictionary<,>).MakeGenericType(arguments)
                : typeof(List<>).MakeGenericType(arguments);
        return contract.IsAssignableFrom(concrete)
            ? concrete
            : throw new NotSupportedException($"No sample for {contract}.");
    }

    private Array BuildArray(Type type, int depth)
    {
        var element = type.GetElementType()!;
        // An array that is not a plain one-dimensional one is made two by two.
        var array = type.IsSZArray
            ? Array.CreateInstance(element, 2)
            : Array.CreateInstance(element, 2, 2);
        var index = new int[array.Rank];
        for (var i = 0; i < array.Length; i++)
        {
            // Turns the running number into a position: 0 to 3 give (0,0), (1,0), (0,1) and (1,1).
            // In a plain array of two, i itself is the index.
            index[0] = i % 2;
            if (array.Rank > 1)
                index[1] = i / 2;
            array.SetValue(Build(element, depth + 1), index);
        }
        return array;
    }

    private object? BuildCollection(Type type, int depth)
    {
        if (type.IsInterface)
            type = Concrete(type);
        var collection = Activator.CreateInstance(type)!;
        var arguments = type.GetGenericArguments();
        // TryAdd passes over a repeated key without throwing, so a dictionary whose two sample
        // keys coincide ends up with one entry.
        var add = type.GetMethod(
            arguments.Length == 2 && !type.Name.StartsWith("KeyValuePair", StringComparison.Ordinal)
                ? "TryAdd"
                : "Add"
        );
        // A type without the chosen method, such as KeyValuePair or Queue, gives null.
        if (add is null)
            return null;
        for (var entry = 0; entry < 2; entry++)
        {
            var values = arguments.Select(a => Build(a, depth + 1)).ToArray();
            // A dictionary refuses a null key, which Build returns for a class beyond the depth
            // limit; a null value is accepted.
            if (values[0] is null && arguments.Length == 2)
                continue;
            try
            {
                add.Invoke(collection, values);
            }
            catch (TargetInvocationException)
            {
                // Keys without an order cannot go into a sorted dictionary; it stays smaller.
            }
        }
        return collection;
    }
}
