namespace Korvane.Accounts;

/// <summary>The desktop has no app store to ask: the request never succeeds, so nothing is updated.</summary>
public sealed class NoStoreUpdates : IStoreUpdates
{
    public void RequestUpdateInfo(Action<StoreUpdateInfo?> done) => done(null);

    public Func<bool> StartUpdate(StoreUpdateInfo info, StoreUpdateOptions options) => () => true;

    public void CompleteUpdate(Action done) => done();
}
