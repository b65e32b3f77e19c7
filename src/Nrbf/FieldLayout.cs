using System.Collections.Concurrent;
using System.Reflection;

namespace Korvane.Nrbf;

/// <summary>
/// The members a serializable class travels with: its own and inherited non-private fields under
/// their names, then each base's private fields as "Base+name", nearest base first. Fields marked
/// [NonSerialized] never travel.
/// </summary>
internal static class FieldLayout
{
    private const BindingFlags Instance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, WireField[]> Cache = new();

    public static WireField[] Of(Type type) => Cache.GetOrAdd(type, Build);

    private static WireField[] Build(Type type)
    {
        if (!Marks.IsSerializable(type))
            throw new InvalidOperationException($"{type.FullName} is not marked serializable.");
        var fields = new List<WireField>();
        foreach (var field in type.GetFields(Instance))
        {
            if (!Marks.IsNotSerialized(field))
                fields.Add(new WireField(field.Name, field));
        }
        var parents = new List<Type>();
        for (
            var parent = type.BaseType;
            parent is not null && IsUserBase(parent);
            parent = parent.BaseType
        )
            parents.Add(parent);
        var namesUnique = parents.Select(p => p.Name).Distinct().Count() == parents.Count;
        foreach (var parent in parents)
        {
            if (!Marks.IsSerializable(parent))
                throw new InvalidOperationException(
                    $"Base {parent.FullName} of {type.FullName} is not marked serializable."
                );
            var prefix = namesUnique ? parent.Name : parent.FullName;
            foreach (var field in parent.GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
            {
                if (field.IsPrivate && !Marks.IsNotSerialized(field))
                    fields.Add(new WireField(prefix + "+" + field.Name, field));
            }
        }
        return [.. fields];
    }

    private static bool IsUserBase(Type parent) =>
        parent != typeof(object) && parent != typeof(ValueType);
}
