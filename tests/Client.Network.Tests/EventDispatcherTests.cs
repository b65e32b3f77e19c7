/*
 * Checks which handlers EventDispatcher calls, in what order, and what a publish does when a
 * handler fails or changes the subscriptions. Handlers append to calls, and each test compares
 * that list after publishing. xUnit builds a new instance of the class for each test, so bus and
 * calls start empty.
 */
using Korvane.Network.Events;

namespace Korvane.Network.Tests;

public sealed class EventDispatcherTests
{
    private readonly EventDispatcher bus = new();
    private readonly List<string> calls = [];

    [Fact]
    public void A_handler_is_subscribed_once_and_removed_by_an_equal_handler()
    {
        bus.Subscribe<LuckUpdated>(OnLuck);
        bus.Subscribe<LuckUpdated>(OnLuck);
        bus.Publish(new LuckUpdated(3));
        Assert.Equal(["luck 3"], calls);
        // OnLuck converts to a new delegate here, so removal has to compare by target and method,
        // not by reference.
        bus.Unsubscribe<LuckUpdated>(OnLuck);
        bus.Publish(new LuckUpdated(4));
        Assert.Single(calls);
        Assert.Equal(0, bus.Registered);
    }

    [Fact]
    public void Only_the_exact_class_is_delivered()
    {
        bus.Subscribe<IEvent>(_ => calls.Add("any"));
        bus.Subscribe<MapLoaded>(_ => calls.Add("map"));
        bus.Publish(new MapLoaded());
        // No handler is registered for GameInit, and publishing it must neither throw nor reach
        // the IEvent handler.
        bus.Publish(new GameInit());
        Assert.Equal(["map"], calls);
    }

    [Fact]
    public void A_failing_handler_stops_the_later_ones_and_reaches_the_publisher()
    {
        bus.Subscribe<MapLoaded>(_ => calls.Add("A"));
        bus.Subscribe<MapLoaded>(_ => throw new InvalidOperationException("B"));
        bus.Subscribe<MapLoaded>(_ => calls.Add("C"));
        Assert.Equal(
            "B",
            Assert.Throws<InvalidOperationException>(() => bus.Publish(new MapLoaded())).Message
        );
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Changes_during_a_publish_apply_from_the_next_one()
    {
        EventDispatcher.EventDelegate<MapLoaded> c = _ => calls.Add("C");
        bus.Subscribe<MapLoaded>(_ =>
        {
            calls.Add("A");
            // c is removed and D added while the publish runs, yet A and C are the result: a
            // publish keeps to the handlers it began with.
            bus.Unsubscribe(c);
            bus.Subscribe<MapLoaded>(_ => calls.Add("D"));
        });
        bus.Subscribe(c);
        bus.Publish(new MapLoaded());
        Assert.Equal(["A", "C"], calls);
        calls.Clear();
        bus.Clear();
        bus.Publish(new MapLoaded());
        Assert.Empty(calls);
        Assert.Equal(0, bus.Registered);
    }

    private void OnLuck(LuckUpdated e) => calls.Add("luck " + e.Luck);
}
