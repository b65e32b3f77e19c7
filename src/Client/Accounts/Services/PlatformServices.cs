/*
 * Builds the desktop implementations of the platform services and the components that use them,
 * then hands two elements to the runtime to keep. Log-ins and log-outs of the web API are relayed
 * through two signals, which the analytics and push-token components listen to. One
 * LocalRewardedVideo is shared by AdMediation, which starts it, and RewardedVideoView, which plays
 * it.
 */
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.WebApi;

namespace Korvane.Accounts;

/// <summary>
/// The glue to the platform's services, made once at start and kept for the run: analytics, rewarded videos and
/// their review prompt, the push token and the store's update check, each over the desktop's honest stand-in.
/// </summary>
public static class PlatformServices
{
    /// <summary>
    /// Call it once: the handlers added to PHPAPI and to paused are not removed here, so a second
    /// call would report each log-in twice.
    /// </summary>
    public static void Start(ClientServices services, Signal<bool> paused)
    {
        var runtime = services.Runtime;
        var analytics = new LogAnalytics(services.Log);
        GameMetrica.Instance = new GameMetrica(analytics);
        var engine = new LocalEngineAnalytics(services.Log, services.Time, services.DeviceId);
        AnalyticsEventSender.Engine = engine;
        var video = new LocalRewardedVideo();
        var ads = new AdMediation(video, analytics, services.Preferences, services.Log);
        var logged = new Signal();
        var logouted = new Signal();
        PHPAPI.logged += logged.Raise;
        PHPAPI.logouted += logouted.Raise;
        // User and world are passed as functions because they can change after start; with no
        // current server the world id is 0.
        var setup = new AnalyticsSetup(
            analytics,
            new AnalyticsSetup.Player(
                () => PHPAPI.LoggedIn,
                () => PHPAPI.userId,
                () => Network.NetworkManager.Instance?.CurrentServer?.Id ?? 0,
                services.DeviceId
            ),
            logged,
            logouted
        );
        // Wired here because AnalyticsSetup itself listens only to the log-in and log-out signals.
        paused.AddPermanent(setup.OnPause);
        var host = new Element(nameof(PlatformServices))
            .With(setup)
            .With(new AnalyticsTracker(engine))
            .With(ads)
            .With(
                new GameReviewManager(
                    ads,
                    new NoReviewService(),
                    services.Preferences,
                    services.Log
                )
            )
            .With(
                new PushTokenService(
                    new NoPushService(),
                    t => PHPAPI.RefreshPushToken(t ?? ""),
                    logged
                )
            )
            .With(new StoreUpdateChecker(new NoStoreUpdates()));
        runtime.Keep(host);
        // The view gets an element of its own because it switches its Element off and on, which
        // would otherwise affect the components on the host too.
        runtime.Keep(
            RewardedVideoView.Template(
                new UIKit(new Theme(services.Platform)),
                video,
                services.Time
            )
        );
    }
}
