using Korvane.Network.Events;

namespace Korvane.ChatTests;

/// <summary>Collects what one kind of event told while the test runs.</summary>
public sealed class Bus<T> : IDisposable
    where T : IEvent
{
    private readonly EventDispatcher dispatcher;

    public Bus(EventDispatcher? on = null)
    {
        dispatcher = on ?? EventDispatcher.NetworkEvents;
        dispatcher.Subscribe<T>(Heard);
    }

    public List<T> Told { get; } = new();

    private void Heard(T e) => Told.Add(e);

    public void Dispose() => dispatcher.Unsubscribe<T>(Heard);
}
