/*
 * Run splits a line into words, looks up the first, echoes the line, checks the argument count and
 * calls the command with the rest as ConsoleArg objects. Each argument holds this host, so a
 * handler that reads a bad integer reports back through ReportError and can then test IssuedError.
 * All output goes through Print, which trims the log and raises Changed.
 */
namespace Korvane.Shell;

/// <summary>
/// Runs console lines against registered commands, checks their argument counts, and keeps the printed log. A
/// command whose arguments are secret is echoed without them.
/// </summary>
public sealed class ConsoleHost
{
    public const int MaxLines = 200;

    /// <summary>
    /// Command names match in any letter case.
    /// </summary>
    private readonly Dictionary<string, ConsoleCommand> _commands = new(
        StringComparer.OrdinalIgnoreCase
    );
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public IEnumerable<ConsoleCommand> Commands => _commands.Values;

    /// <summary>True once the host has reported an error for the command being run.</summary>
    public bool IssuedError { get; private set; }

    public event Action? Changed;

    /// <summary>
    /// A later command with the same name replaces the earlier one.
    /// </summary>
    public void Register(ConsoleCommand command) => _commands[command.Name] = command;

    public void Print(string line)
    {
        _lines.Add(line);
        // One line is added per call, so removing one is enough to hold the log at MaxLines.
        if (_lines.Count > MaxLines)
            _lines.RemoveAt(0);
        Changed?.Invoke();
    }

    public void ReportError(string message)
    {
        IssuedError = true;
        Print("Error: " + message);
    }

    public void Run(string line)
    {
        var words = line.Split(
            ' ',
            StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
        );
        if (words.Length == 0)
            return;
        // Cleared for each line that has words, so an earlier command's error does not block this
        // one.
        IssuedError = false;
        if (!_commands.TryGetValue(words[0], out var command))
        {
            // An unknown command is echoed without its arguments, so a secret typed after a
            // misspelt name stays out of the log.
            Print("> " + words[0]);
            ReportError($"Unknown command {words[0]}. Type help for the list.");
            return;
        }
        Print(command.SecretArguments ? "> " + command.Name : "> " + string.Join(' ', words));
        var count = words.Length - 1;
        if (count < command.Least || (command.Most >= 0 && count > command.Most))
        {
            ReportError($"{command.Name} takes {Range(command)} arguments.");
            return;
        }
        var args = new ConsoleArg[count];
        for (var i = 0; i < count; i++)
            args[i] = new ConsoleArg(words[i + 1], this);
        command.Run(args);
    }

    /// <summary>
    /// Gives "at least 1", "2" or "2 to 3" for the error message.
    /// </summary>
    private static string Range(ConsoleCommand c) =>
        c.Most < 0 ? $"at least {c.Least}"
        : c.Least == c.Most ? c.Least.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : $"{c.Least} to {c.Most}";
}
