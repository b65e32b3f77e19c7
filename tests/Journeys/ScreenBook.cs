using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Journeys;

/// <summary>
/// Saves each window and tab a journey meets to artifacts/screens/, a folder to a layout and language, and checks
/// what is shown on it: no text may be a key of the text database or unexpanded key markup.
/// </summary>
public sealed class ScreenBook(Game game)
{
    static HashSet<string>? keys;
    readonly List<Label> labels = [];
    int count;

    public static string Root { get; } = FindRoot();

    public string Folder =>
        Path.Combine(
            Root,
            "artifacts",
            "screens",
            $"{game.Layout.ToString().ToLowerInvariant()}-{game.Language}"
                + (game.Journey is { } journey ? "-" + journey : "")
        );

    /// <summary>The names saved so far, in order.</summary>
    public List<string> Saved { get; } = [];

    public void Save(string name)
    {
        game.Run.Step();
        game.Log.ThrowIfFaulty();
        CheckTexts(name);
        if (count == 0 && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        count++;
        var file = $"{count:00}-{name}";
        game.Run.SavePng(Path.Combine(Folder, file + ".png"));
        Saved.Add(name);
    }

    /// <summary>Saves the screen as it is when a journey fails, and says where.</summary>
    public string SaveFailure()
    {
        var path = Path.Combine(Folder, "failed.png");
        game.Run.SavePng(path);
        return path;
    }

    void CheckTexts(string screen)
    {
        keys ??= ReadKeys();
        labels.Clear();
        game.Run.Runtime.FindAll(labels);
        var shown = new List<string>();
        foreach (var label in labels)
        {
            var text = label.Text.Trim();
            if (text.Length == 0 || label.Element is not { IsActiveInHierarchy: true } element)
                continue;
            // The developer console echoes what was typed into it, key markup and all; that is no text of the game.
            if (InConsole(element))
                continue;
            if (keys.Contains(text) || text.Contains("[[%", StringComparison.Ordinal))
                shown.Add($"{element.Path}: \"{text}\"");
        }
        if (shown.Count > 0)
            throw new InvalidOperationException(
                $"{screen} shows texts as their keys:{Environment.NewLine}"
                    + string.Join(Environment.NewLine, shown)
            );
    }

    static bool InConsole(Element element)
    {
        for (Element? e = element; e is not null; e = e.Parent)
            if (e.Get<Korvane.Shell.DeveloperConsole>() is not null)
                return true;
        return false;
    }

    /// <summary>The language whose texts, all added up, are the longest: the one most likely to be cut off.</summary>
    public static string LongestLanguage()
    {
        var database = ReadDatabase();
        return database
            .Sheets.SelectMany(s => s.Items)
            .SelectMany(i => i.Translations)
            .Where(t => database.Languages.Contains(t.Lang))
            .GroupBy(t => t.Lang)
            .MaxBy(g => g.Sum(t => t.Value.Length))!
            .Key;
    }

    static LocalizationDatabase ReadDatabase()
    {
        using var stream = File.OpenRead(Path.Combine(Game.Resources, "texts.json"));
        return LocalizationDatabase.Read(stream);
    }

    static HashSet<string> ReadKeys()
    {
        var database = ReadDatabase();
        var all = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sheet in database.Sheets)
        foreach (var item in sheet.Items)
            all.Add(item.Key);
        return all;
    }

    static string FindRoot()
    {
        for (
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            dir is not null;
            dir = dir.Parent
        )
            if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                return dir.FullName;
        return Path.GetTempPath();
    }
}
