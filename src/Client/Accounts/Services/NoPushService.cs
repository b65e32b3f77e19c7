namespace Korvane.Accounts;

/// <summary>The desktop receives no push messages, so it never has a token.</summary>
public sealed class NoPushService : IPushService
{
    public void RequestToken(Action<string?> done) => done(null);

    public Engine.Scene.Signal<string> TokenReceived { get; } = new();

    public Engine.Scene.Signal<string> MessageReceived { get; } = new();
}
