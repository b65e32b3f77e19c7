using System.Collections.Concurrent;

namespace NetLib.Tests;

/// <summary>Collects the transport log while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();

    public LogCapture()
    {
        Logger.Handler = entry => lines.Enqueue(entry.ToString() ?? "");
    }

    public IReadOnlyList<string> Lines => [.. lines];

    public bool Contains(string text) =>
        lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Logger.Handler = null;
}
