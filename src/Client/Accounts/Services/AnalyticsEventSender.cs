namespace Korvane.Accounts;

/// <summary>Three custom events of the engine analytics, with fixed field values; nothing sends them.</summary>
public static class AnalyticsEventSender
{
    /// <summary>Where the events go; none before the platform services are set up.</summary>
    public static IEngineAnalytics? Engine { get; set; }

    public static void SendBuildUpgradeEvent() =>
        Engine?.CustomEvent(
            "buildUpgrade",
            new Dictionary<string, object>
            {
                ["fromBuildId"] = 1,
                ["fromBuildLevel"] = 2,
                ["targetBuildId"] = 3,
                ["targetBuildLevel"] = 4,
            }
        );

    public static void SendBuildUpdateEvent() =>
        Engine?.CustomEvent(
            "buildUpdate",
            new Dictionary<string, object>
            {
                ["buildId"] = 1,
                ["currentLevel"] = 2,
                ["targetLevel"] = 3,
            }
        );

    public static void SendUnitHireEvent() =>
        Engine?.CustomEvent("unitHire", new Dictionary<string, object> { ["unitId"] = 1 });
}
