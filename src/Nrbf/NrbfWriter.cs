namespace Korvane.Nrbf;

/// <summary>
/// Writes an object graph as one MS-NRBF stream, with standard collections in the .NET Framework 4
/// layouts. Only types that the map allows may be reached.
/// </summary>
public static class NrbfWriter
{
    /// <summary>Writes the graph rooted at <paramref name="root"/> to the stream.</summary>
    /// <exception cref="ArgumentNullException">The root is null: a stream always has a root object.</exception>
    /// <exception cref="NrbfEncodingException">The graph reaches a type that cannot travel.</exception>
    public static void Write(Stream stream, object root, NrbfTypeMap map)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(map);
        new GraphWriter(stream, map).Write(root);
    }

    /// <summary>The stream's bytes for the graph rooted at <paramref name="root"/>.</summary>
    /// <exception cref="ArgumentNullException">The root is null.</exception>
    /// <exception cref="NrbfEncodingException">The graph reaches a type that cannot travel.</exception>
    public static byte[] Write(object root, NrbfTypeMap map)
    {
        var buffer = new MemoryStream();
        Write(buffer, root, map);
        return buffer.ToArray();
    }
}
