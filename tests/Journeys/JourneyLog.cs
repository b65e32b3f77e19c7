using Korvane.Engine.Scene;

namespace Korvane.Journeys;

/// <summary>
/// Everything the game logged on a journey, from any thread. An error, a logged exception or a missing picture (the
/// sprite library warns of it) is a fault that ends the journey.
/// </summary>
public sealed class JourneyLog : ILog
{
    static readonly string[] FaultyWarnings = ["No picture at", "could not be read"];

    readonly List<LogEntry> entries = [];
    readonly List<LogEntry> faults = [];

    /// <summary>
    /// Off where an error line can be the game's own answer to what the player did, such as a refused sign-in:
    /// then only a logged exception or a missing picture is a fault.
    /// </summary>
    public bool ErrorsAreFaults { get; set; } = true;

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var entry = new LogEntry(level, message, exception);
        lock (entries)
        {
            entries.Add(entry);
            if (
                (level == LogLevel.Error && ErrorsAreFaults)
                || exception is not null
                || (level == LogLevel.Warning && Array.Exists(FaultyWarnings, message.Contains))
            )
                faults.Add(entry);
        }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
                return [.. entries];
        }
    }

    public void ThrowIfFaulty()
    {
        lock (entries)
        {
            if (faults.Count == 0)
                return;
            var text = string.Join(
                Environment.NewLine,
                faults.Select(f => $"{f.Level}: {f.Message} {f.Exception}")
            );
            faults.Clear();
            throw new InvalidOperationException(
                "The game logged faults:" + Environment.NewLine + text
            );
        }
    }
}
