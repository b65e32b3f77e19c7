/*
 * Turns each analytics call into one line of text and appends it to a public list, so a test can
 * compare what was reported, and in what order, with plain strings.
 */
using Korvane.Accounts;

namespace Korvane.AccountsTests;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = new();

    public void SetUserId(string id) => Events.Add("user " + id);

    public void SetGlobalFields(IReadOnlyDictionary<string, object> fields) =>
        Events.Add("fields " + string.Join(",", fields.Select(f => f.Key + "=" + f.Value)));

    public void StartSession() => Events.Add("start");

    public void EndSession() => Events.Add("end");

    /// <summary>
    /// Fields keep the order in which the dictionary yields them, so an event reads like "name
    /// a=1,b=2".
    /// </summary>
    public void DesignEvent(string name, IReadOnlyDictionary<string, object> fields) =>
        Events.Add(name + " " + string.Join(",", fields.Select(f => f.Key + "=" + f.Value)));

    public void ProgressionEvent(string status, string level1, string level2) =>
        Events.Add($"progression {status} {level1} {level2}");

    public void AdEvent(string action, string adType, string network, string placement) =>
        Events.Add($"ad {action} {adType} {network} {placement}");
}
