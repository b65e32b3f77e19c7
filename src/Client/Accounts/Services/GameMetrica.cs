namespace Korvane.Accounts;

/// <summary>The game's own analytics events.</summary>
public sealed class GameMetrica(IAnalyticsService service)
{
    public const string Complete = "Complete";

    /// <summary>The game's reporter once the platform services are up; none before.</summary>
    public static GameMetrica? Instance { get; set; }

    /// <summary>A tutorial quest's reward taken: the world, then the quest.</summary>
    public void SendQuestComplete(int worldId, string questId) =>
        service.ProgressionEvent(
            Complete,
            "world_" + worldId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "quest_" + questId
        );

    public void SendActionRegister() =>
        service.DesignEvent("register", new Dictionary<string, object> { ["provider"] = "email" });
}
