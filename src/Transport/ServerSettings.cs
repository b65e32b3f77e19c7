using System.Security.Cryptography.X509Certificates;

namespace NetLib;

public sealed record ServerSettings : TransportSettings
{
    /// <summary>The server's certificate, with its private key.</summary>
    public required X509Certificate2 Certificate { get; init; }
}
