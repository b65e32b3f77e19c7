using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// The desktop's rewarded video: no advertising network is reachable, so a short local placeholder stands in.
/// It is always ready; while it shows, the player either lets it finish or cancels it.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService
{
    AdMediation? _listener;

    public bool IsShowing { get; private set; }

    /// <summary>Raised when the placeholder starts; the screen that plays it listens.</summary>
    public Signal Started { get; } = new();

    public bool IsLoaded => true;

    public bool CanShow => !IsShowing;

    public bool AutoCache => true;

    public void Initialise(AdMediation listener) => _listener = listener;

    public void Cache() { }

    public void Show()
    {
        IsShowing = true;
        _listener?.OnRewardedVideoShown();
        Started.Raise();
    }

    public void Finish()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        _listener?.OnRewardedVideoFinished(1, "reward");
        _listener?.OnRewardedVideoClosed(true);
    }

    public void Cancel()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        _listener?.OnRewardedVideoClosed(false);
    }
}
