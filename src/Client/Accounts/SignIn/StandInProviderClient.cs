using System.Text.Json;
using Korvane.WebApi;

namespace Korvane.Accounts;

/// <summary>
/// A provider's client on a desktop: it signs in at the deployment's stand-in endpoint for that provider (the local
/// world has one for each), and without one reports that the provider cannot be reached from here.
/// </summary>
public sealed class StandInProviderClient(string provider, Uri? endpoint, Func<string> loginHint)
    : IProviderClient
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action done)
    {
        IsInitialized = true;
        done();
    }

    public void ActivateApp() { }

    public void SignOut() { }

    public void SignIn(IReadOnlyList<string> permissions, Action<ProviderSignIn> done)
    {
        if (endpoint is null)
        {
            done(
                ProviderSignIn.Fail(
                    new InvalidOperationException(
                        $"Signing in with {provider} is not available on this device."
                    )
                )
            );
            return;
        }
        // The address holds no secret, only the name to sign in as.
        PHPAPI.RequestGET(
            new Uri(endpoint, "token?login_hint=" + Uri.EscapeDataString(loginHint())).AbsoluteUri,
            text => done(Read(text)),
            error => done(ProviderSignIn.Fail(new InvalidOperationException(error)))
        );
    }

    private ProviderSignIn Read(string text)
    {
        try
        {
            using var reply = JsonDocument.Parse(text);
            var key = provider == "google" ? "id_token" : "access_token";
            return
                reply.RootElement.ValueKind == JsonValueKind.Object
                && reply.RootElement.TryGetProperty(key, out var token)
                && token.ValueKind == JsonValueKind.String
                ? ProviderSignIn.Of(token.GetString()!)
                : ProviderSignIn.Fail(new InvalidOperationException("The sign-in gave no token."));
        }
        catch (JsonException e)
        {
            return ProviderSignIn.Fail(e);
        }
    }
}
