/*
 * Turns cached document texts and table-query replies into cell tables, and looks tokens up in
 * them. Two static stores are shared: DocsCacheData holds texts by document name, and sheets holds
 * the parsed cells. RetiveSheetDataLocal goes from text to cells through GetDocCache and Parse,
 * while SetDocCache merges a reply into the text only and leaves sheets for its caller to update.
 * GetLocalizedToken reads a table through API and falls back to the token itself.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvane.Engine.Scene;
using Vesk.Localization;

namespace Vesk.GoogleDoc;

/// <summary>Loads documents from their cache texts and, for the development tools, refreshes those caches.</summary>
public static partial class Reader
{
    /// <summary>The packaged text resource of a document's cache is this followed by the document's name.</summary>
    public const string CacheResource = "Cache/";

    public static Dictionary<string, SpreadsheetData> sheets { get; } = new();

    public static Dictionary<string, string> DocsCacheData { get; } = new();

    /// <summary>Reads the packaged cache text of a document by name; null when there is none.</summary>
    public static Func<string, string?> CacheSource { get; set; } = ReadPackagedCache;

    public static ILog Log { get; set; } = new MemoryLog();

    /// <summary>Forgets every loaded document and cache text.</summary>
    public static void Clear()
    {
        sheets.Clear();
        DocsCacheData.Clear();
    }

    /// <summary>
    /// Answers from the remembered texts first and asks CacheSource otherwise; a null answer is not
    /// remembered, so the next call asks again.
    /// </summary>
    public static string? GetDocCache(string docName)
    {
        if (DocsCacheData.TryGetValue(docName, out var text))
            return text;
        text = CacheSource(docName);
        if (text is not null)
            DocsCacheData[docName] = text;
        return text;
    }

    public static void RetiveSheetDataLocal(string docName)
    {
        var text = GetDocCache(docName);
        if (text is null)
        {
            Log.Warning("Such GoogleDocFile doesn't exist");
            return;
        }
        // Parse runs before the assignment, so a text that fails to parse leaves the previously
        // loaded cells in place.
        sheets[docName] = Parse(DocCacheText.WithoutDateLine(text));
    }

    /// <summary>Takes a table-query reply into the document's cache text; a reply that is no table changes nothing.</summary>
    public static bool SetDocCache(string docName, int tableListId, string data)
    {
        var match = Payload().Match(data);
        if (ParseObject(match.Success ? match.Groups[1].Value : "") is not { } reply)
            return false;
        var spreadsheet = new SpreadsheetData();
        FillSpreadsheetWithData(spreadsheet, tableListId, reply);
        // The held text may carry a date line, when it came from CacheSource, or none, when an
        // earlier call here rewrote it.
        var held = GetDocCache(docName);
        var cache = held is null
            ? new JsonObject()
            : ParseObject(DocCacheText.WithoutDateLine(held));
        // Starting afresh here would lose the document's other worksheets, so an unreadable cache
        // stops the merge.
        if (cache is null)
            throw new InvalidDataException($"The cache of {docName} is not a JSON object.");
        // The worksheet's cells are built anew, so cells missing from the reply vanish; a reply
        // without rows stores an empty worksheet and still counts as taken.
        var cells = new JsonObject();
        if (spreadsheet.worksheets.TryGetValue(tableListId, out var map))
        {
            foreach (var (key, text) in map)
                cells[key] = text;
        }
        cache[tableListId.ToString(CultureInfo.InvariantCulture)] = cells;
        DocsCacheData[docName] = cache.ToJsonString();
        return true;
    }

    /// <summary>
    /// Reads every table of the reply. A cell is the text of its "v", or "null" when it has none or is empty, and
    /// each cell takes one column, so one odd cell cannot shift the rest of its row.
    /// </summary>
    public static void FillSpreadsheetWithData(
        SpreadsheetData spreadsheet,
        int tableListId,
        JsonObject data
    )
    {
        foreach (var (_, entry) in data)
        {
            if (entry is not JsonObject table || table["rows"] is not JsonArray rows)
                continue;
            // Rows and columns count from 1, and rows restart for each table, so a later table
            // overwrites equal positions. A first row with the cells {"v":"id"}, null, {"v":5}
            // gives 1:1 = id, 1:2 = null, 1:3 = 5.
            var row = 1;
            foreach (var rowNode in rows)
            {
                var col = 1;
                if (rowNode is JsonObject rowObject)
                {
                    foreach (var (_, cellList) in rowObject)
                    {
                        if (cellList is not JsonArray cells)
                            continue;
                        foreach (var cell in cells)
                            spreadsheet.SetData(tableListId, row, col++, CellText(cell));
                    }
                }
                // Counted even when the row is no object, so the rows below keep their numbers.
                row++;
            }
        }
    }

    public static string GetLocalizedToken(string token, LangSection section, LangCode lang)
    {
        var doc = LocalizationSettings.Instance.LocalizationDoc;
        if (doc is null)
            return token;
        var worksheet = doc.GetWorksheetId(section.ToString());
        // Keys start at A2, below the first row; the shift (int)lang + 1 is 1 for ru and 2 for en,
        // so the enum's values must match the sheet's column order.
        var keys = new CellRange("A2", RanageDirection.Collumn);
        var table = API.GetDictionary<string, string>(
            doc.name,
            new CellDictionaryRange(keys, (int)lang + 1, 0),
            worksheet
        );
        foreach (var (key, value) in table)
        {
            if (key.Trim() != token)
                continue;
            if (value is not null)
                return value.Trim();
            Log.Error("[Localization :: keys] : " + key + " doresn`t have value");
            return token;
        }
        return token;
    }

    static string CellText(JsonNode? cell)
    {
        if (cell is not JsonObject o || !o.TryGetPropertyValue("v", out var v) || v is null)
            return "null";
        var text =
            v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
        return text.Length == 0 ? "null" : text;
    }

    /// <summary>
    /// Expects an object of worksheet ids, each holding an object of text cells; a name that is no
    /// integer or a cell that is not a string throws, and no partial result gets out.
    /// </summary>
    internal static SpreadsheetData Parse(string json)
    {
        var data = new SpreadsheetData();
        using var document = JsonDocument.Parse(json);
        foreach (var worksheet in document.RootElement.EnumerateObject())
        {
            var id = int.Parse(
                worksheet.Name,
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture
            );
            var cells = new Dictionary<string, string>();
            foreach (var cell in worksheet.Value.EnumerateObject())
                cells[cell.Name] =
                    cell.Value.GetString()
                    ?? throw new InvalidDataException("A cell holds no text.");
            data.worksheets[id] = cells;
        }
        return data;
    }

    /// <summary>
    /// Null stands both for malformed JSON and for valid JSON of another kind, such as [1].
    /// </summary>
    static JsonObject? ParseObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? ReadPackagedCache(string docName)
    {
        var path = Path.Combine(
            AppContext.BaseDirectory,
            "resources",
            CacheResource + docName + ".txt"
        );
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>
    /// The greedy group runs from the first opening parenthesis to the last closing one on its
    /// line: f({"a":"(b)"}); yields {"a":"(b)"}.
    /// </summary>
    [GeneratedRegex(@"\((.+)\)", RegexOptions.IgnoreCase)]
    private static partial Regex Payload();
}
