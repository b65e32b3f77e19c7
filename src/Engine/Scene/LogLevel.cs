/*
 * Grades log entries by severity; MemoryLog counts only Error entries.
 */
namespace Korvane.Engine.Scene;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
