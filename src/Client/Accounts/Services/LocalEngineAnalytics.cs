using System.Security.Cryptography;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// The engine analytics of a desktop: a session of this run, kept here, whose custom events go to the log.
/// </summary>
public sealed class LocalEngineAnalytics(ILog log, TimeProvider clock, string deviceId)
    : IEngineAnalytics
{
    private readonly DateTimeOffset started = clock.GetUtcNow();

    public string UserId => deviceId;

    public string SessionState => "Started";

    public long SessionId { get; } = RandomNumberGenerator.GetInt32(int.MaxValue);

    public TimeSpan SessionElapsed => clock.GetUtcNow() - started;

    public Signal<(string State, bool Changed)> SessionStateChanged { get; } = new();

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> fields) =>
        log.Info(
            "Analytics: engine "
                + name
                + " "
                + string.Join(", ", fields.Select(f => f.Key + "=" + f.Value))
        );
}
