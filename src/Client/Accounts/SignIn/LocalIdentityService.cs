using System.Security.Cryptography;
using System.Text;

namespace Korvane.Accounts;

/// <summary>
/// The identity service of a desktop, which has none to reach: it is always available, and a provider's token
/// signs in a user of its own whose identity token is that same token.
/// </summary>
public sealed class LocalIdentityService : IIdentityService
{
    private readonly Dictionary<string, string> tokens = new(StringComparer.Ordinal);

    public void CheckAndFixDependencies(Action<string> done) => done("available");

    public void SignIn(string provider, string token, Action<IdentitySignIn> done)
    {
        if (string.IsNullOrEmpty(token))
        {
            done(IdentitySignIn.Fail("The provider gave no token."));
            return;
        }
        // The user id is derived from the token, so that the token itself is never shown or logged.
        var id = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)))[..16];
        tokens[id] = token;
        done(IdentitySignIn.Of(new IdentityUser(provider + " player", provider + "-" + id, "")));
    }

    public void GetIdToken(IdentityUser user, bool forceRefresh, Action<string?, string?> done)
    {
        var key = user.UserId[(user.UserId.IndexOf('-') + 1)..];
        if (tokens.TryGetValue(key, out var token))
            done(token, null);
        else
            done(null, "That user is not signed in here.");
    }
}
