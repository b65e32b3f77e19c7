/*
 * Logs one snapshot of the engine's session on creation and then subscribes to its state signal,
 * so only changes raised after that add lines.
 */
using System.Globalization;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>Writes the engine analytics' session to the debug log, at the start and at each change; sends nothing.</summary>
public sealed class AnalyticsTracker(IEngineAnalytics engine) : Component
{
    protected override void OnCreated()
    {
        // The invariant culture keeps the values independent of the machine's locale; without a
        // Runtime nothing is logged.
        Runtime?.Log.Info(
            string.Format(
                CultureInfo.InvariantCulture,
                "Start   {0} {1} {2} {3}",
                engine.UserId,
                engine.SessionState,
                engine.SessionId,
                engine.SessionElapsed
            )
        );
        // State and Changed come from the signal, while the user, id and elapsed time are read
        // from the engine when the handler runs.
        Listen(
            engine.SessionStateChanged,
            change =>
                Runtime?.Log.Info(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "Call    {0} {1} {2} {3} {4}",
                        engine.UserId,
                        change.State,
                        engine.SessionId,
                        engine.SessionElapsed,
                        change.Changed
                    )
                )
        );
    }
}
