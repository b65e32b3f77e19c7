/*
 * Load reads an embedded text resource once, when the class is first used, and skips blank lines
 * and those starting with '#'.
 */
using System.Reflection;

namespace Korvane.Rules.Tests.Wire;

/// <summary>The transcribed wire members of every record and packet, keyed by wire class name.</summary>
static class WireTable
{
    public static readonly IReadOnlyDictionary<string, string[]> Members = Load();

    static Dictionary<string, string[]> Load()
    {
        using var stream = Assembly
            .GetExecutingAssembly()
            .GetManifestResourceStream("WireMembers.txt")!;
        using var reader = new StreamReader(stream);
        var table = new Dictionary<string, string[]>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // "A.B = x, y" gives the key "A.B" with x and y, and nothing after the separator gives
            // an empty array; a repeated name makes Add throw.
            var (name, members) = (line[..line.IndexOf(" = ")], line[(line.IndexOf(" = ") + 3)..]);
            table.Add(name, members.Split(", ", StringSplitOptions.RemoveEmptyEntries));
        }
        return table;
    }
}
