using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>The engine's own analytics: its session and named custom events.</summary>
public interface IEngineAnalytics
{
    string UserId { get; }

    string SessionState { get; }

    long SessionId { get; }

    TimeSpan SessionElapsed { get; }

    /// <summary>Raised with the new state and whether it changed.</summary>
    Signal<(string State, bool Changed)> SessionStateChanged { get; }

    void CustomEvent(string name, IReadOnlyDictionary<string, object> fields);
}
