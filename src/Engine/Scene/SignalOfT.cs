namespace Korvane.Engine.Scene;

/// <summary>An event with one argument that listeners can join and leave at any time.</summary>
public sealed class Signal<T> : SignalCore<Action<T>>
{
    public void Raise(T value) => Raise(value, static (h, v) => h(v));
}
