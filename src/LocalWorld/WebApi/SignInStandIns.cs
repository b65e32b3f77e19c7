using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// Local stand-ins for the sign-in providers: they approve a made-up identity at once and hand out tokens that
/// this world alone accepts, so that every sign-in path can be played without leaving the machine.
/// </summary>
public sealed class SignInStandIns
{
    public static readonly string[] Providers = ["google", "facebook", "apple"];
    public static readonly TimeSpan TokenLife = TimeSpan.FromHours(1);

    private readonly ConcurrentDictionary<string, Identity> byAccessToken = new();
    private readonly ConcurrentDictionary<string, Identity> byRefreshToken = new();
    private readonly ConcurrentDictionary<string, string> codes = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource<Tokens>> browserSignIns =
        new();

    public sealed record Identity(string Provider, string Subject, string Email, string Name);

    public sealed record Tokens(
        string AccessToken,
        string RefreshToken,
        string IdToken,
        int ExpiresIn
    );

    public static bool IsProvider(string provider) => Array.IndexOf(Providers, provider) >= 0;

    /// <summary>Signs a local person in with the provider and returns fresh tokens.</summary>
    public Tokens Issue(string provider, string hint)
    {
        var who = string.IsNullOrWhiteSpace(hint)
            ? "player"
            : new string([.. hint.Where(char.IsLetterOrDigit).Take(20)]);
        if (who.Length == 0)
            who = "player";
        var identity = new Identity(
            provider,
            $"{provider}-{who}",
            $"{who}@{provider}.localworld.korvane",
            who
        );
        return Mint(identity);
    }

    public Identity? ByAccessToken(string? token) =>
        token is not null && byAccessToken.TryGetValue(token, out var identity) ? identity : null;

    public Tokens? Refresh(string provider, string? refreshToken)
    {
        if (refreshToken is null || !byRefreshToken.TryGetValue(refreshToken, out var identity))
            return null;
        return identity.Provider == provider ? Mint(identity) : null;
    }

    /// <summary>The browser's authorisation: a code for the return address.</summary>
    public string Authorise(string hint)
    {
        var code = Random();
        codes[code] = hint;
        return code;
    }

    /// <summary>The browser came back with a code for the sign-in <paramref name="id"/>.</summary>
    public bool Complete(string code, string id)
    {
        if (!codes.TryRemove(code, out var hint))
            return false;
        var tokens = Issue("apple", hint);
        browserSignIns
            .GetOrAdd(id, _ => new(TaskCreationOptions.RunContinuationsAsynchronously))
            .TrySetResult(tokens);
        return true;
    }

    /// <summary>The browser sign-in's tokens once they exist; null when they do not arrive within the wait.</summary>
    public async Task<Tokens?> WaitForBrowser(
        string id,
        TimeSpan wait,
        TimeProvider clock,
        CancellationToken token
    )
    {
        var pending = browserSignIns.GetOrAdd(
            id,
            _ => new(TaskCreationOptions.RunContinuationsAsynchronously)
        );
        try
        {
            var tokens = await pending.Task.WaitAsync(wait, clock, token).ConfigureAwait(false);
            browserSignIns.TryRemove(id, out _);
            return tokens;
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    private Tokens Mint(Identity identity)
    {
        var tokens = new Tokens(Random(), Random(), Random(), (int)TokenLife.TotalSeconds);
        byAccessToken[tokens.AccessToken] = identity;
        byAccessToken[tokens.IdToken] = identity;
        byRefreshToken[tokens.RefreshToken] = identity;
        return tokens;
    }

    private static string Random() =>
        Convert
            .ToBase64String(RandomNumberGenerator.GetBytes(24))
            .Replace('+', '-')
            .Replace('/', '_');
}
