using Korvane.Engine.Scene;
using Vesk.GoogleDoc;

namespace Korvane.LocalizationTests;

/// <summary>Connector settings with one document, and cache texts served from memory.</summary>
public sealed class Spreadsheet : IDisposable
{
    public const string Doc = "Texts";

    public Spreadsheet(string address = "http://127.0.0.1:1/")
    {
        Folder = Path.Combine(Path.GetTempPath(), "korvane-sheets-" + Guid.NewGuid().ToString("N"));
        Settings = new GoogleDocSettings
        {
            SPREADSHEET_URL_START = address + "tq?tq=&key=",
            DataFolder = Folder,
        };
        Document = new DocTemplate { key = "doc-key-1", name = Doc };
        Document.Worksheets.Add(new WorksheetTemplate { listName = "Units", listId = 0 });
        Document.Worksheets.Add(new WorksheetTemplate { listName = "General", listId = 5 });
        Settings.AddDoc(Document);
        GoogleDocSettings.Loader = () => Settings;
        GoogleDocSettings.Unload();
        Reader.Clear();
        Reader.Log = Log;
        Reader.CacheSource = name => Caches.GetValueOrDefault(name);
    }

    public string Folder { get; }
    public GoogleDocSettings Settings { get; }
    public DocTemplate Document { get; }
    public MemoryLog Log { get; } = new();
    public Dictionary<string, string> Caches { get; } = new();

    /// <summary>Loads a document whose cells are given row by row, from A1.</summary>
    public void Load(int worksheet, params string[][] rows)
    {
        var data = new SpreadsheetData();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c].Length > 0)
                    data.SetData(worksheet, r + 1, c + 1, rows[r][c]);
            }
        }
        Reader.sheets[Doc] = data;
    }

    public void Dispose()
    {
        Reader.Clear();
        GoogleDocSettings.Unload();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
