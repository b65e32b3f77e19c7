namespace Korvane.Accounts;

/// <summary>
/// A provider's own sign-in client (Google's or Facebook's). Every continuation runs on the main thread.
/// </summary>
public interface IProviderClient
{
    bool IsInitialized { get; }

    void Initialize(Action done);

    /// <summary>Reports that the application was opened, where the provider counts that.</summary>
    void ActivateApp();

    void SignOut();

    /// <summary>The interactive sign-in with the permissions asked for.</summary>
    void SignIn(IReadOnlyList<string> permissions, Action<ProviderSignIn> done);
}
