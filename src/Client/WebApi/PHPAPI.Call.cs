using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Shell;

namespace Korvane.WebApi;

public static partial class PHPAPI
{
    private static readonly JsonDocumentOptions ReplyOptions = new() { MaxDepth = 10 };

    /// <summary>
    /// Runs one action. The call belongs to the current scene: when the scene goes first, it is abandoned, the busy
    /// overlay is left and no callback runs.
    /// </summary>
    public static Routine APICall(
        string action,
        IReadOnlyList<KeyValuePair<string, string>>? parameters,
        JsonNode? post,
        Action<JsonElement>? onSuccess,
        Action<APIError>? onFail,
        bool silent
    ) => SceneHost().StartRoutine(DoApiCall(action, parameters, post, onSuccess, onFail, silent));

    /// <summary>The query of an action, from its leading "?", values percent-encoded.</summary>
    public static string BuildQuery(
        string action,
        IReadOnlyList<KeyValuePair<string, string>>? parameters
    )
    {
        var query = new StringBuilder();
        query.Append("?action=").Append(Uri.EscapeDataString(action));
        query.Append("&version=").Append(Uri.EscapeDataString(ClientHost.Services.Version));
        query
            .Append("&time=")
            .Append(
                ClientHost.Time.GetUtcNow().ToFileTime().ToString(CultureInfo.InvariantCulture)
            );
        query.Append("&authVersion=").Append(authVersion.ToString());
        query.Append("&sessionID=").Append(sessionId.ToString(CultureInfo.InvariantCulture));
        if (parameters is not null)
            foreach (var (key, value) in parameters)
                query.Append('&').Append(key).Append('=').Append(Uri.EscapeDataString(value));
        return query.ToString();
    }

    public static string Sign(string query, string body) =>
        Hash(query + API_SALT + privateKey + body);

    private static IEnumerator<Wait?> DoApiCall(
        string action,
        IReadOnlyList<KeyValuePair<string, string>>? parameters,
        JsonNode? post,
        Action<JsonElement>? onSuccess,
        Action<APIError>? onFail,
        bool silent
    )
    {
        if (!silent)
            WaitLayer.Enter();
        using var cancel = new CancellationTokenSource();
        try
        {
            var exchange =
                TakeAhead(action, parameters, post) ?? Send(action, parameters, post, cancel.Token);
            yield return Wait.Until(() => exchange.IsCompleted);
            var reply = exchange.GetAwaiter().GetResult();
            Judge(action, reply, onSuccess, onFail);
        }
        finally
        {
            cancel.Cancel();
            if (!silent)
                WaitLayer.Leave();
        }
    }

    /// <summary>Signs the action and starts its exchange on a worker.</summary>
    private static Task<WebApiReply> Send(
        string action,
        IReadOnlyList<KeyValuePair<string, string>>? parameters,
        JsonNode? post,
        CancellationToken cancel
    )
    {
        var query = BuildQuery(action, parameters);
        var body = post?.ToJsonString() ?? "null";
        var form = new FormUrlEncodedContent([
            new("jsonData", body),
            new("signature", Sign(query, body)),
        ]);
        var address = new Uri(BASE_URL + API_URL + query);
        var limit = Settings.MaxReplySize;
        return Task.Run(() => Exchange(address, form, parse: true, limit, cancel));
    }

    private static void Judge(
        string action,
        WebApiReply reply,
        Action<JsonElement>? onSuccess,
        Action<APIError>? onFail
    )
    {
        var log = ClientHost.Log;
        if (reply.Oversized)
            log.Error(
                $"Web API action {action} answered with more than {Settings.MaxReplySize} bytes; the reply is refused"
            );
        if (reply.TransportFailed)
        {
            if (onFail is null)
                return;
            if (!reply.Oversized && HeldPolls.Contains(action))
                log.Warning($"Web API action {action} failed to reach the server");
            else if (!reply.Oversized)
                log.Error($"Web API action {action} failed to reach the server");
            onFail(new APIError(1, "api.error"));
            return;
        }
        if (reply.Document is not { } document)
            // The text may hold the session's key; its length is enough to see what went wrong.
            log.Error(
                $"Web API action {action} answered with {reply.Text.Length} characters that are not JSON"
            );
        else if (!IsError(document))
        {
            onSuccess?.Invoke(document);
            return;
        }
        Fail(action, ReadError(reply.Document), onFail);
    }

    /// <summary>A failure reported by the server: to the failure callback when there is one, else to a toast.</summary>
    private static void Fail(string action, APIError error, Action<APIError>? onFail)
    {
        ClientHost.Log.Error($"Web API action {action} failed: {error.code} {error.message}");
        if (onFail is not null)
            onFail(error);
        else
            ClientHost.Services.Toast?.Invoke(error.message);
    }

    /// <summary>
    /// Lets through only a reply of the kind that an action reads; any other is a failure, as a reply that is not
    /// JSON, so that every reply still ends in one callback.
    /// </summary>
    private static Action<JsonElement> Expecting(
        JsonValueKind kind,
        string action,
        Action<JsonElement> onSuccess,
        Action<APIError>? onFail
    ) =>
        reply =>
        {
            if (reply.ValueKind == kind)
            {
                onSuccess(reply);
                return;
            }
            ClientHost.Log.Error(
                $"Web API action {action} answered with a JSON {reply.ValueKind} where an {kind} was due"
            );
            Fail(action, ReadError(null), onFail);
        };

    private static bool IsError(JsonElement document) =>
        document.ValueKind == JsonValueKind.Object
        && document.TryGetProperty("status", out var status)
        && status.ValueKind == JsonValueKind.String
        && status.GetString() == "error";

    private static APIError ReadError(JsonElement? reply)
    {
        if (reply is not { ValueKind: JsonValueKind.Object } document)
            return new APIError(0, "no error message");
        if (
            document.TryGetProperty("error", out var inner)
            && inner.ValueKind == JsonValueKind.Object
        )
            return new APIError(
                IntOf(inner, "code"),
                DecodeUTF8(TextOf(inner, "message") ?? "no error message")
            );
        var message =
            TextOf(document, "error_message") ?? TextOf(document, "message") ?? "no error message";
        return new APIError(IntOf(document, "error_code"), DecodeUTF8(message));
    }

    private static string? TextOf(JsonElement obj, string name) =>
        obj.ValueKind == JsonValueKind.Object
        && obj.TryGetProperty(name, out var v)
        && v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : null;

    private static int IntOf(JsonElement obj, string name)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v))
            return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n))
            return n;
        return
            v.ValueKind == JsonValueKind.String
            && int.TryParse(
                v.GetString(),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out n
            )
            ? n
            : 0;
    }

    /// <summary>
    /// Runs on a worker: sends, reads the reply up to <paramref name="limit"/> bytes and, when asked, parses it. It
    /// touches nothing else.
    /// </summary>
    private static async Task<WebApiReply> Exchange(
        Uri address,
        HttpContent? content,
        bool parse,
        int limit,
        CancellationToken cancel
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
        return await Exchange(request, parse, limit, cancel).ConfigureAwait(false);
    }

    private static async Task<WebApiReply> Exchange(
        HttpRequestMessage request,
        bool parse,
        int limit,
        CancellationToken cancel
    )
    {
        try
        {
            using var response = await Http.SendAsync(
                    request,
                    HttpCompletionOption.ResponseHeadersRead,
                    cancel
                )
                .ConfigureAwait(false);
            var text = await ReplyText
                .ReadAsync(response.Content, limit, cancel)
                .ConfigureAwait(false);
            if (text is null)
                return WebApiReply.TooLarge();
            if (!response.IsSuccessStatusCode)
                return WebApiReply.Failed(text);
            if (!parse)
                return WebApiReply.Received(text);
            try
            {
                using var document = JsonDocument.Parse(text, ReplyOptions);
                return WebApiReply.Received(text, document.RootElement.Clone());
            }
            catch (JsonException)
            {
                return WebApiReply.Received(text);
            }
        }
        catch (Exception e)
            when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return WebApiReply.Failed();
        }
    }

    private static Component SceneHost()
    {
        var runtime = ClientHost.Runtime;
        if (runtime.Scenes.Active is not { } scene)
            return PersistentHost.Get();
        return scene.Root.Get<WebApiHost>() ?? scene.Root.AddComponent(new WebApiHost());
    }
}
