using System.Text.RegularExpressions;
using Vesk.Localization;

namespace Korvane.Content;

/// <summary>
/// The text keys that the code names: a section and a key both written as they stand in a lookup, or a key given to
/// a one-section wrapper such as <c>Text("edicts_title")</c>. A key put together at run time (from a record, a
/// concatenation or an interpolation) is the data's business, so only a whole string literal counts.
/// </summary>
public static partial class CodeTextKeys
{
    /// <summary>Every key named in the C# files under <paramref name="codeFolder"/>, with the file, relative to its parent.</summary>
    public static List<(LangSection Section, string Key, string File)> Of(string codeFolder)
    {
        var root = Path.GetDirectoryName(Path.GetFullPath(codeFolder))!;
        var files = Directory
            .EnumerateFiles(codeFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .Select(f => new Source(
                Path.GetRelativePath(root, f).Replace('\\', '/'),
                File.ReadAllText(f)
            ))
            .ToList();
        var wrappers = new List<Wrapper>();
        foreach (var file in files)
        {
            var type = TypeName().Match(file.Code) is { Success: true } t ? t.Groups[1].Value : "";
            foreach (Match m in WrapperDefinition().Matches(file.Code))
                if (Section(m.Groups["section"].Value) is { } section)
                    wrappers.Add(new(type, m.Groups["name"].Value, section, Stem(file.Path)));
        }
        var keys = new List<(LangSection, string, string)>();
        foreach (var file in files)
        {
            foreach (Match m in SectionThenKey().Matches(file.Code))
                Add(keys, m.Groups["section"].Value, m.Groups["key"].Value, file.Path);
            foreach (Match m in KeyThenSection().Matches(file.Code))
                Add(keys, m.Groups["section"].Value, m.Groups["key"].Value, file.Path);
            foreach (Match m in DefaultSectionKey().Matches(file.Code))
                keys.Add((Localization.DefaultSection, m.Groups["key"].Value, file.Path));
            foreach (var w in wrappers)
            {
                // A wrapper is called by its type's name anywhere, and bare from the files of its own type.
                var calls = Stem(file.Path) == w.Stem ? Call(w.Name) : Call(w.Type + "." + w.Name);
                foreach (Match m in calls.Matches(file.Code))
                    keys.Add((w.Section, m.Groups["key"].Value, file.Path));
            }
        }
        return keys;
    }

    static void Add(
        List<(LangSection, string, string)> keys,
        string section,
        string key,
        string file
    )
    {
        if (Section(section) is { } s)
            keys.Add((s, key, file));
    }

    static LangSection? Section(string name) =>
        Enum.TryParse<LangSection>(name, out var section) ? section : null;

    // A literal standing alone as the argument: not the start of a concatenation, nor an interpolation.
    const string Literal = "(?<![$@\\w])\"(?<key>[A-Za-z0-9_.\\-]+)\"(?=\\s*[,)])";

    static Regex Call(string name) =>
        new(
            "(?<![\\w.])" + Regex.Escape(name) + "\\(\\s*" + Literal,
            RegexOptions.CultureInvariant
        );

    // Both halves of a file pair, "EdictsWindow.cs" and "EdictsWindow.Layout.cs", are one type.
    static string Stem(string path)
    {
        var name = Path.GetFileName(path);
        return Path.GetDirectoryName(path) + "/" + name[..name.IndexOf('.')];
    }

    static bool IsBuildOutput(string path) =>
        path.Contains("/obj/", StringComparison.Ordinal)
        || path.Contains("/bin/", StringComparison.Ordinal);

    sealed record Source(string Path, string Code);

    sealed record Wrapper(string Type, string Name, LangSection Section, string Stem);

    [GeneratedRegex(@"\b(?:class|record|struct)\s+(\w+)")]
    private static partial Regex TypeName();

    [GeneratedRegex(
        @"\bstatic\s+string\s+(?<name>\w+)\(\s*string\s+(?<arg>\w+)\s*\)\s*=>\s*(?:UIText\.Get\(\s*(?:\w+\.)*LangSection\.(?<section>\w+)\s*,\s*\k<arg>\s*\)|(?:\w+\.)+GetLocalizedString\(\s*\k<arg>\s*,\s*(?:\w+\.)*LangSection\.(?<section>\w+)\s*\))"
    )]
    private static partial Regex WrapperDefinition();

    // A section and a literal key side by side are a lookup, whatever the method: UIText.Get, a caption helper.
    [GeneratedRegex(@"\b\w+\(\s*(?:\w+\.)*LangSection\.(?<section>\w+)\s*,\s*" + Literal)]
    private static partial Regex SectionThenKey();

    // GetLocalizedString, or a label's LocalizationKey.
    [GeneratedRegex(
        @"\b\w+\(\s*" + Literal + @"\s*,\s*(?:\w+\.)*LangSection\.(?<section>\w+)\s*\)"
    )]
    private static partial Regex KeyThenSection();

    // A label's key without a section is in the default one.
    [GeneratedRegex(@"\bnew\s+LocalizationKey\(\s*" + Literal + @"\s*\)")]
    private static partial Regex DefaultSectionKey();
}
