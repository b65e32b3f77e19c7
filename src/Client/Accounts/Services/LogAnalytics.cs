/*
 * Turns each analytics call into one information line in the given log, with a common prefix by
 * which the reports can be found. Calls that carry fields have them flattened by Join. No state is
 * kept, so session starts and ends are logged as they come, without being paired.
 */
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>The desktop's analytics: no service is reachable, so each report is a line in the log.</summary>
public sealed class LogAnalytics(ILog log) : IAnalyticsService
{
    public void SetUserId(string id) => log.Info("Analytics: user " + id);

    public void SetGlobalFields(IReadOnlyDictionary<string, object> fields) =>
        log.Info("Analytics: fields " + Join(fields));

    public void StartSession() => log.Info("Analytics: session started");

    public void EndSession() => log.Info("Analytics: session ended");

    public void DesignEvent(string name, IReadOnlyDictionary<string, object> fields) =>
        log.Info("Analytics: " + name + " " + Join(fields));

    public void ProgressionEvent(string status, string level1, string level2) =>
        log.Info("Analytics: progression " + status + " " + level1 + " " + level2);

    public void AdEvent(string action, string adType, string network, string placement) =>
        log.Info("Analytics: ad " + action + " " + adType + " " + network + " " + placement);

    /// <summary>
    /// Gives the pairs in the dictionary's own enumeration order, such as "world_id=3,
    /// device_id=abc"; an empty dictionary gives an empty string.
    /// </summary>
    static string Join(IReadOnlyDictionary<string, object> fields)
    {
        var parts = new List<string>(fields.Count);
        foreach (var (key, value) in fields)
            parts.Add(key + "=" + value);
        return string.Join(", ", parts);
    }
}
