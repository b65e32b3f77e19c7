/*
 * Maps a CLR type to its wire primitive code through its TypeCode, with zero meaning that it is
 * not a primitive, as for string.
 */
namespace Korvane.Nrbf;

/// <summary>Which CLR types travel as the format's primitives.</summary>
internal static class Primitives
{
    public static bool TryGetCode(Type type, out PrimitiveType code)
    {
        code = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => PrimitiveType.Boolean,
            TypeCode.Byte => PrimitiveType.Byte,
            TypeCode.Char => PrimitiveType.Char,
            TypeCode.Decimal => PrimitiveType.Decimal,
            TypeCode.Double => PrimitiveType.Double,
            TypeCode.Int16 => PrimitiveType.Int16,
            TypeCode.Int32 => PrimitiveType.Int32,
            TypeCode.Int64 => PrimitiveType.Int64,
            TypeCode.SByte => PrimitiveType.SByte,
            TypeCode.Single => PrimitiveType.Single,
            TypeCode.DateTime => PrimitiveType.DateTime,
            TypeCode.UInt16 => PrimitiveType.UInt16,
            TypeCode.UInt32 => PrimitiveType.UInt32,
            TypeCode.UInt64 => PrimitiveType.UInt64,
            _ => 0,
        };
        // GetTypeCode reports an enumeration as its underlying type, so an int-based one would
        // pass as Int32 unless cleared here. TimeSpan has no TypeCode of its own and must be
        // matched by type.
        if (type.IsEnum)
            code = 0;
        else if (type == typeof(TimeSpan))
            code = PrimitiveType.TimeSpan;
        return code != 0;
    }

    public static bool IsPrimitive(Type type) => TryGetCode(type, out _);
}
