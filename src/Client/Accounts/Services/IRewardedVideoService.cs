namespace Korvane.Accounts;

/// <summary>The rewarded-video service; it reports back through <see cref="AdMediation"/>'s listener methods.</summary>
public interface IRewardedVideoService
{
    void Initialise(AdMediation listener);

    bool IsLoaded { get; }

    bool CanShow { get; }

    bool AutoCache { get; }

    void Cache();

    void Show();
}
