using System.Globalization;
using System.Runtime.CompilerServices;

namespace Korvane.Nrbf;

// Values in member and array slots: primitives, inline structs and references.
internal sealed partial class GraphWriter
{
    private void WriteValue(MemberType type, object? value)
    {
        if (type.Kind == BinaryType.Primitive)
            WritePrimitive(type.Primitive, value!);
        else
            WriteInline(value);
    }

    /// <summary>A value in a member or array slot that is not a primitive of known type.</summary>
    private void WriteInline(object? value)
    {
        if (value is null)
        {
            output.Write((byte)RecordKind.ObjectNull);
            return;
        }
        var type = value.GetType();
        if (value is string text)
        {
            if (ids.TryGetValue(text, out var known))
            {
                WriteReference(known);
                return;
            }
            var id = ++lastId;
            ids.Add(text, id);
            WriteString(id, text);
        }
        else if (Primitives.TryGetCode(type, out var code))
        {
            WritePrimitiveTyped(code, value);
        }
        else if (type.IsValueType)
        {
            Check(type);
            if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
                throw new NrbfEncodingException(
                    "Values are nested inside each other too deeply to write."
                );
            WriteObject(++lastId, value);
        }
        else
        {
            WriteReference(Reference(value));
        }
    }

    private void WriteReference(int id)
    {
        output.Write((byte)RecordKind.MemberReference);
        output.Write(id);
    }

    private void WritePrimitiveTyped(PrimitiveType code, object value)
    {
        output.Write((byte)RecordKind.MemberPrimitiveTyped);
        output.Write((byte)code);
        WritePrimitive(code, value);
    }

    private void WritePrimitive(PrimitiveType code, object value)
    {
        switch (code)
        {
            case PrimitiveType.Boolean:
                output.Write((bool)value);
                break;
            case PrimitiveType.Byte:
                output.Write((byte)value);
                break;
            case PrimitiveType.SByte:
                output.Write((sbyte)value);
                break;
            case PrimitiveType.Char:
                WriteChar((char)value);
                break;
            case PrimitiveType.Decimal:
                output.Write(((decimal)value).ToString(CultureInfo.InvariantCulture));
                break;
            case PrimitiveType.Double:
                output.Write((double)value);
                break;
            case PrimitiveType.Single:
                output.Write((float)value);
                break;
            case PrimitiveType.Int16:
                output.Write((short)value);
                break;
            case PrimitiveType.UInt16:
                output.Write((ushort)value);
                break;
            case PrimitiveType.Int32:
                output.Write((int)value);
                break;
            case PrimitiveType.UInt32:
                output.Write((uint)value);
                break;
            case PrimitiveType.Int64:
                output.Write((long)value);
                break;
            case PrimitiveType.UInt64:
                output.Write((ulong)value);
                break;
            case PrimitiveType.TimeSpan:
                output.Write(((TimeSpan)value).Ticks);
                break;
            case PrimitiveType.DateTime:
                var date = (DateTime)value;
                output.Write((ulong)date.Ticks | ((ulong)date.Kind << 62));
                break;
        }
    }

    private void WriteChar(char value)
    {
        if (char.IsSurrogate(value))
            throw new NrbfEncodingException("A lone surrogate cannot travel as a character.");
        output.Write(value);
    }
}
