using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Korvane.Nrbf;

/// <summary>
/// Writes one object graph. Reference objects are written once, at top level, in the order they are
/// first reached, and referred to by id; strings are written where first met; value types (structs,
/// enumerations, pairs) are written inline each time.
/// </summary>
internal sealed class GraphWriter
{
    private readonly BinaryWriter output;
    private readonly NrbfTypeMap map;
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value)> pending = new();
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> shapes = new(StringComparer.Ordinal);
    private int lastId;

    public GraphWriter(Stream stream, NrbfTypeMap map)
    {
        output = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        this.map = map;
    }

    public void Write(object root)
    {
        output.Write((byte)RecordKind.SerializedStreamHeader);
        output.Write(1);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        if (Primitives.IsPrimitive(root.GetType()))
        {
            WriteClass(
                ++lastId,
                WireNames.ClassName(root.GetType()),
                WireNames.Mscorlib,
                BoxedMembers(root)
            );
        }
        else
        {
            Reference(root);
            while (pending.TryDequeue(out var next))
                WriteTopLevel(next.Id, next.Value);
        }
        output.Write((byte)RecordKind.MessageEnd);
        output.Flush();
    }

    /// <summary>A boxed primitive at the root travels as its class with the runtime's own field names.</summary>
    private static RecordMember[] BoxedMembers(object value)
    {
        switch (value)
        {
            case DateTime date:
                return
                [
                    new("ticks", typeof(long), date.Ticks),
                    new("dateData", typeof(ulong), (ulong)date.Ticks | ((ulong)date.Kind << 62)),
                ];
            case TimeSpan span:
                return [new("_ticks", typeof(long), span.Ticks)];
            case decimal number:
                var bits = decimal.GetBits(number);
                return
                [
                    new("flags", typeof(int), bits[3]),
                    new("hi", typeof(int), bits[2]),
                    new("lo", typeof(int), bits[0]),
                    new("mid", typeof(int), bits[1]),
                ];
            default:
                return [new("m_value", value.GetType(), value)];
        }
    }

    private int Reference(object value)
    {
        if (ids.TryGetValue(value, out var id))
            return id;
        if (value is not SyntheticRecord)
            Check(value.GetType());
        id = ++lastId;
        ids.Add(value, id);
        pending.Enqueue((id, value));
        return id;
    }

    private void Check(Type type)
    {
        if (!map.IsAllowed(type))
            throw new NrbfEncodingException($"{type} is not allowed to travel.");
    }

    private void WriteTopLevel(int id, object value)
    {
        switch (value)
        {
            case string text:
                WriteString(id, text);
                break;
            case Array array:
                WriteArray(id, array);
                break;
            default:
                WriteObject(id, value);
                break;
        }
    }

    private void WriteString(int id, string text)
    {
        output.Write((byte)RecordKind.BinaryObjectString);
        output.Write(id);
        output.Write(text);
    }

    private void WriteObject(int id, object value)
    {
        if (value is SyntheticRecord synthetic)
        {
            WriteClass(id, synthetic.ClassName, synthetic.Library, synthetic.Members);
            return;
        }
        var type = value.GetType();
        Check(type);
        WriteClass(id, WireNames.ClassName(type), WireNames.Library(type), MembersOf(value, type));
    }

    private static RecordMember[] MembersOf(object value, Type type)
    {
        if (type.IsEnum)
        {
            var underlying = Enum.GetUnderlyingType(type);
            return
            [
                new(
                    "value__",
                    underlying,
                    Convert.ChangeType(value, underlying, CultureInfo.InvariantCulture)
                ),
            ];
        }
        if (ClassicLayouts.MembersOf(value) is { } layout)
            return layout;
        WireField[] fields;
        try
        {
            fields = FieldLayout.Of(type);
        }
        catch (InvalidOperationException e)
        {
            throw new NrbfEncodingException(e.Message, e);
        }
        var members = new RecordMember[fields.Length];
        for (var i = 0; i < fields.Length; i++)
            members[i] = new(
                fields[i].Name,
                fields[i].Field.FieldType,
                fields[i].Field.GetValue(value)
            );
        return members;
    }

    private void WriteClass(int id, string className, string library, RecordMember[] members)
    {
        var types = new MemberType[members.Length];
        for (var i = 0; i < members.Length; i++)
            types[i] = MemberType.For(members[i].Declared, members[i].Value);
        var system = library == WireNames.Mscorlib;
        var libraryId = system ? 0 : Library(library);
        foreach (var type in types)
        {
            if (type.Library is not null)
                Library(type.Library);
        }
        var shape = Shape(className, library, members, types);
        if (shapes.TryGetValue(shape, out var metadataId))
        {
            output.Write((byte)RecordKind.ClassWithId);
            output.Write(id);
            output.Write(metadataId);
        }
        else
        {
            shapes.Add(shape, id);
            output.Write(
                (byte)(
                    system
                        ? RecordKind.SystemClassWithMembersAndTypes
                        : RecordKind.ClassWithMembersAndTypes
                )
            );
            output.Write(id);
            output.Write(className);
            output.Write(members.Length);
            foreach (var member in members)
                output.Write(member.Name);
            foreach (var type in types)
                output.Write((byte)type.Kind);
            foreach (var type in types)
                WriteTypeInfo(type);
            if (!system)
                output.Write(libraryId);
        }
        for (var i = 0; i < members.Length; i++)
            WriteValue(types[i], members[i].Value);
    }

    private static string Shape(
        string className,
        string library,
        RecordMember[] members,
        MemberType[] types
    )
    {
        var shape = new StringBuilder(className).Append('|').Append(library);
        for (var i = 0; i < members.Length; i++)
            shape.Append('|').Append(members[i].Name).Append(':').Append(types[i].ToString());
        return shape.ToString();
    }

    private void WriteTypeInfo(MemberType type)
    {
        switch (type.Kind)
        {
            case BinaryType.Primitive:
            case BinaryType.PrimitiveArray:
                output.Write((byte)type.Primitive);
                break;
            case BinaryType.SystemClass:
                output.Write(type.ClassName!);
                break;
            case BinaryType.Class:
                output.Write(type.ClassName!);
                output.Write(libraries[type.Library!]);
                break;
        }
    }

    private int Library(string name)
    {
        if (libraries.TryGetValue(name, out var id))
            return id;
        id = ++lastId;
        libraries.Add(name, id);
        output.Write((byte)RecordKind.BinaryLibrary);
        output.Write(id);
        output.Write(name);
        return id;
    }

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

    private void WriteArray(int id, Array array)
    {
        var type = array.GetType();
        var element = type.GetElementType()!;
        var single = type.IsSZArray;
        if (single && Primitives.TryGetCode(element, out var code))
        {
            output.Write((byte)RecordKind.ArraySinglePrimitive);
            output.Write(id);
            output.Write(array.Length);
            output.Write((byte)code);
            WritePrimitiveElements(code, array);
            return;
        }
        if (single && (element == typeof(string) || element == typeof(object)))
        {
            output.Write(
                (byte)(
                    element == typeof(string)
                        ? RecordKind.ArraySingleString
                        : RecordKind.ArraySingleObject
                )
            );
            output.Write(id);
            output.Write(array.Length);
            WriteElements(array, runsOfNulls: true);
            return;
        }
        for (var dimension = 0; dimension < array.Rank; dimension++)
        {
            if (array.GetLowerBound(dimension) != 0)
                throw new NrbfEncodingException(
                    "Arrays with a lower bound other than zero cannot travel."
                );
        }
        var elementType = MemberType.For(element, null);
        if (elementType.Library is not null)
            Library(elementType.Library);
        output.Write((byte)RecordKind.BinaryArray);
        output.Write(id);
        output.Write(
            (byte)(
                !single ? 2
                : element.IsArray ? 1
                : 0
            )
        );
        output.Write(array.Rank);
        for (var dimension = 0; dimension < array.Rank; dimension++)
            output.Write(array.GetLength(dimension));
        output.Write((byte)elementType.Kind);
        WriteTypeInfo(elementType);
        if (elementType.Kind == BinaryType.Primitive)
            WritePrimitiveElements(elementType.Primitive, array);
        else
            WriteElements(array, runsOfNulls: single);
    }

    private void WritePrimitiveElements(PrimitiveType code, Array array)
    {
        if (array is byte[] bytes)
        {
            output.Write(bytes);
            return;
        }
        foreach (var item in array)
            WritePrimitive(code, item);
    }

    /// <summary>
    /// Array slots in order. Classic readers mis-place a run of nulls in a multi-dimensional array,
    /// so there each null goes alone.
    /// </summary>
    private void WriteElements(Array array, bool runsOfNulls)
    {
        var nulls = 0;
        foreach (var item in array)
        {
            if (item is null && !runsOfNulls)
            {
                output.Write((byte)RecordKind.ObjectNull);
                continue;
            }
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            WriteInline(item);
        }
        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        if (count == 0)
            return;
        if (count == 1)
        {
            output.Write((byte)RecordKind.ObjectNull);
        }
        else if (count < 256)
        {
            output.Write((byte)RecordKind.ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write((byte)RecordKind.ObjectNullMultiple);
            output.Write(count);
        }
    }
}
