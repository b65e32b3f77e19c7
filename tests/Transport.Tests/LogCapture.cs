using System.Collections.Concurrent;

namespace NetLib.Tests;

/// <summary>
/// Collects the transport log while a test runs. The log has one handler for the process, so the classes that
/// capture it run one at a time: in parallel one would take the other's lines.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    public const string Collection = "The transport log";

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

[CollectionDefinition(LogCapture.Collection)]
public sealed class TransportLogCollection;
