using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// Registers the device's push token with the web API when it arrives and after every log-in. The token is kept
/// in memory only, never logged or stored.
/// </summary>
public sealed class PushTokenService(
    IPushService push,
    Action<string?> refreshToken,
    Signal loggedIn
) : Component
{
    public static string? Token { get; set; }

    protected override void OnCreated()
    {
        Listen(loggedIn, () => refreshToken(Token));
        Listen(push.TokenReceived, token => OnTokenReceived(push, token));
        Listen(push.MessageReceived, sender => OnMessageReceived(push, sender));
        GetToken();
    }

    public void OnMessageReceived(object sender, string messageSender) =>
        Runtime?.Log.Info("Received a new message from: " + messageSender);

    public void OnTokenReceived(object sender, string token) => OnTokenReceived(token);

    public void GetToken() => push.RequestToken(OnTokenReceived);

    public void OnTokenReceived(string? token)
    {
        if (token is null)
            return;
        Token = token;
        refreshToken(Token);
    }
}
