/*
 * Pins down who hears a signal when listeners change during a raise, when RemoveAll is called, and
 * when the component that subscribed is destroyed or hidden. The first two tests use a bare
 * signal; the last two need a HeadlessRunner, because those subscriptions follow an element on its
 * screen.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class SignalTests
{
    [Fact]
    public void Listeners_added_or_removed_during_a_raise_take_effect_safely()
    {
        var signal = new Signal();
        var calls = new List<string>();
        Action? second = null;
        signal.Add(() =>
        {
            calls.Add("first");
            // The closure reads second when it runs, not when it is added, so the assignment below
            // must come before the first Raise.
            signal.Remove(second!);
            signal.Add(() => calls.Add("late"));
        });
        second = () => calls.Add("second");
        signal.Add(second);

        signal.Raise();
        Assert.Equal(["first"], calls);
        calls.Clear();
        // The first raise added one "late" listener, heard only now. This raise adds another,
        // which again has to wait, so "late" appears once.
        signal.Raise();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void Remove_all_keeps_the_permanent_listeners_of_a_template()
    {
        var signal = new Signal<int>();
        var seen = new List<string>();
        signal.AddPermanent(v => seen.Add($"template {v}"));
        signal.Add(v => seen.Add($"runtime {v}"));
        signal.RemoveAll();
        signal.Raise(3);
        Assert.Equal(["template 3"], seen);
    }

    [Fact]
    public void A_subscription_made_through_a_component_ends_with_it()
    {
        using var run = new HeadlessRunner(100, 100);
        var signal = new Signal();
        var heard = 0;
        var element = new Element("listener");
        run.Runtime.Screen.Add(element);
        var probe = element.AddComponent(new Probe("p", []));
        probe.Listen(signal, () => heard++);
        signal.Raise();
        element.Destroy();
        run.Step();
        signal.Raise();
        Assert.Equal(1, heard);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void A_subscription_made_while_shown_ends_when_hidden()
    {
        using var run = new HeadlessRunner(100, 100);
        var signal = new Signal();
        var element = new Element("listener");
        run.Runtime.Screen.Add(element);
        var probe = element.AddComponent(new Probe("p", []));
        probe.ListenWhileShown(signal, () => { });
        Assert.Equal(1, signal.Count);
        element.Active = false;
        // No step runs in between, so hiding must drop the subscription at once.
        Assert.Equal(0, signal.Count);
    }
}
