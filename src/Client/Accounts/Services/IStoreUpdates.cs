namespace Korvane.Accounts;

/// <summary>The app store's in-app update client. Every continuation runs on the main thread.</summary>
public interface IStoreUpdates
{
    /// <summary>What the store says of updates; none when the request did not succeed.</summary>
    void RequestUpdateInfo(Action<StoreUpdateInfo?> done);

    /// <summary>Starts an update; the function says when the request is done.</summary>
    Func<bool> StartUpdate(StoreUpdateInfo info, StoreUpdateOptions options);

    /// <summary>Installs an update that has been downloaded.</summary>
    void CompleteUpdate(Action done);
}
