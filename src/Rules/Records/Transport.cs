using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Xml.Serialization;
using Korvane.Nrbf;

namespace Q_RVN;

/// <summary>
/// Turns the library's records into bytes or text and back. The binary form is the object stream
/// the world server speaks; only the library's serializable classes and standard values may travel.
/// </summary>
public static class Transport
{
    static readonly NrbfTypeMap Types = NrbfTypeMap.FromAssembly(typeof(Transport).Assembly);

    static readonly JsonSerializerOptions PublicMembers = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>The stream of the graph, or null when it cannot be written, so that nothing empty is ever passed on.</summary>
    public static byte[]? Serialize<T>(T stamp)
    {
        if (stamp is null)
            return null;
        try
        {
            return NrbfWriter.Write(stamp, Types);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The stream's root as a <typeparamref name="T"/>; every failure reaches the caller.</summary>
    public static T Deserialize<T>(byte[] binaryData)
    {
        ArgumentNullException.ThrowIfNull(binaryData);
        return NrbfReader.Read<T>(binaryData, Types);
    }

    /// <summary>False, with the failure in the rules log, when the bytes are not a stream of a <typeparamref name="T"/>.</summary>
    public static bool TryDeserialize<T>(byte[] binaryData, out T? stamp)
    {
        stamp = default;
        ArgumentNullException.ThrowIfNull(binaryData);
        try
        {
            stamp = NrbfReader.Read<T>(binaryData, Types);
            return true;
        }
        catch (Exception failure)
        {
            Logger.Log(failure);
            return false;
        }
    }

    /// <summary>A deep copy; a graph that cannot be written fails here rather than copying nothing.</summary>
    public static T? Clone<T>(T t)
    {
        TryDeserialize<T>(Serialize(t)!, out var copy);
        return copy;
    }

    public static byte[] SerializeAndCompress<T>(T stamp)
    {
        ArgumentNullException.ThrowIfNull(stamp);
        var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            NrbfWriter.Write(gzip, stamp, Types);
        return buffer.ToArray();
    }

    public static bool TryDecompressAndDeserialize<T>(byte[] data, out T? stamp)
    {
        stamp = default;
        try
        {
            using var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
            stamp = NrbfReader.Read<T>(gzip, Types);
            return true;
        }
        catch (Exception e) when (e is NrbfDecodingException or InvalidDataException or IOException)
        {
            return false;
        }
    }

    public static string SerializeJSON<T>(T obj) => JsonSerializer.Serialize(obj, PublicMembers);

    public static T? DeserializeJSON<T>(string str) =>
        JsonSerializer.Deserialize<T>(str, PublicMembers);

    /// <summary>JSON keyed by the members the record has on the wire.</summary>
    public static string SerializeFieldJSON<T>(T obj) =>
        Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(obj, WireMemberJson.Options));

    public static void DeserializeFieldJSON<T>(string json, out T? stamp) =>
        stamp = JsonSerializer.Deserialize<T>(Encoding.UTF8.GetBytes(json), WireMemberJson.Options);

    public static byte[] SerializeXML<T>(T stamp)
    {
        var buffer = new MemoryStream();
        new XmlSerializer(typeof(T)).Serialize(buffer, stamp);
        return buffer.ToArray();
    }

    public static T? DeserializeXML<T>(byte[] binaryData) =>
        (T?)new XmlSerializer(typeof(T)).Deserialize(new MemoryStream(binaryData));

    public static void DeserializeXML<T>(byte[] binaryData, out T? stamp) =>
        stamp = DeserializeXML<T>(binaryData);
}
