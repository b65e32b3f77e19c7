using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Shell;
using Korvane.WebApi;

namespace Korvane.Accounts;

/// <summary>
/// The sign-in service of a scene on a desktop: each provider at the deployment's stand-in endpoint, under the
/// player's name, and the browser sign-in polled through the web API.
/// </summary>
public static class SocialSignInSetup
{
    public static Element Create(ClientServices services)
    {
        var endpoints = services.Settings.SignInEndpoints;
        // A provider without an endpoint still gets a client, whose sign-ins then fail with a
        // message. The name is looked up at each sign-in, so a user loaded after this point still
        // counts.
        IProviderClient Client(string provider) =>
            new StandInProviderClient(
                provider,
                endpoints.GetValueOrDefault(provider),
                () => NetworkManager.User?.Avatar?.Name ?? "player"
            );
        var browser = new BrowserSignIn(Poll, services.Runtime.Platform.OpenLink, services.Log);
        // Without both an endpoint and a client id for "apple" this is null, and LoginApple only
        // shows a toast. "authorize" replaces what follows the endpoint's last slash: "/apple/"
        // gives "/apple/authorize", "/apple" gives "/authorize".
        Func<string, string>? address =
            endpoints.TryGetValue("apple", out var apple)
            && services.Settings.SignIn.TryGetValue("apple", out var clientId)
                ? id =>
                    BrowserSignIn.AuthorizationAddress(
                        new Uri(apple, "authorize").AbsoluteUri,
                        services.Version,
                        id,
                        PHPAPI.BASE_URL,
                        clientId
                    )
                : null;
        var service = new SocialSignInService(
            new LocalIdentityService(),
            Client("google"),
            Client("facebook"),
            address is null ? null : browser,
            address
        );
        return new Element("Sign-in").With(browser).With(service);
    }

    /// <summary>One poll of the web API for the browser sign-in's tokens; none yet is not a failure.</summary>
    static void Poll(string id, Action<AuthResult?, bool> answered) =>
        PHPAPI.APICall(
            "GoogleLogin",
            null,
            new JsonObject { ["id"] = id },
            reply => answered(Read(reply), false),
            _ => answered(null, true),
            silent: true
        );

    /// <summary>
    /// Null means that there are no tokens yet, which makes BrowserSignIn poll again without the
    /// failure pause.
    /// </summary>
    static AuthResult? Read(JsonElement reply)
    {
        if (
            reply.ValueKind != JsonValueKind.Object
            || !reply.TryGetProperty("id_token", out var idToken)
            || idToken.ValueKind != JsonValueKind.String
        )
            return null;
        string Text(string key) =>
            reply.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString()!
                : "";
        // The text "3600" gives 3600; a missing or unreadable expiry leaves 0.
        long.TryParse(Text("access_token_exp"), out var expires);
        return new AuthResult(
            idToken.GetString()!,
            Text("access_token"),
            Text("refresh_token"),
            expires
        );
    }
}
