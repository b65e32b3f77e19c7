namespace Korvane.Accounts;

/// <summary>
/// The identity service the Google and Facebook sign-ins are signed in to. Every continuation runs on the main
/// thread.
/// </summary>
public interface IIdentityService
{
    /// <summary>Checks and fixes what the service needs; "available" is success.</summary>
    void CheckAndFixDependencies(Action<string> done);

    /// <summary>Signs in with a Google ID token or a Facebook access token.</summary>
    void SignIn(string provider, string token, Action<IdentitySignIn> done);

    /// <summary>The signed-in user's identity token, refreshed when asked; an error text on failure.</summary>
    void GetIdToken(IdentityUser user, bool forceRefresh, Action<string?, string?> done);
}
