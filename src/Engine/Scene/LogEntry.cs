/*
 * Carries one logged message and prints any exception below it.
 */
namespace Korvane.Engine.Scene;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception)
{
    public override string ToString() =>
        Exception is null
            ? $"{Level}: {Message}"
            : $"{Level}: {Message}{Environment.NewLine}{Exception}";
}
