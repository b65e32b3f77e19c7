using System.Globalization;
using System.Text.Json.Nodes;
using Korvane.Shell;

namespace Korvane.WebApi;

/// <summary>Reports milestones for a launcher; only when a launcher client id is configured, which by default it is not.</summary>
public static class LauncherEvent
{
    public static string clientId { get; set; } = "";

    public static bool initialized { get; set; }

    public static string deviceId => ClientHost.Services.DeviceId;

    public static string gameVersion => ClientHost.Services.Version;

    public static string systemLanguage => CultureInfo.InstalledUICulture.TwoLetterISOLanguageName;

    public static void Init() { }

    public static void SendEvent(string name)
    {
        if (clientId.Length == 0 || !initialized)
            return;
        PHPAPI.APICall("ReportLaucherEvent", null, ReportPost(name), _ => { }, null, silent: true);
    }

    /// <summary>The report body; an unknown user or world is left out.</summary>
    public static JsonObject ReportPost(string name)
    {
        var body = new JsonObject
        {
            ["client_id"] = clientId,
            ["device_id"] = deviceId,
            ["action"] = name,
            ["version"] = gameVersion,
            ["system_lang"] = systemLanguage,
        };
        if (PHPAPI.userId != 0)
            body["user_id"] = PHPAPI.userId.ToString(CultureInfo.InvariantCulture);
        if (ClientHost.Services.Network?.CurrentServerId is { } world)
            body["world_id"] = world.ToString(CultureInfo.InvariantCulture);
        return body;
    }
}
