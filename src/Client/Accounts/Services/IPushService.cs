namespace Korvane.Accounts;

/// <summary>The push-messaging service: it gives the device's token, or null when it has none.</summary>
public interface IPushService
{
    void RequestToken(Action<string?> done);
}
