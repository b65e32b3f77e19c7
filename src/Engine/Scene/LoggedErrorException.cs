namespace Korvane.Engine.Scene;

/// <summary>Thrown by the headless runner after a frame in which an error was logged.</summary>
public sealed class LoggedErrorException(IReadOnlyList<LogEntry> errors)
    : Exception("An error was logged: " + string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<LogEntry> Errors { get; } = errors;
}
