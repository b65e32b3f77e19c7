namespace Korvane.Accounts;

/// <summary>The provider's tokens; secrets, so never logged.</summary>
public sealed record AuthResult(
    string idToken,
    string accessToken,
    string refreshToken,
    long expiresIn
);
