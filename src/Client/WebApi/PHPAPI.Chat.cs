using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Routines;

namespace Korvane.WebApi;

public static partial class PHPAPI
{
    /// <summary>
    /// Actions the server holds open for news. Their connection drops whenever the world goes away, which is no
    /// fault of the client: the poll asks again a second later, so the loss is only a warning.
    /// </summary>
    private static readonly HashSet<string> HeldPolls = ["GetChats"];

    /// <summary>
    /// One chat action: its arguments travel in the body alone, and it never shows the busy overlay, since the
    /// chat talks to the server all the time in the background.
    /// </summary>
    public static Routine ChatCall(
        string action,
        JsonObject body,
        Action<JsonElement>? onSuccess,
        Action<APIError>? onFail
    ) => APICall(action, null, body, onSuccess, onFail, silent: true);

    /// <summary>A body of text pairs: every value a JSON string, numbers written in decimal.</summary>
    public static JsonObject TextPairs(params (string Key, string Value)[] pairs)
    {
        var body = new JsonObject();
        foreach (var (key, value) in pairs)
            body[key] = value;
        return body;
    }
}
