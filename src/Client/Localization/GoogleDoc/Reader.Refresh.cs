using System.Globalization;
using System.Text.Json;
using Korvane.Engine.Scene;

namespace Vesk.GoogleDoc;

public static partial class Reader
{
    /// <summary>Downloads every worksheet of the document and rewrites its cache file (development tools).</summary>
    public static Task RetivePublicSheetData(DocTemplate doc, HttpClient http, TimeProvider time) =>
        Refresh(doc, doc.Worksheets, http, time);

    public static Task RetivePublicSheetData(
        DocTemplate doc,
        WorksheetTemplate worksheet,
        HttpClient http,
        TimeProvider time
    ) => Refresh(doc, [worksheet], http, time);

    /// <summary>
    /// A worksheet's cells are replaced only once its download has arrived and been read, so a failed download keeps
    /// what the cache held before.
    /// </summary>
    static async Task Refresh(
        DocTemplate doc,
        IReadOnlyList<WorksheetTemplate> worksheets,
        HttpClient http,
        TimeProvider time
    )
    {
        if (!sheets.TryGetValue(doc.name, out var data))
        {
            RetiveSheetDataLocal(doc.name);
            data = sheets.TryGetValue(doc.name, out var loaded)
                ? loaded
                : sheets[doc.name] = new SpreadsheetData();
        }
        var settings = GoogleDocSettings.Instance;
        foreach (var worksheet in worksheets)
        {
            string reply;
            try
            {
                reply = await http.GetStringAsync(settings.TableQueryAddress(doc, worksheet))
                    .ConfigureAwait(false);
            }
            catch (HttpRequestException e)
            {
                Log.Error($"{doc.name}/{worksheet.listName}: the download failed: {e.Message}");
                continue;
            }
            if (!SetDocCache(doc.name, worksheet.listId, reply))
            {
                Log.Error($"{doc.name}/{worksheet.listName}: the reply held no table");
                continue;
            }
            data.worksheets[worksheet.listId] = Parse(DocsCacheData[doc.name]).worksheets[
                worksheet.listId
            ];
        }
        var stamp = time.GetLocalNow()
            .ToString(DocCacheText.DateFormat, CultureInfo.CurrentUICulture);
        var path = settings.GetCachePath(doc.name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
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
