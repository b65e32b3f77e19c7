namespace Korvane.Accounts;

/// <summary>How a sign-in ended: a user, cancelled, or failed with a text.</summary>
public sealed record IdentitySignIn(IdentityUser? User, bool Cancelled, string? Error)
{
    public static IdentitySignIn Of(IdentityUser user) => new(user, false, null);

    public static IdentitySignIn Cancel() => new(null, true, null);

    public static IdentitySignIn Fail(string error) => new(null, false, error);
}
