using System.Text.Json;

namespace Vesk.Localization;

/// <summary>
/// The packaged text database: a sheet per section, and the font table. It is stored as JSON, which
/// keeps every list in order; the game reads it once and shares it read-only.
/// </summary>
public sealed class LocalizationDatabase
{
    static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    Dictionary<string, FontData>? fonts;

    /// <summary>Where information messages go; the lookup library sets it.</summary>
    public static Action<string>? Log { get; set; }

    public List<string> Languages { get; set; } = new();
    public string SpreadsheetId { get; set; } = "";
    public List<LangSheet> Sheets { get; set; } = new();
    public List<FontData> Fonts { get; set; } = new();

    public static LocalizationDatabase Read(Stream stream) =>
        JsonSerializer.Deserialize<LocalizationDatabase>(stream, Options)
        ?? throw new InvalidDataException("The text database is empty.");

    public void Write(Stream stream) => JsonSerializer.Serialize(stream, this, Options);

    /// <summary>The sheets by key; a repeated key is reported and the later sheet wins.</summary>
    public Dictionary<string, LangSheet> GetDictSheet()
    {
        var map = new Dictionary<string, LangSheet>();
        foreach (var sheet in Sheets)
        {
            if (map.ContainsKey(sheet.Key))
                Log?.Invoke("Key:" + sheet.Key + " already exist`s! Will be replaced.");
            map[sheet.Key] = sheet;
        }
        return map;
    }

    /// <summary>
    /// Fills the font table once. A row without a font, or one repeating an earlier row's font, is reported and
    /// skipped, so one bad row cannot leave every label without its language's font.
    /// </summary>
    public void Init()
    {
        if (fonts is not null)
            return;
        var table = new Dictionary<string, FontData>();
        for (var i = 0; i < Fonts.Count; i++)
        {
            var row = Fonts[i];
            if (string.IsNullOrEmpty(row.Asset))
                Log?.Invoke($"Font row {i} names no font and is skipped.");
            else if (!table.TryAdd(row.Asset, row))
                Log?.Invoke($"Font row {i} repeats the font {row.Asset} and is skipped.");
        }
        fonts = table;
    }

    public FontData? GetFont(string? font) =>
        font is not null && fonts is not null && fonts.TryGetValue(font, out var row) ? row : null;
}
