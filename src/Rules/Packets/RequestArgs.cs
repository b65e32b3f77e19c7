namespace KRVN.Network.Packets;

/// <summary>What a server's packet handler learns besides the packet: the connection, the request and the session.</summary>
public class RequestArgs
{
    /// <summary>The connection the request came on; its type is the server's own.</summary>
    public object? Client;
    public uint RequestId;
    public Session? Session;
}
