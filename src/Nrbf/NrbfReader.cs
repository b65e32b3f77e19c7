namespace Korvane.Nrbf;

/// <summary>
/// Reads one MS-NRBF stream into objects of allowed types. Objects are created without running
/// constructors; members the stream lacks stay default, members the class lacks are dropped.
/// Every failure, whatever the input, is an <see cref="NrbfDecodingException"/>.
/// </summary>
public static class NrbfReader
{
    /// <summary>The stream's root object, which must be a <typeparamref name="T"/>.</summary>
    /// <exception cref="NrbfDecodingException">The bytes are not an acceptable stream, or the root is not a T.</exception>
    public static T Read<T>(ReadOnlySpan<byte> data, NrbfTypeMap map, NrbfLimits? limits = null) =>
        Cast<T>(Read(data, map, limits));

    /// <summary>The root object read from the rest of the stream, which must be a <typeparamref name="T"/>.</summary>
    /// <exception cref="NrbfDecodingException">The bytes are not an acceptable stream, or the root is not a T.</exception>
    public static T Read<T>(Stream stream, NrbfTypeMap map, NrbfLimits? limits = null) =>
        Cast<T>(Read(stream, map, limits));

    /// <summary>The stream's root object, which must be a <typeparamref name="T"/>; the array is read where it lies.</summary>
    /// <exception cref="NrbfDecodingException">The bytes are not an acceptable stream, or the root is not a T.</exception>
    public static T Read<T>(byte[] data, NrbfTypeMap map, NrbfLimits? limits = null) =>
        Cast<T>(Read(data, map, limits));

    /// <summary>The stream's root object.</summary>
    /// <exception cref="NrbfDecodingException">The bytes are not an acceptable stream.</exception>
    public static object Read(ReadOnlySpan<byte> data, NrbfTypeMap map, NrbfLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(map);
        limits ??= NrbfLimits.Default;
        CheckLength(data.Length, limits);
        return GraphReader.Read(data.ToArray(), data.Length, map, limits);
    }

    /// <summary>The stream's root object, read from the array without copying it.</summary>
    /// <exception cref="NrbfDecodingException">The bytes are not an acceptable stream.</exception>
    public static object Read(byte[] data, NrbfTypeMap map, NrbfLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(map);
        limits ??= NrbfLimits.Default;
        CheckLength(data.Length, limits);
        return GraphReader.Read(data, data.Length, map, limits);
    }

    /// <summary>The root object read from the rest of the stream.</summary>
    /// <exception cref="NrbfDecodingException">The bytes are not an acceptable stream.</exception>
    public static object Read(Stream stream, NrbfTypeMap map, NrbfLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(map);
        limits ??= NrbfLimits.Default;
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            CheckLength(buffer.Length + read, limits);
            buffer.Write(chunk, 0, read);
        }
        return GraphReader.Read(buffer.GetBuffer(), (int)buffer.Length, map, limits);
    }

    private static void CheckLength(long length, NrbfLimits limits)
    {
        if (length > limits.MaxInputBytes)
            throw new NrbfDecodingException(
                $"The stream is longer than {limits.MaxInputBytes} bytes."
            );
    }

    private static T Cast<T>(object root) =>
        root is T value
            ? value
            : throw new NrbfDecodingException(
                $"The stream's root is a {root.GetType()}, not a {typeof(T)}."
            );
}
