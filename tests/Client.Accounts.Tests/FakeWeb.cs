/*
 * Stands in for the server in the log-in tests. World lists are answered within the call, while
 * log-in, guest, session, registration and reminder requests leave their callback in Pending until
 * the test calls Answer. Social log-in keeps its callback in PendingSocial, which the test invokes
 * itself. Requests records what was sent, in order and with its arguments.
 */
using Korvane.Accounts;
using Q_RVN;

namespace Korvane.AccountsTests;

/// <summary>A web API whose answers the test gives, one request at a time.</summary>
public sealed class FakeWeb : IAccountWeb
{
    public readonly List<string> Requests = new();
    /// <summary>
    /// Each GetWorlds takes one code and an empty queue means Ok, so two queued failures make the
    /// third request succeed.
    /// </summary>
    public readonly Queue<int> WorldAnswers = new();
    /// <summary>
    /// The servers are built anew at each call, so a change made to one list does not show in the
    /// next.
    /// </summary>
    public Func<Server[]> Worlds = () =>
        [
            new Server
            {
                Id = 4,
                Name_en = "Ashford",
                lang = "ru",
            },
            new Server
            {
                Id = 7,
                Name_en = "Brightwater",
                lang = "en",
            },
            new Server
            {
                Id = 9,
                Name_en = "Commonwealth",
                lang = "world",
            },
        ];

    /// <summary>
    /// There is one slot: a second request before Answer replaces the first callback, which then
    /// never runs.
    /// </summary>
    public Action<int>? Pending;

    public void GetWorlds(Action<IReadOnlyList<Server>> done, Action<int> failed)
    {
        Requests.Add("GetWorlds");
        var code = WorldAnswers.Count > 0 ? WorldAnswers.Dequeue() : WebCodes.Ok;
        if (code == WebCodes.Ok)
            done(Worlds());
        else
            failed(code);
    }

    public void LogIn(string email, string password, string invite, Action<int> done)
    {
        Requests.Add($"LogIn {email} {password} {invite}");
        Pending = done;
    }

    public void LogInAsGuest(Action<int> done)
    {
        Requests.Add("Guest");
        Pending = done;
    }

    public void Register(string email, string password, string name, Action<int> done)
    {
        Requests.Add($"Register {email} {password} {name}");
        Pending = done;
    }

    public void Forgot(string email, Action<int> done)
    {
        Requests.Add($"Forgot {email}");
        Pending = done;
    }

    public (string? World, string? Provider, string? SessionToken) Stored { get; set; }

    public Action<bool, string?>? PendingSocial;

    public void LogInBySession(string token, Action<int> done)
    {
        Requests.Add("Session " + token);
        Pending = done;
    }

    public void LogInSocial(
        string provider,
        string invite,
        bool force,
        IAuthWait? wait,
        Action<bool, string?> done
    )
    {
        Requests.Add($"Social {provider} {invite} {force}");
        PendingSocial = done;
    }

    public (string? World, string? Provider, string? SessionToken) LastLogin() => Stored;

    public void ForgetSessionToken()
    {
        Requests.Add("ForgetSessionToken");
        // The token becomes an empty string, not null, while the stored world and provider stay.
        Stored = Stored with { SessionToken = "" };
    }

    /// <summary>Answers the request in flight.</summary>
    public void Answer(int code)
    {
        var pending = Pending!;
        // Cleared before the call, because the callback may send a new request at once, as a
        // registration does with its log-in. Clearing afterwards would lose that new callback.
        Pending = null;
        pending(code);
    }
}
