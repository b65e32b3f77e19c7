/*
 * Turns the cached text of spreadsheet documents into typed values, lists, dictionaries and cell
 * addresses. Each read starts at Load, which asks Reader to fill its shared sheets table when the
 * document is not there yet. Run collects the texts of a range and Convert types them, while the
 * searches compare raw text and stop at gaps. A document that cannot be loaded gives a default or
 * an empty result. Overloads taking a worksheet name first turn it into an id through the
 * settings.
 */
using System.ComponentModel;
using System.Globalization;
using Korvane.Engine.Scene;

namespace Vesk.GoogleDoc;

/// <summary>Reads values, runs, tables and searches out of a document's cached copy.</summary>
public static class API
{
    /// <summary>
    /// Gives the type's default both for unreadable text and for a stored default, so use
    /// IsValueOfType to tell a real 0 from a failed read.
    /// </summary>
    public static T? GetValue<T>(string docName, int row, int col, int workSheetNumber) =>
        TryRead<T>(docName, row, col, workSheetNumber, out var value) ? value : default;

    public static T? GetValue<T>(string docName, Cell cell, int workSheetNumber) =>
        GetValue<T>(docName, cell.row, cell.col, workSheetNumber);

    public static bool IsValueOfType<T>(string docName, int row, int col, int workSheetNumber) =>
        TryRead<T>(docName, row, col, workSheetNumber, out _);

    public static bool IsValueOfType<T>(string docName, Cell cell, int workSheetNumber) =>
        IsValueOfType<T>(docName, cell.row, cell.col, workSheetNumber);

    public static List<T?> GetList<T>(string docName, CellRange range, int workSheetNumber)
    {
        var values = new List<T?>();
        if (Load(docName) is not { } data)
            return values;
        // Text that does not convert still takes its place as a default, so the positions in the
        // list match those of the run.
        foreach (var text in Run(data, range, workSheetNumber))
            values.Add(Convert<T>(text, out var v) ? v : default);
        return values;
    }

    /// <summary>
    /// The list is empty when the document's name is not in the settings; a worksheet name that is
    /// not found resolves to id 0 instead.
    /// </summary>
    public static List<T?> GetList<T>(string docName, CellRange range, string workSheetName) =>
        WorksheetOf(docName, workSheetName) is { } id ? GetList<T>(docName, range, id) : [];

    public static T?[] GetArray<T>(string docName, CellRange range, int workSheetNumber) =>
        GetList<T>(docName, range, workSheetNumber).ToArray();

    public static T?[] GetArray<T>(string docName, CellRange range, string workSheetName) =>
        GetList<T>(docName, range, workSheetName).ToArray();

    public static Dictionary<K, V?> GetDictionary<K, V>(
        string docName,
        CellDictionaryRange dictionaryRange,
        int workSheetNumber
    )
        where K : notnull
    {
        // Keys and values are separate runs paired by index, and each run ends by its own gaps, so
        // their lengths may differ.
        var keys = GetList<K>(docName, dictionaryRange.cellRange, workSheetNumber);
        var values = GetList<V>(docName, dictionaryRange.GetCellRangeWithOffset(), workSheetNumber);
        var table = new Dictionary<K, V?>();
        for (var i = 0; i < keys.Count; i++)
        {
            // Only a null key is skipped, as when text does not convert to a reference type.
            if (keys[i] is not { } key)
                continue;
            // TryAdd keeps the first value of a repeated key. Once the values have run out, the
            // remaining keys get the default value.
            if (i < values.Count)
                table.TryAdd(key, values[i]);
            else if (!table.TryAdd(key, default))
                Reader.Log.Error("Lang dict already has key : " + key);
        }
        return table;
    }

    public static Dictionary<K, V?> GetDictionary<K, V>(
        string docName,
        CellDictionaryRange dictionaryRange,
        string workSheetName
    )
        where K : notnull =>
        WorksheetOf(docName, workSheetName) is { } id
            ? GetDictionary<K, V>(docName, dictionaryRange, id)
            : new();

    /// <summary>The first cell of the worksheet, row by row, whose text equals the content.</summary>
    public static Cell? FindCellByContent(string docName, object content, int workSheetNumber)
    {
        var found = FindCellsByContent(docName, content, workSheetNumber, first: true);
        return found.Count > 0 ? found[0] : null;
    }

    public static Cell? FindCellByContent(
        string docName,
        string column,
        object content,
        int workSheetNumber
    )
    {
        // Appending "1" makes a column such as "C" the address C1, so the search goes down from
        // the first row.
        var found = Scan(
            docName,
            new Cell(column + "1"),
            RanageDirection.Collumn,
            content,
            workSheetNumber,
            true
        );
        return found.Count > 0 ? found[0] : null;
    }

    public static Cell? FindCellByContent(
        string docName,
        int row,
        object content,
        int workSheetNumber
    )
    {
        var found = Scan(
            docName,
            new Cell(1, row),
            RanageDirection.Row,
            content,
            workSheetNumber,
            true
        );
        return found.Count > 0 ? found[0] : null;
    }

    public static List<Cell> FindCellsByContent(
        string docName,
        object content,
        int workSheetNumber
    ) => FindCellsByContent(docName, content, workSheetNumber, first: false);

    public static List<Cell> FindCellsByContent(
        string docName,
        string column,
        object content,
        int workSheetNumber
    ) =>
        Scan(
            docName,
            new Cell(column + "1"),
            RanageDirection.Collumn,
            content,
            workSheetNumber,
            false
        );

    public static List<Cell> FindCellsByContent(
        string docName,
        int row,
        object content,
        int workSheetNumber
    ) => Scan(docName, new Cell(1, row), RanageDirection.Row, content, workSheetNumber, false);

    static List<Cell> FindCellsByContent(string docName, object content, int sheet, bool first)
    {
        var found = new List<Cell>();
        if (Load(docName) is not { } data)
            return found;
        var wanted = TextOf(content);
        var (row, col) = (1, 1);
        // Remembers whether the previous cell read was empty, which tells the end of a row from
        // the end of the sheet.
        var emptyBefore = false;
        while (true)
        {
            var text = data.GetData(sheet, row, col);
            if (text.Length == 0)
            {
                // Two empty cells in a row end the search. With A1 and B1 filled, the empty C1
                // sends it to A2; if A2 is empty too, it stops. Cells to the right of a gap are
                // therefore not searched.
                if (emptyBefore)
                    break;
                emptyBefore = true;
                (row, col) = (row + 1, 1);
                continue;
            }
            emptyBefore = false;
            // Empty cells never get this far, so a search for empty text finds nothing.
            if (text == wanted)
            {
                // Cell takes the column first, while the local pairs here hold the row first.
                found.Add(new Cell(col, row));
                if (first)
                    break;
            }
            col++;
        }
        return found;
    }

    static List<Cell> Scan(
        string docName,
        Cell start,
        RanageDirection direction,
        object content,
        int sheet,
        bool first
    )
    {
        var found = new List<Cell>();
        if (Load(docName) is not { } data)
            return found;
        var wanted = TextOf(content);
        var (row, col) = (start.row, start.col);
        // The first empty cell ends the search, even if the row or column has more text after the
        // gap.
        for (
            var text = data.GetData(sheet, row, col);
            text.Length > 0;
            text = data.GetData(sheet, row, col)
        )
        {
            if (text == wanted)
            {
                found.Add(new Cell(col, row));
                if (first)
                    break;
            }
            if (direction == RanageDirection.Row)
                col++;
            else
                row++;
        }
        return found;
    }

    /// <summary>
    /// The texts of a run. An empty cell ends it, except at the end of a full line when lines wrap; an empty first
    /// cell of a line always ends it, so a run of single-cell lines stops at its first gap. "null" ends it too.
    /// </summary>
    internal static List<string> Run(SpreadsheetData data, CellRange range, int sheet)
    {
        var texts = new List<string>();
        var (row, col) = (range.StartCell.row, range.StartCell.col);
        var along = range.direction == RanageDirection.Row;
        // The 1-based position within the current line; it goes back to 1 at each wrap.
        var count = 1;
        void NextLine()
        {
            // A row run wraps to the start column of the next row, and a column run to the start
            // row of the next column.
            if (along)
                (row, col) = (row + 1, range.StartCell.col);
            else
                (row, col) = (range.StartCell.row, col + 1);
            count = 1;
        }
        // A delegate, so it reads the current count at each call. Without line breaks it is false
        // throughout, and the run goes on to its first gap.
        var lineFull = () => range.useLinebreak && count >= range.LineLength;
        while (true)
        {
            var text = data.GetData(sheet, row, col);
            if (text.Length == 0)
            {
                // Only an empty last cell of a longer line is passed over, and it adds no text.
                // With lines of 3 from A1, an empty C1 leads on to A2, but an empty B1 ends the
                // run.
                if (count == 1 || !lineFull())
                    break;
                NextLine();
                continue;
            }
            if (text == "null")
                break;
            // The position moves on before the text is added; this is harmless because the text
            // was already read.
            if (lineFull())
                NextLine();
            else
            {
                if (along)
                    col++;
                else
                    row++;
                count++;
            }
            texts.Add(text);
        }
        return texts;
    }

    static bool TryRead<T>(string docName, int row, int col, int sheet, out T? value)
    {
        value = default;
        // A missing document and text that does not convert both return false, with the value left
        // at its default.
        return Load(docName) is { } data && Convert(data.GetData(sheet, row, col), out value);
    }

    static bool Convert<T>(string text, out T? value)
    {
        try
        {
            // Parses by the current culture, so where the decimal mark is a comma, "1,5" reads as
            // the double 1.5.
            var converted = TypeDescriptor
                .GetConverter(typeof(T))
                .ConvertFromString(null, CultureInfo.CurrentCulture, text);
            value = (T?)converted;
            return true;
        }
        catch (Exception e)
            when (e
                    is FormatException
                        or NotSupportedException
                        or ArgumentException
                        or InvalidCastException
            )
        {
            value = default;
            return false;
        }
    }

    static SpreadsheetData? Load(string docName)
    {
        if (!Reader.sheets.ContainsKey(docName))
            Reader.RetiveSheetDataLocal(docName);
        // Looks again after the read, so a document that was not added comes back as null and is
        // tried again at the next call.
        return Reader.sheets.GetValueOrDefault(docName);
    }

    static int? WorksheetOf(string docName, string workSheetName) =>
        GoogleDocSettings.Instance.GetDocByName(docName)?.GetWorksheetId(workSheetName);

    /// <summary>
    /// Uses the same culture as Convert, so a number sought must be written in its cell just as
    /// this culture formats it.
    /// </summary>
    static string TextOf(object content) =>
        System.Convert.ToString(content, CultureInfo.CurrentCulture) ?? "";
}
