namespace Korvane.Accounts;

/// <summary>The analytics service the client reports to.</summary>
public interface IAnalyticsService
{
    void SetUserId(string id);

    void SetGlobalFields(IReadOnlyDictionary<string, object> fields);

    void StartSession();

    void EndSession();

    void DesignEvent(string name, IReadOnlyDictionary<string, object> fields);

    /// <summary>A step of the player's progress: status, then the levels from the widest down.</summary>
    void ProgressionEvent(string status, string level1, string level2);

    void AdEvent(string action, string adType, string network, string placement);
}
