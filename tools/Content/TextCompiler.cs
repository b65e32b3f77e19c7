using System.Text.RegularExpressions;
using nietras.SeparatedValues;
using Vesk.Localization;

namespace Korvane.Content;

/// <summary>
/// Reads content/texts/&lt;Section&gt;.csv (a key column, then one column per language) into the text
/// database. Every text needs English; a language column left empty falls back to English in the game.
/// A translation may be worded freely, but it carries the same placeholders and markup as its English.
/// </summary>
public static partial class TextCompiler
{
    public static LocalizationDatabase Compile(string textsFolder, ContentFaults faults)
    {
        var db = new LocalizationDatabase { SpreadsheetId = "content/texts" };
        foreach (var name in Enum.GetNames<LangCode>())
            db.Languages.Add(name);
        var files = Directory.Exists(textsFolder) ? Directory.GetFiles(textsFolder, "*.csv") : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var section = Path.GetFileNameWithoutExtension(path);
            var file = "content/texts/" + Path.GetFileName(path);
            if (!Enum.TryParse<LangSection>(section, ignoreCase: false, out _))
            {
                faults.Add(file, "", $"\"{section}\" is not a text section");
                continue;
            }
            db.Sheets.Add(ReadSheet(path, file, section, faults));
        }
        ReadFonts(textsFolder, db, faults);
        foreach (var section in Enum.GetNames<LangSection>())
        {
            if (!db.Sheets.Exists(sheet => sheet.Key == section))
                faults.Add($"content/texts/{section}.csv", "", "every text section needs its file");
        }
        return db;
    }

    static void ReadFonts(string textsFolder, LocalizationDatabase db, ContentFaults faults)
    {
        var sources = new Sources(textsFolder, faults, "content/texts/");
        foreach (var (font, row) in sources["fonts.yaml"].Entries())
        {
            var fallback = row["default"].Required().Text();
            var linked = new List<string>();
            foreach (var lang in Enum.GetValues<LangCode>())
                linked.Add(row[lang.ToString()].Text(fallback));
            foreach (var (lang, _) in row.Entries())
            {
                if (lang != "default" && !Enum.TryParse<LangCode>(lang, ignoreCase: false, out _))
                    row[lang].Fault("is not a language code");
            }
            db.Fonts.Add(new FontData { Asset = font, LinkedAssets = linked });
        }
    }

    static LangSheet ReadSheet(string path, string file, string section, ContentFaults faults)
    {
        var sheet = new LangSheet { Key = section };
        var seen = new HashSet<string>();
        using var reader = Sep.Reader(o => o with { Unescape = true }).FromFile(path);
        var header = reader.Header.ColNames;
        if (header.Count == 0 || header[0] != "key" || !header.Contains("en"))
        {
            faults.Add(file, "", "the first row must be key, en, and further language columns");
            return sheet;
        }
        foreach (var lang in header.Skip(1))
        {
            if (!Enum.TryParse<LangCode>(lang, ignoreCase: false, out _))
                faults.Add(file, lang, "is not a language code");
        }
        foreach (var row in reader)
        {
            var key = row["key"].ToString();
            if (key.Length == 0)
                continue;
            if (!seen.Add(key))
                faults.Add(file, key, "the key is defined twice");
            var item = new LangData { Key = key };
            var english = row["en"].ToString();
            foreach (var lang in header.Skip(1))
            {
                var value = row[lang].ToString();
                if (value.Length == 0)
                    continue;
                item.Translations.Add(new LangTranslation { Lang = lang, Value = value });
                if (lang != "en" && MarkupDifference(english, value) is { } difference)
                    faults.Add(file, key, $"the {lang} text {difference}");
            }
            if (english.Trim().Length == 0)
                faults.Add(file, key, "has no English text");
            // Russian is the second complete language; the others fall back to English.
            if (!header.Contains("ru") || row["ru"].ToString().Trim().Length == 0)
                faults.Add(file, key, "has no Russian text");
            sheet.Items.Add(item);
        }
        return sheet;
    }

    /// <summary>
    /// How a translation's placeholders and markup differ from its English, or null when they agree. Order is free,
    /// since another language may put the words the other way round; each one must be there as often.
    /// </summary>
    public static string? MarkupDifference(string english, string translation)
    {
        var lacking = Tokens(english);
        var added = new List<string>();
        foreach (var token in Tokens(translation))
        {
            if (!lacking.Remove(token))
                added.Add(token);
        }
        return (lacking.Count, added.Count) switch
        {
            (0, 0) => null,
            (0, _) => $"has {string.Join(" ", added)}, which the English has not",
            (_, 0) => $"lacks {string.Join(" ", lacking)} of the English",
            _ => $"has {string.Join(" ", added)} where the English has {string.Join(" ", lacking)}",
        };
    }

    static List<string> Tokens(string text) => [.. Markup().Matches(text).Select(m => m.Value)];

    // Format placeholders ({0}, {1:N0}), printf ones (%s, %1$d), text references ([[%Units@archer]]) and tags.
    [GeneratedRegex(
        @"\{\d+(?:,-?\d+)?(?::[^{}]*)?\}|%(?:\d+\$)?[sd]|\[\[.*?\]\]|</?[A-Za-z][^<>]*>"
    )]
    private static partial Regex Markup();

    /// <summary>
    /// Faults for every text that one of the given languages lacks, for the day every offered language is complete
    /// and an empty column should fail the build instead of falling back to English.
    /// </summary>
    public static void RequireLanguages(
        LocalizationDatabase db,
        IEnumerable<string> languages,
        ContentFaults faults
    )
    {
        var wanted = languages.ToList();
        foreach (var sheet in db.Sheets)
        {
            foreach (var item in sheet.Items)
            {
                foreach (var lang in wanted)
                {
                    if (!item.Translations.Exists(t => t.Lang == lang && t.Value.Trim().Length > 0))
                        faults.Add(
                            $"content/texts/{sheet.Key}.csv",
                            item.Key,
                            $"has no {lang} text"
                        );
                }
            }
        }
    }

    /// <summary>Faults for every key a rules object names that has no English text in its section.</summary>
    public static void Require(
        LocalizationDatabase db,
        IEnumerable<(LangSection Section, string Key, string Owner)> keys,
        ContentFaults faults
    )
    {
        var english = English(db);
        foreach (var (section, key, owner) in keys)
        {
            if (!Has(english, section, key))
                faults.Add($"content/texts/{section}.csv", key, $"no English text for {owner}");
        }
    }

    /// <summary>The keys that the code names: each fault names the code file that asks for the text.</summary>
    public static void RequireNamed(
        LocalizationDatabase db,
        IEnumerable<(LangSection Section, string Key, string File)> keys,
        ContentFaults faults
    )
    {
        var english = English(db);
        var told = new HashSet<(LangSection, string, string)>();
        foreach (var (section, key, file) in keys)
        {
            if (!Has(english, section, key) && told.Add((section, key, file)))
                faults.Add(file, key, $"no English text in content/texts/{section}.csv");
        }
    }

    static bool Has(Dictionary<string, HashSet<string>> english, LangSection section, string key) =>
        english.TryGetValue(section.ToString(), out var set) && set.Contains(key);

    static Dictionary<string, HashSet<string>> English(LocalizationDatabase db)
    {
        var english = new Dictionary<string, HashSet<string>>();
        foreach (var sheet in db.Sheets)
        {
            var set = english.TryGetValue(sheet.Key, out var s) ? s : english[sheet.Key] = new();
            foreach (var item in sheet.Items)
            {
                foreach (var t in item.Translations)
                {
                    if (t.Lang == "en" && t.Value.Trim().Length > 0)
                        set.Add(item.Key);
                }
            }
        }
        return english;
    }
}
