namespace NetLib;

public sealed record ClientSettings : TransportSettings
{
    /// <summary>The name that the server's certificate must carry.</summary>
    public required string ServerName { get; init; }

    public ServerTrust Trust { get; init; } = ServerTrust.SystemRoots;
}
