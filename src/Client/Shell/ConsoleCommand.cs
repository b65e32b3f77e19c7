namespace Korvane.Shell;

/// <summary>A console command with its least and most argument counts (−1: no bound) and its help.</summary>
public sealed record ConsoleCommand(
    string Name,
    int Least,
    int Most,
    string Help,
    Action<IReadOnlyList<ConsoleArg>> Run,
    bool SecretArguments = false
);
