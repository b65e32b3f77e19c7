/*
 * Checks and converts the values of one JSON object on request, each method taking the key it
 * should read. A bad value ends in a SettingsException built by Bad, which names the key and the
 * source, so callers needn't handle JSON errors for single values. The root must be a JSON object,
 * because TryGetProperty throws on other kinds, and its JsonDocument must stay undisposed while
 * the reader is in use.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace Korvane.Shell;

/// <summary>Reads one typed value after another from the settings object, naming the key of any bad one.</summary>
internal sealed class SettingsReader(JsonElement root, string source)
{
    public SettingsException Bad(string key, string problem) =>
        new($"The setting \"{key}\" in {source} {problem}.");

    /// <summary>
    /// A JSON null counts as a wrong kind, not as missing. Text made of spaces alone is refused
    /// unless allowEmpty is set, and accepted text is returned untrimmed.
    /// </summary>
    public string Text(string key, bool allowEmpty = false)
    {
        if (!root.TryGetProperty(key, out var value))
            throw Bad(key, "is missing");
        if (value.ValueKind != JsonValueKind.String)
            throw Bad(key, "must be a text");
        var text = value.GetString()!;
        if (!allowEmpty && text.Trim().Length == 0)
            throw Bad(key, "is empty");
        return text;
    }

    /// <summary>
    /// The fallback covers a missing key alone and isn't checked itself; a value that is present
    /// but bad still throws. So 0, -3, 1.5, 3000000000 and a quoted "5" are refused whatever the
    /// fallback.
    /// </summary>
    public int PositiveInt(string key, int? fallback = null)
    {
        if (!root.TryGetProperty(key, out var value))
            return fallback ?? throw Bad(key, "is missing");
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n) || n <= 0)
            throw Bad(key, "must be a whole number above 0");
        return n;
    }

    public Uri HttpsAddress(string key)
    {
        var text = Text(key);
        // Uri gives the scheme in lower case, so the plain comparison also accepts one written in
        // capitals.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw Bad(key, "must be an https:// address");
        return uri;
    }

    public string Endpoint(string key)
    {
        var text = Text(key);
        // Splits at the last colon, so a host that holds colons itself, such as a bracketed IPv6
        // one, keeps them. "host:443" passes with the colon at 4; ":443" has no host and
        // "host:70000" is out of range.
        var colon = text.LastIndexOf(':');
        if (
            colon <= 0
            || !int.TryParse(text.AsSpan(colon + 1), out var port)
            || port is < 1 or > 65535
        )
            throw Bad(key, "must be a host and a port, as host:port");
        return text;
    }

    public X509Certificate2 Certificate(string key)
    {
        var text = Text(key);
        try
        {
            // The caller owns the certificate and disposes it. Bad base64 raises FormatException
            // and bad certificate bytes raise CryptographicException; both become the same
            // settings error.
            return X509CertificateLoader.LoadCertificate(Convert.FromBase64String(text));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw Bad(key, "must be a certificate in base64 DER");
        }
    }

    public IReadOnlyDictionary<string, string> TextMap(string key)
    {
        if (!root.TryGetProperty(key, out var value))
            throw Bad(key, "is missing");
        if (value.ValueKind != JsonValueKind.Object)
            throw Bad(key, "must be an object of texts");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw Bad($"{key}.{entry.Name}", "must be a text");
            // Names are case-sensitive, and a name that occurs twice keeps its last value.
            map[entry.Name] = entry.Value.GetString()!;
        }
        return map;
    }

    /// <summary>
    /// Sign-in client ids by provider: each entry is the id itself, or an object that carries it as "clientId"
    /// beside the provider's endpoint.
    /// </summary>
    /// <summary>Each entry's https "endpoint" base, where it names one.</summary>
    public IReadOnlyDictionary<string, Uri> EndpointMap(string key)
    {
        var map = new Dictionary<string, Uri>(StringComparer.Ordinal);
        if (!root.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Object)
            return map;
        foreach (var entry in value.EnumerateObject())
        {
            if (
                entry.Value.ValueKind != JsonValueKind.Object
                || !entry.Value.TryGetProperty("endpoint", out var endpoint)
            )
                continue;
            // The closing slash matters when a relative path is joined to the base: "token" joined
            // to a base ending in "v1" replaces "v1", but joined to "v1/" it follows it.
            if (
                endpoint.ValueKind != JsonValueKind.String
                || !Uri.TryCreate(endpoint.GetString(), UriKind.Absolute, out var uri)
                || uri.Scheme != Uri.UriSchemeHttps
                || !uri.AbsoluteUri.EndsWith('/')
            )
                throw Bad(
                    $"{key}.{entry.Name}.endpoint",
                    "must be an https:// address ending in \"/\""
                );
            map[entry.Name] = uri;
        }
        return map;
    }

    public IReadOnlyDictionary<string, string> ClientIdMap(string key)
    {
        if (!root.TryGetProperty(key, out var value))
            throw Bad(key, "is missing");
        if (value.ValueKind != JsonValueKind.Object)
            throw Bad(key, "must be an object of texts");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            var id = entry.Value;
            // On success the out argument replaces the object with its inner value, so the text
            // check below serves both forms: "abc" and {"clientId": "abc"} both give "abc".
            if (id.ValueKind == JsonValueKind.Object && !id.TryGetProperty("clientId", out id))
                throw Bad($"{key}.{entry.Name}", "must name its clientId");
            if (id.ValueKind != JsonValueKind.String)
                throw Bad($"{key}.{entry.Name}", "must be a text");
            map[entry.Name] = id.GetString()!;
        }
        return map;
    }
}
