/*
 * Passes log messages to a single process-wide handler. The overloads with arguments go through
 * Write, which formats the text only when a handler is set, so disabled logging skips that cost. A
 * malformed format string therefore throws only while a handler is present.
 */
using System.Globalization;

namespace Q_RVN;

/// <summary>The rules library's log: one replaceable handler, and nothing is logged while none is set.</summary>
public static class Logger
{
    public static Action<object>? Handler { get; set; }

    /// <summary>
    /// The message reaches the handler unformatted, so braces in it are harmless.
    /// </summary>
    public static void Log(object message) => Handler?.Invoke(message);

    public static void Log(string format, object? arg0) => Write(format, arg0);

    public static void Log(string format, object? arg0, object? arg1) => Write(format, arg0, arg1);

    public static void Log(string format, object? arg0, object? arg1, object? arg2) =>
        Write(format, arg0, arg1, arg2);

    public static void Log(string format, object? arg0, object? arg1, object? arg2, object? arg3) =>
        Write(format, arg0, arg1, arg2, arg3);

    public static void Log(
        string format,
        object? arg0,
        object? arg1,
        object? arg2,
        object? arg3,
        object? arg4
    ) => Write(format, arg0, arg1, arg2, arg3, arg4);

    public static void Log(
        string format,
        object? arg0,
        object? arg1,
        object? arg2,
        object? arg3,
        object? arg4,
        object? arg5
    ) => Write(format, arg0, arg1, arg2, arg3, arg4, arg5);

    static void Write(string format, params object?[] args)
    {
        // Reading the property once keeps the null check and the call on the same delegate, even
        // if Handler is cleared in between.
        var handler = Handler;
        if (handler is not null)
            handler(string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
