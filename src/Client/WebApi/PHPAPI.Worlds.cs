using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.WebApi;

public static partial class PHPAPI
{
    public const string CacheWorldsKey = "cache_worlds";

    private static readonly List<Server> OwnWorlds = [];
    private static Task<WebApiReply>? _worldsAhead;

    /// <summary>The world list the log-in screen shows: the network manager's, once it is wired in.</summary>
    public static List<Server> Worlds => ClientHost.Services.Network?.serverList ?? OwnWorlds;

    /// <summary>
    /// Asks for the world list and puts it in place of the one held. When that fails and no failure callback is
    /// given, the cached (or built-in) list takes its place instead.
    /// </summary>
    public static Routine GetWorlds(Action? onSuccess, Action<APIError>? onFail)
    {
        Action<APIError> failed = error =>
        {
            if (onFail is not null)
                onFail(error);
            else
                Replace(GetWorldsFromCache());
        };
        return APICall(
            "GetWorlds",
            null,
            null,
            Expecting(
                JsonValueKind.Array,
                "GetWorlds",
                reply =>
                {
                    var worlds = new List<Server>();
                    // An entry that is not an object describes no world.
                    foreach (var w in reply.EnumerateArray())
                        if (w.ValueKind == JsonValueKind.Object)
                            worlds.Add(FromReply(w));
                    Replace(worlds);
                    SaveWorlds();
                    onSuccess?.Invoke();
                },
                failed
            ),
            failed,
            silent: true
        );
    }

    /// <summary>
    /// Sends the world list's request now, before any screen asks: the next "GetWorlds" call takes its answer rather
    /// than sending another, so the log-in screen does not wait for the web API's first answer.
    /// </summary>
    public static void AskWorldsAhead() =>
        _worldsAhead = Send("GetWorlds", null, null, CancellationToken.None);

    private static Task<WebApiReply>? TakeAhead(
        string action,
        IReadOnlyList<KeyValuePair<string, string>>? parameters,
        JsonNode? post
    )
    {
        if (action != "GetWorlds" || parameters is not null || post is not null)
            return null;
        var sent = _worldsAhead;
        _worldsAhead = null;
        return sent;
    }

    public static void SaveWorlds()
    {
        var list = new JsonArray();
        foreach (var w in Worlds)
            list.Add(
                new JsonObject
                {
                    ["Id"] = w.Id,
                    ["Name_en"] = w.Name_en,
                    ["Name_ru"] = w.Name_ru,
                    ["url"] = w.url,
                    ["webSocketUrl"] = w.webSocketUrl,
                    ["port"] = w.port,
                    ["XSize"] = w.XSize,
                    ["YSize"] = w.YSize,
                    ["lang"] = w.lang,
                }
            );
        var preferences = ClientHost.Services.Preferences;
        preferences.SetString(CacheWorldsKey, list.ToJsonString());
        preferences.Save();
    }

    /// <summary>The cached list, or the built-in two worlds when there is none or it cannot be read.</summary>
    public static List<Server> GetWorldsFromCache()
    {
        var preferences = ClientHost.Services.Preferences;
        if (preferences.Has(CacheWorldsKey))
            try
            {
                using var cache = JsonDocument.Parse(preferences.GetString(CacheWorldsKey));
                var worlds = new List<Server>();
                foreach (var w in cache.RootElement.EnumerateArray())
                    worlds.Add(FromCache(w));
                return worlds;
            }
            catch (Exception e)
                when (e is JsonException or InvalidOperationException or FormatException)
            {
                ClientHost.Log.Warning(
                    "The cached world list cannot be read; the built-in one is used"
                );
            }
        var endpoint = ClientHost.Services.Settings.DefaultWorld;
        return
        [
            World(8, "1-RU Meridian", endpoint, "ru"),
            World(7, "1-EN Horizon", endpoint, "en"),
        ];
    }

    private static void Replace(List<Server> worlds)
    {
        var list = Worlds;
        list.Clear();
        list.AddRange(worlds);
    }

    private static Server World(int id, string name, string url, string lang) =>
        new()
        {
            Id = id,
            Name_en = name,
            Name_ru = name,
            url = url,
            webSocketUrl = "",
            port = 0,
            XSize = 1000,
            YSize = 1000,
            lang = lang,
        };

    private static Server FromReply(JsonElement w)
    {
        var name = TextOf(w, "name");
        return new Server
        {
            Id = Int(w, "id"),
            url = TextOf(w, "url"),
            webSocketUrl = TextOf(w, "websocketUrl"),
            Name_en = name,
            Name_ru = name,
            XSize = Int(w, "xSize"),
            YSize = Int(w, "ySize"),
            port = 0,
            lang = TextOf(w, "lang")?.ToLowerInvariant(),
        };
    }

    private static Server FromCache(JsonElement w) =>
        new()
        {
            Id = Int(w, "Id"),
            Name_en = TextOf(w, "Name_en"),
            Name_ru = TextOf(w, "Name_ru"),
            url = TextOf(w, "url"),
            webSocketUrl = TextOf(w, "webSocketUrl"),
            port = Int(w, "port"),
            XSize = Int(w, "XSize"),
            YSize = Int(w, "YSize"),
            lang = TextOf(w, "lang"),
        };

    private static int Int(JsonElement obj, string name) => IntOf(obj, name);
}
