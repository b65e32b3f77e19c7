using System.Security.Cryptography;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// The sign-in that completes in the system browser: the web API is polled with an id, one poll at a time, until
/// it answers with the tokens or the window stops waiting.
/// </summary>
public sealed class BrowserSignIn(
    Action<string, Action<AuthResult?, bool>> poll,
    Action<string> openBrowser,
    ILog log
) : Component
{
    /// <summary>Pause before polling again after a failed poll.</summary>
    public const double FailurePause = 2;

    /// <summary>The id alone fetches the player's tokens, so it comes from a cryptographic generator.</summary>
    public static string NewAuthId() =>
        "g-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(20));

    /// <summary>The provider's authorisation address; every value is percent-encoded. Never log it.</summary>
    public static string AuthorizationAddress(
        string endpoint,
        string version,
        string id,
        string apiBase,
        string clientId
    ) =>
        endpoint
        + "?scope=email%20profile&response_type=code"
        + "&state="
        + Uri.EscapeDataString(version + ";" + id)
        + "&redirect_uri="
        + Uri.EscapeDataString(apiBase + "api/auth.php")
        + "&access_type=offline"
        + "&client_id="
        + Uri.EscapeDataString(clientId);

    /// <summary>Opens the browser at <paramref name="address"/> and waits for the tokens of <paramref name="id"/>.</summary>
    public void Start(string id, string address, IAuthWait? wait, Action<AuthResult> onSuccess)
    {
        openBrowser(address);
        wait?.StartWait(id);
        StartRoutine(WaitForAuth(id, wait, onSuccess));
    }

    IEnumerator<Wait?> WaitForAuth(string id, IAuthWait? wait, Action<AuthResult> onSuccess)
    {
        while (wait is null || wait.StillWait(id))
        {
            AuthResult? result = null;
            var failed = false;
            var answered = false;
            poll(
                id,
                (r, f) =>
                {
                    result = r;
                    failed = f;
                    answered = true;
                }
            );
            yield return Wait.Until(() => answered);
            if (result is not null)
            {
                wait?.StopWait(id);
                onSuccess(result);
                yield break;
            }
            if (failed)
            {
                log.Info("Error while wait for google: the poll had no answer");
                yield return Wait.Seconds(FailurePause);
            }
            else
            {
                log.Info("Still wait for google");
                yield return Wait.NextFrame;
            }
        }
    }
}
