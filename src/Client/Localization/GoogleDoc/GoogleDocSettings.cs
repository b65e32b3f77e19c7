using System.Text.Json;
using Vesk.Core;

namespace Vesk.GoogleDoc;

/// <summary>
/// The spreadsheet documents of the project and the addresses of the service they are downloaded from. The
/// addresses are configuration: the settings file gives them, and nothing is built in.
/// </summary>
public sealed class GoogleDocSettings
{
    public const string VERSION_NUMBER = "1.0a";
    public const string GDAssetName = "GoogleDocConnectorSettings";
    public const string GDAssetExtension = ".asset";

    static GoogleDocSettings? instance;

    public List<DocTemplate> docs { get; set; } = new();

    public string GOOGLEDOC_URL_START { get; set; } = "";
    public string GOOGLEDOC_URL_END { get; set; } = "#gid=";
    public string SPREADSHEET_URL_START { get; set; } = "";
    public string SPREADSHEET_URL_END { get; set; } = "&gid=";
    public string SCRIPT_URL_START { get; set; } = "";
    public string SCRIPT_URL_PARAM { get; set; } = "&sheetid=";

    /// <summary>The project's data folder that the cache files are written under (development tools).</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>Finds the packaged settings; null when there are none.</summary>
    public static Func<GoogleDocSettings?> Loader { get; set; } = LoadPackaged;

    public static GoogleDocSettings Instance => instance ??= Loader() ?? new GoogleDocSettings();

    public static void Unload() => instance = null;

    public DocTemplate? GetDocByKey(string key) => docs.Find(d => d.key == key);

    public DocTemplate? GetDocByName(string name) => docs.Find(d => d.name == name);

    public int GetDocIndexByKey(string key) => docs.FindIndex(d => d.key == key) + 1;

    public int GetDocIndexByName(string name) => docs.FindIndex(d => d.name == name) + 1;

    public DocTemplate? GetDocByIndex(int index) =>
        index >= 1 && index <= docs.Count ? docs[index - 1] : null;

    public List<string> GetDocNames()
    {
        var names = new List<string>(docs.Count + 1) { "None" };
        foreach (var d in docs)
            names.Add(d.name);
        return names;
    }

    public void AddDoc(DocTemplate tpl) => docs.Add(tpl);

    public void RemoveDoc(DocTemplate tpl) => docs.Remove(tpl);

    public string GetCachePath() =>
        DataFolder + "/" + Path.Combine(Core_Config.CorePath, GD_Config.Cache).Replace('\\', '/');

    public string GetCachePath(string docName) => GetCachePath() + "/" + docName + ".txt";

    /// <summary>Opens the document's page, at a worksheet, through the given opener (the system browser).</summary>
    public void OpenDocURL(DocTemplate doc, WorksheetTemplate? worksheet, Action<string> open) =>
        open(GOOGLEDOC_URL_START + doc.key + GOOGLEDOC_URL_END + (worksheet?.listId ?? 0));

    public string TableQueryAddress(DocTemplate doc, int worksheetId) =>
        SPREADSHEET_URL_START + doc.key + SPREADSHEET_URL_END + worksheetId;

    static GoogleDocSettings? LoadPackaged()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "resources", GDAssetName + ".json");
        if (!File.Exists(path))
            return null;
        using var stream = File.OpenRead(path);
        return JsonSerializer.Deserialize<GoogleDocSettings>(stream);
    }
}
