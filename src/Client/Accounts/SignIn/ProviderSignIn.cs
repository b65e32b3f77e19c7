namespace Korvane.Accounts;

/// <summary>
/// What a provider's sign-in gave: its token (Google's ID token, Facebook's access token), or cancelled, or a
/// failure. Tokens are secrets and never logged.
/// </summary>
public sealed record ProviderSignIn(string? Token, bool Cancelled, Exception? Failure)
{
    public static ProviderSignIn Of(string token) => new(token, false, null);

    public static ProviderSignIn Cancel() => new(null, true, null);

    public static ProviderSignIn Fail(Exception failure) => new(null, false, failure);
}
