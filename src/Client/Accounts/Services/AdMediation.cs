/*
 * Passes a feature's request for a rewarded video to the service and turns the service's callbacks
 * into analytics events, a stored count and a signal. OnCreated registers this component as the
 * service's listener, which has to happen before a video can report back. ShowRewardedVideo shows
 * at once when a video is ready, and otherwise leaves it to a routine that waits and calls it
 * again. The latest placement is kept in place, which labels the reports.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;

namespace Korvane.Accounts;

/// <summary>Shows rewarded videos for the features that grant a bonus for one, and counts the impressions.</summary>
public sealed class AdMediation(
    IRewardedVideoService service,
    IAnalyticsService analytics,
    Preferences preferences,
    ILog log
) : Component
{
    public const string IMPRESSION_KEY = "ad.impression_count";
    public const string AdType = "rewarded_video";

    public string sdkName = "local";
    public string place = "";
    public Action? onRewarded;

    /// <summary>Raised after every rewarded impression.</summary>
    public Signal impression { get; } = new();

    /// <summary>The run's one instance, made at start; the features that grant a bonus for a video reach it here.</summary>
    public static AdMediation? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        service.Initialise(this);
    }

    public void ShowRewardedVideo(string placement)
    {
        place = placement;
        if (service.IsLoaded && service.CanShow)
        {
            service.Show();
            Report("show");
            return;
        }
        StartRoutine(WaitForVideo());
    }

    IEnumerator<Wait?> WaitForVideo()
    {
        // A service that caches by itself needs no request; for any other, the load has to be
        // asked for before waiting on it.
        if (!service.AutoCache)
            service.Cache();
        yield return Wait.Until(() => service.IsLoaded && service.CanShow);
        // Reads place only after the wait, so a request made in the meantime decides the
        // placement.
        ShowRewardedVideo(place);
    }

    public int GetImpressionCount() => preferences.GetInt(IMPRESSION_KEY);

    public void IncrementImpressionCount()
    {
        preferences.SetInt(IMPRESSION_KEY, GetImpressionCount() + 1);
        preferences.Save();
    }

    public void OnRewardedVideoLoaded(bool isPrecache) => log.Info("Ad loaded");

    public void OnRewardedVideoFailedToLoad()
    {
        log.Info("Failed to load ad");
        Report("failed_show");
    }

    public void OnRewardedVideoShowFailed() => Report("failed_show");

    public void OnRewardedVideoShown() => log.Info("Ad shown!");

    public void OnRewardedVideoFinished(double amount, string currency)
    {
        onRewarded?.Invoke();
        Report("reward_received");
        IncrementImpressionCount();
        // Raised after the count is saved, because GameReviewManager reads the count in its
        // handler: at the 30th video it must see 30, not 29.
        impression.Raise();
    }

    public void OnRewardedVideoClosed(bool finished) => log.Info("Ad has closed");

    public void OnRewardedVideoExpired() { }

    public void OnRewardedVideoClicked()
    {
        log.Info("Ad has been clicked");
        Report("clicked");
    }

    void Report(string action) => analytics.AdEvent(action, AdType, sdkName, place);
}
