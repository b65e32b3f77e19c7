using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvane.LocalWorld.Hosting;

/// <summary>What a client needs to play against this world, as the JSON file it reads with --settings.</summary>
public sealed record ClientSettingsFile
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public required string WebApiBase { get; init; }

    public required string Salt { get; init; }

    public required string TlsServerName { get; init; }

    /// <summary>The server certificate, base64 DER.</summary>
    public required string TrustedCertificate { get; init; }

    /// <summary>"127.0.0.1:PORT" of the game endpoint.</summary>
    public required string DefaultWorld { get; init; }

    public required int MaxFrameSize { get; init; }

    /// <summary>Provider name to its client id and the base of this world's stand-in endpoints.</summary>
    public required Dictionary<string, SignInProvider> SignIn { get; init; }

    public required string AdvertisingId { get; init; }

    public required string CommunityLink { get; init; }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, Json);

    public static ClientSettingsFile? Read(string path) =>
        JsonSerializer.Deserialize<ClientSettingsFile>(File.ReadAllBytes(path), Json);
}
