namespace Korvane.Accounts;

/// <summary>The game's own analytics events.</summary>
public sealed class GameMetrica(IAnalyticsService service)
{
    public void SendActionRegister() =>
        service.DesignEvent("register", new Dictionary<string, object> { ["provider"] = "email" });
}
