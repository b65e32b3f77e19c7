/*
 * Starts the Google and Facebook clients and the identity service when the component is created,
 * then publishes SocialSignInReady once the identity check has ended, well or not. A Google or
 * Facebook log-in gets a token from the provider's client, passes it through SignInToIdentity, and
 * only then calls the caller's onSuccess with an AuthResult. LoginApple goes past the identity
 * service and hands over to BrowserSignIn. The identity service and its last user are held
 * statically, while the start flags belong to the instance.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using ToastBoard = Korvane.UI.Toasts.Toasts;

namespace Korvane.Accounts;

/// <summary>
/// Obtains provider tokens for the social log-ins and for linking a provider in the settings: Google and Facebook
/// through their own clients, signed in to the identity service as well, and the sign-in that completes in the
/// browser. Cancelled and failed sign-ins say so in a toast and never call back.
/// </summary>
public sealed class SocialSignInService(
    IIdentityService identity,
    IProviderClient google,
    IProviderClient facebook,
    BrowserSignIn? browser = null,
    Func<string, string>? browserAddress = null
) : Singleton<SocialSignInService>
{
    public static readonly string[] FacebookPermissions = ["public_profile", "email"];

    /// <summary>
    /// Static, so the identity service and the last user outlast this instance; auth stays null
    /// until a dependency check has answered "available".
    /// </summary>
    private static IIdentityService? auth;
    private static IdentityUser? user;

    /// <summary>
    /// Both flags are false while the dependency check is pending; its answer sets one of them, and
    /// either one ends WaitForService.
    /// </summary>
    private bool serviceInitialized;
    private bool serviceError;

    /// <summary>False also before the client has started, when there is no scene to find the service in.</summary>
    public static bool ServiceInitialized =>
        Shell.ClientHost.IsStarted && Instance is { serviceInitialized: true };

    /// <summary>The identity service, once its dependencies are in place.</summary>
    public static IIdentityService? App =>
        Instance is { serviceInitialized: true } s ? s.app : null;

    /// <summary>The identity service's user of the last Google or Facebook sign-in, kept for the run.</summary>
    public static IdentityUser? User => user;

    public static IIdentityService? Auth => auth;

    private IIdentityService? app;

    protected override void OnCreated()
    {
        // The routine tests the flags instead of awaiting a callback, so it also works when the
        // check answers before InitIdentityService returns, as LocalIdentityService does.
        StartRoutine(WaitForService());
        InitGoogle();
        InitIdentityService();
        InitFacebook();
    }

    private void InitGoogle()
    {
        if (!google.IsInitialized)
            google.Initialize(() => { });
    }

    private void InitIdentityService()
    {
        if (serviceInitialized)
            return;
        identity.CheckAndFixDependencies(status =>
        {
            // A status other than the exact text "available" is a failure: app and auth are left
            // as they were, and serviceError still lets the ready event go out.
            if (status != "available")
            {
                var text = "Could not resolve all identity service dependencies: " + status;
                ToastBoard.Message(text);
                Runtime?.Log.Error(text);
                serviceError = true;
                return;
            }
            // Both references are set before the flag, so code that sees ServiceInitialized as
            // true finds them in place.
            app = identity;
            auth = identity;
            serviceInitialized = true;
        });
    }

    private void InitFacebook()
    {
        // ActivateApp has to follow initialisation, so it is passed as the continuation when the
        // client is not initialised yet. An exception here ends in a toast and leaves the start
        // flags alone, so the ready event does not depend on Facebook.
        try
        {
            if (facebook.IsInitialized)
                facebook.ActivateApp();
            else
                facebook.Initialize(facebook.ActivateApp);
        }
        catch (Exception e)
        {
            ToastBoard.Message(e.Message);
        }
    }

    private IEnumerator<Wait?> WaitForService()
    {
        yield return Wait.Until(() => serviceInitialized || serviceError);
        EventDispatcher.NetworkEvents.Publish(new SocialSignInReady());
    }

    public void LoginGoogle(Action<AuthResult> onSuccess, IAuthWait? wait)
    {
        // The catch covers what is thrown before SignIn returns. A continuation that runs later is
        // outside it, which is why the continuation reports cancelled and failed results itself.
        try
        {
            google.SignOut();
            google.SignIn(
                [],
                result =>
                {
                    if (result.Cancelled)
                    {
                        ToastBoard.Message("Google signin canceled");
                        return;
                    }
                    // A result without a token counts as a failure even when it carries no
                    // exception; a substitute exception then makes the toast read "Google signin
                    // faulted No token."
                    if (result.Failure is not null || result.Token is null)
                    {
                        ToastBoard.Message(
                            "Google signin faulted "
                                + ToFormattedString(
                                    result.Failure ?? new InvalidOperationException("No token.")
                                )
                        );
                        Runtime?.Log.Error("Google signin faulted");
                        return;
                    }
                    var token = result.Token;
                    // The one token fills both idToken and accessToken; the refresh token is left
                    // empty and the expiry is given as 0.
                    SignInToIdentity(
                        "google",
                        token,
                        () => onSuccess(new AuthResult(token, token, "", 0))
                    );
                }
            );
        }
        catch (Exception e)
        {
            ToastBoard.Message(e.Message);
        }
    }

    public void LoginFacebook(Action<AuthResult> onSuccess, IAuthWait? wait)
    {
        try
        {
            facebook.SignOut();
            facebook.SignIn(
                FacebookPermissions,
                result =>
                {
                    if (result.Token is null)
                    {
                        ToastBoard.Message("User cancelled login");
                        return;
                    }
                    var token = result.Token;
                    // Facebook's token is an access token, so idToken stays empty. This call also
                    // replaces the default texts for a cancelled or failed identity sign-in and
                    // logs the user who signed in.
                    SignInToIdentity(
                        "facebook",
                        token,
                        () => onSuccess(new AuthResult("", token, "", 0)),
                        signed =>
                            Runtime?.Log.Info(
                                string.Format(
                                    System.Globalization.CultureInfo.InvariantCulture,
                                    "User signed in successfully: {0} ({1})",
                                    signed.DisplayName,
                                    signed.UserId
                                )
                            ),
                        "Signin was canceled.",
                        "Signin encountered an error: "
                    );
                }
            );
        }
        catch (Exception e)
        {
            ToastBoard.Message(e.Message);
        }
    }

    /// <summary>The browser sign-in, its id from a cryptographic generator; the window shows that it waits.</summary>
    public void LoginApple(Action<AuthResult> onSuccess, IAuthWait? wait)
    {
        if (browser is null || browserAddress is null)
        {
            ToastBoard.Message("Browser sign-in is not available here.");
            return;
        }
        // The same id goes into the address and into the polls, which is what ties the sign-in in
        // the browser to this request.
        var id = BrowserSignIn.NewAuthId();
        browser.Start(id, browserAddress(id), wait, onSuccess);
    }

    /// <summary>
    /// The second step of the Google and Facebook log-ins: the provider's token is turned into a
    /// user of the identity service. The done callback runs only when there is a user; the other
    /// outcomes end in a toast.
    /// </summary>
    private void SignInToIdentity(
        string provider,
        string token,
        Action done,
        Action<IdentityUser>? signedIn = null,
        string cancelled = "Sign-in to the identity service was cancelled.",
        string failed = "Sign-in to the identity service failed: "
    )
    {
        if (auth is null)
        {
            ToastBoard.Message(failed + "the service is not ready.");
            return;
        }
        auth.SignIn(
            provider,
            token,
            outcome =>
            {
                if (outcome.Cancelled)
                {
                    ToastBoard.Message(cancelled);
                    Runtime?.Log.Error(cancelled);
                    return;
                }
                if (outcome.User is null)
                {
                    ToastBoard.Message(failed + outcome.Error);
                    Runtime?.Log.Error(failed + outcome.Error);
                    return;
                }
                // Stored before the callbacks, so that signedIn and done can already read User.
                user = outcome.User;
                signedIn?.Invoke(outcome.User);
                done();
            }
        );
    }

    /// <summary>The messages of a failure and of everything inside it, outermost first, one to a line.</summary>
    public static string ToFormattedString(Exception exception)
    {
        // An exception "A" that wraps "B" gives "A", a line break and "B".
        var lines = new List<string>();
        Collect(exception, lines);
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Adds the exception's own message before descending, which keeps the outermost first. A blank
    /// message is skipped, but the exceptions inside it are still visited.
    /// </summary>
    private static void Collect(Exception exception, List<string> lines)
    {
        if (!string.IsNullOrWhiteSpace(exception.Message))
            lines.Add(exception.Message.Trim());
        // InnerException of an aggregate is only the first of its failures, so an aggregate is
        // walked through its whole list instead.
        if (exception is AggregateException aggregate)
        {
            foreach (var inner in aggregate.InnerExceptions)
                Collect(inner, lines);
        }
        else if (exception.InnerException is { } inner)
        {
            Collect(inner, lines);
        }
    }
}
