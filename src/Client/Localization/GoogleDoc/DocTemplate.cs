/*
 * Describes one document and its worksheets, and translates between worksheet names and the ids
 * used to read cells. API resolves worksheet names through GetWorksheetId. The document's name
 * must be set for CreationTime, which uses it to find the cache file.
 */
using System.Globalization;

namespace Vesk.GoogleDoc;

/// <summary>A spreadsheet document the project reads: its key in the service, its name, and its worksheets.</summary>
public sealed class DocTemplate
{
    public string key { get; set; } = "";
    public string name { get; set; } = "";
    public string docName { get; set; } = "";
    public int docIndex { get; set; }
    public int selectedWorksheet { get; set; }
    public bool IsOpen { get; set; } = true;
    public bool IsTableListOpen { get; set; }
    public List<WorksheetTemplate> _worksheets { get; set; } = new();
    public string _creationTime { get; set; } = "";

    public List<WorksheetTemplate> Worksheets => _worksheets;

    /// <summary>The cache file's date line when there is a cache file, else empty.</summary>
    public string CreationTime
    {
        get
        {
            var path = GoogleDocSettings.Instance.GetCachePath(name);
            // Read from the file on each access, replacing what UpdateTime stored; a missing or
            // empty file gives empty text.
            _creationTime = File.Exists(path) ? File.ReadLines(path).FirstOrDefault() ?? "" : "";
            return _creationTime;
        }
    }

    public void InitDoc(GoogleDocSettings settings)
    {
        // Starts one past the document count and climbs until a name is free: with two documents
        // it tries "NewDocument3" first.
        for (var n = settings.docs.Count + 1; ; n++)
        {
            var candidate = "NewDocument" + n.ToString(CultureInfo.InvariantCulture);
            if (settings.GetDocByName(candidate) is null)
            {
                name = candidate;
                break;
            }
        }
        _worksheets = [new WorksheetTemplate { listName = "Sheet1", listId = 0 }];
    }

    /// <summary>
    /// Names count from 1 and ids from 0, so a document with one sheet gains "Sheet2" with id 1.
    /// </summary>
    public void AddNewWorksheet() =>
        _worksheets.Add(
            new WorksheetTemplate
            {
                listName = "Sheet" + (_worksheets.Count + 1).ToString(CultureInfo.InvariantCulture),
                listId = _worksheets.Count,
            }
        );

    public void RemoveWorksheet(WorksheetTemplate list) => _worksheets.Remove(list);

    public int GetWorksheetId(string name)
    {
        foreach (var w in _worksheets)
        {
            if (w.listName == name)
                return w.listId;
        }
        // An unknown name gives 0, which is also the id InitDoc gives its first sheet.
        return 0;
    }

    public string GetWorksheetName(int id)
    {
        foreach (var w in _worksheets)
        {
            if (w.listId == id)
                return w.listName;
        }
        // An unknown id comes back as its own digits, so the caller still has text to show.
        return id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True when the name is used twice or more: what the editor warns about.</summary>
    public bool WorksheetExist(string name) => _worksheets.Count(w => w.listName == name) >= 2;

    /// <summary>
    /// The threshold is 2 because the sheet being checked is itself in the list and counts once.
    /// </summary>
    public bool WorksheetExist(int id) => _worksheets.Count(w => w.listId == id) >= 2;

    public List<string> GetWorksheetNames() => _worksheets.ConvertAll(w => w.listName);

    public void UpdateTime(string timeStr) => _creationTime = timeStr;
}
