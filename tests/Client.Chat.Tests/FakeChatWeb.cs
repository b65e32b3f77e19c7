using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Chat;
using Korvane.WebApi;

namespace Korvane.ChatTests;

/// <summary>The chat's web API as a test answers it: each request is kept, and answered by <see cref="Answer"/>.</summary>
public sealed class FakeChatWeb : IDisposable
{
    private readonly Action<
        string,
        JsonObject,
        Action<JsonElement>?,
        Action<PHPAPI.APIError>?
    > before = ChatManager.Web;

    public FakeChatWeb() =>
        ChatManager.Web = (action, body, ok, fail) =>
        {
            Requests.Add((action, body));
            if (Answer(action, body) is { } reply)
                ok?.Invoke(JsonDocument.Parse(reply).RootElement.Clone());
            else
                fail?.Invoke(new PHPAPI.APIError(1, "api.error"));
        };

    public List<(string Action, JsonObject Body)> Requests { get; } = new();

    /// <summary>The reply's JSON text, or null for a failure.</summary>
    public Func<string, JsonObject, string?> Answer { get; set; } = (_, _) => "[]";

    public void Dispose() => ChatManager.Web = before;
}
