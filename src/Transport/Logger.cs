/*
 * Forwards messages to one shared handler, on the caller's thread.
 */
namespace NetLib;

/// <summary>The transport's log: nothing is written until a handler is installed.</summary>
public static class Logger
{
    /// <summary>
    /// Volatile, so that other threads see a newly installed handler.
    /// </summary>
    private static volatile Action<object>? handler;

    public static Action<object>? Handler
    {
        get => handler;
        set => handler = value;
    }

    public static void Log(object message) => handler?.Invoke(message);

    public static void Log(string format, object? argument)
    {
        var current = handler;
        // Without a handler the argument is not evaluated, so nothing is formatted.
        current?.Invoke(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, format, argument)
        );
    }
}
