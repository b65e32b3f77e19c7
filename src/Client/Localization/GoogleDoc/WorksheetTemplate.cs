namespace Vesk.GoogleDoc;

/// <summary>A worksheet of a document: its name and its id in the spreadsheet service.</summary>
public sealed class WorksheetTemplate
{
    public string listName { get; set; } = "";
    public int listId { get; set; }
}
