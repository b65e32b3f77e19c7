using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Network.Modules;
using Korvane.Shell;

namespace Korvane.WebApi;

public static partial class PHPAPI
{
    /// <summary>
    /// Asks for a new password to be mailed; <paramref name="answered"/> gets whether it was sent and, when not, the
    /// failure's code (1 when the server could not be reached).
    /// </summary>
    public static void Forgot(string email, Action<bool, int>? answered = null) =>
        APICall(
            "ForgotPassword",
            null,
            new JsonObject { ["email"] = email },
            _ =>
            {
                ClientHost.Log.Info("Password reminder sent");
                Network.Events.EventDispatcher.NetworkEvents.Publish(
                    new Network.Events.Forgot(true)
                );
                answered?.Invoke(true, 0);
            },
            error =>
            {
                ClientHost.Log.Error(error.message);
                Network.Events.EventDispatcher.NetworkEvents.Publish(
                    new Network.Events.Forgot(false)
                );
                answered?.Invoke(false, error.code);
            },
            silent: true
        );

    /// <summary>Registers an account; no session is opened.</summary>
    public static void RegisterByEmail(
        string email,
        string password,
        string name,
        Action? onSuccess,
        Action<int>? onFail
    ) =>
        APICall(
            "Register",
            null,
            new JsonObject
            {
                ["email"] = email,
                ["password"] = password,
                ["username"] = name,
                ["lang"] = Services.Language,
                ["platform"] = Services.PlatformName,
                ["device_id"] = Services.DeviceId,
            },
            _ => onSuccess?.Invoke(),
            error => onFail?.Invoke(error.code),
            silent: true
        );

    /// <summary>An e-mail, guest or stored-session log-in; the provider names which.</summary>
    public static void Login(
        string provider,
        string? email,
        string? password,
        string? name,
        string? invite,
        string? sessionToken,
        int guestUserId,
        bool isGuest,
        Action? onSuccess,
        Action<int>? onFail
    )
    {
        var body = new JsonObject
        {
            ["invite"] = invite,
            ["world"] = CurrentWorld,
            ["lang"] = Services.Language,
            ["deviceId"] = Services.DeviceId,
            ["platform"] = Services.PlatformName,
        };
        if (!string.IsNullOrEmpty(sessionToken))
            body["sessionToken"] = sessionToken;
        if (isGuest)
        {
            body["guestUserId"] = guestUserId;
            body["isGuest"] = true;
        }
        else
            body["emailLogin"] = new JsonObject
            {
                ["email"] = email,
                ["password"] = password,
                ["name"] = name,
            };
        Action<APIError> failed = error =>
        {
            ClientHost.Log.Error(error.code + " " + error.message);
            onFail?.Invoke(error.code);
        };
        APICall(
            "Login",
            null,
            body,
            Expecting(
                JsonValueKind.Object,
                "Login",
                reply =>
                {
                    var sessionTokenGot = OpenSession(reply);
                    var guestId = TextOf(reply, "guestId") ?? "";
                    ClientHost.Log.Info("Logged in as " + TextOf(reply, "email"));
                    AuthenticationModule.SetAuthCredetialsInStore(
                        provider,
                        userId,
                        userId,
                        guestId,
                        email,
                        password
                    );
                    var first = JSONExt.JSONExt.OptValue(reply, "isFirstLogin", false);
                    AuthenticationModule.SetLastWorldAndProviderLogin(CurrentWorldText, provider);
                    AuthenticationModule.SetLastSessionToken(sessionTokenGot, userId);
                    Finish(AuthenticationModule.LoggedIn.Provider.email, first, onSuccess);
                },
                failed
            ),
            failed,
            silent: true
        );
    }

    /// <summary>A log-in with a sign-in provider's token.</summary>
    public static void LoginSocial(
        string sn,
        string token,
        string? invite,
        Action? onSuccess,
        Action<string>? onFail
    )
    {
        Action<APIError> failed = error =>
        {
            ClientHost.Log.Error(error.message);
            onFail?.Invoke(error.message);
        };
        APICall(
            "Login",
            null,
            new JsonObject
            {
                [sn + "Token"] = token,
                ["invite"] = invite,
                ["world"] = CurrentWorld,
                ["deviceId"] = Services.DeviceId,
                ["lang"] = Services.Language,
                ["platform"] = Services.PlatformName,
            },
            Expecting(
                JsonValueKind.Object,
                "Login",
                reply =>
                {
                    var sessionTokenGot = OpenSession(reply);
                    ClientHost.Log.Info(
                        "Logged in as " + TextOf(reply, "email") + " " + TextOf(reply, "name")
                    );
                    var first = JSONExt.JSONExt.OptValue(reply, "isFirstLogin", false);
                    AuthenticationModule.SetLastWorldAndProviderLogin(CurrentWorldText, sn);
                    AuthenticationModule.SetLastSessionToken(sessionTokenGot, userId);
                    Finish(AuthenticationModule.LoggedIn.ProviderOf(sn), first, onSuccess);
                },
                failed
            ),
            failed,
            silent: true
        );
    }

    public static void RefreshPushToken(string token) =>
        APICall(
            "FCMRefreshToken",
            null,
            new JsonObject { ["fcmToken"] = token },
            _ => ClientHost.Log.Info("Push token refreshed"),
            error => ClientHost.Log.Error("Push token refresh failed: " + error.message),
            silent: true
        );

    private static ClientServices Services => ClientHost.Services;

    private static int CurrentWorld => Services.Network?.CurrentServerId ?? 0;

    internal static string? CurrentWorldText =>
        Services.Network?.CurrentServerId?.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes the session from a log-in reply and returns its session token.</summary>
    private static string OpenSession(JsonElement reply)
    {
        sessionId = reply.TryGetProperty("sessionId", out var id) ? ULongOf(id) : 0;
        privateKey = TextOf(reply, "privateKey") ?? "";
        userId = IntOf(reply, "userId");
        return TextOf(reply, "sessionToken") ?? "";
    }

    private static ulong ULongOf(JsonElement v) =>
        v.ValueKind switch
        {
            JsonValueKind.Number when v.TryGetUInt64(out var n) => n,
            JsonValueKind.String
                when ulong.TryParse(
                    v.GetString(),
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out var n
                ) => n,
            _ => 0,
        };

    private static void Finish(
        AuthenticationModule.LoggedIn.Provider provider,
        bool first,
        Action? onSuccess
    )
    {
        Network.Events.EventDispatcher.GameEvents.Publish(
            new AuthenticationModule.LoggedIn(provider, first)
        );
        RaiseLogged();
        onSuccess?.Invoke();
    }
}
