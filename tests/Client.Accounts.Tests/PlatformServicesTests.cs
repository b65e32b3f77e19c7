using Korvane.Accounts;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.UI;
using Korvane.UI.Kit;
using Microsoft.Extensions.Time.Testing;

namespace Korvane.AccountsTests;

public sealed class PlatformServicesTests
{
    [Fact]
    public void The_stand_in_video_plays_on_screen_and_its_reward_waits_for_the_end()
    {
        using var s = new LoginScreen();
        try
        {
            // This clock moves only when Advance is called, so the finish button stays locked
            // however many steps run before then.
            var clock = new FakeTimeProvider(DateTimeOffset.UnixEpoch);
            var video = new LocalRewardedVideo();
            var ads = new AdMediation(video, new RecordingAnalytics(), s.Preferences, s.Run.Log);
            var screen = RewardedVideoView.Template(
                new UIKit(new Theme(Platforms.Desktop)),
                video,
                clock
            );
            // The ad service goes into the scene along with the view, and one step runs before the
            // view is fetched and the callback is set.
            s.Run.Runtime.Screen.Add(new Element("ads").With(ads), screen);
            s.Run.Step();
            var view = screen.Get<RewardedVideoView>()!;
            var rewards = 0;
            ads.onRewarded = () => rewards++;

            ads.ShowRewardedVideo("rewardedVideo");
            s.Run.Step();
            Assert.True(screen.Active);
            Assert.False(view.FinishButton.Interactable);
            s.Run.SavePng(
                Path.Combine(LoginScreen.Root, "artifacts", "login", "rewarded-video.png")
            );
            // Advancing by exactly Length tests the boundary itself: the button must open at the
            // end, not one tick after it. The step that follows lets the view read the new time.
            clock.Advance(RewardedVideoView.Length);
            s.Run.Step();
            Assert.True(view.FinishButton.Interactable);
            s.Run.Click(view.FinishButton.Element);
            // One comparison covers the reward count, the stored impression count and whether the
            // view is still up.
            Assert.Equal((1, 1, false), (rewards, ads.GetImpressionCount(), screen.Active));

            ads.ShowRewardedVideo("adviser_bonus");
            s.Run.Step();
            s.Run.Click(view.CancelButton.Element);
            // The numbers stay at 1 and 1 from the first video, so cancelling paid nothing and
            // counted nothing, yet still closed the view.
            Assert.Equal((1, 1, false), (rewards, ads.GetImpressionCount(), screen.Active));

            // Escape cancels the pause as its button does, and goes no further.
            var opened = 0;
            Shell.InputController.OnEscape = () => opened++;
            s.Run.Runtime.Screen.Add(new Element("keys").With(new Shell.InputController()));
            ads.ShowRewardedVideo("adviser_bonus");
            s.Run.Step();
            // The first Escape goes to the open video, so opened stays 0; with the video gone, the
            // second one reaches OnEscape and makes it 1.
            s.Run.Press(Engine.Input.Key.Escape);
            Assert.Equal((1, false, false, 0), (rewards, video.IsShowing, screen.Active, opened));
            s.Run.Press(Engine.Input.Key.Escape);
            Assert.Equal(1, opened);
        }
        finally
        {
            Shell.InputController.OnEscape = null;
            s.DeleteFolder();
        }
    }

    /// <summary>
    /// An available update starts only when the flexible kind is allowed. One already in progress
    /// is completed if downloaded and started again if not, even with flexible false. No
    /// information, or no update, leads to no call, which the empty expected string stands for.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, "")]
    [InlineData(StoreUpdateInfo.Availability.Available, false, true, "start")]
    [InlineData(StoreUpdateInfo.Availability.Available, false, false, "")]
    [InlineData(StoreUpdateInfo.Availability.DeveloperTriggeredInProgress, true, false, "complete")]
    [InlineData(StoreUpdateInfo.Availability.DeveloperTriggeredInProgress, false, false, "start")]
    [InlineData(StoreUpdateInfo.Availability.NotAvailable, false, true, "")]
    public void The_update_check_starts_completes_or_leaves_the_application_alone(
        StoreUpdateInfo.Availability? availability,
        bool downloaded,
        bool flexible,
        string expected
    )
    {
        using var run = new HeadlessRunner();
        var store = new ScriptedStore(
            availability is { } a ? new StoreUpdateInfo(a, downloaded, flexible) : null
        );
        run.Runtime.Screen.Add(new Element("updates").With(new StoreUpdateChecker(store)));
        run.Step(3);
        Assert.Equal(expected, string.Join(" ", store.Calls));
        // Rows that never start an update leave Options empty, and Assert.All passes on an empty
        // list.
        Assert.All(store.Options, o => Assert.False(o.AllowAssetPackDeletion));
    }

    /// <summary>
    /// The ids and levels are constants inside the sender, so the test passes no arguments and
    /// compares the full text of each event, field order included.
    /// </summary>
    [Fact]
    public void The_engine_events_carry_their_fixed_fields()
    {
        var engine = new RecordingEngine();
        AnalyticsEventSender.Engine = engine;
        try
        {
            AnalyticsEventSender.SendBuildUpgradeEvent();
            AnalyticsEventSender.SendBuildUpdateEvent();
            AnalyticsEventSender.SendUnitHireEvent();
        }
        finally
        {
            AnalyticsEventSender.Engine = null;
        }
        Assert.Equal(
            [
                "buildUpgrade fromBuildId=1 fromBuildLevel=2 targetBuildId=3 targetBuildLevel=4",
                "buildUpdate buildId=1 currentLevel=2 targetLevel=3",
                "unitHire unitId=1",
            ],
            engine.Events
        );
    }

    sealed class ScriptedStore(StoreUpdateInfo? info) : IStoreUpdates
    {
        public List<string> Calls { get; } = [];
        public List<StoreUpdateOptions> Options { get; } = [];

        /// <summary>
        /// Answers before returning, so the checker gets its information within the same call.
        /// </summary>
        public void RequestUpdateInfo(Action<StoreUpdateInfo?> done) => done(info);

        /// <summary>
        /// The returned function reports true from its first call, so a started update never
        /// appears to be still running.
        /// </summary>
        public Func<bool> StartUpdate(StoreUpdateInfo info, StoreUpdateOptions options)
        {
            Calls.Add("start");
            Options.Add(options);
            return () => true;
        }

        public void CompleteUpdate(Action done)
        {
            Calls.Add("complete");
            done();
        }
    }

    sealed class RecordingEngine : IEngineAnalytics
    {
        public List<string> Events { get; } = [];
        public string UserId => "u";
        public string SessionState => "Started";
        public long SessionId => 1;
        public TimeSpan SessionElapsed => TimeSpan.Zero;
        public Signal<(string State, bool Changed)> SessionStateChanged { get; } = new();

        public void CustomEvent(string name, IReadOnlyDictionary<string, object> fields) =>
            Events.Add(name + " " + string.Join(" ", fields.Select(f => f.Key + "=" + f.Value)));
    }
}
