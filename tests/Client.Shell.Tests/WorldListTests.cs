/*
 * Checks how PHPAPI.GetWorlds fills the shared World.serverList and what stands in when no usable
 * list comes. A good reply replaces the list and is cached in the preferences. After a failure, a
 * caller with a callback gets the error and the list stays; without one the cache is used, or the
 * built-in worlds if there is none. AskWorldsAhead sends the request early, and one later ask
 * takes its answer.
 */
using System.Text.Json.Nodes;
using Korvane.WebApi;
using Q_RVN;

namespace Korvane.Shell.Tests;

public sealed class WorldListTests
{
    /// <summary>
    /// Ids start at 100, clear of the ids used in the replies, so leftovers are easy to tell from
    /// new entries.
    /// </summary>
    private static void Fill(List<Server> list, int count)
    {
        for (var i = 0; i < count; i++)
            list.Add(new Server { Id = 100 + i });
    }

    /// <summary>
    /// Waits for the routine and not for a callback, because without onFail a failed ask reports
    /// nothing. Passing null is also what selects the fallback.
    /// </summary>
    private static void GetWorlds(WebApiFixture web, Action<PHPAPI.APIError>? onFail = null)
    {
        var call = PHPAPI.GetWorlds(null, onFail);
        web.Run(() => !call.IsRunning);
    }

    [Fact]
    public async Task A_reply_replaces_the_list_and_is_cached()
    {
        await using var web = await WebApiFixture.StartAsync();
        // Five old entries: a reply that was appended would leave seven worlds instead of two.
        Fill(web.Shell.World.serverList, 5);
        web.Reply(
            """[{"id":3,"name":"North","url":"10.0.0.1:7001","websocketUrl":"","xSize":500,"ySize":400,"lang":"EN"},{"id":4,"name":"South","url":"10.0.0.2:7001","xSize":1000,"ySize":1000,"lang":"ru"}]"""
        );
        GetWorlds(web);
        var worlds = web.Shell.World.serverList;
        Assert.Equal([3, 4], worlds.Select(w => w.Id));
        // The single name fills both languages and "EN" becomes "en". The port stays 0, since the
        // number in the url is not split off.
        Assert.Equal(
            ("North", "North", "en", 500, 400, 0),
            (
                worlds[0].Name_en,
                worlds[0].Name_ru,
                worlds[0].lang,
                worlds[0].XSize,
                worlds[0].YSize,
                worlds[0].port
            )
        );
        var cache = JsonNode
            .Parse(web.Shell.Preferences.GetString(PHPAPI.CacheWorldsKey))!
            .AsArray();
        Assert.Equal(2, cache.Count);
        Assert.Equal("South", (string?)cache[1]!["Name_ru"]);
        // Fixes the names and the order of the stored members, so renaming one in code changes the
        // saved form and fails here.
        Assert.Equal(
            ["Id", "Name_en", "Name_ru", "url", "webSocketUrl", "port", "XSize", "YSize", "lang"],
            cache[0]!.AsObject().Select(p => p.Key)
        );
    }

    [Fact]
    public async Task Failures_fall_back_to_the_cache_without_duplicating_it()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("""[{"id":3,"name":"North","url":"a:1","xSize":1,"ySize":1,"lang":"en"}]""");
        GetWorlds(web);
        // The good reply above has filled the cache. Two failures in a row must each replace the
        // list, giving [3] and not [3, 3].
        web.Reply("down", 503);
        GetWorlds(web);
        GetWorlds(web);
        Assert.Equal([3], web.Shell.World.serverList.Select(w => w.Id));
    }

    [Fact]
    public async Task A_list_asked_ahead_answers_the_next_ask_alone_and_the_one_after_asks_again()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("""[{"id":3,"name":"North","url":"a:1","xSize":1,"ySize":1,"lang":"en"}]""");
        PHPAPI.AskWorldsAhead();
        // The early request must have reached the server before the reply is swapped, or it would
        // be answered with the new one.
        web.Run(() => !web.Api.Requests.IsEmpty);
        // What the server says after the early ask does not reach the ask that takes its answer.
        web.Reply("""[{"id":4,"name":"South","url":"a:1","xSize":1,"ySize":1,"lang":"en"}]""");
        GetWorlds(web);
        Assert.Equal([3], web.Shell.World.serverList.Select(w => w.Id));
        // The ask above sent nothing of its own. An early answer serves once, so the next ask
        // makes the second request.
        Assert.Single(web.Api.Requests);
        GetWorlds(web);
        Assert.Equal([4], web.Shell.World.serverList.Select(w => w.Id));
        Assert.Equal(2, web.Api.Requests.Count);
        // The early request carries the same action and session id as an ordinary one.
        Assert.All(
            web.Api.Requests,
            r => Assert.Equal(("GetWorlds", "0"), (r.Query["action"], r.Query["sessionID"]))
        );
    }

    [Fact]
    public async Task A_list_asked_ahead_serves_only_the_world_list_and_a_reset_drops_it()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("""[{"id":3,"name":"North","url":"a:1","xSize":1,"ySize":1,"lang":"en"}]""");
        PHPAPI.AskWorldsAhead();
        web.Run(() => !web.Api.Requests.IsEmpty);
        // Another action, or the world list asked with parameters, is sent as it always was.
        Assert.NotNull(web.Call("GetWorlds", parameters: [new("lang", "en")]).Success);
        Assert.NotNull(web.Call("Ping").Success);
        // The early request, the one with a parameter and Ping make three: neither later call took
        // the waiting answer.
        Assert.Equal(3, web.Api.Requests.Count);
        // Without the reset the next ask would take the waiting answer, world 3, and no fourth
        // request would be sent.
        PHPAPI.Reset();
        web.Reply("""[{"id":5,"name":"East","url":"a:1","xSize":1,"ySize":1,"lang":"en"}]""");
        GetWorlds(web);
        Assert.Equal([5], web.Shell.World.serverList.Select(w => w.Id));
        Assert.Equal(4, web.Api.Requests.Count);
    }

    [Fact]
    public async Task Without_a_cache_the_built_in_worlds_take_the_place_and_a_failure_callback_keeps_the_list()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("down", 503);
        GetWorlds(web);
        var worlds = web.Shell.World.serverList;
        Assert.Equal([8, 7], worlds.Select(w => w.Id));
        Assert.Equal(
            ("1-RU Meridian", "127.0.0.1:7001", "ru"),
            (worlds[0].Name_ru, worlds[0].url, worlds[0].lang)
        );

        // Two built-in worlds and one added make three. The failed ask with a callback must leave
        // all three in place.
        Fill(worlds, 1);
        PHPAPI.APIError? error = null;
        GetWorlds(web, e => error = e);
        Assert.Equal(1, error?.code);
        Assert.Equal(3, worlds.Count);
    }

    [Fact]
    public async Task Entries_that_are_not_worlds_are_passed_over_and_a_reply_that_is_no_list_falls_back()
    {
        await using var web = await WebApiFixture.StartAsync();
        // The number, text, null and empty array are skipped one by one, without spoiling the
        // entry that follows them.
        web.Reply(
            """[1,"North",null,[],{"id":3,"name":"North","url":"a:1","xSize":1,"ySize":1,"lang":"en"}]"""
        );
        GetWorlds(web);
        Assert.Equal([3], web.Shell.World.serverList.Select(w => w.Id));

        // Each body is valid JSON but no array. The last even has status "ok", so it passes as a
        // reply and is turned down only when the list is read, with code 0 and not the transport
        // code 1.
        foreach (var body in new[] { "\"worlds\"", "7", """{"status":"ok"}""" })
        {
            web.Reply(body);
            var errors = new List<PHPAPI.APIError>();
            GetWorlds(web, errors.Add);
            Assert.Equal([new PHPAPI.APIError(0, "no error message")], errors);
            // Without a failure callback the cache stands in, as after any failure.
            GetWorlds(web);
            Assert.Equal([3], web.Shell.World.serverList.Select(w => w.Id));
        }
    }
}
