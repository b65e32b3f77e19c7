/*
 * Listens to AdMediation's impression signal and compares the stored video count with the number
 * of review requests already made. When the threshold is reached, a routine asks the review
 * service for a ticket and then launches the review with it. Both counts are saved in Preferences,
 * so the schedule does not depend on a single run.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;

namespace Korvane.Accounts;

/// <summary>Asks for a store review after every thirty rewarded videos.</summary>
public sealed class GameReviewManager(
    AdMediation ads,
    IReviewService review,
    Preferences preferences,
    ILog log
) : Component
{
    public const int REVIEW_AD_HOLD_COUNT = 30;
    public const string REVIEW_COUNT_KEY = "review.launch_game_review_count";

    object? _playReviewInfo;

    public static GameReviewManager? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        Listen(ads.impression, OnAdImpression);
    }

    public int GetLaunchReviewCount() => preferences.GetInt(REVIEW_COUNT_KEY);

    public void IncrementReviewLaunchCount()
    {
        preferences.SetInt(REVIEW_COUNT_KEY, GetLaunchReviewCount() + 1);
        preferences.Save();
    }

    public void OnAdImpression()
    {
        // With 0 requests made the threshold is 0 * 30 + 30 = 30 videos, with 1 it is 60. A count
        // already past the threshold also passes, at the next video.
        if (
            ads.GetImpressionCount()
            >= GetLaunchReviewCount() * REVIEW_AD_HOLD_COUNT + REVIEW_AD_HOLD_COUNT
        )
            BeginRequestReview();
    }

    public void BeginRequestReview()
    {
        StartRoutine(RequestReviewRoutine());
        // Counted as soon as the routine is started, whatever its outcome, so a failed request
        // also moves the threshold up by thirty.
        IncrementReviewLaunchCount();
    }

    IEnumerator<Wait?> RequestReviewRoutine()
    {
        string? error = null;
        var answered = false;
        review.RequestFlow(
            (ticket, e) =>
            {
                _playReviewInfo = ticket;
                error = e;
                answered = true;
            }
        );
        yield return Wait.Until(() => answered);
        if (error is { Length: > 0 })
        {
            log.Info("review info error: " + error);
            yield break;
        }
        log.Info("launchFlowOperationRoutine");
        string? launchError = null;
        review.LaunchFlow(_playReviewInfo!, e => launchError = e);
        // Success is an empty string, so only null means that no answer has come yet.
        yield return Wait.Until(() => launchError is not null);
        _playReviewInfo = null;
        if (launchError is { Length: > 0 })
            log.Info("review launch error: " + launchError);
        else
            yield return Wait.NextFrame;
    }
}
