using System.Formats.Nrbf;
using System.Text;

namespace NetLib;

/// <summary>
/// The binary object format as the transport itself uses it: a stream whose root is one string.
/// Object graphs of the game's records are read and written by the rules library.
/// </summary>
public static class Transport
{
    private const byte SerializedStreamHeader = 0;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;

    /// <summary>The bytes of a stream whose root is the value; only strings are supported here.</summary>
    public static byte[] Serialize<T>(T value)
    {
        if (value is not string text)
        {
            throw new NotSupportedException(
                $"The transport writes string roots only, not {typeof(T).Name}."
            );
        }
        using var buffer = new MemoryStream(text.Length + 32);
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(SerializedStreamHeader);
            writer.Write(1); // root id
            writer.Write(-1); // header id
            writer.Write(1); // major version
            writer.Write(0); // minor version
            writer.Write(BinaryObjectString);
            writer.Write(1); // object id
            writer.Write(text); // 7-bit length prefix, then UTF-8
            writer.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    /// <summary>The root of the stream when it is a <typeparamref name="T"/>; otherwise null, and the reason is logged.</summary>
    public static T? Deserialize<T>(byte[] bytes)
        where T : class
    {
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            Logger.Log("Deserialize: not a binary object stream");
            return null;
        }
        try
        {
            using var input = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(input, leaveOpen: false);
            if (root is PrimitiveTypeRecord primitive && primitive.Value is T value)
            {
                return value;
            }
            Logger.Log("Deserialize: the root is not a " + typeof(T).Name);
            return null;
        }
        catch (Exception e)
        {
            Logger.Log("Deserialize: " + e.Message);
            return null;
        }
    }
}
