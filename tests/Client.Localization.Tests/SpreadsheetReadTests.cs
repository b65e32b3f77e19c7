using Vesk.GoogleDoc;

namespace Korvane.LocalizationTests;

public sealed class SpreadsheetReadTests : IDisposable
{
    readonly Spreadsheet _sheet = new();

    [Theory]
    [InlineData("AB12", 28, 12)]
    [InlineData("z3", 26, 3)]
    [InlineData("A0", 1, 1)] // cannot be split: column and row stay
    [InlineData("AAA1", 703, 1)]
    public void A_cell_reads_its_column_letters_in_base_26(string key, int column, int row)
    {
        var cell = new Cell(key);
        Assert.Equal((column, row, key), (cell.col, cell.row, cell.key));
    }

    [Theory]
    [InlineData(1, "A")]
    [InlineData(26, "Z")]
    [InlineData(27, "AA")]
    [InlineData(28, "AB")]
    [InlineData(702, "ZZ")]
    [InlineData(703, "AAA")]
    public void A_cell_writes_its_column_in_base_26_letters(int column, string letters)
    {
        Assert.Equal(letters + "4", new Cell(column, 4).key);
        var cell = new Cell(letters + "12") { row = 13 };
        Assert.Equal(letters + "13", cell.key);
    }

    [Fact]
    public void A_wrapping_run_reads_full_lines_and_stops_at_an_empty_first_cell()
    {
        _sheet.Load(0, ["a", "b", "c"], ["d", "e", "f"], [], ["lost"]);
        var range = new CellRange("A1") { useLinebreak = true, LineLength = 3 };
        Assert.Equal(
            ["a", "b", "c", "d", "e", "f"],
            API.GetList<string>(Spreadsheet.Doc, range, 0)
        );
    }

    [Fact]
    public void A_run_of_single_cell_lines_ends_at_its_first_gap()
    {
        _sheet.Load(0, ["a"], ["b"], [], ["c"]);
        var range = new CellRange("A1") { useLinebreak = true, LineLength = 1 };
        Assert.Equal(["a", "b"], API.GetList<string>(Spreadsheet.Doc, range, 0));
    }

    [Fact]
    public void An_empty_last_cell_of_a_line_goes_on_with_the_next_line()
    {
        _sheet.Load(0, ["a", "b"], ["c", ""], ["d", "e"], []);
        var range = new CellRange("A1") { useLinebreak = true, LineLength = 2 };
        Assert.Equal(["a", "b", "c", "d", "e"], API.GetList<string>(Spreadsheet.Doc, range, 0));
    }

    [Fact]
    public void The_text_null_ends_a_run_and_values_convert_by_type()
    {
        _sheet.Load(0, ["1", "2", "null", "4"], ["x", "2.5"]);
        Assert.Equal([1, 2], API.GetList<int>(Spreadsheet.Doc, new CellRange("A1"), 0));
        Assert.Equal([1, 2], API.GetList<int>(Spreadsheet.Doc, new CellRange("A1"), "Units"));
        Assert.Empty(API.GetList<int>("Elsewhere", new CellRange("A1"), "Units"));
        Assert.Equal(0, API.GetValue<int>(Spreadsheet.Doc, new Cell("A2"), 0));
        Assert.False(API.IsValueOfType<int>(Spreadsheet.Doc, new Cell("A2"), 0));
        Assert.True(API.IsValueOfType<int>(Spreadsheet.Doc, 1, 2, 0));
    }

    [Fact]
    public void A_key_column_longer_than_its_values_gives_defaults_and_reports_a_repeat()
    {
        _sheet.Load(0, ["k1", "v1"], ["k2", "v2"], ["k1", "again"], ["k3"], ["k3"]);
        var range = new CellDictionaryRange(new CellRange("A1", RanageDirection.Collumn), 1, 0);
        var table = API.GetDictionary<string, string>(Spreadsheet.Doc, range, 0);
        Assert.Equal(["k1", "k2", "k3"], table.Keys);
        Assert.Equal("v1", table["k1"]);
        Assert.Null(table["k3"]);
        Assert.Single(_sheet.Log.Entries, e => e.Message == "Lang dict already has key : k3");
    }

    [Fact]
    public void Searches_scan_rows_columns_and_the_whole_sheet()
    {
        _sheet.Load(0, ["a", "b", "x"], ["x", "c"], [], ["x"]);
        Assert.Equal("C1", API.FindCellByContent(Spreadsheet.Doc, "x", 0)!.key);
        Assert.Equal(
            ["C1", "A2"],
            API.FindCellsByContent(Spreadsheet.Doc, "x", 0).ConvertAll(c => c.key)
        );
        Assert.Equal("A2", API.FindCellByContent(Spreadsheet.Doc, "A", "x", 0)!.key);
        Assert.Null(API.FindCellByContent(Spreadsheet.Doc, 2, "b", 0));
    }

    [Fact]
    public void Documents_and_worksheets_answer_by_name_id_and_position()
    {
        var doc = _sheet.Document;
        Assert.Equal("7", doc.GetWorksheetName(7));
        Assert.Equal(5, doc.GetWorksheetId("General"));
        Assert.False(doc.WorksheetExist("Units"));
        doc.AddNewWorksheet();
        Assert.Equal(("Sheet3", 2), (doc.Worksheets[2].listName, doc.Worksheets[2].listId));
        Assert.Equal(["None", "Texts"], _sheet.Settings.GetDocNames());
        Assert.Equal(["None"], new GoogleDocSettings().GetDocNames());
        Assert.Same(doc, _sheet.Settings.GetDocByIndex(1));
        Assert.Null(_sheet.Settings.GetDocByIndex(0));
        var fresh = new DocTemplate();
        fresh.InitDoc(_sheet.Settings);
        Assert.Equal("NewDocument2", fresh.name);
        Assert.Equal("Sheet1", fresh.Worksheets.Single().listName);
    }

    public void Dispose() => _sheet.Dispose();
}
