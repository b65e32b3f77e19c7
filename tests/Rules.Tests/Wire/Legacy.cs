/*
 * Runs object graphs through BinaryFormatter in memory, in either direction; Read returns a plain
 * object, so the caller checks the concrete type, and a formatter exception reaches the caller
 * unchanged.
 */
#pragma warning disable RS0030, SYSLIB0011 // the framework's own formatter, as a second opinion only
using System.Runtime.Serialization.Formatters.Binary;

namespace Korvane.Rules.Tests.Wire;

/// <summary>The framework's legacy formatter, used to check our streams both ways.</summary>
static class Legacy
{
    public static byte[] Write(object graph)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }

    public static object Read(byte[] stream) =>
        new BinaryFormatter().Deserialize(new MemoryStream(stream));
}
