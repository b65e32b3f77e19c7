namespace Korvane.Engine.Scene;

/// <summary>Where the runtime and the game write what happened.</summary>
public interface ILog
{
    void Write(LogLevel level, string message, Exception? exception = null);
}
