namespace Korvane.Nrbf;

// Arrays of every rank, with runs of nulls where the readers take them.
internal sealed partial class GraphWriter
{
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
