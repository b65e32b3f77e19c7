/*
 * Rewrites a document's cache from the spreadsheet service, one worksheet after another. The
 * public entry points hand a worksheet list to Refresh, which takes the loaded data or the local
 * cache as its base, runs LoadSheetData for each worksheet and then writes the whole document to
 * one file. LoadSheetData merges a reply into the cache text kept by Reader and parses it back, so
 * memory and file hold the cells in the same form.
 */
using System.Globalization;
using System.Text.Json;
using Korvane.Engine.Scene;

namespace Vesk.GoogleDoc;

public static partial class Reader
{
    /// <summary>Downloads every worksheet of the document and rewrites its cache file (development tools).</summary>
    /// <param name="drawProgressBar">Told the worksheet under way and the share done, 0 to 1.</param>
    public static Task RetivePublicSheetData(
        DocTemplate doc,
        HttpClient http,
        TimeProvider time,
        Action<string, float>? drawProgressBar = null
    ) => Refresh(doc, doc.Worksheets, http, time, drawProgressBar);

    public static Task RetivePublicSheetData(
        DocTemplate doc,
        WorksheetTemplate worksheet,
        HttpClient http,
        TimeProvider time,
        Action<string, float>? drawProgressBar = null
    ) => Refresh(doc, [worksheet], http, time, drawProgressBar);

    /// <summary>
    /// Downloads one worksheet and, once it has arrived and been read, replaces its cells; a failed download keeps
    /// what the cache held before. True when the cells were replaced.
    /// </summary>
    public static async Task<bool> LoadSheetData(
        SpreadsheetData spreadsheetData,
        int tableListId,
        DocTemplate doc,
        HttpClient http,
        Action<string, float>? drawProgressBar = null
    )
    {
        var name = doc.GetWorksheetName(tableListId);
        drawProgressBar?.Invoke(name, 0);
        var address = GoogleDocSettings.Instance.TableQueryAddress(doc, tableListId);
        string reply;
        try
        {
            reply = await http.GetStringAsync(address).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            // GetStringAsync also throws for an unsuccessful status code, so such a reply ends
            // here with the held cells untouched.
            Log.Error($"{doc.name}/{name}: the download failed: {e.Message}");
            return false;
        }
        if (!SetDocCache(doc.name, tableListId, reply))
        {
            Log.Error($"{doc.name}/{name}: the reply held no table");
            return false;
        }
        // SetDocCache has just stored JSON with no date line, so the text goes to Parse as it is.
        spreadsheetData.worksheets[tableListId] = Parse(DocsCacheData[doc.name]).worksheets[
            tableListId
        ];
        drawProgressBar?.Invoke(name, 1);
        return true;
    }

    static async Task Refresh(
        DocTemplate doc,
        IReadOnlyList<WorksheetTemplate> worksheets,
        HttpClient http,
        TimeProvider time,
        Action<string, float>? drawProgressBar
    )
    {
        // Cells already held are the base, so worksheets that are not downloaded now survive the
        // rewrite of the file.
        if (!sheets.TryGetValue(doc.name, out var data))
        {
            RetiveSheetDataLocal(doc.name);
            data = sheets.TryGetValue(doc.name, out var loaded)
                ? loaded
                : sheets[doc.name] = new SpreadsheetData();
        }
        for (var i = 0; i < worksheets.Count; i++)
        {
            // With four worksheets the second starts at 1/4 = 0.25, and its own progress of 1
            // gives 0.25 + 1/4 = 0.5.
            var share = (float)i / worksheets.Count;
            await LoadSheetData(
                    data,
                    worksheets[i].listId,
                    doc,
                    http,
                    drawProgressBar is null
                        ? null
                        : (sheet, part) => drawProgressBar(sheet, share + part / worksheets.Count)
                )
                .ConfigureAwait(false);
        }
        var stamp = time.GetLocalNow()
            .ToString(DocCacheText.DateFormat, CultureInfo.CurrentUICulture);
        var path = GoogleDocSettings.Instance.GetCachePath(doc.name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The first line is the stamp; a reader has to drop it through
        // DocCacheText.WithoutDateLine before parsing the JSON.
        await File.WriteAllTextAsync(path, stamp + "\n" + JsonSerializer.Serialize(ToJson(data)))
            .ConfigureAwait(false);
        doc.UpdateTime(stamp);
    }

    static Dictionary<string, Dictionary<string, string>> ToJson(SpreadsheetData data)
    {
        var json = new Dictionary<string, Dictionary<string, string>>();
        foreach (var (id, cells) in data.worksheets)
            json[id.ToString(CultureInfo.InvariantCulture)] = cells;
        return json;
    }
}
