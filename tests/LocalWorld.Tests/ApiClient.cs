/*
 * Gives tests a signed HTTPS connection to the web API. CallAsync builds the query, signs it
 * together with the JSON body and posts both; LoginAsync uses it for the Login action and stores
 * the returned session id and private key, which later calls put into the query and the signature.
 * Log in first when an action needs a session. IsOk and ErrorCode read the replies.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Hosting;

namespace LocalWorld.Tests;

/// <summary>The web API as the client calls it: a signed form post, trusting only the pinned certificate.</summary>
public sealed class ApiClient : IDisposable
{
    private readonly ClientSettingsFile settings;
    private readonly HttpClient http;

    private readonly TimeProvider clock;
    /// <summary>
    /// Shared by all clients in the process, hence static and raised with Interlocked, so two
    /// clients on the same stopped clock still send different times.
    /// </summary>
    private static long sent;

    public ApiClient(ClientSettingsFile settings, TimeProvider clock)
    {
        this.settings = settings;
        this.clock = clock;
        var pinned = Convert.FromBase64String(settings.TrustedCertificate);
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                    certificate is not null
                    && certificate.GetRawCertData().AsSpan().SequenceEqual(pinned),
            },
        };
        http = new HttpClient(handler)
        {
            BaseAddress = new Uri(settings.WebApiBase),
            Timeout = GameClient.Patience,
        };
    }

    public HttpClient Http => http;

    public ulong SessionId { get; set; }

    public string PrivateKey { get; set; } = "";

    /// <summary>
    /// A given signature or time is sent as it stands, replacing the computed one. A null body is
    /// signed and posted as the text null.
    /// </summary>
    public async Task<JsonNode> CallAsync(
        string action,
        JsonNode? body,
        string? signature = null,
        Dictionary<string, string>? extra = null,
        long? time = null
    )
    {
        // Each request carries its own moment, as a real clock's would differ from one to the next, also
        // between two clients.
        time ??= clock.GetUtcNow().ToFileTime() + Interlocked.Increment(ref sent);
        var query =
            $"?action={action}&version=1.0.0&time={time}&authVersion=Oracle_1_00&sessionID={SessionId}";
        // Extra values are appended before signing, in escaped form, so the signature covers
        // exactly the query that is posted.
        foreach (var (key, value) in extra ?? [])
            query += $"&{key}={Uri.EscapeDataString(value)}";
        var json = body?.ToJsonString() ?? "null";
        signature ??= Convert.ToHexStringLower(
            SHA1.HashData(Encoding.UTF8.GetBytes(query + settings.Salt + PrivateKey + json))
        );
        using var form = new FormUrlEncodedContent(
            new Dictionary<string, string> { ["jsonData"] = json, ["signature"] = signature }
        );
        using var reply = await http.PostAsync("api/api.2.php" + query, form);
        reply.EnsureSuccessStatusCode();
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    public static JsonObject EmailLogin(string email, string password) =>
        new()
        {
            ["invite"] = "",
            ["world"] = 1,
            ["lang"] = "en",
            ["deviceId"] = "test-device",
            ["platform"] = "Linux",
            ["emailLogin"] = new JsonObject
            {
                ["email"] = email,
                ["password"] = password,
                ["name"] = "",
            },
        };

    /// <summary>
    /// A refused login fails the assertion, with the reply as its message, before the session id or
    /// key changes.
    /// </summary>
    public async Task<JsonNode> LoginAsync(string email, string password)
    {
        var reply = await CallAsync("Login", EmailLogin(email, password));
        Assert.True(IsOk(reply), reply.ToJsonString());
        SessionId = reply["sessionId"]!.GetValue<ulong>();
        PrivateKey = reply["privateKey"]!.GetValue<string>();
        return reply;
    }

    /// <summary>
    /// A reply without a status counts as success, while one that is not a JSON object does not.
    /// </summary>
    public static bool IsOk(JsonNode reply) =>
        reply is JsonObject o && o["status"]?.GetValue<string>() != "error";

    /// <summary>
    /// Gives 0 when the reply has no error or the error has no code.
    /// </summary>
    public static int ErrorCode(JsonNode reply) => reply["error"]?["code"]?.GetValue<int>() ?? 0;

    public void Dispose() => http.Dispose();
}
