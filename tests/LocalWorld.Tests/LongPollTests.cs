/*
 * Tests web requests that the server holds open until there is news, their time is up or the host
 * stops. InitializeAsync registers an action whose look-up returns the news field, then signs in
 * one account. A test sends that action without awaiting it and waits for looked, which tells that
 * the server has searched once and found nothing. It then sets news and rings the account's bell,
 * moves the fake clock, or disposes the host. The last test works on Doorbells directly.
 */
using System.Text.Json.Nodes;
using Korvane.LocalWorld.WebApi;

namespace LocalWorld.Tests;

public sealed class LongPollTests : IAsyncLifetime
{
    private const string Action = "AwaitNews";
    /// <summary>
    /// Counted in real time, unlike the world's own waits, so a request that never ends fails the
    /// test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The result is set inside the look-up, under the world's lock. Without this option the
    /// waiting test could go on running right there, on the server's thread.
    /// </summary>
    private readonly TaskCompletionSource looked = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    private TestWorld world = null!;
    private ApiClient api = null!;
    private int account;
    private JsonNode? news;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync();
        // A held action as the chat's poll will be: the news under the world's lock, or nothing yet.
        world.Host.Web.Hold(
            Action,
            new HeldAction(
                (_, session) =>
                {
                    // The look-up runs again after a ring, and a second SetResult would throw;
                    // TrySetResult does nothing then.
                    looked.TrySetResult();
                    // Null means nothing yet and keeps the request held. Both fields are read at
                    // each call, which is why the action can be registered before the account is
                    // known.
                    return session.AccountId == account ? news : null;
                },
                new JsonArray()
            )
        );
        api = world.Api();
        await api.CallAsync("Register", HostingTests.Register("poller@example.org", "Poller"));
        account = (await api.LoginAsync("poller@example.org", "secret-words"))[
            "userId"
        ]!.GetValue<int>();
    }

    public async ValueTask DisposeAsync()
    {
        api.Dispose();
        await world.DisposeAsync();
    }

    [Fact]
    public async Task A_held_request_is_answered_the_moment_its_bell_rings_and_holds_nothing_meanwhile()
    {
        var held = api.CallAsync(Action, new JsonObject { ["timeout"] = "30" });
        await looked.Task.WaitAsync(Patience, TestContext.Current.CancellationToken);
        // The world's lock is free while the request waits: other actions and orders go on.
        using (var other = world.Api())
        {
            // Borrows the session and key of the first client, so this request comes from the same
            // account as the held one.
            other.SessionId = api.SessionId;
            other.PrivateKey = api.PrivateKey;
            Assert.True(ApiClient.IsOk(await other.CallAsync("GetUserInfo", new JsonObject())));
        }
        Assert.False(held.IsCompleted);
        // The news must be in place before the ring: the bell only makes the request look again,
        // and it would go back to waiting if it found null.
        lock (world.Host.Runtime.World.Gate)
            news = new JsonArray(new JsonObject { ["id"] = 7 });
        world.Host.Web.Doorbells.Ring(account);
        var reply = await held.WaitAsync(Patience, TestContext.Current.CancellationToken);
        Assert.Equal(7, reply[0]!["id"]!.GetValue<int>());
    }

    /// <summary>
    /// The last row asks for 600 seconds and is still answered at 30, the longest hold allowed.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData("5", 5)]
    [InlineData("600", 30)]
    public async Task A_held_request_with_no_news_is_answered_empty_when_its_time_is_up(
        string timeout,
        int seconds
    )
    {
        var held = api.CallAsync(Action, new JsonObject { ["timeout"] = timeout });
        await looked.Task.WaitAsync(Patience, TestContext.Current.CancellationToken);
        // The request reads the clock after it looks; let it start its wait before time moves.
        await Task.Delay(200, TestContext.Current.CancellationToken);
        // Stops one second short: with "5", four seconds pass and the request must still be held,
        // and the fifth ends it.
        world.Clock.Advance(TimeSpan.FromSeconds(seconds - 1));
        // Gives a wrong early answer real time to arrive; without the pause the check below could
        // pass too soon.
        await Task.Delay(200, TestContext.Current.CancellationToken);
        Assert.False(held.IsCompleted);
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        var reply = await held.WaitAsync(Patience, TestContext.Current.CancellationToken);
        Assert.Equal("[]", reply.ToJsonString());
    }

    [Fact]
    public async Task A_held_request_is_answered_empty_when_the_world_stops_rather_than_holding_the_stop()
    {
        var held = api.CallAsync(Action, new JsonObject { ["timeout"] = "30" });
        await looked.Task.WaitAsync(Patience, TestContext.Current.CancellationToken);
        // The fake clock isn't moved here, so the 30 seconds can't run out and only the stop can
        // end the request.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        await world.Host.DisposeAsync();
        Assert.Equal(
            "[]",
            (await held.WaitAsync(Patience, TestContext.Current.CancellationToken)).ToJsonString()
        );
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"The stop took {watch.Elapsed}.");
    }

    [Fact]
    public async Task A_ring_between_the_look_and_the_wait_still_ends_the_wait()
    {
        var bells = new Doorbells();
        // The count is read before the ring, so the wait finds it out of date and returns true at
        // once. A wait that missed the ring would hang, as nobody moves the clock by an hour.
        var seen = bells.Rings(account);
        bells.Ring(account);
        Assert.True(
            await bells.WaitAsync(
                account,
                seen,
                TimeSpan.FromHours(1),
                world.Clock,
                TestContext.Current.CancellationToken
            )
        );
        // One ring has happened, so seen + 1 is the current count: nothing is new, and a wait of
        // zero length returns false.
        Assert.False(
            await bells.WaitAsync(
                account,
                seen + 1,
                TimeSpan.Zero,
                world.Clock,
                TestContext.Current.CancellationToken
            )
        );
    }
}
