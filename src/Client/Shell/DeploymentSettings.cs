using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace Korvane.Shell;

/// <summary>
/// The deployment's values, read from the settings file named by <c>--settings</c>. Only the reply limit has a
/// built-in default: any other value missing, or any value bad, stops the start with a message that names it.
/// </summary>
public sealed record DeploymentSettings
{
    public const int DefaultMaxReplySize = 16 * 1024 * 1024;

    public required Uri WebApiBase { get; init; }
    public required string Salt { get; init; }
    public required string TlsServerName { get; init; }
    public required X509Certificate2 TrustedCertificate { get; init; }
    public required string DefaultWorld { get; init; }
    public required int MaxFrameSize { get; init; }

    /// <summary>The largest web API reply, in bytes; a larger one is refused before it is read whole.</summary>
    public int MaxReplySize { get; init; } = DefaultMaxReplySize;

    public required IReadOnlyDictionary<string, string> SignIn { get; init; }
    public required string AdvertisingId { get; init; }
    public required Uri CommunityLink { get; init; }

    /// <summary>Each sign-in provider's endpoint base, where the deployment names one.</summary>
    public IReadOnlyDictionary<string, Uri> SignInEndpoints { get; init; } =
        new Dictionary<string, Uri>();

    public static DeploymentSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"The settings file {path} cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    public static DeploymentSettings Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new SettingsException($"The settings file {source} is not JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"The settings file {source} must hold one object.");
            var reader = new SettingsReader(root, source);
            var webApiBase = reader.HttpsAddress("webApiBase");
            if (!webApiBase.AbsoluteUri.EndsWith('/'))
                throw reader.Bad("webApiBase", "must end with \"/\"");
            return new DeploymentSettings
            {
                WebApiBase = webApiBase,
                Salt = reader.Text("salt"),
                TlsServerName = reader.Text("tlsServerName"),
                TrustedCertificate = reader.Certificate("trustedCertificate"),
                DefaultWorld = reader.Endpoint("defaultWorld"),
                MaxFrameSize = reader.PositiveInt("maxFrameSize"),
                MaxReplySize = reader.PositiveInt("maxReplySize", DefaultMaxReplySize),
                SignIn = reader.ClientIdMap("signIn"),
                SignInEndpoints = reader.EndpointMap("signIn"),
                AdvertisingId = reader.Text("advertisingId", allowEmpty: true),
                CommunityLink = reader.HttpsAddress("communityLink"),
            };
        }
    }
}
