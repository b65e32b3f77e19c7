/*
 * Turns one object graph into an MS-NRBF byte stream. Write emits the header, gives the root id 1,
 * then drains the pending queue; objects first reached while another is being written are numbered
 * and queued by Reference, so the loop ends when nothing new is found. WriteClass emits full
 * metadata for the first object of a shape and a back-reference for later ones. Objects and
 * libraries draw ids from the same lastId counter, so the two never clash. An instance serves one
 * Write call, because the header fixes the root id at 1 and the counter is not reset.
 */
using System.Globalization;
using System.Text;

namespace Korvane.Nrbf;

/// <summary>
/// Writes one object graph. Reference objects are written once, at top level, in the order they are
/// first reached, and referred to by id; strings are written where first met; value types (structs,
/// enumerations, pairs) are written inline each time.
/// </summary>
internal sealed partial class GraphWriter
{
    private readonly BinaryWriter output;
    private readonly NrbfTypeMap map;
    /// <summary>
    /// Compared by reference, so two equal but distinct objects get separate ids, and a type's own
    /// Equals or GetHashCode plays no part.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value)> pending = new();
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps the text from Shape to the id of the first object written with it, which later
    /// ClassWithId records name instead of repeating the metadata.
    /// </summary>
    private readonly Dictionary<string, int> shapes = new(StringComparer.Ordinal);
    private int lastId;

    public GraphWriter(Stream stream, NrbfTypeMap map)
    {
        // The caller keeps ownership of the stream. This writer is not disposed, so Write has to
        // end with Flush.
        output = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        this.map = map;
    }

    public void Write(object root)
    {
        // After the kind byte come root id 1, header id -1 and version 1.0. Both branches below
        // must therefore give the root the first value of ++lastId.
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
            // Ticks stay below 2^62, so the kind fits in the top two bits: Utc is 1, which adds 1
            // << 62 to the ticks.
            case DateTime date:
                return
                [
                    new("ticks", typeof(long), date.Ticks),
                    new("dateData", typeof(ulong), (ulong)date.Ticks | ((ulong)date.Kind << 62)),
                ];
            case TimeSpan span:
                return [new("_ticks", typeof(long), span.Ticks)];
            // GetBits returns lo, mid, hi, flags, but the fields go out as flags, hi, lo, mid. For
            // 1.5m they are 65536 (scale 1, held from bit 16), 0, 15 and 0.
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
        // A SyntheticRecord carries its own class name and library, so the map is not asked about
        // its CLR type.
        if (value is not SyntheticRecord)
            Check(value.GetType());
        // The id is recorded before the contents are written, so a cycle back to this object finds
        // the id instead of queuing it again.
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
        // An enumeration has the single field value__, converted to its underlying type: a
        // byte-based member equal to 2 yields (byte)2.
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
            // Rewrapped so that callers see the documented encoding error, with the cause kept as
            // the inner exception.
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
        // A library record cannot sit inside a class record, so the libraries that the members
        // name are written before the class record starts. WriteTypeInfo relies on this when it
        // looks up their ids.
        foreach (var type in types)
        {
            if (type.Library is not null)
                Library(type.Library);
        }
        // Member types can depend on the values held, so two objects of one class may differ in
        // shape and then each needs full metadata.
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
        // String, object, string array and object array kinds carry no extra information, so they
        // match no case and write nothing.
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
        // For a root class outside mscorlib, the root already holds id 1, so its library takes id
        // 2 and is written first.
        id = ++lastId;
        libraries.Add(name, id);
        output.Write((byte)RecordKind.BinaryLibrary);
        output.Write(id);
        output.Write(name);
        return id;
    }
}
