namespace Korvane.Engine.Scene;

/// <summary>An event without arguments that listeners can join and leave at any time.</summary>
public sealed class Signal : SignalCore<Action>
{
    public void Raise() => Raise(0, static (h, _) => h());
}
