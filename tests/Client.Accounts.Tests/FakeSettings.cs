/*
 * Answers account requests within the call itself, so a test needs no frames for a reply to
 * arrive. A test sets the answer properties, works the settings window and then reads Calls, which
 * keeps the requests in order with their arguments. The answer to WaitForLastAnswer can also be
 * held back, to test the window while it waits.
 */
using Korvane.Accounts;
using Korvane.Engine.Storage;
using Q_RVN;

namespace Korvane.AccountsTests;

/// <summary>A scripted game behind the settings window: it records each request and answers as told.</summary>
public sealed class FakeSettings(Preferences preferences) : IAccountSettings
{
    public List<string> Calls { get; } = [];

    public UserAvatar? User { get; set; } =
        new()
        {
            Name = "Ada",
            dropCode = "",
            lastQuickRestart = new DateTime(2026, 5, 1),
        };

    /// <summary>
    /// This is 31 and a half days after the user's lastQuickRestart, so a test about a recent
    /// restart has to move one of the two.
    /// </summary>
    public DateTime ServerTime { get; set; } = new(2026, 6, 1, 12, 0, 0);

    public Preferences Preferences => preferences;

    public bool ShowPath { get; set; } = true;

    public IReadOnlyList<string>? Providers { get; set; } = ["google"];

    public string? Email { get; set; }

    /// <summary>The web code each binding answers with.</summary>
    public int BindAnswer { get; set; }

    /// <summary>
    /// Governs both kinds of restart. When false, onSuccess is not called and nothing else reports
    /// the refusal.
    /// </summary>
    public bool RestartAnswer { get; set; } = true;

    public bool LastAnswer { get; set; } = true;

    public string Clipboard { get; private set; } = "";

    public void ChangePlayerName(string name) => Calls.Add("name " + name);

    public void GenerateDropCode() => Calls.Add("drop code");

    public void QuickRestart(string code, Action onSuccess)
    {
        Calls.Add("quick restart " + code);
        if (RestartAnswer)
            onSuccess();
    }

    public void Restart(Action onSuccess)
    {
        Calls.Add("restart");
        if (RestartAnswer)
            onSuccess();
    }

    /// <summary>Set to hold the answer to the last request until the test gives it.</summary>
    public Action<bool>? HeldAnswer { get; private set; }

    public bool HoldLastAnswer { get; set; }

    /// <summary>
    /// A held callback waits in HeldAnswer until the test invokes it; another held request replaces
    /// it.
    /// </summary>
    public void WaitForLastAnswer(Action<bool> done)
    {
        Calls.Add("wait");
        if (HoldLastAnswer)
            HeldAnswer = done;
        else
            done(LastAnswer);
    }

    public void ReloadMain() => Calls.Add("reload main");

    public void SignOut() => Calls.Add("sign out");

    public Func<bool> LogOut()
    {
        Calls.Add("log out");
        // The check is already true when first asked, so logging out never has to wait here.
        return () => true;
    }

    public void GetUserInfo(Action<IReadOnlyList<string>?, string?> reply)
    {
        Calls.Add("user info");
        reply(Providers, Email);
    }

    public void ConnectAuthProvider(
        string provider,
        string? accessToken,
        string? email,
        string? password,
        Action<int> done
    )
    {
        // Null arguments are written as "-", so a binding by token alone reads "connect google
        // token-google - -".
        Calls.Add($"connect {provider} {accessToken ?? "-"} {email ?? "-"} {password ?? "-"}");
        // A successful binding joins the list, even from null, so the next GetUserInfo reports it.
        // This happens before done, whose callback may ask at once.
        if (BindAnswer == 0)
            Providers = [.. Providers ?? [], provider];
        done(BindAnswer);
    }

    public void SignIn(string provider, Action<AuthResult> onSuccess)
    {
        Calls.Add("sign in " + provider);
        onSuccess(new AuthResult("id-" + provider, "token-" + provider, "", 0));
    }

    public void CopyToClipboard(string text) => Clipboard = text;
}
