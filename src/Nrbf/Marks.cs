/*
 * Decides from metadata flag bits which types and fields take part; NrbfTypeMap uses the type test
 * to judge eligibility.
 */
using System.Reflection;

namespace Korvane.Nrbf;

/// <summary>The serializable and nonserialized marks, read from the metadata flags.</summary>
internal static class Marks
{
#pragma warning disable SYSLIB0050 // these marks define what travels on the wire
    private const TypeAttributes Serializable = TypeAttributes.Serializable;
    private const FieldAttributes NotSerialized = FieldAttributes.NotSerialized;
#pragma warning restore SYSLIB0050

    /// <summary>
    /// An enumeration passes even without the flag, while a class or struct needs it.
    /// </summary>
    public static bool IsSerializable(Type type) =>
        type.IsEnum || (type.Attributes & Serializable) != 0;

    public static bool IsNotSerialized(FieldInfo field) => (field.Attributes & NotSerialized) != 0;
}
