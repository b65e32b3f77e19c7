/*
 * Checks how WebAccounts turns web replies into callbacks: a result code for Forgot and Register,
 * and either the worlds or a failure code for GetWorlds. Each test sets a canned reply on the
 * fixture's loopback server, starts a request and lets web.Run step the client until the callback
 * has left its mark.
 */
using Korvane.Accounts;

namespace Korvane.Shell.Tests;

public sealed class WebAccountsTests
{
    /// <summary>
    /// Rows hold body, HTTP status and expected code. A refusal comes with status 200, so its code
    /// is read from the body, while status 500 means Transport even with readable JSON.
    /// </summary>
    public static TheoryData<string, int, int> Replies =>
        new()
        {
            { "{}", 200, WebCodes.Ok },
            { """{"status":"error","error":{"code":20012,"message":"taken"}}""", 200, 20012 },
            { "{}", 500, WebCodes.Transport },
            // An answer that cannot be read says nothing, and must not count as success.
            { "not json", 200, WebCodes.Transport },
        };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Each_request_reports_success_the_refusal_code_or_a_lost_connection(
        string body,
        int status,
        int expected
    )
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply(body, status);
        var accounts = new WebAccounts();
        var codes = new List<int>();
        accounts.Forgot("ada@korvane.test", codes.Add);
        // The first request must end before the second starts, so that each count belongs to a
        // known call.
        web.Run(() => codes.Count == 1);
        accounts.Register("ada@korvane.test", "hunter22", "Ada", codes.Add);
        web.Run(() => codes.Count == 2);
        Assert.Equal([expected, expected], codes);
    }

    [Fact]
    public async Task A_failed_world_list_reports_its_code_and_a_good_one_hands_over_the_worlds()
    {
        await using var web = await WebApiFixture.StartAsync();
        var failures = new List<int>();
        IReadOnlyList<Q_RVN.Server>? worlds = null;
        var accounts = new WebAccounts();
        // The body is readable JSON, so the status alone makes this a failure.
        web.Reply("{}", 503);
        accounts.GetWorlds(w => worlds = w, failures.Add);
        web.Run(() => failures.Count == 1);
        Assert.Equal([WebCodes.Transport], failures);
        web.Reply("""[{"id":7,"name":"Brightwater","lang":"en"}]""");
        accounts.GetWorlds(w => worlds = w, failures.Add);
        web.Run(() => worlds is not null);
        Assert.Contains(worlds!, w => w.Id == 7);
    }
}
