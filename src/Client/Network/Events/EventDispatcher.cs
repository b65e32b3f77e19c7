namespace Korvane.Network.Events;

/// <summary>
/// A publish/subscribe bus on the main thread. Handlers subscribe to one exact event class and are called in
/// subscription order, inside <see cref="Publish"/>; a handler is subscribed at most once per bus.
/// </summary>
public sealed class EventDispatcher
{
    public delegate void EventDelegate<in T>(T e)
        where T : IEvent;

    public delegate void EventDelegate(IEvent e);

    private readonly Dictionary<Type, List<EventDelegate>> _delegates = new();
    private readonly Dictionary<Delegate, EventDelegate> _delegateLookup = new();

    /// <summary>What the state modules learned from the server.</summary>
    public static EventDispatcher NetworkEvents { get; } = new();

    /// <summary>Application and view events.</summary>
    public static EventDispatcher GameEvents { get; } = new();

    /// <summary>The number of event classes with at least one subscriber.</summary>
    public int Registered => _delegates.Count;

    public void Subscribe<T>(EventDelegate<T> handler)
        where T : IEvent
    {
        if (_delegateLookup.ContainsKey(handler))
            return;
        EventDelegate wrapper = e => handler((T)e);
        _delegateLookup[handler] = wrapper;
        if (!_delegates.TryGetValue(typeof(T), out var list))
            _delegates[typeof(T)] = list = [];
        list.Add(wrapper);
    }

    public void Unsubscribe<T>(EventDelegate<T> handler)
        where T : IEvent
    {
        if (!_delegateLookup.Remove(handler, out var wrapper))
            return;
        if (_delegates.TryGetValue(typeof(T), out var list))
        {
            list.Remove(wrapper);
            if (list.Count == 0)
                _delegates.Remove(typeof(T));
        }
    }

    /// <summary>Calls the subscribers of the event's exact class as they stood when publishing began.</summary>
    public void Publish(IEvent e)
    {
        if (!_delegates.TryGetValue(e.GetType(), out var list))
            return;
        var count = list.Count;
        if (count == 1)
        {
            list[0](e);
            return;
        }
        var snapshot = System.Buffers.ArrayPool<EventDelegate>.Shared.Rent(count);
        try
        {
            list.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
                snapshot[i](e);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<EventDelegate>.Shared.Return(snapshot);
        }
    }

    public void Clear()
    {
        _delegates.Clear();
        _delegateLookup.Clear();
    }
}
