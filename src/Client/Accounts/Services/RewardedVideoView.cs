using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Accounts;

/// <summary>
/// Plays the desktop's stand-in for a rewarded video over the whole screen: a short pause with a bar, after which
/// the reward can be taken; it can be closed at any time, without the reward.
/// </summary>
public sealed partial class RewardedVideoView(LocalRewardedVideo video, TimeProvider clock)
    : Component
{
    /// <summary>How long the stand-in lasts before its reward can be taken.</summary>
    public static readonly TimeSpan Length = TimeSpan.FromSeconds(5);

    public Button FinishButton = null!;
    public Button CancelButton = null!;
    public ProgressFill Bar = null!;

    private DateTimeOffset started;

    protected override void OnCreated()
    {
        Element.Active = false;
        // Above every window and modal, also the full-screen windows of a phone.
        Element.DrawLayer = Map.MapScreen.PopupLayer + 1;
        Listen(video.Started, Play);
        FinishButton.Clicked.AddPermanent(() =>
        {
            Element.Active = false;
            video.Finish();
        });
        CancelButton.Clicked.AddPermanent(Cancel);
        Shell.InputController.TakesEscape = () =>
        {
            if (!Element.Active)
                return false;
            Cancel();
            return true;
        };
    }

    protected override void OnDestroyed() => Shell.InputController.TakesEscape = null;

    private void Cancel()
    {
        Element.Active = false;
        video.Cancel();
    }

    private void Play()
    {
        started = clock.GetUtcNow();
        FinishButton.Interactable = false;
        Bar.Share = 0;
        Element.Active = true;
        Element.BringToFront();
    }

    protected override void OnUpdate()
    {
        var share = (float)Math.Clamp((clock.GetUtcNow() - started) / Length, 0, 1);
        if (Math.Abs(share - Bar.Share) < 0.001f && FinishButton.Interactable == share >= 1)
            return;
        Bar.Share = share;
        FinishButton.Interactable = share >= 1;
        Runtime?.Invalidate();
    }
}
