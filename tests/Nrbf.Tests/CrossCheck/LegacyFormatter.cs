/*
 * Wraps BinaryFormatter, with a new formatter for each call: Write returns the finished stream as
 * bytes and Read turns such bytes back into an object. Without a binder, the formatter resolves
 * type names itself.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>The legacy formatter as an outside opinion on the wire; tests only.</summary>
public static class LegacyFormatter
{
    public static byte[] Write(object graph, SerializationBinder? binder = null)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(buffer, graph);
        return buffer.ToArray();
    }

    public static object Read(byte[] data, SerializationBinder? binder = null) =>
        new BinaryFormatter { Binder = binder }.Deserialize(new MemoryStream(data));
}
