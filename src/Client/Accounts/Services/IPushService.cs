namespace Korvane.Accounts;

/// <summary>The push-messaging service: it gives the device's token, or null when it has none.</summary>
public interface IPushService
{
    void RequestToken(Action<string?> done);

    /// <summary>Raised with a new token whenever the service announces one.</summary>
    Engine.Scene.Signal<string> TokenReceived { get; }

    /// <summary>Raised with the sender of each push message that arrives.</summary>
    Engine.Scene.Signal<string> MessageReceived { get; }
}
