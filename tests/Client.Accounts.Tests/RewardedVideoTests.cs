/*
 * Tests the ad service and the review manager together, with no video view: the tests call Finish
 * or Cancel on the local video themselves. The constructor puts both services on one element and
 * runs a step before any test body. Impression and review counts are kept in a preferences file
 * inside a folder of the test's own, which Dispose deletes after the runner is closed.
 */
using Korvane.Accounts;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;

namespace Korvane.AccountsTests;

public sealed class RewardedVideoTests : IDisposable
{
    readonly string _folder = Path.Combine(
        Path.GetTempPath(),
        "korvane-ads-" + Guid.NewGuid().ToString("N")
    );
    readonly HeadlessRunner _run = new();
    readonly Preferences _preferences;
    readonly RecordingAnalytics _analytics = new();
    readonly LocalRewardedVideo _video = new();
    readonly AdMediation _ads;
    readonly GameReviewManager _review;

    public RewardedVideoTests()
    {
        Directory.CreateDirectory(_folder);
        _preferences = new Preferences(Path.Combine(_folder, "preferences.json"), _run.Log);
        _ads = new AdMediation(_video, _analytics, _preferences, _run.Log);
        _review = new GameReviewManager(_ads, new NoReviewService(), _preferences, _run.Log);
        _run.Runtime.Screen.Add(new Element("Services").With(_ads).With(_review));
        _run.Step();
    }

    public void Dispose()
    {
        _run.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_finished_video_rewards_counts_and_reports_and_a_cancelled_one_does_neither()
    {
        var rewards = 0;
        _ads.onRewarded = () => rewards++;
        _ads.ShowRewardedVideo("adviser_bonus");
        Assert.True(_video.IsShowing);
        _video.Finish();
        _ads.ShowRewardedVideo("rewardedVideo");
        _video.Cancel();
        // Two videos were shown but one finished, so both counts are 1. The cancelled video leaves
        // its show event and no reward event.
        Assert.Equal(1, rewards);
        Assert.Equal(1, _ads.GetImpressionCount());
        Assert.Equal(
            [
                "ad show rewarded_video local adviser_bonus",
                "ad reward_received rewarded_video local adviser_bonus",
                "ad show rewarded_video local rewardedVideo",
            ],
            _analytics.Events
        );
    }

    /// <summary>
    /// One review request is due for each full thirty impressions. From 29, one video makes 30 and
    /// the first request; from 59 with one request made, 60 brings the second; from 31, 32 is still
    /// short of 60. From 100 with none made, four videos reach 104, which holds three full
    /// thirties, so the count stops at 3 and not 4.
    /// </summary>
    [Theory]
    [InlineData(29, 0, 1, 1)]
    [InlineData(59, 1, 1, 2)]
    [InlineData(31, 1, 1, 1)]
    [InlineData(100, 0, 4, 3)]
    public void A_review_is_asked_after_every_thirty_impressions_even_when_the_store_refuses(
        int impressions,
        int requests,
        int more,
        int requestsAfter
    )
    {
        _preferences.SetInt(AdMediation.IMPRESSION_KEY, impressions);
        _preferences.SetInt(GameReviewManager.REVIEW_COUNT_KEY, requests);
        for (var i = 0; i < more; i++)
        {
            _ads.ShowRewardedVideo("rewardedVideo");
            _video.Finish();
            // The step after each video gives the review manager a frame to act before the next
            // one is shown.
            _run.Step();
        }
        Assert.Equal(requestsAfter, _review.GetLaunchReviewCount());
    }
}
