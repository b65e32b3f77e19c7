using System.Text.Json;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The names of goods and units in every language of the game, read from the text database the client shows, so
/// that a refusal names "Древесина" to a Russian player where the catalogue only knows "Wood".
/// </summary>
public sealed class GameNames
{
    private const string Goods = "Resources";
    private const string Units = "Units";

    private readonly Dictionary<string, Dictionary<string, string>> names;

    private GameNames(Dictionary<string, Dictionary<string, string>> names) => this.names = names;

    /// <summary>No texts: every name is the catalogue's own.</summary>
    public static GameNames None { get; } = new([]);

    public const string FileName = "texts.json";

    /// <summary>The names in the text database at <paramref name="path"/>, or none when there is no such file.</summary>
    public static GameNames Read(string path)
    {
        if (!File.Exists(path))
            return None;
        using var stream = File.OpenRead(path);
        using var document = JsonDocument.Parse(stream);
        var names = new Dictionary<string, Dictionary<string, string>>();
        foreach (var sheet in document.RootElement.GetProperty("Sheets").EnumerateArray())
        {
            var section = sheet.GetProperty("Key").GetString();
            if (section is not (Goods or Units))
                continue;
            foreach (var item in sheet.GetProperty("Items").EnumerateArray())
            {
                var byLanguage = new Dictionary<string, string>();
                foreach (var text in item.GetProperty("Translations").EnumerateArray())
                    if (text.GetProperty("Value").GetString() is { Length: > 0 } value)
                        byLanguage[text.GetProperty("Lang").GetString() ?? ""] = value;
                names[section + "/" + item.GetProperty("Key").GetString()] = byLanguage;
            }
        }
        return new GameNames(names);
    }

    public string Good(GameSetting catalogue, int resource, string? language) =>
        catalogue.ResDictionary.TryGetValue(resource, out var r)
            ? Named(Goods, r.token, language, r.Name, resource)
            : $"#{resource}";

    public string Unit(GameSetting catalogue, int unit, string? language) =>
        catalogue.UnitDictionary.TryGetValue(unit, out var u)
            ? Named(Units, u.token, language, u.Name, unit)
            : $"#{unit}";

    private string Named(string section, string? token, string? language, string? name, int id)
    {
        if (token is not null && names.TryGetValue(section + "/" + token, out var byLanguage))
            if (
                byLanguage.TryGetValue(Texts.Code(language), out var shown)
                || byLanguage.TryGetValue("en", out shown)
            )
                return shown;
        return string.IsNullOrEmpty(name) ? $"#{id}" : name;
    }
}
