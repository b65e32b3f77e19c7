/*
 * Writes log entries with a local time stamp to a file opened for appending, and repeats those
 * above Info on standard error. A lock lets several threads share the writer.
 */
using System.Globalization;
using Korvane.Engine.Scene;

namespace Korvane.Desktop;

/// <summary>Appends every entry to the log file in the data folder; warnings and errors also go to standard error.</summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly TimeProvider _time;
    private readonly Lock _lock = new();

    /// <summary>
    /// The path must include a folder, since creating one from an empty name throws. Other
    /// processes may read the file while it is open, and AutoFlush passes entries on without
    /// waiting for Dispose.
    /// </summary>
    public FileLog(string path, TimeProvider time)
    {
        _time = time;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(
            new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)
        )
        {
            AutoFlush = true,
        };
    }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var stamp = _time
            .GetLocalNow()
            .ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} {level, -7} {message}";
        // Keeps an entry and its exception together when threads write at once.
        lock (_lock)
        {
            _writer.WriteLine(line);
            if (exception is not null)
                _writer.WriteLine(exception);
        }
        if (level != LogLevel.Info)
            Console.Error.WriteLine(exception is null ? line : $"{line}: {exception.Message}");
    }

    public void Dispose() => _writer.Dispose();
}
