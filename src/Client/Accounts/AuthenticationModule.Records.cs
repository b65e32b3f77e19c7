namespace Korvane.Network.Modules;

public partial class AuthenticationModule
{
    /// <summary>The stored account.</summary>
    public sealed record AuthInfo(
        int userId,
        int guestUserId,
        string? guestId,
        string? email,
        string? password
    )
    {
        // Keeps the password out of any log line that prints the record.
        public override string ToString() =>
            $"AuthInfo {{ userId = {userId}, guestUserId = {guestUserId}, email = {email} }}";
    }

    /// <summary>The stored tokens of one sign-in provider.</summary>
    public sealed record UserInfo(
        string provider,
        string? idToken,
        string? accessToken,
        string? refreshToken,
        int expiresIn,
        DateTime? createdAt
    )
    {
        public bool IsNotExpired(DateTime utcNow) =>
            createdAt is { } created && created.AddSeconds(expiresIn) > utcNow;

        public bool IsNotExpired() =>
            IsNotExpired(Korvane.Shell.ClientHost.Time.GetUtcNow().UtcDateTime);

        public override string ToString() =>
            $"UserInfo {{ provider = {provider}, expiresIn = {expiresIn} }}";
    }

    /// <summary>The answer of a token refresh.</summary>
    public sealed record Tokens(
        string? idToken,
        string? accessToken,
        string? refreshToken,
        int expiresIn
    )
    {
        public override string ToString() => $"Tokens {{ expiresIn = {expiresIn} }}";
    }
}
