namespace Korvane.Engine.Scene;

/// <summary>Keeps every entry in memory, optionally passing it on; the headless runner reads its errors.</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(level, message, exception));
            if (level == LogLevel.Error)
                ErrorCount++;
        }
        next?.Write(level, message, exception);
    }

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
            ErrorCount = 0;
        }
    }
}
