/*
 * Lists a type's serializable fields by reflection; WireMemberJson turns each pair into a JSON
 * property, so the names and order given here become the keys.
 */
using System.Reflection;

namespace Q_RVN;

/// <summary>The members a record travels with, in wire order, under their wire names.</summary>
static class WireMembers
{
    const BindingFlags Instance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<(string Name, FieldInfo Field)> Of(Type type)
    {
        foreach (var field in type.GetFields(Instance))
            if (Travels(field))
                yield return (field.Name, field);
        // GetFields on a derived type omits its bases' private fields, so each base is visited for
        // them. IsPrivate skips protected and internal fields, which the first loop already
        // returned.
        for (
            var parent = type.BaseType;
            parent is not null && parent != typeof(object);
            parent = parent.BaseType
        )
            foreach (var field in parent.GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
                if (field.IsPrivate && Travels(field))
                    yield return (parent.Name + "+" + field.Name, field);
    }

#pragma warning disable SYSLIB0050 // the mark is what the wire format keys on
    static bool Travels(FieldInfo field) => (field.Attributes & FieldAttributes.NotSerialized) == 0;
#pragma warning restore SYSLIB0050
}
